/*
 * Checks the ready-made impact and flame effects by running them in a scene and watching particle
 * counts, speeds and colour. The impact emits only on request, whereas the flame keeps emitting
 * until births and deaths balance. A last test covers the byte count that a texture image demands.
 */
using System.Numerics;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

public class ParticleLooksTests
{
    [Fact]
    public void An_impact_throws_one_burst_of_sparks_that_fall_and_die()
    {
        var t = new TestScene();
        var ps = ParticleLooks.Impact(t.Create("Impacto").Add(new ParticleSystem()));
        t.Host.Step(1f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(20);
        t.Host.StepFrames(1);
        float y = ps.Particles.Average(p => p.Velocity.Y);
        t.Host.Step(0.2f);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.Particles.Average(p => p.Velocity.Y) < y, "gravity pulls the sparks down");
        // The burst is whole after about 0.2 s and gone after about 0.4 s, so every spark's
        // lifetime must end between the two.
        t.Host.Step(0.2f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_flame_burns_steadily_and_cools_to_nothing()
    {
        var t = new TestScene();
        // A pitch of -90 degrees turns the emitter's forward axis upward, which makes the flames
        // rise.
        var ps = ParticleLooks.Flame(t.Create("Llama").At(Vector3.Zero, new Vector3(-90, 0, 0)).Add(new ParticleSystem()));
        t.Host.Step(1f);
        int n = ps.ParticleCount;
        Assert.InRange(n, 30, 50);
        t.Host.Step(1f);
        Assert.InRange(ps.ParticleCount, n - 3, n + 3);
        Assert.All(ps.Particles, p => Assert.True(ps.WorldPositionOf(p).Y >= -0.01f, "flames rise"));
        // With Age equal to Lifetime the particle is at the very end of its colour curve, where
        // alpha must have reached zero.
        var old = new Particle { Lifetime = 1, Age = 1, StartColor = Cordura.Engine.Core.Color.White };
        Assert.Equal(0f, ps.ColorOf(old).A, 3);
    }

    [Fact]
    public void A_texture_picture_must_match_its_size()
    {
        // Pixels take four bytes each: 2 * 2 * 4 = 16, so 15 is one short, while 2 * 1 * 4 = 8
        // fits.
        Assert.Throws<ArgumentException>(() => new TextureImage(2, 2, new byte[15]));
        Assert.Equal(2, new TextureImage(2, 1, new byte[8]).Width);
    }
}
