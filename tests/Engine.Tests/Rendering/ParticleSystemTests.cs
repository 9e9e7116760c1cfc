/*
 * Checks when a particle system emits, where its particles are placed, how long they live and how
 * they are coloured. Emission comes from three sources, each tested apart: distance travelled,
 * scaled time and direct Emit calls. Tests switch off the sources they don't want, advance the
 * host and count the live particles. Long lifetimes are used where deaths would upset the count.
 * The colour tests evaluate gradients directly and need no frames.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Only movement emits here, because the rate over time is zero, and zero start speed keeps
    /// particles where they appear. The closing frame runs with the emitter at its starting place,
    /// so callers measure travel from the origin.
    /// </summary>
    private static ParticleSystem Trail(TestScene t, SimulationSpace space = SimulationSpace.World)
    {
        var ps = t.Create("Walker").Add(new ParticleSystem
        {
            StartLifetime = 5f,
            StartSize = 0.5f,
            StartSpeed = 0f,
            MaxParticles = 1000,
            Space = space,
            RateOverTime = 0f,
            RateOverDistance = 1f,
            Shape = EmitterShape.Circle,
            ShapeRadius = 0.1f,
            Material = new Material(Material.Sprite),
        });
        t.Host.StepFrames(1);
        return ps;
    }

    /// <summary>
    /// The count is rate times distance, rounded down: 2.5 units at rate 1 give 2, and 3 units at
    /// rate 0.5 give 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 10)]
    [InlineData(2f, 10f, 20)]
    [InlineData(1f, 2.5f, 2)]
    [InlineData(0.5f, 3f, 1)]
    public void Emission_over_distance_counts_units_travelled(float rate, float distance, int expected)
    {
        var t = new TestScene();
        var ps = Trail(t);
        ps.RateOverDistance = rate;
        for (int i = 1; i <= 100; i++)
        {
            // The way is split into 100 small moves, 0.1 units each for a distance of 10. The
            // system must carry the fraction from frame to frame, or no single move would ever
            // earn a particle.
            ps.Transform.Position = new Vector3(0, 0, distance * i / 100f);
            t.Host.StepFrames(1);
        }
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Trail_particles_are_spread_along_the_way_and_stay_where_they_were_born()
    {
        var t = new TestScene();
        var ps = Trail(t);
        // All 4 units are covered in one frame, so the particles must be placed along the path and
        // not bunched at its end.
        ps.Transform.Position = new Vector3(0, 0, 4);
        t.Host.StepFrames(1);
        Assert.Equal(4, ps.ParticleCount);
        var zs = ps.Particles.Select(p => p.Position.Z).OrderBy(z => z).ToArray();
        // Rounding removes the offset of up to 0.1 that the emitter's circle adds to each
        // position.
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, zs.Select(z => MathF.Round(z)));
        ps.Transform.Position = new Vector3(100, 0, 4);
        // The rate is cleared before the frame runs, or the jump of 100 units would emit new
        // particles far from the old ones.
        ps.RateOverDistance = 0;
        t.Host.StepFrames(1);
        Assert.All(ps.Particles, p => Assert.True(MathF.Abs(p.Position.X) <= 0.11f));
    }

    [Fact]
    public void Local_particles_move_with_their_emitter()
    {
        var t = new TestScene();
        var ps = Trail(t, SimulationSpace.Local);
        ps.RateOverDistance = 0f;
        ps.Emit(3);
        ps.Transform.Position = new Vector3(10, 0, 0);
        t.Host.StepFrames(1);
        // The particles were born around the origin, so a world position near x = 10 shows that
        // they follow the emitter. The 0.11 is the circle's radius plus a little slack.
        Assert.All(ps.Particles, p => Assert.True(MathF.Abs(ps.WorldPositionOf(p).X - 10f) <= 0.11f));
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 2f, 50)]
    [InlineData(3f, 0.5f, 1)]
    public void Emission_over_time_counts_scaled_seconds(float rate, float seconds, int expected)
    {
        var t = new TestScene();
        var ps = t.Create("Fire").Add(new ParticleSystem { RateOverTime = rate, StartLifetime = 100f });
        t.Host.StepFrames(1); // alive, playing; the frame it starts in counts too
        // Particles from the starting frame are subtracted, so only the measured span counts. Rate
        // 3 for 0.5 s earns 1.5 and yields 1.
        int before = ps.ParticleCount;
        t.Host.Step(seconds);
        Assert.Equal(expected, ps.ParticleCount - before);
    }

    [Fact]
    public void Time_scale_zero_freezes_emission_and_age()
    {
        var t = new TestScene();
        // After 0.3 s about 3 particles live. If time still ran, 5 s would bring the count to
        // around 5, as 10 a second with a lifetime of 0.5 s balances there, so an equal count
        // shows both births and deaths are frozen.
        var ps = t.Create("Fire").Add(new ParticleSystem { RateOverTime = 10f, StartLifetime = 0.5f });
        t.Host.Step(0.3f);
        int n = ps.ParticleCount;
        t.World.Time.TimeScale = 0f;
        t.Host.Step(5f);
        Assert.Equal(n, ps.ParticleCount);
    }

    [Fact]
    public void Stopped_system_emits_on_request_only_and_never_past_its_maximum()
    {
        var t = new TestScene();
        var ps = t.Create("Sparks").Add(new ParticleSystem { RateOverTime = 50f, MaxParticles = 5, PlayOnCreate = false });
        t.Host.Step(1f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        // With 3 alive and a maximum of 5, only 2 of the 10 requested particles fit and the rest
        // are dropped.
        ps.Emit(10);
        Assert.Equal(5, ps.ParticleCount);
        ps.Play();
        // Clearing takes effect at once, with no frame in between.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_circle_emitter_places_particles_flat_within_its_radius(float radius)
    {
        var t = new TestScene();
        var ps = t.Create("Polvo").At(new Vector3(5, 1, 0)).Add(new ParticleSystem
        {
            Shape = EmitterShape.Circle, ShapeRadius = radius, StartSpeed = 0f, PlayOnCreate = false, MaxParticles = 500, Space = SimulationSpace.World,
        });
        ps.Emit(300);
        // The system simulates in world space, so the emitter's position is subtracted to get
        // offsets from the circle's centre.
        var offsets = ps.Particles.Select(p => p.Position - new Vector3(5, 1, 0)).ToList();
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.Y) < 1e-4f && new Vector2(o.X, o.Z).Length() <= radius + 1e-4f, o.ToString()));
        // The bound above would also pass if all particles sat at the centre, so at least one must
        // lie in the outer tenth of the radius.
        Assert.True(offsets.Max(o => o.Length()) > radius * 0.9f, "the whole circle is used");
    }

    [Fact]
    public void Stopping_ends_emission_but_lets_live_particles_finish()
    {
        var t = new TestScene();
        var ps = t.Create("Humo").Add(new ParticleSystem { RateOverTime = 20f, StartLifetime = 1f });
        t.Host.Step(0.5f);
        int live = ps.ParticleCount;
        // A rate of 20 for 0.5 s gives 10, with one either way for where the frames fall.
        Assert.InRange(live, 9, 11);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        // At about 0.7 s even the oldest particle is younger than its 1 s lifetime, so an
        // unchanged count means that nothing was born.
        t.Host.Step(0.2f);
        Assert.Equal(live, ps.ParticleCount);
        // This brings the total to 1.6 s. The last particle was born by 0.5 s and so is gone by
        // 1.5 s.
        t.Host.Step(0.9f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        var t = new TestScene();
        var ps = t.Create("Impact").Add(new ParticleSystem { StartLifetime = 0.5f, PlayOnCreate = false });
        t.Host.StepFrames(1);
        ps.Emit(8);
        // The two steps bracket the lifetime of 0.5 s: all are alive at 0.48 s and all are dead at
        // 0.52 s.
        t.Host.Step(0.48f);
        Assert.Equal(8, ps.ParticleCount);
        t.Host.Step(0.04f);
        Assert.Equal(0, ps.ParticleCount);
    }

    /// <summary>
    /// Each row is a fraction of life and the expected red, green and blue. Life 0.3 lies halfway
    /// between the keys at 0.2 and 0.4, so green is (0.7 + 0.9) / 2 = 0.8.
    /// </summary>
    public static TheoryData<float, float, float, float> TrailGradient => new()
    {
        { 0f, 0.1f, 0.5f, 0.1f },
        { 0.2f, 0.2f, 0.7f, 0.2f },
        { 0.3f, 0.25f, 0.8f, 0.25f },
        { 0.9f, 0.55f, 0.65f, 0.55f },
        { 1f, 0.6f, 0.8f, 0.6f },
    };

    [Theory, MemberData(nameof(TrailGradient))]
    public void Colour_over_lifetime_follows_the_gradient_keys(float life, float r, float g, float b)
    {
        var t = new TestScene();
        var ps = t.Create("Trail").Add(new ParticleSystem { PlayOnCreate = false, StartLifetime = 10f, ColorOverLifetimeEnabled = true });
        ps.ColorOverLifetime.SetKeys(new GradientColorKey[]
        {
            new(new Color(0.1f, 0.5f, 0.1f), 0f), new(new Color(0.2f, 0.7f, 0.2f), 0.2f), new(new Color(0.3f, 0.9f, 0.3f), 0.4f),
            new(new Color(0.4f, 0.7f, 0.4f), 0.6f), new(new Color(0.5f, 0.5f, 0.5f), 0.8f), new(new Color(0.6f, 0.8f, 0.6f), 1f),
        }, new GradientAlphaKey[] { new(1f, 0f), new(1f, 1f) });
        // The gradient is looked up by Age / Lifetime, so the age is scaled by the lifetime of 10.
        // The white start colour leaves the gradient's values unchanged.
        var p = new Particle { Lifetime = 10f, Age = life * 10f, StartColor = Color.White };
        var c = ps.ColorOf(p);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(1f, c.A, 3);
    }

    [Fact]
    public void Alpha_keys_fade_a_particle_out()
    {
        var g = new Gradient();
        // A single colour key holds for the whole life, while alpha falls in a straight line from
        // 1 to 0, which gives 0.75 at 0.25.
        g.SetKeys(new[] { new GradientColorKey(Color.Red, 0f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        Assert.Equal(0.75f, g.Evaluate(0.25f).A, 3);
        // Times past the last key keep that key's value, so 2 gives the same result as 1.
        Assert.Equal(Color.Red.WithAlpha(0f), g.Evaluate(2f));
    }
}
