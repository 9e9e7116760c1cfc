/*
 * Moves a character controller through small scenes and checks where it ends up, what it touches
 * and whether it is grounded. Level lays a floor with its top at y = 0 and adds a Walker, which
 * calls Move once a frame and records the hits reported back to it. A test adds its obstacles
 * after Level and before stepping the host, then reads the controller's state. The tests of long
 * moves call Move themselves instead.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks its controller every frame, with a fall speed that grows like a player's gravity.</summary>
    private sealed class Walker : Behaviour, IControllerHitHandler
    {
        /// <summary>
        /// Units per second, like Fall; OnFrame scales both by the frame time.
        /// </summary>
        public Vector3 Walk;
        public bool Gravity = true;
        public float Fall;
        public readonly List<string> Touched = new();
        public readonly List<ControllerHit> Hits = new();

        protected internal override void OnFrame()
        {
            var cc = Get<CharacterController>()!;
            if (Gravity) Fall -= 9.8f * Time.DeltaTime;
            cc.Move((Walk + new Vector3(0, Fall, 0)) * Time.DeltaTime);
            // Standing resets the fall speed, which would otherwise grow for as long as the walker
            // stands. It stays below zero so the next move still presses on the floor: (-1 -
            // 0.196) * 0.02 is about 0.024 down.
            if (cc.IsGrounded) Fall = -1f;
        }

        public void OnControllerHit(ControllerHit hit)
        {
            Touched.Add(hit.Object.Tag);
            Hits.Add(hit);
        }
    }

    private static (TestScene T, CharacterController C, Walker W) Level(Vector3 walk, Vector3 feet = default)
    {
        var t = new TestScene(1f / 50f);
        t.Floor(0f, tag: "Suelo");
        var c = t.Walker(feet);
        var w = c.Owner.Add<Walker>();
        w.Walk = walk;
        return (t, c, w);
    }

    [Fact]
    public void Standing_on_a_floor_is_grounded_and_touches_the_floor_tagged_Suelo()
    {
        // Starts half a unit up, so it has to land first: that takes about 0.32 of the one second.
        var (t, c, w) = Level(Vector3.Zero, new Vector3(0, 0.5f, 0));
        t.Host.Step(1f);
        Assert.True(c.IsGrounded);
        Assert.Equal(0f, c.Feet(), 2);
        Assert.Contains("Suelo", w.Touched);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Falling_through_the_air_is_not_grounded_and_touches_nothing()
    {
        var (t, c, w) = Level(Vector3.Zero, new Vector3(0, 50, 0));
        // Ten frames bring the fall speed to 10 * 0.196 = 1.96 and the drop to about 0.2, far from
        // the floor 50 below.
        t.Host.StepFrames(10);
        Assert.False(c.IsGrounded);
        Assert.Empty(w.Touched);
        Assert.True(c.Velocity.Y < -1f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        var (t, c, w) = Level(new Vector3(3, 0, 3));
        t.Box("Wall", new Vector3(1.1f, 1, 0), new Vector3(0.2f, 2, 40), Layers.Wall, "Wall");
        t.Host.Step(2f);
        var p = c.Transform.Position;
        Assert.InRange(p.X, 0.48f, 0.501f); // wall face at 1.0, radius 0.5
        // Two seconds at 3 a second would give 6 without the wall; more than 4 shows that the
        // blocked x part did not stop the z part.
        Assert.True(p.Z > 4f, $"slid only to z = {p.Z}");
        Assert.Contains("Wall", w.Touched);
        Assert.Contains("Suelo", w.Touched);
        Assert.Equal(0f, c.Feet(), 2);
    }

    [Fact]
    public void A_touch_reports_the_other_object_the_contact_point_and_the_surface_normal()
    {
        var (t, c, w) = Level(new Vector3(3, 0, 0));
        t.Box("Wall", new Vector3(1.1f, 1, 0), new Vector3(0.2f, 2, 40), Layers.Wall, "Wall");
        t.Host.Step(1f);

        var wall = w.Hits.Last(h => h.Object.Name == "Wall");
        Assert.Same(c, wall.Controller);
        Assert.Same(t.World.Find("Wall")!.Get<BoxCollider>(), wall.Collider);
        Assert.Equal(1f, wall.Point.X, 2);
        // The normal points from the surface towards the walker, so a wall on its +x side reports
        // -x.
        Assert.True(Vector3.Distance(-Vector3.UnitX, wall.Normal) < 1e-3f, $"wall normal {wall.Normal}");
        Assert.True(wall.MoveDirection.X > 0.9f, $"move direction {wall.MoveDirection}");

        var floor = w.Hits.Last(h => h.Object.Tag == "Suelo");
        Assert.Equal(0f, floor.Point.Y, 2);
        Assert.True(Vector3.Distance(Vector3.UnitY, floor.Normal) < 1e-3f, $"floor normal {floor.Normal}");
        // Flags add up what one move touched: gravity presses on the floor while the walk presses
        // on the wall. The exact comparison also rules out a touch above.
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, c.Flags);
    }

    // A ramp rising along +z from the floor, at this many degrees; whether a walker gets up it.
    public static TheoryData<float, bool> Slopes => new()
    {
        { 15f, true },
        { 35f, true },
        { 55f, false },
        { 70f, false },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void Slopes_up_to_the_slope_limit_are_walked_up_and_steeper_ones_stop_the_walker(float degrees, bool climbs)
    {
        var (t, c, _) = Level(new Vector3(0, 0, 3));
        Assert.Equal(45f, c.SlopeLimit);
        var ramp = t.Box("Ramp", new Vector3(0, 0, 12), new Vector3(4, 1, 20));
        // The negative turn lifts the far end and sinks the near one under the floor, so the face
        // rises out of the floor without a lip. The foot lies 0.5 / sin(angle) before z = 12: for
        // 35 degrees 0.87, so at z = 11.13.
        ramp.Transform.LocalEulerAngles = new Vector3(-degrees, 0, 0);
        // Where the ramp's top face meets the floor.
        float foot = 12f - 0.5f * MathF.Sin(degrees * MathUtil.Deg2Rad) - 0.5f * MathF.Cos(degrees * MathUtil.Deg2Rad) / MathF.Tan(degrees * MathUtil.Deg2Rad);
        t.Host.Step(5f);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > foot + 2f, $"stopped at z = {p.Z}, ramp starts at {foot}");
            // Resting on the face: the lower cap's centre is a radius from the ramp, measured along its normal.
            float rad = degrees * MathUtil.Deg2Rad;
            // Height of the face straight below the walker's centre. A round cap touches a slope
            // beside its lowest point, so the feet hang higher than that by radius * (1 / cos -
            // 1), about 0.11 at 35 degrees with radius 0.5.
            float surface = (p.Z - foot) * MathF.Tan(rad);
            Assert.Equal(surface + c.Radius * (1f / MathF.Cos(rad) - 1f), c.Feet(), 1);
        }
        else
        {
            Assert.True(p.Z < foot, $"walked on to z = {p.Z}, ramp starts at {foot}");
            // Leaves room for a lift about as high as the steps climbed in the test below, but not
            // for real progress up the ramp.
            Assert.True(c.Feet() < 0.31f, $"feet at {c.Feet()}");
        }
        Assert.True(c.IsGrounded);
    }

    public static TheoryData<float, bool> Steps => new()
    {
        { 0.1f, true },
        { 0.2f, true },
        { 0.29f, true },
        { 0.4f, false },
        { 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Steps_up_to_the_step_offset_are_climbed(float stepHeight, bool climbs)
    {
        var (t, c, _) = Level(new Vector3(0, 0, 2));
        // Rests on the floor and spans z = 2 to 6. Three seconds at speed 2 cover at most 6 units,
        // so a longer run could walk off the far edge and spoil the height check.
        t.Box("Step", new Vector3(0, stepHeight / 2f, 4), new Vector3(4, stepHeight, 4));
        t.Host.Step(3f);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.Equal(stepHeight, c.Feet(), 2);
            Assert.True(p.Z > 3f, $"stopped at z = {p.Z}");
        }
        else
        {
            Assert.Equal(0f, c.Feet(), 2);
            // The step's face at z = 2 less the radius 0.5 stops the centre at 1.5.
            Assert.InRange(p.Z, 1.45f, 1.52f);
        }
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void Velocity_is_the_last_move_over_its_frame_step()
    {
        var (t, c, w) = Level(new Vector3(2, 0, 0));
        // Without gravity the move is the walk alone: 0.04 units in a frame of 0.02 seconds gives
        // 2 a second.
        w.Gravity = false;
        t.Host.StepFrames(5);
        Assert.Equal(2f, c.Velocity.X, 2);
        Assert.Equal(0f, c.Velocity.Z, 3);
    }

    [Fact]
    public void Switching_off_and_on_lets_the_object_teleport_and_moves_while_off_do_nothing_but_warn()
    {
        var (t, c, w) = Level(Vector3.Zero);
        t.Host.Step(0.5f);
        c.Enabled = false;
        // Moved while the controller is off, then switched on again. The position is the body's
        // centre, so y = 1 puts the feet on the floor.
        c.Transform.Position = new Vector3(10, 1, 10);
        c.Enabled = true;
        t.Host.Step(0.5f);
        Assert.Equal(new Vector2(10, 10), new Vector2(c.Transform.Position.X, c.Transform.Position.Z));
        Assert.True(c.IsGrounded);

        c.Enabled = false;
        // No frame runs after the switch, so this call is the only move tried; it returns no flags
        // and logs a warning.
        Assert.Equal(CollisionFlags.None, c.Move(Vector3.One));
        Assert.Equal(new Vector2(10, 10), new Vector2(c.Transform.Position.X, c.Transform.Position.Z));
        Assert.Contains(t.Log.Warnings, l => l.Message.Contains("switched off"));
    }

    [Fact]
    public void A_fast_walker_does_not_pass_through_a_thin_wall_and_triggers_do_not_block()
    {
        // At 40 a second one frame covers 0.8 units, four times the wall's thickness, so testing
        // only the end of a move could miss the wall.
        var (t, c, _) = Level(new Vector3(0, 0, 40));
        t.Box("Zone", new Vector3(0, 1, 1.5f), new Vector3(4, 2, 0.5f), trigger: true);
        t.Box("Wall", new Vector3(0, 1, 3), new Vector3(4, 3, 0.2f));
        t.Host.Step(1f);
        // The wall's face at 2.9 less the radius gives 2.4. Had the trigger zone blocked, the
        // walker would have stopped near 0.75.
        Assert.InRange(c.Transform.Position.Z, 2.3f, 2.41f);
    }

    [Theory]
    [InlineData(-15f)]
    [InlineData(-80f)]      // a fall speed of 4000 units a second at 50 frames a second: eight minutes of standing
    [InlineData(-3000f)]
    public void A_long_move_down_onto_a_floor_stops_on_it(float down)
    {
        var (t, c, _) = Level(Vector3.Zero, new Vector3(0, 0.5f, 0));
        // Keeps the behaviour's own gravity and moves out, so the Move below is what brings the
        // controller down.
        c.Owner.Get<Walker>()!.Enabled = false;
        t.Host.StepFrames(1);
        c.Move(new Vector3(0, down, 0));
        Assert.Equal(0f, c.Feet(), 2);
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void A_long_move_down_with_nothing_below_goes_all_the_way()
    {
        // Built without Level because there must be no floor. From 10 the feet must reach 10 - 500
        // = -490, so a long move may not be cut short.
        var t = new TestScene(1f / 50f);
        var c = t.Walker(new Vector3(0, 10, 0));
        t.Host.StepFrames(1);
        c.Move(new Vector3(0, -500f, 0));
        Assert.Equal(-490f, c.Feet(), 1);
    }
}
