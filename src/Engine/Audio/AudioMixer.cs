using System.Numerics;

namespace Cordura.Engine.Audio;

/// <summary>
/// Mixes the voices of an <see cref="AudioSystem"/> into interleaved stereo samples for a sound
/// device. It follows each voice by its id in real (device) time, starting where the voice stands,
/// so slow motion slows only what the pitch says.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<long, Cursor> cursors = new();
    private readonly HashSet<long> seen = new();

    private sealed class Cursor
    {
        public double Sample;
        public bool Done;
        public float LeftGain;
        public float RightGain;
    }

    /// <summary>A mixer writing <paramref name="outputRate"/> stereo frames a second.</summary>
    public AudioMixer(int outputRate) => OutputRate = outputRate;

    /// <summary>Stereo frames a second it writes.</summary>
    public int OutputRate { get; }

    /// <summary>Voices being mixed.</summary>
    public int ActiveVoices => cursors.Count(c => !c.Value.Done);

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right …) with the next stretch of sound.</summary>
    public void Mix(AudioSystem audio, Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        var (ear, right) = audio.ListenerPose();
        float master = audio.MasterVolume;
        seen.Clear();
        foreach (var v in audio.Voices())
        {
            seen.Add(v.Id);
            if (!cursors.TryGetValue(v.Id, out var c))
            {
                c = new Cursor { Sample = v.Position * v.Clip.SampleRate };
                cursors[v.Id] = c;
                Gains(v, ear, right, master, out c.LeftGain, out c.RightGain);
            }
            if (c.Done) continue;
            Gains(v, ear, right, master, out float gl, out float gr);
            var data = v.Clip.Samples;
            if (data.Length == 0)
            {
                c.Done = true;
                continue;
            }
            double step = MathF.Max(0f, v.Pitch) * v.Clip.SampleRate / (double)OutputRate;
            double pos = c.Sample;
            for (int f = 0; f < frames; f++)
            {
                if (pos >= data.Length)
                {
                    if (!v.Loop)
                    {
                        c.Done = true;
                        break;
                    }
                    pos %= data.Length;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1 < data.Length ? i0 + 1 : (v.Loop ? 0 : i0);
                float frac = (float)(pos - i0);
                float s = data[i0] + (data[i1] - data[i0]) * frac;
                // Gains glide across the buffer so volume changes do not click.
                float k = (f + 1f) / frames;
                stereo[2 * f] += s * (c.LeftGain + (gl - c.LeftGain) * k);
                stereo[2 * f + 1] += s * (c.RightGain + (gr - c.RightGain) * k);
                pos += step;
            }
            c.Sample = pos;
            c.LeftGain = gl;
            c.RightGain = gr;
        }
        if (cursors.Count != seen.Count)
            foreach (var id in cursors.Keys.Where(id => !seen.Contains(id)).ToList()) cursors.Remove(id);
        for (int i = 0; i < stereo.Length; i++)
        {
            // A soft limit: loud stacks of sounds bend instead of wrapping round.
            float x = stereo[i];
            stereo[i] = x / (1f + MathF.Abs(x) * 0.25f);
        }
    }

    private static void Gains(AudioVoice v, Vector3 ear, Vector3 right, float master, out float left, out float rightGain)
    {
        float volume = v.Volume * master;
        float blend = Math.Clamp(v.SpatialBlend, 0f, 1f);
        float pan = 0f;
        float attenuation = 1f;
        if (blend > 0f)
        {
            var d = v.WorldPosition - ear;
            float dist = d.Length();
            float min = MathF.Max(0.01f, v.MinDistance);
            float max = MathF.Max(min + 0.01f, v.MaxDistance);
            attenuation = dist <= min ? 1f : dist >= max ? 0f : min / dist * (1f - (dist - min) / (max - min));
            if (dist > 1e-4f) pan = Math.Clamp(Vector3.Dot(d / dist, Vector3.Normalize(right)), -1f, 1f) * 0.8f;
        }
        float g = volume * (1f - blend + blend * attenuation);
        pan *= blend;
        // Equal-power panning.
        float angle = (pan + 1f) * MathF.PI / 4f;
        left = g * MathF.Cos(angle) * 1.414f;
        rightGain = g * MathF.Sin(angle) * 1.414f;
    }
}
