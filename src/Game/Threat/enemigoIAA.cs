/*
 * Drives one enemy from a per-frame decision: patrol, wait at a point, or chase. It starts
 * disabled, wakes after a second, and its first frame gathers components and checks the scene
 * data, turning the enemy off again if something needed is missing. Each later frame first decides
 * whether the player is noticed, which fills the chase timer, and then the timer has the last word
 * on speed and the chase animation. The kill shares these fields: it holds puedePerseguir false
 * while it runs, which blocks new sightings.
 */
using System.Collections;
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Threat;

/// <summary>
/// The enemy of the game scene: patrols between random points, notices the player by sight or by
/// their footsteps when nothing of the wall layers lies between the heads, chases, kills on contact
/// and falls at every second hit. The kill and the knock-down live in enemigoIAA.Kill.cs.
/// </summary>
public partial class enemigoIAA : Behaviour, ITriggerEnterHandler
{
    private const float ArrivalDistance = 0.5f;
    private const float ZeroDistance = 0.00001f;
    /// <summary>
    /// The cosine of 60 degrees: with a unit forward vector, the player is in view up to 60 degrees
    /// to either side.
    /// </summary>
    private const float ViewConeDot = 0.5f;

    public Transform? player;
    public Transform[] patrolPoints = [];
    public float chaseRange = 10f;
    public float hearingRange = 2f;
    public float velocidadPatrullaje = 2f;
    public float velocidadPersecucion = 5f;
    public float tiempoEsperaEnPunto = 2f;

    /// <summary>Layers that block the line of sight (a bit mask).</summary>
    public int wallLayer;

    public AudioSource? footstepSound;
    public Camera? killCamera;
    public AudioSource? killSound;
    public NavigationAgent? agent;
    public SceneObject? killPanel;
    public SceneObject? jugador;
    public Transform? headTransform;
    public Transform? playerHeadTransform;
    public SceneObject? characterToDeactivate;
    public SceneObject? canvasToDeactivate;
    public float tiempoPerseguirDespuesDePerderDeVista = 5f;
    public AudioSource? playerFootstepAudioSource;
    public DificultadData? dificultadData;

    // The chase timers are summed in doubles and compared like the clock's waits, so each lasts its
    // seconds in whole frames at any frame rate.
    internal double tiempoPerseguirActual;
    internal Animator? animator;
    internal int currentPatrolPoint;
    internal bool isChasing;
    internal bool isWaiting;
    internal bool isCountingDown;
    internal double timeSinceLastSawPlayer;
    internal float lostPlayerTimer = 5f;
    internal bool isKilling;
    internal Camera? mainCamera;
    internal CanvasGroup? killPanelCanvasGroup;
    internal bool puedePerseguir = true;
    internal int impactosRecibidos;

    private bool ready;

    protected override void OnCreated()
    {
        // The enemy holds still for its first second in the scene.
        Enabled = false;
        // The call has to arrive while the component is disabled, since it is what enables it
        // again.
        CallLater(nameof(ActivarScript), 1f);
    }

    private void ActivarScript() => Enabled = true;

    protected override void OnFirstFrame()
    {
        agent = Get<NavigationAgent>();
        if (agent != null) agent.ArrivalBraking = false;
        if (patrolPoints.Length > 0)
        {
            currentPatrolPoint = Random.Range(0, patrolPoints.Length);
            var point = patrolPoints[currentPatrolPoint];
            if (point != null && agent != null) agent.SetDestination(point.Position);
        }
        animator = Get<Animator>();
        if (footstepSound != null)
        {
            footstepSound.Volume = 0.5f;
            footstepSound.Loop = true;
        }
        mainCamera = Game.Rendering.MainCamera;
        killPanelCanvasGroup = killPanel?.Get<CanvasGroup>();
        if (killPanelCanvasGroup != null) killPanelCanvasGroup.Alpha = 0f;
        if (dificultadData != null) velocidadPersecucion = dificultadData.velocidadPersecucion;
        else Log.Warning($"enemigoIAA on '{Name}' has no difficulty asset; it chases at {velocidadPersecucion}.");

        ready = CheckReferences();
        if (!ready) Enabled = false;
    }

    // Scene data the per-frame logic cannot do without: one clear error, then the enemy stands still.
    private bool CheckReferences()
    {
        var missing = new List<string>();
        if (player == null) missing.Add(nameof(player));
        if (patrolPoints.Length == 0 || Array.Exists(patrolPoints, p => p == null)) missing.Add(nameof(patrolPoints));
        if (agent == null) missing.Add("navigation agent");
        if (animator == null) missing.Add("animator");
        // The heads are needed only when jugador is set: without it LineOfSight returns false
        // before it reads them.
        if (jugador != null && (headTransform == null || playerHeadTransform == null))
            missing.Add($"{nameof(headTransform)}/{nameof(playerHeadTransform)}");
        if (missing.Count == 0) return true;
        Log.Error($"enemigoIAA on '{Name}' is missing {string.Join(", ", missing)}; it stays still.");
        return false;
    }

