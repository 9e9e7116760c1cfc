/*
 * Checks timers that switch objects, start or lower a sound and play an animation after a delay.
 * The tests of the switching timers that need a full history go through Run, which steps the
 * fixture, lets the test act at whole seconds and returns each change of the watched object with
 * its time. The others step the fixture up to the frame before an event, check that nothing has
 * happened, and run one more frame or a short stretch. Frame steps of 0.25 and 0.5 s add up
 * without rounding, which lets several tests name the exact frame.
 */
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>When the delayed actions start counting, what switching off does to them, and the scene sounds.</summary>
public class DelayedActionTests
{
    /// <summary>
    /// Runs <paramref name="seconds"/> of real time after the scene's first frame, calling <paramref name="at"/> at each
    /// whole second, and notes when <paramref name="watched"/> is switched on or off (seconds after the first frame).
    /// </summary>
    private static List<(float t, bool on)> Run(GameFixture game, SceneObject watched, float seconds, Action<int>? at = null)
    {
        var changes = new List<(float, bool)>();
        // The starting state is read after this frame, so anything a component does during it is
        // not listed as a change.
        game.Frame();
        bool last = watched.ActiveSelf;
        // The step has to divide a second evenly, or the whole-second calls drift: 0.25 s gives 4
        // frames a second and 1/60 s gives 60.
        int perSecond = (int)MathF.Round(1f / game.FrameStep);
        int frames = (int)MathF.Round(seconds / game.FrameStep);
        for (int i = 1; i <= frames; i++)
        {
            // Called before the frame is run, so a switch made at second 4 is seen in that same
            // pass and noted as 4, not one step later.
            if (i % perSecond == 0) at?.Invoke(i / perSecond);
            game.Frame();
            // The state is compared once a frame, so two switches within one frame would leave no
            // entry.
            if (watched.ActiveSelf != last) changes.Add((MathF.Round(i * game.FrameStep, 3), last = watched.ActiveSelf));
        }
        return changes;
    }

    /// <summary>
    /// Both waits count from the start: 30 and 50 give changes at 30 and 50, where chained waits
    /// would put the second at 80. At scale 0.5 they take twice as long, 60 and 100 real seconds,
    /// which is why the run lasts 110.
    /// </summary>
    [Theory]
    [InlineData(30f, 50f, 1f, false, 30f, 50f)]
    [InlineData(30f, 20f, 1f, true, 20f, 30f)]
    [InlineData(30f, 50f, 0.5f, false, 60f, 100f)]
    public void ActivarDesactivarObjeto_makes_two_independent_calls_counted_in_scaled_time(
        float on, float off, float scale, bool startsOn, float first, float second)
    {
        SceneObject shown = null!;
        var game = new GameFixture(s =>
        {
            s.World.Time.TimeScale = scale;
            shown = s.Create("Figura");
            shown.SetActive(startsOn);
            s.Create("Temporizador").Add(new ActivarDesactivarObjeto { objetoAActivarDesactivar = shown, tiempoActivacion = on, tiempoDesactivacion = off });
        }, 0.25f);
        var changes = Run(game, shown, 110f);
        Assert.Equal([(first, !startsOn), (second, startsOn)], changes);
    }

    /// <summary>
    /// The expected changes are off at 4, on at 6 and off at 16, ten seconds after the switch on.
    /// Had the first countdown survived the switch off, the lamp would have gone out at 10 instead.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void AutoDeactivate_counts_again_from_each_switch_on_and_a_switch_off_cancels_the_pending_call(float step)
    {
        SceneObject lamp = null!;
        var game = new GameFixture(s =>
        {
            lamp = s.Create("Lampara");
            lamp.Add(new AutoDeactivate());
        }, step);
        var changes = Run(game, lamp, 30f, t =>
        {
            if (t == 4) lamp.SetActive(false);
            if (t == 6) lamp.SetActive(true);
        });
        Assert.Equal(3, changes.Count);
        Assert.Equal(16f, changes[2].t, step + 1e-3f);
        Assert.False(changes[2].on);
    }

