/*
 * Holds one flag for which of two views is on and drives four objects from it, each camera paired
 * with its canvas. The first frame hides only the security pair; the player's pair stays as the
 * scene has it until a toggle.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Staging;

/// <summary>Toggles between the player's view and one security view, by switching their objects.</summary>
public class CameraButton : Behaviour
{
    public Camera? securityCamera;
    public Canvas? securityCanvas;
    public Camera? playerCamera;
    public Canvas? playerCanvas;
    public bool isSecurityCameraActive;

    protected override void OnFirstFrame()
    {
        securityCamera?.Owner.SetActive(false);
        securityCanvas?.Owner.SetActive(false);
    }

    public void ToggleCamera()
    {
        // Flipped before the test, so the branches read the new state: false turns true and shows
        // the security pair.
        isSecurityCameraActive = !isSecurityCameraActive;
        if (isSecurityCameraActive)
        {
            securityCamera?.Owner.SetActive(true);
            securityCanvas?.Owner.SetActive(true);
            playerCamera?.Owner.SetActive(false);
            playerCanvas?.Owner.SetActive(false);
        }
        else
        {
            securityCamera?.Owner.SetActive(false);
            securityCanvas?.Owner.SetActive(false);
            playerCamera?.Owner.SetActive(true);
            playerCanvas?.Owner.SetActive(true);
        }
    }
}