    protected override void OnFrame()
    {
        if (!ready) return;
        float dt = Time.DeltaTime;
        Vector3 here = Transform.Position;
        Vector3 target = player!.Position;
        float d = Vector3.Distance(here, target);
        // On the same spot dir is zero, its dot product is 0 and inView is false, so only
        // footsteps can give the player away.
        Vector3 dir = d > ZeroDistance ? (target - here) / d : Vector3.Zero;
        Vector3 fwd = Transform.Forward;

        bool heard = playerFootstepAudioSource != null && playerFootstepAudioSource.IsPlaying && d < hearingRange;
        bool inView = Vector3.Dot(dir, fwd) > ViewConeDot && d < chaseRange;
        // The ray is cast only when the player was heard or is in view, because LineOfSight stands
        // after that test.
        bool noticed = (heard || inView) && LineOfSight() && puedePerseguir;

        if (noticed)
        {
            isChasing = true;
            timeSinceLastSawPlayer = 0f;
            // Refilled on each noticed frame, so the chase goes on for 5 s by default after the
            // last sighting, steering to where the player is now rather than where they were seen.
            tiempoPerseguirActual = tiempoPerseguirDespuesDePerderDeVista;
            agent!.SetDestination(target);
            agent.Speed = velocidadPersecucion;
            // After a knock-down the source is disabled and stays silent.
            if (footstepSound != null && footstepSound.IsActiveAndEnabled && !footstepSound.IsPlaying) footstepSound.Play();
        }
        else
        {
            isChasing = false;
            agent!.Speed = velocidadPatrullaje;
            // The isWaiting test keeps a new Esperar from starting on each frame spent near the
            // point. After a chase the agent still heads for the last player position it was
            // given, and arriving there starts the same wait, which is how patrol resumes.
            if (!agent.PathPending && agent.RemainingDistance < ArrivalDistance && !isWaiting)
                StartSequence(Esperar());
            timeSinceLastSawPlayer += dt;
            isCountingDown = !Clock.Reached(timeSinceLastSawPlayer, lostPlayerTimer);
        }

        // Runs after the branch above and overrides it: an unnoticed frame has just set patrol
        // speed, yet a timer still above 0 sets the chase again.
        if (tiempoPerseguirActual > 0f)
        {
            tiempoPerseguirActual -= dt;
            // A tiny positive remainder that Clock.Reached accepts is cut to 0, so the > 0 test
            // does not grant one more frame of chase.
            if (Clock.Reached(0, tiempoPerseguirActual)) tiempoPerseguirActual = Math.Min(tiempoPerseguirActual, 0);
            isChasing = true;
            agent.SetDestination(player.Position);
            agent.Speed = velocidadPersecucion;
        }
        else
        {
            isChasing = false;
            agent.Speed = velocidadPatrullaje;
            if (!isCountingDown && !isWaiting && footstepSound != null) footstepSound.Stop();
        }

        animator!.SetBool("Persiguiendo", isChasing);
        animator.SetBool("Patrullando", !isChasing && !isWaiting);
        animator.SetBool("Matar", isKilling);
    }

    /// <summary>Nothing of the wall layers between the two heads, and the player object present.</summary>
    private bool LineOfSight()
    {
        if (jugador == null || !jugador.ActiveSelf) return false;
        Vector3 from = headTransform!.Position;
        Vector3 v = playerHeadTransform!.Position - from;
        float length = v.Length();
        // Heads at one point count as seen, and this return comes before the division by length.
        if (length <= ZeroDistance) return true;
        // The ray ends at the player's head, so a wall behind the player does not block the view;
        // a hit on wallLayer before it does.
        return !Game.Physics.CastRay(from, v / length, out _, length, wallLayer);
    }

    private IEnumerator Esperar()
    {
        isWaiting = true;
        animator!.SetBool("Idle", true);
        yield return Wait.Seconds(tiempoEsperaEnPunto);
        // Cleared before the choice, because ElegirNuevoPuntoPatrulla returns at once while
        // isWaiting is true.
        isWaiting = false;
        ElegirNuevoPuntoPatrulla();
        animator.SetBool("Idle", false);
    }

    private void ElegirNuevoPuntoPatrulla()
    {
        // With a single point the loop below could never find a different one. With three points
        // and the current one 1, it draws until it gets 0 or 2.
        if (isChasing || isWaiting || patrolPoints.Length < 2) return;
        int next;
        do next = Random.Range(0, patrolPoints.Length);
        while (next == currentPatrolPoint);
        currentPatrolPoint = next;
        agent!.SetDestination(patrolPoints[next].Position);
        animator!.SetBool("Patrullando", true);
    }
}
