/*
 * Walks its object around a closed list of waypoints, one step per frame. OnFirstFrame finds the
 * animator and makes a trail if none was assigned; OnFrame then turns and moves toward the
 * waypoint at indiceActual, or advances that index once it is reached. Animator and trail are
 * optional, and an empty list leaves the object still.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>A crawler that loops over its waypoints for ever, leaving a green trail of particles behind it.</summary>
public class scriptGERM : Behaviour
{
    private const float ArrivalDistance = 0.05f;

    public List<SceneObject?> puntosDeMovimiento = new();
    public float velocidad = 2f;
    public string parametroDeAnimator = "CAMINMOCO";
    public ParticleSystem? rastroParticulas;
    internal int indiceActual;
    internal Animator? animator;

    protected override void OnFirstFrame()
    {
        animator = Get<Animator>();
        rastroParticulas ??= Trail(Owner);
    }

    protected override void OnFrame()
    {
        int count = puntosDeMovimiento.Count;
        if (count == 0) return;
        // The modulo keeps the index in range even if the list has shrunk since the last frame.
        var target = puntosDeMovimiento[indiceActual % count];
        if (target == null)
        {
            // An empty entry is passed over as if reached.
            indiceActual = (indiceActual + 1) % count;
            return;
        }
        var offset = target.Transform.Position - Transform.Position;
        if (offset.Length() > ArrivalDistance)
        {
            animator?.SetBool(parametroDeAnimator, true);
            // Serves as both turn fraction and distance: at speed 2 and a 0.02 s frame, 4% of the
            // remaining turn and 0.04 units.
            float step = velocidad * Time.DeltaTime;
            Transform.Rotation = MathUtil.Slerp(Transform.Rotation, MathUtil.LookRotation(offset), step);
            Transform.Position = MathUtil.MoveTowards(Transform.Position, target.Transform.Position, step);
            rastroParticulas?.Emit(1);
        }
        else
        {
            // Wraps to the start: with three waypoints, 2 becomes 0. No movement happens on this
            // frame, and a lone waypoint stays the target.
            indiceActual = (indiceActual + 1) % count;
            animator?.SetBool(parametroDeAnimator, false);
        }
    }

    /// <summary>The trail made when the scene data gives none: long-lived slime-green specks left in the world.</summary>
    internal static ParticleSystem Trail(SceneObject owner)
    {
        var trail = owner.Add(new ParticleSystem
        {
            StartLifetime = 5f,
            StartSize = 0.5f,
            Space = SimulationSpace.World,
            StartSpeed = 0f,
            MaxParticles = 1000,
            RateOverDistance = 1f,
            Shape = EmitterShape.Circle,
            ShapeRadius = 0.1f,
            Material = new Material(Material.Sprite),
            ColorOverLifetimeEnabled = true,
        });
        // Key times are fractions of the 5 s lifetime, so 0.2 falls at 1 s; alpha stays 1
        // throughout, so specks do not fade.
        trail.ColorOverLifetime.SetKeys(
        [
            new GradientColorKey(new Color(0.1f, 0.5f, 0.1f), 0f),
            new GradientColorKey(new Color(0.2f, 0.7f, 0.2f), 0.2f),
            new GradientColorKey(new Color(0.3f, 0.9f, 0.3f), 0.4f),
            new GradientColorKey(new Color(0.4f, 0.7f, 0.4f), 0.6f),
            new GradientColorKey(new Color(0.5f, 0.5f, 0.5f), 0.8f),
            new GradientColorKey(new Color(0.6f, 0.8f, 0.6f), 1f),
        ], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return trail;
    }
}
