/*
 * Checks the built-in procedural motions and how the animator times, selects and blends them. The
 * pose tests call Evaluate directly with a time in seconds and need no scene. The rest put a
 * motion in a graph, step the host and read the result from the transform or the animator.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Animation;

public class MotionTests
{
    /// <summary>
    /// Lengths and amounts are fixed here because the expected poses are worked out from them. The
    /// last arm catches every other name, so a misspelt kind gives a swing and not an error.
    /// </summary>
    private static ProceduralMotion Make(string kind) => kind switch
    {
        "fall" => new FallMotion { Length = 1f },
        "recoil" => new RecoilMotion { Length = 0.5f },
        "pulse" => new PulseMotion { Length = 1f, Amount = 0.2f },
        "walk" => new WalkCycleMotion { Length = 1f, Bob = 0.06f, SwayDegrees = 3f },
        _ => new SwingMotion { Length = 1f, ToDegrees = 90f },
    };

    // kind, seconds in, expected drop (-y), expected turn in degrees, expected scale.
    public static TheoryData<string, float, float, float, float> Poses => new()
    {
        { "fall", 0f, 0f, 0f, 1f },
        { "fall", 0.5f, 0.1f, 22.5f, 1f },
        { "fall", 1f, 0.4f, 90f, 1f },
        { "fall", 5f, 0.4f, 90f, 1f },       // a body lies where it fell
        { "recoil", 0.06f, 0f, 12f, 1f },    // the kick peaks early
        { "recoil", 0.5f, 0f, 0f, 1f },      // and eases back to rest
        { "pulse", 0.5f, 0f, 0f, 1.2f },
        { "pulse", 1f, 0f, 0f, 1f },
        { "pulse", 1.5f, 0f, 0f, 1.2f },     // it loops
        { "walk", 0.5f, 0f, 0f, 1f },        // between steps both feet are down
        { "swing", 0.5f, 0f, 45f, 1f },
        { "swing", 3f, 0f, 90f, 1f },        // a door holds open
    };

    [Theory, MemberData(nameof(Poses))]
    public void Each_motion_reaches_its_pose_at_its_time(string kind, float seconds, float drop, float degrees, float scale)
    {
        var pose = Make(kind).Evaluate(seconds);
        // The table gives the drop as a positive number, while a fall lowers Y, hence the minus
        // sign.
        Assert.Equal(-drop, pose.Offset.Y, 3);
        Assert.Equal(degrees, MathUtil.Angle(Quaternion.Identity, pose.Turn), 1);
        Assert.Equal(scale, pose.Scale.Y, 3);
    }

    [Fact]
    public void A_walk_bobs_up_between_its_steps_and_sways()
    {
        var walk = Make("walk");
        // There are two bobs in each cycle, with peaks at 0.25 and 0.75 of the length and rest at
        // 0.5. The sway is at its full 3 degrees at the first peak.
        var quarter = walk.Evaluate(0.25f);
        Assert.Equal(0.06f, quarter.Offset.Y, 3);
        Assert.Equal(3f, MathUtil.Angle(Quaternion.Identity, quarter.Turn), 1);
        Assert.Equal(0.06f, walk.Evaluate(0.75f).Offset.Y, 3);
    }

    [Fact]
    public void A_transition_with_a_duration_blends_the_old_motion_into_the_new()
    {
        var t = new TestScene(frameStep: 0.05f);
        var door = t.Create("Door");
        var g = new AnimatorController().Parameter("Abrir", AnimatorParameterKind.Bool);
        // The swing is so short that it stands at 90 degrees from its first frame, so the angles
        // measured show the blend alone and not the motion's own progress.
        g.Layer("Base").State("Closed")
            .State("Open", new SwingMotion { ToDegrees = 90f, Length = 0.0001f })
            .Transition(new AnimatorTransition("Closed", "Open", new AnimatorCondition("Abrir", AnimatorConditionMode.If)) { Duration = 0.5f });
        var a = door.Add(new Animator { Controller = g });
        // Closed has to be entered first, so that there is an old pose to blend from.
        t.Host.StepFrames(1);
        a.SetBool("Abrir", true);

        var angles = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            t.Host.StepFrames(1);
            angles.Add(MathUtil.Angle(Quaternion.Identity, door.Transform.LocalRotation));
        }
        Assert.True(angles.Zip(angles.Skip(1)).All(p => p.Second >= p.First - 0.01f), string.Join(", ", angles));
        // The fifth frame is 0.25 s into the 0.5 s blend, so the door should be near 45 degrees.
        // The twelve frames last 0.6 s, which lets the blend finish.
        Assert.InRange(angles[4], 30f, 60f);
        Assert.Equal(90f, angles[^1], 1);
    }

    /// <summary>
    /// No condition tests for 0 or 7, so both must leave the layer in its start state.
    /// </summary>
    public static TheoryData<int, string> IntStates => new()
    {
        { 0, "Quieto" },
        { 1, "Andar" },
        { 2, "Caer" },
        { 7, "Quieto" },
    };

    [Theory, MemberData(nameof(IntStates))]
    public void An_int_parameter_picks_the_state_whose_condition_equals_it(int value, string expected)
    {
        var t = new TestScene();
        var g = new AnimatorController().Parameter("Estado", AnimatorParameterKind.Int);
        g.Layer("Base").State("Quieto").State("Andar", new WalkCycleMotion()).State("Caer", new FallMotion())
            .Transition(new AnimatorTransition("Quieto", "Andar", new AnimatorCondition("Estado", AnimatorConditionMode.Equals, 1)))
            .Transition(new AnimatorTransition("Quieto", "Caer", new AnimatorCondition("Estado", AnimatorConditionMode.Equals, 2)));
        var a = t.Create("Enemy").Add(new Animator { Controller = g });
        a.SetInt("Estado", value);
        t.Host.StepFrames(3);
        Assert.Equal(expected, a.CurrentState());
    }

    [Fact]
    public void The_animator_speed_and_a_state_speed_multiply_its_time()
    {
        var t = new TestScene(frameStep: 0.1f);
        var g = new AnimatorController();
        // The state is built by hand and added to the list so that its own Speed can be set.
        g.Layer("Base").States.Add(new AnimatorState("Fast", new PulseMotion()) { Speed = 2f });
        var a = t.Create("Heart").Add(new Animator { Controller = g, Speed = 1.5f });
        t.Host.Step(1f);
        // One second at animator speed 1.5 and state speed 2 gives 1 × 1.5 × 2 = 3 seconds of
        // state time.
        Assert.Equal(3f, a.StateTime(), 2);
    }
}
