using Cordura.Engine.Audio;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>A button that turns a sound down to <see cref="targetVolume"/>.</summary>
public class VolumeReducerOnUIButton : Behaviour
{
    public AudioSource? audioSource;
    public float targetVolume = 0.2f;

    public void ReduceVolume()
    {
        if (audioSource != null) audioSource.Volume = targetVolume;
    }
}
