using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>
/// Emits and moves small camera-facing quads: over time, over distance travelled and on request.
/// Configured from code or scene data; it simulates in scaled time while its object is active.
/// </summary>
public sealed class ParticleSystem : Component
{
    // Main settings.
    /// <summary>Seconds each new particle lives.</summary>
    public float StartLifetime = 5f;
    /// <summary>The start size.</summary>
    public float StartSize = 1f;

    /// <summary>Units per second a new particle flies away from the emitter.</summary>
    public float StartSpeed = 5f;
    /// <summary>The start color.</summary>
    public Color StartColor = Color.White;

    /// <summary>Live particles are never more than this; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;
    /// <summary>The space.</summary>
    public SimulationSpace Space = SimulationSpace.Local;

    /// <summary>Acceleration along world -Y, as a fraction of 9.81 units/s².</summary>
    public float GravityModifier;

    /// <summary>Seconds of one emission cycle; without looping, emission over time stops after it.</summary>
    public float Duration = 5f;
    /// <summary>Whether it emits again after its duration.</summary>
    public bool Looping = true;

    /// <summary>Starts playing when it first comes alive.</summary>
    public bool PlayOnCreate = true;

    /// <summary>Size at the end of a particle's life as a fraction of its start size (1 = unchanged).</summary>
    public float EndSizeFactor = 1f;

    // Emission.
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime = 10f;

    /// <summary>Particles per unit the emitter moves in world space while playing.</summary>
    public float RateOverDistance;

    // Shape.
    /// <summary>The shape.</summary>
    public EmitterShape Shape = EmitterShape.Cone;
    /// <summary>The shape radius.</summary>
    public float ShapeRadius = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle = 25f;

    // Colour over lifetime.
    /// <summary>Whether <see cref="ColorOverLifetime"/> tints the particles as they age.</summary>
    public bool ColorOverLifetimeEnabled;
    /// <summary>The color over lifetime.</summary>
    public Gradient ColorOverLifetime = new();

    /// <summary>The material the quads are drawn with (its colour tints them).</summary>
    public Material Material = new(Material.Sprite);

    [NotCloned] private readonly List<Particle> particles = new();
    [NotCloned] private RandomSource? random;
    [NotCloned] private float timeAccumulator;
    [NotCloned] private float distanceAccumulator;
    [NotCloned] private Vector3 lastPosition;
    [NotCloned] private bool hasLastPosition;
    [NotCloned] private float playTime;

    /// <summary>Whether it emits over time and distance.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Live particles, in the order they were born.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>The particle count.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Seconds of scaled time since it last started playing.</summary>
    public float PlayingTime => playTime;

