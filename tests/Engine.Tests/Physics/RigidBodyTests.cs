/*
 * Runs rigid bodies in small headless scenes and checks where they come to rest, how fast they
 * move and which contacts they report. Each test builds its own TestScene with a chosen frame
 * length, places bodies through Ball or as boxes, advances the host by seconds or single frames,
 * and then reads position and velocity. Contacts are heard by a Toucher, which has to sit on the
 * same object as the body and be added before the bodies meet. Most positions are compared with a
 * tolerance, because motion is worked out in steps.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Adds one entry for each enter callback, so comparing the whole list also catches a contact
    /// that is reported twice.
    /// </summary>
    private sealed class Toucher : Behaviour, ICollisionEnterHandler
    {
        public readonly List<string> Hits = new();

        public void OnCollisionEntered(Collision collision) => Hits.Add(collision.OtherObject.Tag);
    }

    /// <summary>
    /// With the default radius of 0.5 a ball rests with its centre at y = 0.5 on the floor, and two
    /// touching balls have centres 1 unit apart. The assertions below rely on both numbers.
    /// </summary>
    private static RigidBody Ball(TestScene t, Vector3 at, float radius = 0.5f, float mass = 1f)
    {
        var o = t.Create("Ball").At(at);
        o.Add<SphereCollider>().Radius = radius;
        var b = o.Add<RigidBody>();
        b.Mass = mass;
        return b;
    }

    [Fact]
    public void A_body_falls_to_rest_on_the_floor_and_reports_the_touch_once()
    {
        var t = new TestScene(1f / 60f);
        t.Floor(tag: "Suelo");
        var ball = Ball(t, new Vector3(0, 5, 0));
        var toucher = ball.Owner.Add<Toucher>();
        t.Host.Step(0.5f);
        // Free fall for 0.5 s covers about 0.5 * 9.81 * 0.25 = 1.23 units, so the ball should be
        // near 3.77 and clearly under 4.
        Assert.True(ball.Transform.Position.Y < 4f, "it falls");
        t.Host.Step(3f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        Assert.True(ball.Velocity.Length() < 0.25f, $"velocity {ball.Velocity}");
        // The ball stays on the floor for the rest of the run, yet only the first touch may be
        // listed.
        Assert.Equal(["Suelo"], toucher.Hits);
    }

    [Fact]
    public void A_box_body_rests_flat_and_a_kinematic_body_stays_put()
    {
        var t = new TestScene(1f / 60f);
        t.Floor();
        var crate = t.Box("Crate", new Vector3(0, 3, 0), Vector3.One).Owner.Add<RigidBody>();
        var held = t.Box("Held", new Vector3(3, 3, 0), Vector3.One).Owner.Add<RigidBody>();
        held.IsKinematic = true;
        t.Host.Step(3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 2);
        Assert.Equal(3f, held.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_let_go_falls_onto_a_body_below_and_held_again_stays()
    {
        var t = new TestScene(1f / 60f);
        t.Floor();
        var below = Ball(t, new Vector3(0, 0.5f, 0));
        var held = Ball(t, new Vector3(0, 4, 0));
        held.IsKinematic = true;
        var toucher = below.Owner.Add<Toucher>();
        // The tag is read when the contact happens, so setting it after the Toucher is added is
        // early enough.
        held.Owner.Tag = "Held";
        t.Host.Step(1f);
        Assert.Equal(4f, held.Transform.Position.Y, 4);

        held.IsKinematic = false;
        t.Host.Step(2f);
        Assert.Contains("Held", toucher.Hits);
        // The falling ball may stay on top or roll off to the side, so a gap of nearly one
        // diameter on either axis is accepted. The missing 0.01 allows for slight contact overlap.
        Assert.True(held.Transform.Position.Y - below.Transform.Position.Y >= 0.99f || MathF.Abs(held.Transform.Position.X - below.Transform.Position.X) >= 0.99f,
            $"the two overlap: {held.Transform.Position} and {below.Transform.Position}");

        held.IsKinematic = true;
        held.Transform.Position = new Vector3(5, 3, 0);
        t.Host.Step(1f);
        // There is no tolerance here: a kinematic body must stay exactly where its transform was
        // put, with no gravity or leftover velocity moving it.
        Assert.Equal(new Vector3(5, 3, 0), held.Transform.Position);
    }

    [Fact]
    public void An_upward_impulse_changes_the_velocity_at_once_by_impulse_over_mass()
    {
        var t = new TestScene(1f / 60f);
        t.Floor();
        var ball = Ball(t, new Vector3(0, 0.5f, 0), mass: 2f);
        t.Host.Step(0.5f);
        // An impulse of 10 on a mass of 2 gives 10 / 2 = 5 units per second. The velocity is read
        // before any further step, so the change can't wait for the next simulation step.
        ball.ApplyImpulse(new Vector3(0, 10, 0));
        Assert.Equal(5f, ball.Velocity.Y, 3);
        float peak = 0;
        for (int i = 0; i < 60; i++)
        {
            // Frames are run one at a time so that the top of the flight can be sampled. The rise
            // takes 5 / 9.81, about 0.51 s, well within these 60 frames of 1/60 s.
            t.Host.Frame();
            peak = MathF.Max(peak, ball.Transform.Position.Y);
        }
        // v²/2g above the resting height.
        Assert.InRange(peak, 0.5f + 25f / (2 * 9.81f) - 0.15f, 0.5f + 25f / (2 * 9.81f) + 0.05f);
        t.Host.Step(2f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
    }

    public static TheoryData<string, float> Projectiles => new()
    {
        { "sphere", 0.1f },
        { "box", 0.1f },
        { "large sphere", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Projectiles))]
    public void A_body_at_20_units_per_second_does_not_pass_through_a_thin_wall(string kind, float half)
    {
        // In one frame of 1/30 s the body covers 0.67 units, over three times the wall's depth of
        // 0.2, so testing only the end position of such a move could miss the wall.
        var t = new TestScene(1f / 30f);
        t.Box("Wall", new Vector3(0, 0, 5.1f), new Vector3(4, 4, 0.2f));
        var o = t.Create(kind).At(Vector3.Zero);
        if (kind == "box") o.Add<BoxCollider>().Size = new Vector3(half * 2);
        else o.Add<SphereCollider>().Radius = half;
        var body = o.Add<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 20);
        t.Host.Step(1f);
        // The wall's near face is at 5.1 - 0.1 = 5, so the centre must stop one half size before
        // it: 4.9 for the small bodies and 4.5 for the large sphere.
        Assert.InRange(o.Transform.Position.Z, 5f - half - 0.01f, 5f - half + 0.001f);
        Assert.True(body.Velocity.Z <= 0.001f);
    }

    /// <summary>
    /// A frame of 0.02 s at scale 0.1 yields only 0.002 scaled seconds. The third row therefore
    /// fits one fixed step to each frame, while the last needs ten frames to fill one step.
    /// </summary>
    public static TheoryData<float, float> Clocks => new()
    {
        // time scale, fixed step
        { 1f, 0.02f },
        { 0.5f, 0.02f },
        { 0.1f, 0.002f },
        { 0.1f, 0.02f },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Free_fall_follows_scaled_time_whatever_the_time_scale_and_fixed_step(float scale, float step)
    {
        var t = new TestScene(1f / 50f);
        var ball = Ball(t, new Vector3(0, 100, 0));
        t.World.Time.TimeScale = scale;
        t.World.Time.FixedStep = step;
        t.Host.Step(2f);
        float scaled = 2f * scale;
        float fallen = 100f - ball.Transform.Position.Y;
        float expected = 0.5f * 9.81f * scaled * scaled;
        // The 10% margin absorbs the error of stepwise integration. The extra 0.02 matters at
        // scale 0.1, where the whole fall is only about 0.2 units.
        Assert.InRange(fallen, expected * 0.9f - 0.02f, expected * 1.1f + 0.02f);
        Assert.Equal(-9.81f * scaled, ball.Velocity.Y, 0);
    }

    [Fact]
    public void Two_bodies_collide_and_both_hear_of_it()
    {
        var t = new TestScene(1f / 60f);
        var a = Ball(t, new Vector3(-2, 0, 0));
        var b = Ball(t, new Vector3(2, 0, 0));
        // Without gravity the balls stay on one line. Their centres start 4 apart and touch at 1,
        // so the moving ball needs 3 / 4 = 0.75 s of the 2 s run.
        a.UseGravity = b.UseGravity = false;
        a.Velocity = new Vector3(4, 0, 0);
        a.Owner.Tag = "A";
        b.Owner.Tag = "B";
        var ta = a.Owner.Add<Toucher>();
        var tb = b.Owner.Add<Toucher>();
        t.Host.Step(2f);
        Assert.Equal(["B"], ta.Hits);
        Assert.Equal(["A"], tb.Hits);
        Assert.True(b.Velocity.X > 1f, "the struck ball moves off");
        Assert.True(b.Transform.Position.X - a.Transform.Position.X >= 0.99f, "they do not overlap");
    }
}
