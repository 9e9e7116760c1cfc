using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;

namespace Cordura.Game.Threat;

/// <summary>
/// A pursuer that runs at the player on its navigation agent while nothing stands between them,
/// keeps after them for 10 s once sight is lost, and then vanishes for the rest of the scene.
/// </summary>
public class EnemyController : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public Transform? player;
    public AudioClip? runningSound;

    internal Animator? animator;
    internal bool canSeePlayer;
    internal bool hasSeenPlayer;
    // Summed in doubles and compared like the clock's waits: the 10 s last whole frames at any rate.
    internal double lostPlayerTime;
    internal const float maxLostPlayerTime = 10f;
    internal AudioSource? audioSource;
    internal NavigationAgent? agent;

    private bool ready;

    protected override void OnFirstFrame()
    {
        agent = Get<NavigationAgent>();
        animator = Get<Animator>();
        audioSource = Get<AudioSource>();
        if (audioSource != null) audioSource.Clip = runningSound;

        var missing = new List<string>();
        if (player == null) missing.Add(nameof(player));
        if (agent == null) missing.Add("navigation agent");
        if (animator == null) missing.Add("animator");
        if (audioSource == null) missing.Add("audio source");
        ready = missing.Count == 0;
        if (!ready) Log.Error($"EnemyController on '{Name}' is missing {string.Join(", ", missing)}; it stays still.");
    }

    protected override void OnFrame()
    {
        if (!ready) return;
        Vector3 here = Transform.Position;
        Vector3 toPlayer = player!.Position - here;
        bool seen = toPlayer.LengthSquared() > 0f
            && Game.Physics.CastRay(here, toPlayer, out var hit)
            && hit.Collider.Transform == player;

        if (seen)
        {
            lostPlayerTime = 0f;
            canSeePlayer = true;
            agent!.SetDestination(player.Position);
            Transform.LookAt(player.Position);
            hasSeenPlayer = true;
            if (!audioSource!.IsPlaying) audioSource.Play();
            animator!.SetBool("IsMoving", canSeePlayer);
        }
        else if (!hasSeenPlayer)
        {
            canSeePlayer = false;
        }
        else if (!Clock.Reached(lostPlayerTime, maxLostPlayerTime))
        {
            lostPlayerTime += Time.DeltaTime;
            agent!.SetDestination(player.Position);
            animator!.SetBool("IsMoving", canSeePlayer);
        }
        else
        {
            canSeePlayer = false;
            Owner.SetActive(false);
            animator!.SetBool("IsMoving", false);
        }
    }

    /// <summary>The player walked into the pursuer's trigger.</summary>
    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) Log.Info("¡El enemigo ha detectado al jugador!");
    }

    /// <summary>The player left the pursuer's trigger.</summary>
    public void OnTriggerExited(Collider other)
    {
        if (!other.Owner.CompareTag("Jugador")) return;
        Log.Info("El enemigo ha perdido al jugador de vista");
        audioSource?.Stop();
    }
}
