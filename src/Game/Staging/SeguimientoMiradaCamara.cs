using System.Collections;
using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>A tracking camera: turns smoothly toward the player, and snaps back to where it rested when a wall hides them.</summary>
public class SeguimientoMiradaCamara : Behaviour
{
    public SceneObject? jugador;
    public float velocidadSuavizado = 5f;
    public float tiempoRetorno = 1f;
    public Quaternion rotacionInicial;

    protected override void OnFirstFrame() => rotacionInicial = Transform.Rotation;

    protected override void OnFrame()
    {
        if (jugador == null) return;
        var d = jugador.Transform.Position - Transform.Position;
        if (Game.Physics.CastRay(Transform.Position, d, out var hit) && hit.Collider.Owner.CompareTag("Wall"))
        {
            // One per blocked frame, none cancelled.
            StartSequence(VolverARotacionInicial());
            return;
        }
        if (d.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, MathUtil.LookRotation(d), MathF.Min(velocidadSuavizado * Time.DeltaTime, 1f));
    }

    public IEnumerator VolverARotacionInicial()
    {
        yield return Wait.Seconds(tiempoRetorno);
        Transform.Rotation = rotacionInicial;
    }
}
