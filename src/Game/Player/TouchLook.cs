using System.Collections;
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Player;

/// <summary>
/// The touch controller of the player: gravity, look by dragging on the right two-thirds of the
/// screen, joystick walking, jump, crouch and a timed forward run with a cooldown.
/// </summary>
public class TouchLook : Behaviour, IControllerHitHandler
{
    /// <summary>A drag of d pixels turns the view d × sensibility / 60 degrees (times the time scale), whatever the frame rate.</summary>
    public float sensibility = 100f;

    /// <summary>
    /// The frame time a drag is scaled by. A drag is already a distance per frame; scaling it by the
    /// real frame time as well turned a slow frame into a bigger turn. At 60 frames a second the turn is unchanged.
    /// </summary>
    public const float LookFrameTime = 1f / 60f;

    /// <summary>Current walking speed in units per second.</summary>
    public float Velocidad = 5f;

    public OnScreenJoystick? joy;
    private Vector3 caida;
    private float RotacionX;
    private CharacterController? controladorl;
    public float fuerzaSalto = 10f;
    private bool puedeSaltar = true;
    public CrouchMobile? crouchMobile;
    public FootstepController? footstepController;
    public Button? botonCorrer;
    public Image? fillImage;
    public AudioSource? audioSource;
    private float originalSpeed;
    private float moveX, moveY;
    private Animator? anim;
    private bool isCrouching;
    private bool isCharacterFrozen;
    private bool isRunning;
    private bool puedeCorrer = true;
    private float cooldownTime = 7f;
    // Summed in doubles and compared like the clock's own waits, so this timer and the run's timed
    // sequence, both 7 s from the same press, end in the same frame.
    private double currentCooldown;

    internal Vector3 Caida => caida;
    internal float Pitch => RotacionX;
    internal bool IsRunning => isRunning;
    internal bool CanRun => puedeCorrer;
    internal bool IsFrozen => isCharacterFrozen;
    internal bool IsCrouchingHere => isCrouching;
    internal bool JumpArmed => puedeSaltar;
    internal float RunTimer => (float)currentCooldown;
    internal float OriginalSpeed => originalSpeed;

    protected override void OnSwitchedOn()
    {
        if (botonCorrer != null) botonCorrer.Interactable = true;
    }

    protected override void OnSwitchedOff() => ResetRunningState();

    protected override void OnFirstFrame()
    {
        controladorl = Get<CharacterController>();
        crouchMobile = Get<CrouchMobile>();
        footstepController = Get<FootstepController>();
        anim = GetInChildren<Animator>();
        originalSpeed = Velocidad;
        References.Require(this, controladorl, "a character controller on its object");
        References.Require(this, joy, nameof(joy));
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;

        // The mean of the speeds before and after the frame's gravity moves along the true arc,
        // so a jump rises as high at 5 frames a second as at 60.
        float before = caida.Y;
        caida.Y += -9.8f * dt;
        controladorl?.Move(new Vector3(caida.X, (before + caida.Y) * 0.5f, caida.Z) * dt);

        Look();

        moveX = joy?.Horizontal ?? 0f;
        moveY = joy?.Vertical ?? 0f;

        if (isRunning)
        {
            currentCooldown += dt;
            if (Clock.Reached(currentCooldown, cooldownTime))
            {
                isRunning = false;
                currentCooldown = 0f;
            }
            controladorl?.Move(Transform.Forward * Velocidad * dt);
            return;
        }

        if (MathF.Abs(moveX) > 0.75f)
        {
            anim?.SetBool("Izquierda", moveX < 0f);
            anim?.SetBool("Derecha", moveX >= 0f);
        }
        else
        {
            anim?.SetBool("Izquierda", false);
            anim?.SetBool("Derecha", false);
        }
        anim?.SetBool("Atras", moveY < 0f);

        var direction = Transform.Right * moveX + Transform.Forward * moveY;
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
        if (!isCharacterFrozen) controladorl?.Move(direction * Velocidad * dt);

        bool walking = moveY != 0f;
        footstepController?.SetWalkingState(walking);
        anim?.SetFloat("m1", walking ? 0.5f : 0f, 0.1f, dt);
        if (moveX == 0f && moveY == 0f) anim?.SetFloat("m1", 0f, 0.1f, dt);
    }

