/*
 * Checks how an animator runs its state graph: parameters set by code meet transition conditions,
 * the host steps frames, and the tests read back the current state, the state time or the object's
 * transform. PlayerGraph and Make supply the two-layer player used by the parameter and playback
 * tests, while the others build a small graph around one motion. A parameter change shows in
 * CurrentState only after a frame has been stepped, whereas Play changes the state at once.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Animation;

public class AnimatorTests
{
    private static AnimatorController PlayerGraph()
    {
        // The tests rely on this exact parameter list: "Vidas" is left out, so that setting it
        // draws the missing-parameter warning.
        var g = new AnimatorController("Player")
            .Parameter("Jump", AnimatorParameterKind.Trigger)
            .Parameter("Correr", AnimatorParameterKind.Bool)
            .Parameter("m1", AnimatorParameterKind.Float);
        // Idle comes first because a layer starts in the first state added to it. The transition
        // into Jump has a null source, so it can be taken from Idle without naming it, and
        // Duration 0 makes the switch immediate. Jump returns to Idle with no condition: ExitTime
        // 1 waits for one full length of its motion, 0.4 s.
        g.Layer("Base")
            .State("Idle")
            .State("Walk", new WalkCycleMotion { Length = 0.8f })
            .State("Jump", new PulseMotion { Length = 0.4f, Loop = false })
            .Transition(new AnimatorTransition(null, "Jump", new AnimatorCondition("Jump", AnimatorConditionMode.If)) { Duration = 0 })
            .Transition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("m1", AnimatorConditionMode.Greater, 0.1f)))
            .Transition(new AnimatorTransition("Walk", "Idle", new AnimatorCondition("m1", AnimatorConditionMode.Less, 0.1f)))
            .Transition(new AnimatorTransition("Jump", "Idle") { ExitTime = 1f });
        g.Layer("Upper").State("Rest").State("cuidado", new PulseMotion());
        return g;
    }

    /// <summary>
    /// Each call builds its own graph and animator, so parameters and triggers set in one test
    /// can't reach another.
    /// </summary>
    private static Animator Make(TestScene t) => t.Create("Player").Add(new Animator { Controller = PlayerGraph() });

    [Fact]
    public void A_damped_float_eases_toward_its_target_without_overshoot()
    {
        var t = new TestScene();
        var a = Make(t);
        var values = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            // The last two arguments are the damping time and the time step. The easing happens
            // inside the call, so no frames are stepped; 50 calls of 0.02 s cover 1 s, ten times
            // the damping time.
            a.SetFloat("m1", 0.5f, 0.1f, 0.02f);
            values.Add(a.GetFloat("m1"));
        }
        Assert.InRange(values[0], 0.001f, 0.1f);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First), "rises steadily");
        Assert.All(values, v => Assert.True(v <= 0.5f));
        Assert.InRange(values[14], 0.45f, 0.5f); // about 0.3 s: nearly settled
        Assert.Equal(0.5f, values[^1], 3);

        // With a damping time of zero the value lands on its target in one call, however far away
        // it was.
        a.SetFloat("m1", 0f, 0f, 0.02f);
        Assert.Equal(0f, a.GetFloat("m1"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        var t = new TestScene();
        var a = Make(t);
        // The first frame puts the layer in its start state before the trigger is set.
        t.Host.StepFrames(1);
        Assert.Equal("Idle", a.CurrentState());
        a.SetTrigger("Jump");
        Assert.True(a.IsTriggerSet("Jump"));
        t.Host.StepFrames(1);
        Assert.Equal("Jump", a.CurrentState());
        Assert.False(a.IsTriggerSet("Jump"));
        // Half a second outlasts the 0.4 s jump, so its exit time is reached and the layer goes
        // back to Idle.
        t.Host.Step(0.5f);
        Assert.Equal("Idle", a.CurrentState());
    }

    [Fact]
    public void A_trigger_no_transition_tests_stays_set_until_code_clears_it()
    {
        var t = new TestScene();
        var a = t.Create("Gun").Add(new Animator { Controller = new AnimatorController().Parameter("Disparar", AnimatorParameterKind.Trigger) });
        // The layer has one state and no transitions, so nothing in the graph can consume the
        // trigger during the ten frames.
        a.Controller!.Layer("Base").State("Still");
        a.SetTrigger("Disparar");
        t.Host.StepFrames(10);
        Assert.True(a.IsTriggerSet("Disparar"));
        a.ResetTrigger("Disparar");
        Assert.False(a.IsTriggerSet("Disparar"));
    }

    [Fact]
    public void Bools_floats_and_ints_drive_transitions()
    {
        var t = new TestScene();
        var a = Make(t);
        a.SetFloat("m1", 0.5f);
        // One frame is enough both to enter Idle and to leave it, as 0.5 is greater than the 0.1
        // threshold. CurrentState names the target of the transition from then on.
        t.Host.StepFrames(1);
        Assert.Equal("Walk", a.CurrentState());
        a.SetFloat("m1", 0f);
        t.Host.StepFrames(1);
        Assert.Equal("Idle", a.CurrentState());
        a.SetBool("Correr", true);
        // An undeclared parameter still stores its value and reads back as 3; the only sign of the
        // mistake is a single warning.
        a.SetInt("Vidas", 3);
        Assert.True(a.GetBool("Correr"));
        Assert.Equal(3, a.GetInt("Vidas"));
        Assert.Single(t.Log.Warnings, w => w.Message.Contains("no parameter 'Vidas'"));
    }

    [Fact]
    public void Play_by_name_uses_the_first_layer_that_has_the_state_and_a_playing_state_goes_on()
    {
        var t = new TestScene();
        var a = Make(t);
        t.Host.StepFrames(1);
        // Only layer 1 has this state, so the base layer must stay in Idle.
        a.Play("cuidado");
        Assert.Equal("cuidado", a.CurrentState(1));
        Assert.Equal("Idle", a.CurrentState(0));
        t.Host.Step(0.5f);
        float played = a.StateTime(1);
        // Playing the state again must not rewind it. A restart would leave StateTime at about one
        // frame, well below the half second already played.
        a.Play("cuidado");
        t.Host.StepFrames(1);
        Assert.True(a.StateTime(1) > played);

        // Asking twice checks that a missing state is reported once and not on every call.
        a.Play("missing");
        a.Play("missing");
        Assert.Single(t.Log.Warnings, w => w.Message.Contains("no state 'missing'"));
    }

    [Fact]
    public void A_door_state_swings_its_hinge_open_and_holds()
    {
        var t = new TestScene();
        var door = t.Create("Door");
        var hinge = t.Create("Hinge", door);
        var g = new AnimatorController().Parameter("Abrir", AnimatorParameterKind.Bool);
        // Target names a child of the animated object, so the swing turns the hinge while the
        // door's own rotation stays at identity.
        g.Layer("Base").State("Closed")
            .State("Open", new SwingMotion { Target = "Hinge", ToDegrees = 90f, Length = 1f })
            .Transition(new AnimatorTransition("Closed", "Open", new AnimatorCondition("Abrir", AnimatorConditionMode.If)) { Duration = 0 });
        var a = door.Add(new Animator { Controller = g });
        a.SetBool("Abrir", true);
        // Two seconds is twice the swing's length: the angle must stop at 90 degrees and neither
        // wrap nor run on.
        t.Host.Step(2f);
        Assert.Equal(90f, MathUtil.Angle(Quaternion.Identity, hinge.Transform.LocalRotation), 1);
        Assert.Equal(Quaternion.Identity, door.Transform.LocalRotation);
    }

    [Fact]
    public void Motion_moves_from_wherever_other_code_put_the_object()
    {
        var t = new TestScene();
        var g = new AnimatorController();
        // Sway is switched off and the bob is at most 0.1, so any sideways movement can only come
        // from the test itself.
        g.Layer("Base").State("Walk", new WalkCycleMotion { Length = 1f, Bob = 0.1f, SwayDegrees = 0f });
        var a = t.Create("Walker").Add(new Animator { Controller = g });
        t.Host.StepFrames(5);
        // The move is made while a bob offset may be applied. X must keep the added 3, which an
        // absolute pose would overwrite, and Y must stay within one bob, which it would leave if
        // offsets piled up frame after frame.
        a.Transform.LocalPosition += new Vector3(3, 0, 0);
        t.Host.Step(1f);
        Assert.Equal(3f, a.Transform.LocalPosition.X, 4);
        Assert.InRange(a.Transform.LocalPosition.Y, 0f, 0.1001f);
    }

    [Fact]
    public void Time_scale_zero_holds_the_pose()
    {
        var t = new TestScene();
        var g = new AnimatorController();
        g.Layer("Base").State("Pulse", new PulseMotion { Length = 1f });
        var a = t.Create("Heart").Add(new Animator { Controller = g });
        t.Host.Step(0.3f);
        var s = a.Transform.LocalScale;
        // Frames go on being stepped, but each passes no scaled time, so the scale reached after
        // 0.3 s must stay exactly as it was.
        t.World.Time.TimeScale = 0;
        t.Host.Step(1f);
        Assert.Equal(s, a.Transform.LocalScale);
    }
}
