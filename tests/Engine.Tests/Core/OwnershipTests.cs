/*
 * Pins down how long timed sequences and delayed calls live. A probe behaviour starts one of each
 * on its first frame, and a theory applies a different act per case, then checks over the
 * following frames which of the two counters still rises. Sequences stop when their object is
 * switched off, while delayed calls carry on until they are cancelled or the behaviour is
 * destroyed. Two further tests cover a call that wakes its own disabled behaviour and a sequence
 * started on an inactive object.
 */
using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

/// <summary>Who owns a timed sequence and a delayed call, and what ends each.</summary>
public class OwnershipTests
{
    /// <summary>Runs a sequence that counts frames and a repeating call that counts calls.</summary>
    public sealed class Probe : Behaviour
    {
        public int SequenceSteps;
        public int Calls;
        public TimedSequence? Sequence;

        protected internal override void OnFirstFrame()
        {
            // With a frame step of 0.02 s and a call period of 0.02 s, both counters gain one per
            // frame, which is what lets the theory compare them with a plain frame count.
            Sequence = StartSequence(Count());
            CallRepeating(nameof(Tick), 0.02f, 0.02f);
        }

        private IEnumerator Count()
        {
            while (true)
            {
                SequenceSteps++;
                yield return null;
            }
        }

        private void Tick() => Calls++;
    }

    // What is done to the probe, whether its sequence goes on, whether its delayed calls go on.
    public static TheoryData<string, Action<TestScene, Probe>, bool, bool> Cases => new()
    {
        { "nothing", (_, _) => { }, true, true },
        { "behaviour disabled", (_, p) => p.Enabled = false, true, true },
        { "behaviour disabled and enabled again", (_, p) => { p.Enabled = false; p.Enabled = true; }, true, true },
        { "object switched off", (_, p) => p.Owner.SetActive(false), false, true },
        { "parent switched off", (_, p) => p.Owner.Parent!.SetActive(false), false, true },
        { "object switched off and on again", (_, p) => { p.Owner.SetActive(false); p.Owner.SetActive(true); }, false, true },
        { "object destroyed", (t, p) => t.World.Destroy(p.Owner), false, false },
        { "parent destroyed", (t, p) => t.World.Destroy(p.Owner.Parent), false, false },
        { "behaviour destroyed, object stays", (t, p) => t.World.Destroy(p), false, false },
        { "behaviour destroyed at once", (t, p) => t.World.DestroyNow(p), false, false },
        { "all calls cancelled", (_, p) => p.CancelAllCalls(), true, false },
        { "the call cancelled by name", (_, p) => p.CancelCall("Tick"), true, false },
        { "another name cancelled", (_, p) => p.CancelCall("Other"), true, true },
        { "sequence stopped by its handle", (_, p) => p.StopSequence(p.Sequence), false, true },
        { "all sequences stopped", (_, p) => p.StopAllSequences(), false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sequences_end_with_their_object_and_calls_with_their_behaviour(
        string scenario, Action<TestScene, Probe> act, bool sequenceGoesOn, bool callsGoOn)
    {
        var t = new TestScene(frameStep: 0.02f);
        var parent = t.Create("parent");
        var probe = t.Create("probe", parent).Add<Probe>();
        t.Host.StepFrames(5);
        Assert.True(probe.Sequence!.IsRunning, scenario);
        Assert.True(probe.IsCallPending("Tick"), scenario);

        act(t, probe);
        // One frame passes before the baseline is taken, so whatever the act still lets finish in
        // that frame is not counted. The next ten frames must then add exactly 10 or nothing: a
        // baseline of 6 becomes 16 or stays 6.
        t.Host.StepFrames(1);
        int steps = probe.SequenceSteps, calls = probe.Calls;
        t.Host.StepFrames(10);

        Assert.True(sequenceGoesOn == (probe.SequenceSteps == steps + 10), $"{scenario}: sequence steps {steps} -> {probe.SequenceSteps}");
        Assert.Equal(sequenceGoesOn, probe.Sequence.IsRunning);
        Assert.True(callsGoOn == (probe.Calls == calls + 10), $"{scenario}: calls {calls} -> {probe.Calls}");
        // The comparison with the expected flag would also accept a partial rise, such as 3 more
        // calls in 10 frames; an ended call or sequence must not have moved at all.
        if (!callsGoOn) Assert.Equal(calls, probe.Calls);
        if (!sequenceGoesOn) Assert.Equal(steps, probe.SequenceSteps);
        Assert.Equal(callsGoOn, probe.IsCallPending("Tick"));
        Assert.Empty(t.Errors);
    }

    private sealed class SelfEnabler : Behaviour
    {
        public int Woken;

        protected internal override void OnCreated()
        {
            // Being disabled does not hold back the delayed call: 1 s at 0.25 s per frame falls
            // due on the fourth frame, so the behaviour is still disabled after three.
            Enabled = false;
            CallLater(nameof(WakeUp), 1f);
        }

        private void WakeUp()
        {
            Woken++;
            Enabled = true;
        }
    }

    [Fact]
    public void A_behaviour_that_disabled_itself_is_enabled_again_by_its_own_delayed_call()
    {
        var t = new TestScene(frameStep: 0.25f);
        var b = t.Add<SelfEnabler>("enemy");
        t.Host.StepFrames(3);
        Assert.False(b.Enabled);
        t.Host.StepFrames(1);
        Assert.True(b.Enabled);
        Assert.Equal(1, b.Woken);
    }

    private sealed class Starter : Behaviour
    {
        public IEnumerator Routine() { yield return null; }
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object_and_says_so()
    {
        var t = new TestScene();
        var s = t.Add<Starter>("off");
        s.Owner.SetActive(false);
        // Starting is refused with a handle that is not running, rather than with null or an
        // exception, and the warning carries both the behaviour's type name and the object's name
        // in quotes.
        var handle = s.StartSequence(s.Routine());
        Assert.False(handle.IsRunning);
        Assert.Contains(t.Log.Warnings, w => w.Message.Contains("Starter") && w.Message.Contains("'off'"));
    }
}