    /// <summary>
    /// The wait is 14 s. Switching the whole object off drops it, and a new one from second 6 ends
    /// at 20; disabling only the component leaves the first wait running, so the lamp still goes
    /// out at 14.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 14f)]
    public void desactivarcoso_starts_a_new_wait_at_each_switch_on_but_disabling_it_alone_leaves_the_wait_running(bool componentOnly, float offAt)
    {
        SceneObject lamp = null!;
        desactivarcoso timer = null!;
        var game = new GameFixture(s =>
        {
            lamp = s.Create("Lampara");
            timer = lamp.Add(new desactivarcoso());
        }, 0.25f);
        var changes = Run(game, lamp, 30f, t =>
        {
            if (t == 4) { if (componentOnly) timer.Enabled = false; else lamp.SetActive(false); }
            if (t == 6) { if (componentOnly) timer.Enabled = true; else lamp.SetActive(true); }
        });
        // A wait begun between frames counts from the last frame's clock: up to a step early.
        Assert.Equal(offAt, changes[^1].t, 0.25f + 1e-3f);
        Assert.False(lamp.ActiveSelf);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void ObjectSwitcher_trades_the_lists_on_the_frame_its_steps_reach_the_time_and_again_if_enabled_again(float step)
    {
        SceneObject before = null!, after = null!;
        ObjectSwitcher switcher = null!;
        var game = new GameFixture(s =>
        {
            before = s.Create("Sala intacta");
            after = s.Create("Sala cambiada");
            after.SetActive(false);
            // The null in each list must be skipped without stopping the entries beside it from
            // being switched.
            switcher = s.Create("Cambio").Add(new ObjectSwitcher { objectsToDeactivate = [before, null], objectsToActivate = [null, after] });
        }, step);
        // The first frame's step counts too: 70 s are summed on frame 70 / step.
        int frames = (int)(70f / step);
        game.StepFrames(frames - 1);
        Assert.True(before.ActiveSelf);
        game.Frame();
        // Exact equality works because both steps are sums of powers of two: 280 steps of 0.25 or
        // 140 of 0.5 give 70 with no rounding.
        Assert.Equal(70f, switcher.elapsedTime);
        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
        Assert.False(switcher.Enabled);

        // The trade is undone by hand to show that the switcher, which disabled itself, does not
        // act again on its own.
        before.SetActive(true);
        after.SetActive(false);
        game.StepFrames(3);
        Assert.True(before.ActiveSelf);
        // The elapsed time is not reset, so it is still at the limit and the lists are traded on
        // the very next frame.
        switcher.Enabled = true;
        game.Frame();
        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
        Assert.False(switcher.Enabled);
    }

    /// <summary>
    /// Only time with the object on is summed: 5 s and 4 s make 9, short of the 10 needed although
    /// 29 s have passed, and 1.5 s more completes it.
    /// </summary>
    [Fact]
    public void ObjectSwitcher_does_not_count_while_its_object_is_off()
    {
        SceneObject host = null!, target = null!;
        var game = new GameFixture(s =>
        {
            target = s.Create("Sala");
            host = s.Create("Cambio");
            host.Add(new ObjectSwitcher { switchTime = 10f, objectsToDeactivate = [target] });
        }, 0.5f);
        game.Step(5f);
        host.SetActive(false);
        game.Step(20f);
        host.SetActive(true);
        game.Step(4f);
        Assert.True(target.ActiveSelf);
        game.Step(1.5f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void The_scene_sounds_start_after_a_second_and_drop_straight_to_the_target_volume_after_a_minute()
    {
        AudioSource radio = null!;
        var game = new GameFixture(s =>
        {
            var o = s.Create("Radio");
            radio = o.Add(new AudioSource { Clip = new AudioClip("radio", 100, new float[100]), Loop = true, Volume = 0.9f });
            o.Add(new SceneController { audioSource = radio });
            o.Add(new VolumeReducer { audioSource = radio });
        }, 0.25f);
        game.Frame();
        game.StepFrames(3);
        Assert.False(radio.IsPlaying);
        game.Frame();
        Assert.True(radio.IsPlaying);
        // One second has passed since the first frame, so this reaches 59.75 s. The next frame is
        // the 60 s one and must take the volume from 0.9 to 0.2 in a single step, with no fade.
        game.Step(58.75f);
        Assert.Equal(0.9f, radio.Volume);
        game.Frame();
        Assert.Equal(0.2f, radio.Volume);
    }

    [Fact]
    public void AnimController_plays_cuidado_from_its_first_moment_on_without_restarting_it()
    {
        Animator anim = null!;
        var graph = new AnimatorController("Figura");
        graph.Layer("Base").State("Quieto");
        // Only the second layer has the warning state, so the controller has to find it there
        // while the base layer stays in its own state.
        graph.Layer("Aviso").State("Nada").State(AnimController.WarningState);
        var game = new GameFixture(s =>
        {
            var o = s.Create("Figura");
            anim = o.Add(new Animator { Controller = graph });
            o.Add(new AnimController { helloAnimationTimes = [5f, 10f] });
        }, 0.25f);
        game.Step(4.5f);
        Assert.NotEqual(AnimController.WarningState, anim.CurrentState(1));
        game.Step(1f);
        Assert.Equal(AnimController.WarningState, anim.CurrentState(1));
        Assert.Equal("Quieto", anim.CurrentState(0));
        float played = anim.StateTime(1);
        // These six seconds also pass the second listed time, 10 s, so the state's clock would
        // fall back if that moment restarted it.
        game.Step(6f);
        Assert.True(anim.StateTime(1) > played + 5f);   // requested every frame, never restarted
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void AnimController_with_an_empty_list_never_plays()
    {
        Animator anim = null!;
        var graph = new AnimatorController("Figura");
        // The warning state sits in the base layer beside the default one, so playing it by
        // mistake would change the state checked below.
        graph.Layer("Base").State("Quieto").State(AnimController.WarningState);
        var game = new GameFixture(s =>
        {
            var o = s.Create("Figura");
            anim = o.Add(new Animator { Controller = graph });
            o.Add(new AnimController());
        });
        game.Step(20f);
        Assert.Equal("Quieto", anim.CurrentState(0));
    }
}
