using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks its controller every frame, with a fall speed that grows like a player's gravity.</summary>
    private sealed class Walker : Behaviour, IControllerHitHandler
    {
        public Vector3 Walk;
        public bool Gravity = true;
        public float Fall;
        public readonly List<string> Touched = new();

        protected internal override void OnFrame()
        {
            var cc = Get<CharacterController>()!;
            if (Gravity) Fall -= 9.8f * Time.DeltaTime;
            cc.Move((Walk + new Vector3(0, Fall, 0)) * Time.DeltaTime);
            if (cc.IsGrounded) Fall = -1f;
        }

        public void OnControllerHit(ControllerHit hit) => Touched.Add(hit.Object.Tag);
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
        Assert.True(p.Z > 4f, $"slid only to z = {p.Z}");
        Assert.Contains("Wall", w.Touched);
        Assert.Equal(0f, c.Feet(), 2);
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
            Assert.InRange(p.Z, 1.45f, 1.52f);
        }
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void Velocity_is_the_last_move_over_its_frame_step()
    {
        var (t, c, w) = Level(new Vector3(2, 0, 0));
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
        c.Transform.Position = new Vector3(10, 1, 10);
        c.Enabled = true;
        t.Host.Step(0.5f);
        Assert.Equal(new Vector2(10, 10), new Vector2(c.Transform.Position.X, c.Transform.Position.Z));
        Assert.True(c.IsGrounded);

        c.Enabled = false;
        Assert.Equal(CollisionFlags.None, c.Move(Vector3.One));
        Assert.Equal(new Vector2(10, 10), new Vector2(c.Transform.Position.X, c.Transform.Position.Z));
        Assert.Contains(t.Log.Warnings, l => l.Message.Contains("switched off"));
    }

    [Fact]
    public void A_fast_walker_does_not_pass_through_a_thin_wall_and_triggers_do_not_block()
    {
        var (t, c, _) = Level(new Vector3(0, 0, 40));
        t.Box("Zone", new Vector3(0, 1, 1.5f), new Vector3(4, 2, 0.5f), trigger: true);
        t.Box("Wall", new Vector3(0, 1, 3), new Vector3(4, 3, 0.2f));
        t.Host.Step(1f);
        Assert.InRange(c.Transform.Position.Z, 2.3f, 2.41f);
    }
}
