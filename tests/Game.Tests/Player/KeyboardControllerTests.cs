/*
 * Checks the view bob, the two axis-driven walkers and the rigid-body jump against hand-computed
 * numbers. Each group has a builder (Bob, Walk or BallOn) that sets up a small scene in a
 * GameFixture and returns the objects a test needs. A test then sets axes or taps a key, advances
 * the game, and reads positions, angles or velocities. StepFrames counts frames while Step takes
 * seconds, and an axis keeps its value until it is set again.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

/// <summary>The view bob and the controllers driven by the named axes and the "Jump" button.</summary>
public class KeyboardControllerTests
{
    /// <summary>
    /// Given to each fixture as its step, and used again as the gravity allowance in the jump test.
    /// One second is 50 such steps.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// Sets both walking axes together, so a value left by an earlier call cannot linger on the
    /// other one.
    /// </summary>
    private static ScriptedInput Axes(GameFixture g, float? h, float? v)
    {
        g.Host.Input.SetAxis("Horizontal", h);
        g.Host.Input.SetAxis("Vertical", v);
        return g.Host.Input;
    }

    // ------------------------------------------------------------------ view bob

    private static (GameFixture game, Bobbing bob, SceneObject cam) Bob()
    {
        // Both variables are assigned by the scene callback, which has to run inside the fixture's
        // constructor for the returned tuple to be filled.
        Bobbing bob = null!;
        SceneObject cam = null!;
        var game = new GameFixture(scene =>
        {
            // X and Z are not zero, so a bob that overwrote them instead of changing only the
            // height would be noticed.
            cam = scene.Create("Main Camera").At(new Vector3(0.1f, 1.6f, 0.2f));
            bob = cam.Add(new Bobbing());
        }, Dt);
        return (game, bob, cam);
    }

    [Fact]
    public void The_bob_adds_to_the_current_height_per_frame_and_starts_with_nothing()
    {
        var (game, bob, cam) = Bob();
        Axes(game, 0, 1);

        game.StepFrames(1);
        Assert.Equal(1.6f, cam.Transform.LocalPosition.Y); // sin(0) = 0
        // The height uses the phase from before the frame, and only then does the phase grow by
        // 0.18. So frame one adds 0, frame two adds 0.2 × sin(0.18) ≈ 0.036, and frame three uses
        // 0.36.
        Assert.Equal(0.18f, bob.Timer, 5);

        game.StepFrames(1);
        Assert.Equal(1.6f + 0.2f * MathF.Sin(0.18f), cam.Transform.LocalPosition.Y, 5);

        // Not a fixed rest height: the next wave lands on wherever the camera is now.
        cam.Transform.LocalPosition = new Vector3(0.1f, 3f, 0.2f);
        game.StepFrames(1);
        Assert.Equal(3f + 0.2f * MathF.Sin(0.36f), cam.Transform.LocalPosition.Y, 5);
        Assert.Equal(0.1f, cam.Transform.LocalPosition.X);
        Assert.Equal(0.2f, cam.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_phase_wraps_past_two_pi_and_does_not_depend_on_the_frame_length()
    {
        var (game, bob, _) = Bob();
        game.Host.FrameStep = 0.05f;
        // Walking backwards moves the phase forward by the same 0.18 a frame.
        Axes(game, 0, -1);
        game.StepFrames(34);
        Assert.Equal(34 * 0.18f, bob.Timer, 3); // 6.12, under 2π
        game.StepFrames(1);
        // 35 × 0.18 = 6.30 passes 2π ≈ 6.283, and the excess of about 0.017 is kept: the phase
        // wraps by subtraction and does not restart at zero.
        Assert.Equal(35 * 0.18f - 2 * MathF.PI, bob.Timer, 3);
    }

    public static TheoryData<float, float, float, float> BobCases => new()
    {
        // h, v, phase after 5 more frames (from 0.9), height change of the 5 frames
        { 0f, 0.1f, 0.9f, 0f },     // |v| ≤ 0.1: nothing, the phase waits
        { 0f, -0.05f, 0.9f, 0f },
        { 0.5f, 1f, 0f, 0f },       // a sideways push resets the phase every frame
        { -0.2f, 0.3f, 0f, 0f },
    };

    [Theory, MemberData(nameof(BobCases))]
    public void The_bob_waits_or_resets_outside_a_straight_walk(float h, float v, float phase, float change)
    {
        var (game, bob, cam) = Bob();
        Axes(game, 0, 1);
        game.StepFrames(5);
        Assert.Equal(0.9f, bob.Timer, 4);
        // Read after the walk, because the five bobbing frames have already raised the camera and
        // nothing puts it back.
        float y = cam.Transform.LocalPosition.Y;

        Axes(game, h, v);
        game.StepFrames(5);

        Assert.Equal(phase, bob.Timer, 4);
        // Waiting and resetting both leave the height where the walk ended; only the phase tells
        // the two apart.
        Assert.Equal(y + change, cam.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void A_half_push_bobs_half_as_high_and_resumes_the_waiting_phase()
    {
        var (game, bob, cam) = Bob();
        Axes(game, 0, 0.5f);
        // The push scales the height but not the phase: three half-push frames still give 3 × 0.18
        // = 0.54.
        game.StepFrames(3);
        Axes(game, 0, 0);
        game.StepFrames(4); // waits at 0.54
        float y = cam.Transform.LocalPosition.Y;
        Axes(game, 0, 0.5f);
        game.StepFrames(1);
        // The resumed frame adds 0.5 × 0.2 × sin(0.54) ≈ 0.051, then the phase moves on to 0.72.
        Assert.Equal(y + 0.5f * 0.2f * MathF.Sin(0.54f), cam.Transform.LocalPosition.Y, 5);
        Assert.Equal(0.72f, bob.Timer, 4);
    }

    // ------------------------------------------------------------------ walking and looking

    private sealed class Walker
    {
        public GameFixture Game = null!;
        public SceneObject Player = null!, Camera = null!;
        /// <summary>
        /// Walk fills either Controller or Movement, depending on mouseLook; the other one stays
        /// null.
        /// </summary>
        public PlayerController Controller = null!;
        public PlayerMovement Movement = null!;
    }

    /// <summary>A player standing in the air at (0, 3, 0), with no floor below it.</summary>
    private static Walker Walk(bool mouseLook)
    {
        var w = new Walker();
        w.Game = new GameFixture(scene =>
        {
            w.Player = scene.Create("Jugador").At(new Vector3(0, 3, 0));
            // With a height of 1.8 and the centre at 0.9, the capsule's lowest point is at the
            // object's origin.
            w.Player.Add(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            if (mouseLook) w.Controller = w.Player.Add(new PlayerController());
            else w.Movement = w.Player.Add(new PlayerMovement());
            w.Camera = scene.Create("Main Camera", w.Player).At(new Vector3(0, 1.6f, 0));
            w.Camera.Tag = "MainCamera";
            w.Camera.Add(new Cordura.Engine.Rendering.Camera());
        }, Dt);
        w.Game.StepFrames(1);
        return w;
    }

    [Theory]
    [InlineData(50f, -90f)]
    [InlineData(-50f, 90f)]
    public void Mouse_look_clamps_the_pitch_at_ninety_degrees(float mouseY, float limit)
    {
        var w = Walk(mouseLook: true);
        w.Game.Host.Input.SetAxis("Mouse Y", mouseY / 10f); // 5 × sensitivity 2 = 10 degrees a frame
        w.Game.StepFrames(8);
        // Pitch runs against the mouse axis. For mouseY = 50 the axis is 5, so eight frames give
        // -80 degrees; four more would reach -120 but stop at -90.
        Assert.Equal(-8 * mouseY / 5f, w.Controller.Pitch); // not clamped yet
        w.Game.StepFrames(4);
        Assert.Equal(limit, w.Controller.Pitch);
        Assert.True(MathUtil.Angle(MathUtil.AngleAxis(limit, Vector3.UnitX), w.Camera.Transform.LocalRotation) < 0.01f);
        w.Game.Host.Input.SetAxis("Mouse Y", -mouseY / 10f);
        w.Game.StepFrames(1);
        // The clamp discards the overshoot. One opposite frame goes from -90 to -80; had the
        // excess been stored, the pitch would still sit at the limit.
        Assert.Equal(limit + mouseY / 5f, w.Controller.Pitch, 3); // turns back at once from the limit
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void Mouse_turns_by_the_raw_axis_each_frame_whatever_the_frame_length(float step)
    {
        var w = Walk(mouseLook: true);
        w.Game.Host.FrameStep = step;
        w.Game.Host.Input.SetAxis("Mouse X", 1.5f); // × 2 = 3 degrees a frame
        w.Game.StepFrames(10);
        // Ten frames of 3 degrees make 30 for both steps. Scaling by the frame length would give a
        // different angle in each case.
        Assert.Equal(30f, w.Player.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Keys_walk_the_mouse_look_player_along_its_facing_without_gravity()
    {
        var w = Walk(mouseLook: true);
        // Turning the player shows that the walk follows its facing: without the turn the same key
        // would move it along +z.
        w.Player.Transform.Rotate(Vector3.UnitY, 90f);
        Axes(w.Game, 0, 1);
        w.Game.Step(1f);
        // Forward is +x after a quarter turn; 5 units a second; still in the air.
        Assert.Equal(5f, w.Player.Transform.Position.X, 1);
        Assert.Equal(0f, w.Player.Transform.Position.Z, 2);
        Assert.Equal(3f, w.Player.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 5f)]
    [InlineData(1f, 1f, 7.071f)] // not normalised: a diagonal is faster
    [InlineData(0.5f, 0f, 2.5f)]
    public void Keys_walk_the_simple_mover_by_the_axes_times_the_speed(float h, float v, float distance)
    {
        var w = Walk(mouseLook: false);
        Axes(w.Game, h, v);
        w.Game.Step(1f);
        var p = w.Player.Transform.Position;
        // Horizontal distance and height are checked apart, so a fall cannot count as walking.
        Assert.Equal(distance, new Vector2(p.X, p.Z).Length(), 1);
        Assert.Equal(3f, p.Y, 3);
    }

    [Fact]
    public void The_speed_control_sets_the_simple_movers_speed()
    {
        var w = Walk(mouseLook: false);
        w.Movement.SetSpeed(2f);
        Axes(w.Game, 0, 1);
        w.Game.Step(1f);
        // The mover covers 5 units a second by default, so 2 units in one second can only come
        // from SetSpeed.
        Assert.Equal(2f, w.Player.Transform.Position.Z, 1);
    }

    // ------------------------------------------------------------------ rigid-body jump

    private sealed class Ball
    {
        public GameFixture Game = null!;
        public RigidBody Body = null!;
        public ControladorPersonaje Jump = null!;

        /// <summary>Presses "Jump" for one frame; returns whether that frame threw the ball up.</summary>
        public bool Press()
        {
            float before = Body.Velocity.Y;
            Game.Host.Input.Tap(Key.Space);
            Game.StepFrames(1);
            // A jump adds 2.5 less about 0.2 for one step of gravity, so the limit of 2 lies just
            // below a real throw.
            return Body.Velocity.Y > before + 2f;
        }
    }

    private static Ball BallOn(string groundTag)
    {
        var b = new Ball();
        b.Game = new GameFixture(scene =>
        {
            // The box is 1 high and centred at -0.5, so its top is at 0 and the ball of radius 0.5
            // starts out touching it.
            var ground = scene.Create("Suelo").At(new Vector3(0, -0.5f, 0));
            ground.Tag = groundTag;
            ground.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
            var ball = scene.Create("Pelota").At(new Vector3(0, 0.5f, 0));
            ball.Add(new SphereCollider { Radius = 0.5f });
            b.Body = ball.Add(new RigidBody { Mass = 4f });
            b.Jump = ball.Add(new ControladorPersonaje { rb = b.Body, fuerzaSalto = 10f, cooldownSalto = 1.5f });
            ball.Add(new salto());
        }, Dt);
        // These frames last 0.1 s, far less than the 1.5 s gap, so a first jump that works right
        // afterwards shows that the gap does not apply to it.
        b.Game.StepFrames(5);
        return b;
    }

    [Fact]
    public void The_first_jump_is_allowed_at_once_and_changes_the_velocity_by_force_over_mass()
    {
        var b = BallOn("Suelo");
        float before = b.Body.Velocity.Y;
        b.Game.Host.Input.Tap(Key.Space);
        b.Game.StepFrames(1);
        // 10 / 4 = 2.5 up, less one fixed step of gravity at most.
        Assert.InRange(b.Body.Velocity.Y - before, 2.5f - 9.81f * Dt - 0.01f, 2.5f + 0.01f);
        Assert.False(b.Jump.Armado);
    }

    [Theory]
    [InlineData("Suelo", 1.0f, false)]     // landed on "Suelo" after 0.5 s, but the gap since the last jump is not over
    [InlineData("Suelo", 1.6f, true)]
    [InlineData("Otro", 1.6f, true)]   // the wait alone re-arms it, landed on ground or not
    [InlineData("Otro", 1.0f, false)]
    public void A_jump_needs_the_gap_since_the_last_one(string groundTag, float after, bool jumps)
    {
        var b = BallOn(groundTag);
        Assert.True(b.Press());
        // The waits of 1.0 and 1.6 s lie on either side of the 1.5 s gap, and both outlast the
        // half second in the air.
        b.Game.Step(after);
        Assert.Equal(jumps, b.Press());
    }

    [Fact]
    public void A_landing_on_Suelo_rearms_the_jump_before_the_wait_ends()
    {
        var b = BallOn("Suelo");
        Assert.True(b.Press());
        b.Game.Step(0.8f); // up and down again: 2.5 / 9.81 × 2 ≈ 0.5 s in the air
        // After 0.8 s the ball is down but the 1.5 s wait is not over, so only the landing can
        // have armed it. Being armed is not enough to jump: the gap must have passed too.
        Assert.True(b.Jump.Armado);
        var untagged = BallOn("Otro");
        Assert.True(untagged.Press());
        untagged.Game.Step(0.8f);
        Assert.False(untagged.Jump.Armado);
    }
}
