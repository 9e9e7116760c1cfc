/*
 * Gives DelayedAction a delay, a clock and an action; the base class adds up frame steps and calls
 * Act once the sum reaches the delay.
 */
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Trades two groups of objects once its running frames have summed <see cref="switchTime"/>, then disables itself.</summary>
public class ObjectSwitcher : DelayedAction
{
    public float switchTime = 70f;
    public List<SceneObject?> objectsToDeactivate = new();
    public List<SceneObject?> objectsToActivate = new();

    internal float elapsedTime => Summed;

    protected override DelayStart StartsOn => DelayStart.FirstFrame;

    protected override DelayClock CountsWith => DelayClock.FrameSum;

    protected override float Delay => switchTime;

    protected override void Act()
    {
        SwitchObjects();
        // The base class calls Act on every frame past the delay, so disabling here keeps it to
        // one switch.
        Enabled = false;
    }

    public void SwitchObjects()
    {
        foreach (var o in objectsToDeactivate) o?.SetActive(false);
        foreach (var o in objectsToActivate) o?.SetActive(true);
    }
}
