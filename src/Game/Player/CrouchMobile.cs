/*
 * Switches the player between standing and crouching on button calls, changing camera height,
 * walking speed, animator flags and one extra object together. The first frame records the
 * standing camera position and speed, and standing up restores them. Each frame also tells the
 * animator whether the crouched player is moving.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Game.Common;

namespace Cordura.Game.Player;

/// <summary>Lowers the player's camera and slows the walk while crouched.</summary>
public class CrouchMobile : Behaviour
{
    public CharacterController? characterController;
    public SceneObject? playerCamera;
    public float crouchHeight = 0.5f;
    public float crouchMovementSpeedMultiplier = 0.5f;
    public SceneObject? objetoADesactivar;
    private bool isCrouching;
    private bool isMovingCrouched;
    private Vector3 originalCameraPosition;
    private float originalMovementSpeed;
    private Animator? anim;

    internal bool IsMovingCrouched => isMovingCrouched;

    /// <summary>
    /// Looked up on each use; null when the controller or its TouchLook is missing, and the speed
    /// changes are then skipped.
    /// </summary>
    private TouchLook? Look => characterController?.Owner.Get<TouchLook>();

    protected override void OnFirstFrame()
    {
        References.Require(this, characterController, nameof(characterController));
        if (References.Require(this, playerCamera, nameof(playerCamera)))
            originalCameraPosition = playerCamera!.Transform.LocalPosition;
        originalMovementSpeed = Look?.Velocidad ?? 0f;
        anim = Get<Animator>();
    }

    protected override void OnFrame()
    {
        isMovingCrouched = isCrouching && characterController != null && characterController.Velocity.Length() > 0.1f;
        anim?.SetBool("IsMovingCrouched", isMovingCrouched);
    }

    /// <summary>Crouches unless already crouched.</summary>
    public void OnCrouchButtonDown()
    {
        // The guard keeps a repeated press from slowing the walk twice: with 0.5, a speed of 4
        // would go to 2 and then 1.
        if (!isCrouching) Crouch();
    }

    /// <summary>Stands up if crouched.</summary>
    public void OnCrouchButtonUp()
    {
        if (isCrouching) StandUp();
    }

    public bool IsCrouching() => isCrouching;

    private void Crouch()
    {
        isCrouching = true;
        isMovingCrouched = false;
        // Only the height is replaced; X and Z come from the recorded standing position. The value
        // is local, so it is measured from the camera's parent.
        if (playerCamera != null)
            playerCamera.Transform.LocalPosition = new Vector3(originalCameraPosition.X, crouchHeight, originalCameraPosition.Z);
        var look = Look;
        if (look != null) look.Velocidad *= crouchMovementSpeedMultiplier;
        anim?.SetBool("IsCrouching", true);
        objetoADesactivar?.SetActive(false);
        Game.Log.Info("Agachado");
    }

    private void StandUp()
    {
        isCrouching = false;
        if (playerCamera != null) playerCamera.Transform.LocalPosition = originalCameraPosition;
        var look = Look;
        // Writes back the speed recorded on the first frame instead of dividing, so a multiplier
        // of 0 can also be undone.
        if (look != null) look.Velocidad = originalMovementSpeed;
        anim?.SetBool("IsCrouching", false);
        objetoADesactivar?.SetActive(true);
        Game.Log.Info("Ya no está agachado");
    }
}
