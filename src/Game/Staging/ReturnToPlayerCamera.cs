using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Staging;

/// <summary>Brings the player's view back and switches every other view off, except the enemy's cameras.</summary>
public class ReturnToPlayerCamera : Behaviour
{
    public const string EnemyCamera = "EnemyCamera";

    public Camera? playerCamera;
    public Canvas? playerCanvas;

    public void ReturnToPlayerView()
    {
        playerCamera?.Owner.SetActive(true);
        playerCanvas?.Owner.SetActive(true);
        foreach (var cam in Game.Rendering.CamerasOnActiveObjects())
        {
            if (cam == playerCamera || cam.CompareTag(EnemyCamera) || cam.Owner.Name.StartsWith(EnemyCamera, StringComparison.Ordinal)) continue;
            cam.Owner.SetActive(false);
        }
    }
}
