using Cordura.Engine.Audio;
using Cordura.Engine.Core;

namespace Cordura.Game.Player;

/// <summary>The player's footstep loop; the enemy hears the player while it plays.</summary>
public class FootstepController : Behaviour
{
    public AudioClip? footstepSound;
    private AudioSource? audioSource;
    private bool isWalking;

    internal bool IsWalking => isWalking;

    /// <summary>The loop's source (the object's own audio source).</summary>
    internal AudioSource? Source => audioSource;

    protected override void OnFirstFrame()
    {
        audioSource = Get<AudioSource>();
        if (audioSource != null) audioSource.Loop = true;
        else Game.Log.Warning($"FootstepController on '{Owner.Name}': its object has no audio source; the footsteps are silent.");
    }

    /// <summary>Starts the loop when walking begins and stops it when walking ends.</summary>
    public void SetWalkingState(bool walking)
    {
        isWalking = walking;
        if (audioSource == null) return;
        if (walking)
        {
            if (audioSource.IsPlaying) return;
            audioSource.Clip = footstepSound;
            audioSource.Play();
        }
        else
        {
            audioSource.Stop();
        }
    }
}
