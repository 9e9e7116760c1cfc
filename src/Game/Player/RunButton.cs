/*
 * Runs a sprint and its cooldown as two states that OnFrame advances, with button presses
 * switching between them. ToggleRun starts or ends the sprint; StopRunning turns the time sprinted
 * into the cooldown and locks the button. The same image fills during the sprint and drains during
 * the cooldown. Hiding ends the sprint through StopRunning as well, then hands the move to
 * TeleportScript, and both states freeze joystick walking through TouchLook.
 */
using System.Collections;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Player;

/// <summary>A straight sprint of at most <see cref="maxRunDuration"/> seconds with a cooldown as long as the sprint, and the hide button.</summary>
public class RunButton : Behaviour
{
    public Button? runButton;
    public Button? hideButton;
    public float runSpeed = 10f;
    public float maxRunDuration = 7f;
    // Timers summed in doubles and compared like the clock's own waits: float sums of frame steps
    // fall a hair short of the length and would end the sprint a frame late.
    private double cooldownTime;
    /// <summary>
    /// Seconds left, counted down from cooldownTime.
    /// </summary>
    private double currentCooldown;
    private double runTime;
    private bool isRunning;
    private bool isOnCooldown;
    private CharacterController? characterController;
    private Animator? animator;
    public AudioSource? runAudioSource;
    public TouchLook? touchLookScript;
    public Image? cooldownImage;
    public SceneObject? objetoADesactivarAlCorrer;
    private bool isHiding;

    internal bool IsRunning => isRunning;
    internal bool IsOnCooldown => isOnCooldown;
    internal bool IsHiding => isHiding;
    internal float CurrentCooldown => (float)currentCooldown;
    internal float RunTime => (float)runTime;

    protected override void OnFirstFrame()
    {
        characterController = Get<CharacterController>();
        animator = GetInChildren<Animator>();
        if (References.Require(this, runButton, nameof(runButton))) runButton!.OnClick.AddListener(ToggleRun);
        if (References.Require(this, hideButton, nameof(hideButton))) hideButton!.OnClick.AddListener(ToggleHide);
        References.Require(this, touchLookScript, nameof(touchLookScript));
        if (cooldownImage != null) cooldownImage.FillAmount = 0f;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (isRunning)
        {
            runTime += dt;
            SetFill((float)(runTime / maxRunDuration));
            // The frame that reaches the limit stops without moving, then falls into the cooldown
            // block below, so the countdown loses its first dt in that same frame.
            if (Clock.Reached(runTime, maxRunDuration)) StopRunning();
            else characterController?.Move(Transform.Forward * runSpeed * dt);
        }
        if (isOnCooldown)
        {
            currentCooldown -= dt;
            // A sprint started and stopped between two frames has length 0; the test avoids 0 / 0.
            // After a 3 s sprint, 1.5 s left gives a fill of 0.5.
            SetFill(cooldownTime == 0 ? 0f : (float)(currentCooldown / cooldownTime));
            // Arguments are elapsed time and length, so zero elapsed reaches the remainder once it
            // has run down to about zero.
            if (Clock.Reached(0, currentCooldown))
            {
                isOnCooldown = false;
                if (runButton != null) runButton.Interactable = true;
                SetFill(0f);
            }
        }
    }

    private void SetFill(float amount)
    {
        if (cooldownImage != null) cooldownImage.FillAmount = amount;
    }

    private void ToggleRun()
    {
        if (isRunning) StopRunning();
        else if (!isOnCooldown) StartRunning();
    }

    private void StartRunning()
    {
        runTime = 0;
        isRunning = true;
        animator?.SetBool("Correr", true);
        runAudioSource?.Play();
        objetoADesactivarAlCorrer?.SetActive(false);
        // Freezes joystick walking only: dragging still turns the body, and the sprint follows its
        // forward direction.
        touchLookScript?.SetMovementEnabled(false);
    }

    private void StopRunning()
    {
        isRunning = false;
        isOnCooldown = true;
        // Stopping after 2 s costs a 2 s cooldown, not maxRunDuration.
        cooldownTime = currentCooldown = runTime;
        if (runButton != null) runButton.Interactable = false;
        animator?.SetBool("Correr", false);
        runAudioSource?.Stop();
        objetoADesactivarAlCorrer?.SetActive(true);
        StartSequence(EnableButtonAfterCooldown());
        // ToggleHide sets isHiding before it calls this method, so a stop caused by hiding leaves
        // walking frozen.
        if (!isHiding) touchLookScript?.SetMovementEnabled(true);
    }

    /// <summary>
    /// Unlocks the button and clears the fill; isOnCooldown, which ToggleRun checks, is cleared by
    /// OnFrame's countdown.
    /// </summary>
    private IEnumerator EnableButtonAfterCooldown()
    {
        yield return Wait.Seconds((float)cooldownTime);
        if (runButton != null) runButton.Interactable = true;
        SetFill(0f);
    }

    private void ToggleHide()
    {
        isHiding = !isHiding;
        var teleport = Get<TeleportScript>();
        if (teleport == null) return;
        if (isHiding)
        {
            StopRunning();
            teleport.Teleport();
            // Must follow Teleport, which itself enables walking when it moves to a point of
            // destination2.
            touchLookScript?.SetMovementEnabled(false);
        }
        else
        {
            teleport.ResetTeleportStatus();
            touchLookScript?.SetMovementEnabled(true);
        }
    }
}
