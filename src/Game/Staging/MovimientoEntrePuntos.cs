/*
 * Keeps the current destination in one field, and a null there means the trip is over or never
 * began. Each frame moves first, which may advance the destination, and then turns toward
 * whichever point is now next.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Travels A, B, C at <see cref="velocidad"/>, turning flat toward the next point, and fires "PUNTOC" at C.</summary>
public class MovimientoEntrePuntos : Behaviour
{
    public const string ArrivalTrigger = "PUNTOC";
    private const float ArrivalDistance = 0.1f;

    public SceneObject? puntoA;
    public SceneObject? puntoB;
    public SceneObject? puntoC;
    public float velocidad = 2f;
    public Animator? animator;
    private SceneObject? puntoDestino;

    internal SceneObject? Destino => puntoDestino;

    protected override void OnFirstFrame() => puntoDestino = puntoA;

    protected override void OnFrame()
    {
        if (puntoDestino == null) return;
        MoverObjeto();
        // Tested again because the move may just have cleared the destination.
        if (puntoDestino != null) RotarHaciaDestino();
    }

    public void MoverObjeto()
    {
        var target = puntoDestino!.Transform.Position;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, target, velocidad * Time.DeltaTime);
        // Closer than 0.1 counts as arrival, and the next leg starts from there without snapping
        // to the point.
        if (Vector3.Distance(Transform.Position, target) >= ArrivalDistance) return;
        if (puntoDestino == puntoA) puntoDestino = puntoB;
        else if (puntoDestino == puntoB) puntoDestino = puntoC;
        else if (puntoDestino == puntoC)
        {
            // Clearing the destination stops later frames at their first test, so the trigger
            // fires once.
            puntoDestino = null;
            animator?.SetTrigger(ArrivalTrigger);
        }
    }

    public void RotarHaciaDestino()
    {
        var offset = puntoDestino!.Transform.Position - Transform.Position;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        // With almost no horizontal offset there is no usable heading, so the rotation stays.
        if (flat.LengthSquared() <= 0.001f) return;
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, MathUtil.LookRotation(flat, Vector3.UnitY), velocidad * Time.DeltaTime);
    }
}
