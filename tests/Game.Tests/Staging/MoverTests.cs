/*
 * Runs the components that move or scale objects in small GameFixture scenes and checks where
 * things end up, when they stop and what they signal to the animator. The path tests share
 * BuildPath, while the others wire their scene in the fixture's callback and keep the component in
 * a captured local. Expected positions come from speed times elapsed time, so several tests repeat
 * at different frame lengths or pick a step that would overshoot.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The three-point path, the crawler, the button movers, the follower and the two scale effects.</summary>
public class MoverTests
{
    /// <summary>
    /// One graph serves both walkers: the trigger is for MovimientoEntrePuntos and the bool for
    /// scriptGERM. Each call returns a new controller, so animators in different scenes do not
    /// share one.
    /// </summary>
    private static AnimatorController Graph() => new AnimatorController("Figura")
        .Parameter(MovimientoEntrePuntos.ArrivalTrigger, AnimatorParameterKind.Trigger)
        .Parameter("CAMINMOCO", AnimatorParameterKind.Bool);

    private sealed class Path
    {
        public GameFixture Game = null!;
        public SceneObject Walker = null!, A = null!, B = null!, C = null!;
        public MovimientoEntrePuntos Mover = null!;
        public Animator Animator = null!;
    }

    /// <summary>
    /// Lays out A, B and C with legs of 4 and 3 units and returns without running a frame, so the
    /// test's first Frame is also the walker's first. Without B the path has a gap after its first
    /// point.
    /// </summary>
    private static Path BuildPath(float step, Vector3 start, bool withB = true)
    {
        var p = new Path();
        p.Game = new GameFixture(s =>
        {
            p.A = s.Create("A").At(new Vector3(0, 0, 0));
            p.B = s.Create("B").At(new Vector3(4, 0, 0));
            p.C = s.Create("C").At(new Vector3(4, 0, 3));
            p.Walker = s.Create("Camilla").At(start);
            p.Animator = p.Walker.Add(new Animator { Controller = Graph() });
            p.Mover = p.Walker.Add(new MovimientoEntrePuntos { puntoA = p.A, puntoB = withB ? p.B : null, puntoC = p.C, animator = p.Animator });
        }, step);
        return p;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void MovimientoEntrePuntos_travels_A_B_C_and_fires_PUNTOC_once_then_stays_with_its_rotation(float step)
    {
        var p = BuildPath(step, new Vector3(-2, 0, 0));
        int triggers = 0;
        // Eight seconds leaves about 3.5 s after the arrival, long enough for a trigger fired a
        // second time to be counted.
        for (int i = 0; i < (int)(8f / step); i++)
        {
            p.Game.Frame();
            if (p.Animator.IsTriggerSet(MovimientoEntrePuntos.ArrivalTrigger))
            {
                triggers++;
                // Resetting makes each firing count once; a trigger left set would be counted
                // again on later frames.
                p.Animator.ResetTrigger(MovimientoEntrePuntos.ArrivalTrigger);
            }
        }
        // 2 + 4 + 3 units at 2 a second: there after 4.5 s, landed on C exactly.
        Assert.Equal(1, triggers);
        Assert.Null(p.Mover.Destino);
        Assert.True(Vector3.Distance(p.C.Transform.Position, p.Walker.Transform.Position) < 0.1f);
        // Taken after the arrival and compared two seconds later: a walker that went on turning
        // with no destination left would change it.
        var rotation = p.Walker.Transform.Rotation;
        p.Game.Step(2f);
        Assert.Equal(rotation, p.Walker.Transform.Rotation);
    }

    [Fact]
    public void MovimientoEntrePuntos_lands_exactly_on_a_near_destination_without_overshooting()
    {
        // 0.5 units away with a step of 0.3 s at 2 a second: one move of 0.6 would overshoot.
        var p = BuildPath(0.3f, new Vector3(-0.5f, 0, 0));
        p.Game.Frame();
        Assert.Equal(p.A.Transform.Position, p.Walker.Transform.Position);
        // The destination has already moved on to B in the frame that reached A, yet the walker
        // stands exactly on A: the 0.1 units left over from the move of 0.6 are not spent on the
        // next leg.
        Assert.Same(p.B, p.Mover.Destino);
    }

    /// <summary>
    /// Covers two edges of the path. Starting on A, the first frame uses no distance but still
    /// switches to B and turns. With no B, the walker ends at A and the trigger stays unset, since
    /// C is not reached.
    /// </summary>
    [Fact]
    public void MovimientoEntrePuntos_placed_on_A_turns_toward_B_at_once_and_without_B_stops_at_A()
    {
        var p = BuildPath(0.1f, Vector3.Zero);
        var before = p.Walker.Transform.Rotation;
        p.Game.Frame();
        Assert.Equal(Vector3.Zero, p.Walker.Transform.Position);
        Assert.Same(p.B, p.Mover.Destino);
        Assert.NotEqual(before, p.Walker.Transform.Rotation);

        var stub = BuildPath(0.1f, new Vector3(-1, 0, 0), withB: false);
        stub.Game.Step(5f);
        Assert.True(stub.Walker.Transform.Position.Length() < 1e-5f);
        Assert.False(stub.Animator.IsTriggerSet(MovimientoEntrePuntos.ArrivalTrigger));
    }

    [Fact]
    public void scriptGERM_loops_its_waypoints_with_the_bool_and_builds_its_green_trail_from_code()
    {
        scriptGERM germ = null!;
        SceneObject crawler = null!;
        Animator anim = null!;
        var game = new GameFixture(s =>
        {
            var a = s.Create("P1").At(new Vector3(2, 0, 0));
            var b = s.Create("P2").At(new Vector3(2, 0, 2));
            crawler = s.Create("Moco");
            anim = crawler.Add(new Animator { Controller = Graph() });
            germ = crawler.Add(new scriptGERM { puntosDeMovimiento = [a, b] });
        }, 0.05f);
        game.Frame();
        Assert.True(anim.GetBool("CAMINMOCO"));

        // No particle system was given, so the component has to add one to its own object; the
        // next assert proves it is that same instance.
        var trail = germ.rastroParticulas!;
        Assert.Same(trail, crawler.Get<ParticleSystem>());
        // Comparing two tuples checks ten settings at once with exact equality, so the order on
        // both sides must stay the same when a setting is added.
        Assert.Equal((5f, 0.5f, SimulationSpace.World, 0f, 1000, 1f, EmitterShape.Circle, 0.1f, Material.Sprite, true),
            (trail.StartLifetime, trail.StartSize, trail.Space, trail.StartSpeed, trail.MaxParticles, trail.RateOverDistance,
             trail.Shape, trail.ShapeRadius, trail.Material.Shader, trail.ColorOverLifetimeEnabled));
        Assert.Equal(new Color(0.1f, 0.5f, 0.1f), trail.ColorOverLifetime.Evaluate(0f));
        // The middle colour is sampled at 0.4, not at half the lifetime, so it pins where the
        // gradient's peak lies as well as its value.
        Assert.Equal(new Color(0.3f, 0.9f, 0.3f), trail.ColorOverLifetime.Evaluate(0.4f));
        Assert.Equal(new Color(0.6f, 0.8f, 0.6f), trail.ColorOverLifetime.Evaluate(1f));

        // Round the loop: P1, P2, P1 again.
        game.RunUntil(() => germ.indiceActual == 1, 200);
        // Read on the very frame the index changes, when the bool has to be off after the walk to
        // the first waypoint.
        Assert.False(anim.GetBool("CAMINMOCO"));
        game.RunUntil(() => germ.indiceActual == 0, 200);
        Assert.True(trail.ParticleCount > 20);
    }

    /// <summary>
    /// The trail is created by the test and handed in, and the component must keep it instead of
    /// building its own. One unit of way and three seconds leave ample time to arrive.
    /// </summary>
    [Fact]
    public void scriptGERM_with_a_single_waypoint_walks_to_it_and_then_stays_with_the_bool_off()
    {
        var trail = new ParticleSystem();
        scriptGERM germ = null!;
        Animator anim = null!;
        SceneObject target = null!;
        var game = new GameFixture(s =>
        {
            target = s.Create("P").At(new Vector3(0, 0, 1));
            var o = s.Create("Moco");
            o.Add(trail);
            anim = o.Add(new Animator { Controller = Graph() });
            germ = o.Add(new scriptGERM { puntosDeMovimiento = [target], rastroParticulas = trail });
        }, 0.1f);
        game.Step(3f);
        Assert.Same(trail, germ.rastroParticulas);
        Assert.Equal(target.Transform.Position, germ.Transform.Position);
        // Checks five frames in a row, so a bool that flickers on as the lone waypoint is chosen
        // again would be noticed.
        for (int i = 0; i < 5; i++)
        {
            game.Frame();
            Assert.False(anim.GetBool("CAMINMOCO"));
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void ButtonController_moves_for_its_budget_once_and_never_again(float step)
    {
        ButtonController button = null!;
        SceneObject lift = null!;
        var game = new GameFixture(s =>
        {
            lift = s.Create("Ascensor");
            // The lift is turned by 90 degrees, yet the asserts expect movement along world z and
            // none along x. Moving along the lift's own forward would fail here.
            lift.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            button = s.Create("Boton").Add(new ButtonController { objectToMove = lift });
        }, step);
        button.StartMoving();
        game.Step(10f);
        // The frame that would end at or past 7 s does not move: a frame short of 35 units.
        Assert.InRange(lift.Transform.Position.Z, 35f - 5f * step - 1e-3f, 35f + 1e-3f);
        Assert.Equal(0f, lift.Transform.Position.X);
        var after = lift.Transform.Position;
        // The budget is spent by now, so this press must neither move the lift nor leave it marked
        // as moving.
        button.StartMoving();
        game.Step(2f);
        Assert.Equal(after, lift.Transform.Position);
        Assert.False(button.IsMoving);
    }

    [Fact]
    public void ButtonMovement_heads_for_the_pointer_on_the_plane_z0_and_stops_on_release()
    {
        ButtonMovement mover = null!;
        Camera cam = null!;
        var game = new GameFixture(s =>
        {
            var c = s.Create("Main Camera").At(new Vector3(0, 0, -10));
            c.Tag = "MainCamera";
            cam = c.Add(new Camera());
            mover = s.Create("Caja").Add(new ButtonMovement());
        }, 0.1f);
        game.Frame();
        var target = new Vector3(3, 0, 0);
        // Projects a known world point to find the pixel, so the mover has to undo that projection
        // onto z = 0 to arrive at the direction (1, 0, 0).
        var screen = cam.WorldToScreenPoint(target);
        game.Host.Input.SetPointer(new Vector2(screen.X, screen.Y));
        game.Frame();
        mover.OnPointerDown();
        // Read before another frame runs, so the direction must be set by the press itself.
        Assert.True(Vector3.Distance(Vector3.UnitX, mover.Direction) < 1e-3f);
        game.Frame();
        // One frame of 0.1 s covers 0.5 units, a pace of 5 a second.
        Assert.Equal(0.5f, mover.Transform.Position.X, 1e-3f);
        mover.OnPointerUp();
        game.Frame();
        Assert.Equal(0.5f, mover.Transform.Position.X, 1e-3f);

    }

    [Theory]
    [InlineData(0.25f, 5f)]
    [InlineData(1f / 60f, 5f)]
    public void FollowObject_waits_a_second_then_glides_after_its_target(float step, float speed)
    {
        FollowObject follow = null!;
        SceneObject target = null!;
        var game = new GameFixture(s =>
        {
            target = s.Create("Jugador").At(new Vector3(0, 0, 6));
            follow = s.Create("Luz").Add(new FollowObject { target = target, followSpeed = speed });
        }, step);
        // Stops one frame short of the second, the last moment at which the follower must still be
        // disabled and at its start.
        game.Step(1f - step);
        Assert.False(follow.Enabled);
        Assert.Equal(Vector3.Zero, follow.Transform.Position);
        game.Step(1f);
        Assert.True(follow.Enabled);
        Assert.True(follow.Transform.Position.Z > 3f);
        // The share of the way covered per frame is step times speed. At 0.25 and 5 that is 1.25,
        // held to 1, so the follower lands on the target; at 1/60 it is about 0.083 and it only
        // draws near.
        if (step * speed >= 1f) Assert.Equal(target.Transform.Position, follow.Transform.Position);   // clamped to 1: lands on it
    }

    [Fact]
    public void EscalaOscilante_shrinks_its_group_to_zero_and_back_in_step_with_the_game_clock()
    {
        SceneObject a = null!, b = null!;
        var game = new GameFixture(s =>
        {
            a = s.Create("Monitor").At(Vector3.Zero, null, new Vector3(2, 2, 2));
            b = s.Create("Pulso").At(Vector3.Zero, null, new Vector3(1, 3, 1));
            s.Create("Pulsos").Add(new EscalaOscilante { objetos = [a, b] });
        }, 0.25f);
        // Keyed by game time. This works because multiples of 0.25 are exact in a float, so 1, 2
        // and 4 are found; a step such as 0.1 would miss its keys.
        var seen = new Dictionary<float, (Vector3, Vector3)>();
        for (int i = 0; i < 20; i++)
        {
            game.Frame();
            seen[game.World.Time.Time] = (a.Transform.LocalScale, b.Transform.LocalScale);
        }
        // Each object is scaled from its own starting size: the factor is a half at 1 s, zero at 2
        // s and one again at 4 s.
        Assert.Equal((new Vector3(1, 1, 1), new Vector3(0.5f, 1.5f, 0.5f)), seen[1f]);
        Assert.Equal((Vector3.Zero, Vector3.Zero), seen[2f]);
        Assert.Equal((new Vector3(2, 2, 2), new Vector3(1, 3, 1)), seen[4f]);
    }

    [Fact]
    public void MantenerEscalaInicial_puts_back_the_first_frame_scale_after_the_frames_updates()
    {
        SceneObject pinned = null!;
        var game = new GameFixture(s =>
        {
            pinned = s.Create("Monitor").At(Vector3.Zero, null, new Vector3(2, 1, 1));
            // The pin is added before the oscillator that works on the same object. If both wrote
            // in the same pass in order of creation, the oscillator would have the last word and
            // the scale would not be (2, 1, 1).
            pinned.Add(new MantenerEscalaInicial());
            s.Create("Pulsos").Add(new EscalaOscilante { objetos = [pinned] });
        }, 0.25f);
        game.Step(3f);
        Assert.Equal(new Vector3(2, 1, 1), pinned.Transform.LocalScale);
    }
}
