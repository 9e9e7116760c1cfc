namespace Cordura.Game.Staging;

/// <summary>Switches its own object off <see cref="tiempoActivo"/> after every switch-on; switching off first cancels it.</summary>
public class AutoDeactivate : DelayedAction
{
    public float tiempoActivo = 10f;

    protected override DelayStart StartsOn => DelayStart.EverySwitchOn;

    protected override DelayClock CountsWith => DelayClock.CallByName;

    protected override float Delay => tiempoActivo;

    protected override string ActionName => nameof(Desactivar);

    protected override bool CancelsOnSwitchOff => true;

    protected override void Act() => Desactivar();

    public void Desactivar() => Owner.SetActive(false);
}
