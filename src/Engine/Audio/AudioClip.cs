namespace Cordura.Engine.Audio;

/// <summary>A sound: mono samples between -1 and 1 at a sample rate, with a length in seconds.</summary>
public sealed class AudioClip
{
    /// <summary>Makes an audio clip from the values given.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The sample rate.</summary>
    public int SampleRate { get; }

    /// <summary>The samples.</summary>
    public float[] Samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