    private void Look()
    {
        var input = Game.Input;
        var camera = Game.Rendering.MainCamera;
        // With no enabled main camera (a kill view, another camera's view) the drag turns nothing.
        if (camera == null) return;
        float bound = Game.Screen.Width / 3;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!(touch.Position.X > bound)) continue;
            TurnBy(touch.DeltaPosition, camera);
        }
    }

    /// <summary>Turns the view as a drag of <paramref name="pixels"/> (y up) would: the desktop's mouse look shares it.</summary>
    internal void TurnBy(Vector2 pixels, Camera camera)
    {
        // Still scaled by the time scale, as the turn always was: a paused game does not turn, slow motion turns slowly.
        float dt = LookFrameTime * MathF.Max(0f, Time.TimeScale);
        RotacionX = Math.Clamp(RotacionX - pixels.Y * sensibility * dt, -90f, 90f);
        camera.Transform.LocalRotation = MathUtil.AngleAxis(RotacionX, Vector3.UnitX);
        Transform.Rotate(Vector3.UnitY, pixels.X * sensibility * dt);
    }

    /// <summary>True clears the freeze; false zeroes the stick values and freezes joystick walking.</summary>
    public void SetMovementEnabled(bool isEnabled)
    {
        if (isEnabled)
        {
            isCharacterFrozen = false;
            return;
        }
        moveX = 0f;
        moveY = 0f;
        isCharacterFrozen = true;
    }

    /// <summary>Sets the run flag and the animator's "Correr" only.</summary>
    public void SetRunningState(bool state)
    {
        isRunning = state;
        anim?.SetBool("Correr", state);
    }

    /// <summary>Stops the run sound when it is playing.</summary>
    public void StopRunningSound()
    {
        if (audioSource != null && audioSource.IsPlaying) audioSource.Stop();
    }

    internal void ResetRunningState()
    {
        isRunning = false;
        currentCooldown = 0f;
        puedeCorrer = true;
        anim?.SetBool("Correr", false);
        Velocidad = originalSpeed;
        if (fillImage != null) fillImage.FillAmount = 0f;
    }

    /// <summary>Jump button.</summary>
    public void Saltar()
    {
        bool grounded = controladorl?.IsGrounded ?? false;
        if (!grounded && !puedeSaltar) return;
        caida.Y = fuerzaSalto;
        puedeSaltar = false;
        Log.Info("Saltando");
        anim?.SetTrigger("Jump");
        StartSequence(ResetJumpParameter());
    }

    private IEnumerator ResetJumpParameter()
    {
        yield return Wait.Seconds(0f);
        anim?.ResetTrigger("Jump");
    }

    /// <summary>Contact of the character controller while it moves.</summary>
    public void OnControllerHit(ControllerHit hit)
    {
        if (hit.Object.CompareTag("Suelo")) puedeSaltar = true;
    }

    /// <summary>Press of the hold-to-crouch button.</summary>
    public void CrouchButtonDown()
    {
        if (isCrouching) return;
        isCrouching = true;
        crouchMobile?.OnCrouchButtonDown();
        anim?.SetBool("isCrouching", true);
        SetMovementEnabled(false);
        if (crouchMobile != null) Velocidad = originalSpeed * crouchMobile.crouchMovementSpeedMultiplier;
    }

    /// <summary>Release of the hold-to-crouch button.</summary>
    public void CrouchButtonUp()
    {
        if (!isCrouching) return;
        isCrouching = false;
        crouchMobile?.OnCrouchButtonUp();
        anim?.SetBool("isCrouching", false);
        SetMovementEnabled(true);
        Velocidad = originalSpeed;
    }

    /// <summary>Tap-to-crouch button.</summary>
    public void ToggleCrouch()
    {
        if (isCrouching) CrouchButtonUp();
        else CrouchButtonDown();
    }

    /// <summary>Run button: a forward run of 7 s, then 7 s before the next.</summary>
    public void MoverHaciaAdelante()
    {
        if (isRunning || !puedeCorrer) return;
        isRunning = true;
        puedeCorrer = false;
        Velocidad = 2f * originalSpeed;
        anim?.SetBool("Correr", true);
        audioSource?.Play();
        StartSequence(ReiniciarCarrera());
    }

    private IEnumerator ReiniciarCarrera()
    {
        if (botonCorrer != null) botonCorrer.Interactable = false;
        if (fillImage != null) fillImage.FillAmount = 0f;
        double start = Time.TimeAsDouble;
        while (!Clock.Reached(Time.TimeAsDouble - start, cooldownTime))
        {
            if (fillImage != null) fillImage.FillAmount = (float)((Time.TimeAsDouble - start) / cooldownTime);
            yield return null;
        }
        isRunning = false;
        Velocidad = originalSpeed;
        anim?.SetBool("Correr", false);
        yield return Wait.Seconds(cooldownTime);
        if (botonCorrer != null) botonCorrer.Interactable = true;
        puedeCorrer = true;
        if (fillImage != null) fillImage.FillAmount = 0f;
    }
}
