namespace Cordura.Game.Staging;

/// <summary>Switches its own object off <see cref="timeToDeactivate"/> after every switch-on, by a wait that ends with the object.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public class desactivarcoso : DelayedAction
{
    internal float timeToDeactivate = 14f;

    protected override DelayStart StartsOn => DelayStart.EverySwitchOn;

    protected override DelayClock CountsWith => DelayClock.TimedSequence;

    protected override float Delay => timeToDeactivate;

    protected override void Act() => Owner.SetActive(false);
}
