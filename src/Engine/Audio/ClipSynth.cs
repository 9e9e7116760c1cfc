namespace Cordura.Engine.Audio;

/// <summary>
/// The game's sounds made in code from waves, noise and envelopes, for where no recorded asset
/// exists. Every clip is the same on every run. The named clips are made once and shared, from
/// whichever thread asks first (a scene's preparation in the background makes them ahead of its build).
/// </summary>
public static class ClipSynth
{
    /// <summary>The sample rate of the sounds it makes.</summary>
    public const int Rate = 22050;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> presets = new();

    private static AudioClip Preset(string name, float seconds, Func<float, float, float> wave, bool loops = false) =>
        presets.GetOrAdd(name, _ => new Lazy<AudioClip>(() => Make(name, seconds, wave, loops))).Value;

    /// <summary>Two heavy steps on a hard floor, about 0.9 s, made to loop while walking.</summary>
    public static AudioClip Footsteps() => Preset("footsteps", 0.9f, (t, n) =>
        Step(t, 0.02f, n) + Step(t, 0.47f, n) * 0.85f);

    /// <summary>A slow, deep lub-dub, 1 s, made to loop.</summary>
    public static AudioClip Heartbeat() => Preset("heartbeat", 1f, (t, _) =>
        Thump(t, 0.05f, 55f, 0.09f) + Thump(t, 0.3f, 48f, 0.12f) * 0.75f);

    /// <summary>A sharp crack with a low boom and a short room tail, 0.8 s.</summary>
    public static AudioClip Gunshot() => Preset("gunshot", 0.8f, (t, n) =>
    {
        float crack = n * MathF.Exp(-t * 40f);
        float boom = MathF.Sin(2 * MathF.PI * 70f * t * (1f - t * 0.5f)) * MathF.Exp(-t * 9f);
        float tail = n * 0.25f * MathF.Exp(-t * 5f);
        return 0.9f * crack + 0.8f * boom + tail;
    });

    /// <summary>The flint's metallic click and the hiss of the flame catching, 0.35 s.</summary>
    public static AudioClip LighterClick() => Preset("lighter", 0.35f, (t, n) =>
    {
        float click = (n * 0.6f + MathF.Sin(2 * MathF.PI * 3200f * t) * 0.5f) * MathF.Exp(-t * 120f);
        float catchFlame = t > 0.06f ? n * 0.18f * MathF.Exp(-(t - 0.06f) * 9f) : 0f;
        return click + catchFlame;
    });

    /// <summary>A dissonant swelling stab for the kill, 2.5 s.</summary>
    public static AudioClip KillSting() => Preset("kill sting", 2.5f, (t, n) =>
    {
        float env = MathF.Min(1f, t * 30f) * MathF.Exp(-t * 1.4f);
        float s = Saw(110f * (1f + t * 0.08f), t) + Saw(155.6f, t) * 0.8f + Saw(233f * (1f - t * 0.05f), t) * 0.6f;
        return env * (0.32f * s + 0.35f * n * MathF.Exp(-t * 6f));
    });

    /// <summary>A low drone with a slow beat and wind, 8 s, made to loop.</summary>
    public static AudioClip Ambience() => Preset("ambience", 8f, loops: true, wave: (t, n) =>
    {
        // Whole cycles of every wave in 8 s, so the loop has no seam.
        float drone = MathF.Sin(2 * MathF.PI * 41f * t) * 0.35f + MathF.Sin(2 * MathF.PI * 41.5f * t) * 0.3f;
        float swell = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * t / 8f);
        return swell * (drone + n * 0.06f);
    });

    /// <summary>A slow minor arpeggio over a soft pad, 8 s, made to loop.</summary>
    public static AudioClip MenuMusic()
    {
        float[] notes = { 220f, 261.63f, 329.63f, 261.63f, 196f, 246.94f, 293.66f, 246.94f };
        return Preset("menu music", 8f, loops: true, wave: (t, _) =>
        {
            int i = (int)(t / 1f) % notes.Length;
            float local = t - MathF.Floor(t);
            // Each note starts from silence, so a new note (and the loop's seam) does not click.
            float pluck = MathF.Sin(2 * MathF.PI * notes[i] * local) * MathF.Exp(-local * 3f) * MathF.Min(1f, local * 400f);
            // Whole cycles in 8 s: the pad runs on across the loop.
            float pad = (MathF.Sin(2 * MathF.PI * 110f * t) + MathF.Sin(2 * MathF.PI * 164.875f * t) * 0.6f) * 0.12f;
            return 0.35f * pluck + pad;
        });
    }

    /// <summary>A plain sine of <paramref name="frequency"/> Hz, for tests and menus.</summary>
    public static AudioClip Tone(float frequency, float seconds, string name = "tone") =>
        Make(name, seconds, (t, _) => 0.5f * MathF.Sin(2 * MathF.PI * frequency * t));

    /// <summary>
    /// A clip of <paramref name="seconds"/> made from <paramref name="wave"/>(time, dark noise), clamped to -1..1; one
    /// not made to loop fades in and out over 5 ms. Scenes make their own sounds with it.
    /// </summary>
    public static AudioClip FromWave(string name, float seconds, Func<float, float, float> wave, bool loops = false) =>
        Make(name, seconds, wave, loops);

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave, bool loops = false)
    {
        int n = Math.Max(1, (int)(seconds * Rate));
        var samples = new float[n];
        uint state = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            low += (white - low) * 0.35f; // a touch darker than white noise
            samples[i] = Math.Clamp(wave(i / (float)Rate, low), -1f, 1f);
        }
        // Short fades at both ends keep clicks out of the clip's edges; a clip made to loop runs on
        // across its seam instead, where a fade would tick at every turn.
        int fade = loops ? 0 : Math.Min(n / 2, Rate / 200);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            samples[i] *= k;
            samples[n - 1 - i] *= k;
        }
        return new AudioClip(name, Rate, samples);
    }

    private static float Step(float t, float at, float noise)
    {
        float d = t - at;
        if (d < 0f) return 0f;
        float thud = MathF.Sin(2 * MathF.PI * 85f * d) * MathF.Exp(-d * 30f);
        float scuff = noise * MathF.Exp(-d * 22f) * 0.6f;
        return 0.7f * thud + scuff;
    }

    private static float Thump(float t, float at, float freq, float length)
    {
        float d = t - at;
        if (d < 0f || d > length * 4f) return 0f;
        return MathF.Sin(2 * MathF.PI * freq * d) * MathF.Exp(-d / length * 2.2f) * MathF.Min(1f, d * 200f);
    }

    private static float Saw(float freq, float t)
    {
        float x = freq * t;
        return 2f * (x - MathF.Floor(x + 0.5f));
    }
}
