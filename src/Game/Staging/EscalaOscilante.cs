using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>A group of objects that shrink to nothing over <see cref="tiempoEscala"/> and grow back, all in step with the game clock.</summary>
public class EscalaOscilante : Behaviour
{
    public List<SceneObject?> objetos = new();
    public float tiempoEscala = 2f;
    private readonly List<Vector3> escalasOriginales = new();

    protected override void OnFirstFrame()
    {
        escalasOriginales.Clear();
        foreach (var o in objetos) escalasOriginales.Add(o?.Transform.LocalScale ?? Vector3.One);
    }

    protected override void OnFrame()
    {
        float L = tiempoEscala;
        if (!(L > 0f)) return;
        float t = Time.Time;
        float r = Math.Clamp(t - 2f * L * MathF.Floor(t / (2f * L)), 0f, 2f * L);
        float p = L - MathF.Abs(r - L);
        float f = MathUtil.Clamp01(p / L);
        for (int i = 0; i < objetos.Count && i < escalasOriginales.Count; i++)
            if (objetos[i] is { } o) o.Transform.LocalScale = escalasOriginales[i] * (1f - f);
    }
}
