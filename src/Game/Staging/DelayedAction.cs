using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>When a delayed action starts counting.</summary>
public enum DelayStart
{
    /// <summary>Its first frame: once per life.</summary>
    FirstFrame,

    /// <summary>Every switch-on, its creation in a switched-on object included.</summary>
    EverySwitchOn,
}

/// <summary>What counts a delayed action's delay; always scaled time.</summary>
public enum DelayClock
{
    /// <summary>A delayed call by name: goes on while the component is disabled or its object off.</summary>
    CallByName,

    /// <summary>A timed sequence's wait: ends when the object is switched off.</summary>
    TimedSequence,

    /// <summary>A sum of the frame steps of the frames in which the component runs.</summary>
    FrameSum,
}

/// <summary>
/// One fixed change to scene objects after a delay of scaled time counted from a start event. Each member
/// says when it starts, which clock counts, and what it does; the cancel rule follows from the clock, plus
/// an explicit cancel on switch-off where a member asks for it.
/// </summary>
public abstract class DelayedAction : Behaviour
{
    private float summed;

    protected abstract DelayStart StartsOn { get; }

    protected abstract DelayClock CountsWith { get; }

    /// <summary>The delay in scaled seconds, read when counting starts (every frame for the frame sum).</summary>
    protected abstract float Delay { get; }

    /// <summary>The public method a delayed call reaches by name (the action itself), for <see cref="DelayClock.CallByName"/>.</summary>
    protected virtual string ActionName => nameof(Act);

    /// <summary>Cancels the pending call when the component is switched off.</summary>
    protected virtual bool CancelsOnSwitchOff => false;

    /// <summary>The action.</summary>
    protected abstract void Act();

    /// <summary>Starts the count; a member with more than one timed step schedules them here.</summary>
    protected virtual void Begin()
    {
        switch (CountsWith)
        {
            case DelayClock.CallByName: CallLater(ActionName, Delay); break;
            case DelayClock.TimedSequence: StartSequence(WaitThenAct()); break;
        }
    }

    protected override void OnFirstFrame()
    {
        if (StartsOn == DelayStart.FirstFrame) Begin();
    }

    protected override void OnSwitchedOn()
    {
        if (StartsOn == DelayStart.EverySwitchOn) Begin();
    }

    protected override void OnSwitchedOff()
    {
        if (CancelsOnSwitchOff && CountsWith == DelayClock.CallByName) CancelCall(ActionName);
    }

    protected override void OnFrame()
    {
        if (CountsWith != DelayClock.FrameSum) return;
        summed += Time.DeltaTime;
        if (summed >= Delay) Act();
    }

    /// <summary>The scaled seconds summed so far by the frame-sum clock.</summary>
    protected float Summed => summed;

    private IEnumerator WaitThenAct()
    {
        yield return Wait.Seconds(Delay);
        Act();
    }
}
