using Cordura.Engine.Core;

namespace Cordura.Game.Player;

/// <summary>A tap-to-crouch button that toggles the crouch alone, leaving the controller's walking free.</summary>
public class CrouchButtonHandler : Behaviour
{
    public CrouchMobile? crouchMobile;

    /// <summary>Stands up when crouched, else crouches.</summary>
    public void OnCrouchButtonPressed()
    {
        if (crouchMobile == null)
        {
            Game.Log.Warning($"CrouchButtonHandler on '{Owner.Name}': crouchMobile is not set in the scene data.");
            return;
        }
        if (crouchMobile.IsCrouching()) crouchMobile.OnCrouchButtonUp();
        else crouchMobile.OnCrouchButtonDown();
    }
}
