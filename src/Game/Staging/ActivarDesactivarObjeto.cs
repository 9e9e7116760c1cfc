namespace Cordura.Game.Staging;

/// <summary>Shows an object <see cref="tiempoActivacion"/> after the first frame and hides it at <see cref="tiempoDesactivacion"/>; the two calls are independent.</summary>
public class ActivarDesactivarObjeto : DelayedAction
{
    public Cordura.Engine.Core.SceneObject? objetoAActivarDesactivar;
    public float tiempoActivacion = 30f;
    public float tiempoDesactivacion = 50f;

    protected override DelayStart StartsOn => DelayStart.FirstFrame;

    protected override DelayClock CountsWith => DelayClock.CallByName;

    protected override float Delay => tiempoActivacion;

    protected override void Begin()
    {
        CallLater(nameof(ActivarObjeto), tiempoActivacion);
        CallLater(nameof(DesactivarObjeto), tiempoDesactivacion);
    }

    protected override void Act() => ActivarObjeto();

    public void ActivarObjeto() => objetoAActivarDesactivar?.SetActive(true);

    public void DesactivarObjeto() => objetoAActivarDesactivar?.SetActive(false);
}
