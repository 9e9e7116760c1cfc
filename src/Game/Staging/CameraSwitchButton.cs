using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Staging;

/// <summary>Shows one security view of a group: hides them all, then shows the one at its index.</summary>
public class CameraSwitchButton : Behaviour
{
    public List<Camera> securityCameras = new();

    /// <summary>The views' overlays, paired by position; may be shorter than the cameras.</summary>
    public List<Canvas> securityCanvases = new();

    public int cameraIndex;

    public void SwitchToCamera()
    {
        for (int i = 0; i < securityCameras.Count; i++)
        {
            securityCameras[i]?.Owner.SetActive(false);
            if (i < securityCanvases.Count) securityCanvases[i]?.Owner.SetActive(false);
        }
        if (cameraIndex < 0 || cameraIndex >= securityCameras.Count) return;
        securityCameras[cameraIndex]?.Owner.SetActive(true);
        if (cameraIndex < securityCanvases.Count) securityCanvases[cameraIndex]?.Owner.SetActive(true);
    }
}