    /// <inheritdoc/>
    protected internal override void OnCreated()
    {
        Game.Rendering.Register(this);
        random ??= new RandomSource(Owner.Name.GetHashCode() ^ 0x5f3759df);
        if (PlayOnCreate) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Rendering.Unregister(this);

    /// <summary>Starts emitting over time and distance from here.</summary>
    public void Play()
    {
        if (!IsPlaying) playTime = 0f;
        IsPlaying = true;
        hasLastPosition = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        timeAccumulator = 0f;
        distanceAccumulator = 0f;
        if (clear) particles.Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles at once from the emitter's shape, playing or not.</summary>
    public void Emit(int count)
    {
        var origin = Owner != null && Owner.Scene != null ? Transform.Position : Vector3.Zero;
        for (int i = 0; i < count; i++) EmitOne(origin);
    }

    /// <summary>Colour of a particle now: its start colour times the material's, times the lifetime gradient when on.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = p.StartColor * Material.Color;
        return ColorOverLifetimeEnabled ? c * ColorOverLifetime.Evaluate(p.LifeFraction) : c;
    }

    /// <summary>Size of a particle now, after the end-size factor.</summary>
    public float SizeOf(in Particle p) => p.Size * MathUtil.Lerp(1f, EndSizeFactor, p.LifeFraction);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        Space == SimulationSpace.World ? p.Position : Transform.Position + Vector3.Transform(p.Position, Transform.Rotation);

    /// <summary>One frame of <paramref name="dt"/> scaled seconds: emission, ageing and motion.</summary>
    internal void Simulate(float dt)
    {
        var pos = Transform.Position;
        if (IsPlaying && dt > 0f)
        {
            playTime += dt;
            if (!Looping && playTime > Duration) IsPlaying = false;
        }
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        if (Space == SimulationSpace.Local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        // Older particles move first; the frame's new ones then start part-way through it.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            Advance(ref p, gravity, dt);
            particles[i] = p;
        }

        if (IsPlaying)
        {
            if (RateOverTime > 0f && dt > 0f)
            {
                timeAccumulator += RateOverTime * dt;
                int n = (int)(timeAccumulator + 1e-4f);
                // The j-th of this frame's births happened (accumulator - j) / rate seconds before the frame's end,
                // so a slow frame shows the same spread of ages as many quick ones.
                for (int j = 1; j <= n; j++)
                {
                    float age = MathF.Max(0f, (timeAccumulator - j) / RateOverTime);
                    EmitOne(pos, age, gravity);
                }
                timeAccumulator -= n;
            }
            if (RateOverDistance > 0f && hasLastPosition)
            {
                float moved = Vector3.Distance(lastPosition, pos);
                distanceAccumulator += moved * RateOverDistance;
                int n = (int)(distanceAccumulator + 1e-4f);
                distanceAccumulator -= n;
                // Spread along the way travelled so a trail has no gaps.
                for (int i = 0; i < n; i++) EmitOne(Vector3.Lerp(lastPosition, pos, (i + 1f) / n), 0f, gravity);
            }
        }
        lastPosition = pos;
        hasLastPosition = true;
    }

    // Exact under constant gravity, so the path does not depend on how the time is cut into frames.
    private static void Advance(ref Particle p, Vector3 gravity, float dt)
    {
        p.Position += p.Velocity * dt + gravity * (0.5f * dt * dt);
        p.Velocity += gravity * dt;
    }

    private void EmitOne(Vector3 worldOrigin, float age = 0f, Vector3 gravity = default)
    {
        if (particles.Count >= MaxParticles || StartLifetime <= 0f || age >= StartLifetime) return;
        random ??= new RandomSource(0x5f3759df);
        Vector3 offset;
        Vector3 dir;
        switch (Shape)
        {
            case EmitterShape.Circle:
                {
                    var c = random.InsideUnitCircle();
                    offset = new Vector3(c.X, 0f, c.Y) * ShapeRadius;
                    dir = c.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(c.X, 0f, c.Y)) : Vector3.UnitX;
                    break;
                }
            case EmitterShape.Sphere:
                {
                    var s = random.InsideUnitSphere();
                    offset = s * ShapeRadius;
                    dir = s.LengthSquared() > 1e-8f ? Vector3.Normalize(s) : Vector3.UnitY;
                    break;
                }
            default:
                {
                    var c = random.InsideUnitCircle();
                    offset = new Vector3(c.X, c.Y, 0f) * ShapeRadius * 0.1f;
                    float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathUtil.Deg2Rad);
                    dir = Vector3.Normalize(new Vector3(c.X * spread, c.Y * spread, 1f));
                    break;
                }
        }
        var rot = Owner != null && Owner.Scene != null ? Transform.Rotation : Quaternion.Identity;
        var velocity = dir * StartSpeed;
        Vector3 position;
        if (Space == SimulationSpace.World)
        {
            position = worldOrigin + Vector3.Transform(offset, rot);
            velocity = Vector3.Transform(velocity, rot);
        }
        else
        {
            // Local particles keep the emitter's frame; an emission along the way travelled is placed relative to where it is now.
            var here = Owner != null && Owner.Scene != null ? Transform.Position : Vector3.Zero;
            position = offset + Vector3.Transform(worldOrigin - here, Quaternion.Inverse(rot));
        }
        var particle = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = StartLifetime,
            Size = StartSize,
            StartColor = StartColor,
            Age = age,
        };
        if (age > 0f) Advance(ref particle, gravity, age);
        particles.Add(particle);
    }
}
