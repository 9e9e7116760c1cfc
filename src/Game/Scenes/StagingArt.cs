using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes;

/// <summary>Shapes and sounds of the car scene and the hospital that the engine's primitives and clips do not give.</summary>
internal static class StagingArt
{
    private static MeshData? cone;

    /// <summary>A cone of height 1 standing on its base (radius 0.5) at y = 0.</summary>
    public static MeshData Cone => cone ??= MakeCone(12);

    private static MeshData MakeCone(int sides)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var tri = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides, am = (a0 + a1) / 2;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            var n = Vector3.Normalize(new Vector3(MathF.Cos(am), 0.5f, MathF.Sin(am)));
            int b = pos.Count;
            pos.AddRange([p0, new Vector3(0, 1, 0), p1]);
            nrm.AddRange([n, n, n]);
            tri.AddRange([b, b + 1, b + 2]);
            b = pos.Count;
            pos.AddRange([p0, p1, Vector3.Zero]);
            nrm.AddRange([-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY]);
            tri.AddRange([b, b + 1, b + 2]);
        }
        return new MeshData(pos.ToArray(), nrm.ToArray(), tri.ToArray());
    }

    /// <summary>A cone-shaped part (a fir's crown, a lamp shade).</summary>
    public static SceneObject ConeShape(Scene scene, string name, Vector3 baseCenter, Vector3 size, Color color, SceneObject? parent = null)
    {
        var o = scene.Create(name, parent).At(baseCenter, null, size);
        o.Add(new MeshRenderer { CustomMesh = Cone, SharedMaterial = new Material(color) });
        return o;
    }

    /// <summary>A car engine idling on the move: a low rumble with its firing beat, 2 s, made to loop.</summary>
    public static AudioClip EngineHum() => ClipSynth.FromWave("motor", 2f, loops: true, wave: (t, n) =>
    {
        float beat = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 24f * t);
        return beat * (MathF.Sin(2 * MathF.PI * 48f * t) * 0.35f + MathF.Sin(2 * MathF.PI * 96f * t) * 0.12f) + n * 0.12f;
    });

    /// <summary>A distant radio between stations: a slow tune under hiss, 8 s, made to loop.</summary>
    public static AudioClip Radio()
    {
        float[] notes = { 329.63f, 293.66f, 261.63f, 246.94f, 261.63f, 293.66f, 220f, 246.94f };
        return ClipSynth.FromWave("radio", 8f, loops: true, wave: (t, n) =>
        {
            int i = (int)t % notes.Length;
            float local = t - MathF.Floor(t);
            float tune = MathF.Sin(2 * MathF.PI * notes[i] * local) * MathF.Exp(-local * 2f) * MathF.Min(1f, local * 300f);
            float fade = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * t / 4f);
            return 0.25f * tune * fade + n * 0.22f;
        });
    }

    /// <summary>The crash: a heavy thud, tearing metal and glass raining down, 3 s.</summary>
    public static AudioClip Crash() => ClipSynth.FromWave("choque", 3f, (t, n) =>
    {
        float thud = MathF.Sin(2 * MathF.PI * 45f * t) * MathF.Exp(-t * 6f);
        float metal = (MathF.Sin(2 * MathF.PI * 610f * t * (1 + 0.2f * t)) + MathF.Sin(2 * MathF.PI * 873f * t)) * 0.2f * MathF.Exp(-t * 2.5f);
        float glass = t > 0.15f ? n * MathF.Abs(MathF.Sin(2 * MathF.PI * 37f * t)) * 0.5f * MathF.Exp(-(t - 0.15f) * 1.8f) : 0f;
        return thud + metal + glass + n * 0.6f * MathF.Exp(-t * 10f);
    });

    /// <summary>A heart monitor's beep, once a second, over the hum of old strip lights, 2 s, made to loop.</summary>
    public static AudioClip WardHum() => ClipSynth.FromWave("sala", 2f, loops: true, wave: (t, n) =>
    {
        float local = t - MathF.Floor(t);
        float beep = local < 0.12f ? MathF.Sin(2 * MathF.PI * 880f * t) * 0.3f : 0f;
        float hum = MathF.Sin(2 * MathF.PI * 50f * t) * 0.12f + MathF.Sin(2 * MathF.PI * 100f * t) * 0.08f;
        return beep + hum + n * 0.05f;
    });
}
