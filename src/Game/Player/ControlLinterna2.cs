/*
 * Runs an endless sequence that waits a random time, switches the light off and puts the lighter
 * out. It starts on the first frame, and only when a ControlMechero sits on the same object.
 */
using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Player;

/// <summary>Random outages: every 60 to 180 s the flashlight fails and the lighter blows out.</summary>
public class ControlLinterna2 : Behaviour
{
    public Light? linterna;
    public float minTime = 60f;
    public float maxTime = 180f;
    private ControlMechero? controlMechero;

    protected override void OnFirstFrame()
    {
        controlMechero = Get<ControlMechero>();
        if (controlMechero == null)
        {
            Game.Log.Error("No se encontró el componente ControlMechero en el mismo GameObject.");
            return;
        }
        StartSequence(ApagarLinternaAleatoriamente());
    }

    private IEnumerator ApagarLinternaAleatoriamente()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(minTime, maxTime));
            if (linterna != null) linterna.Enabled = false;
            // Passing true marks the blow-out as automatic, which makes ControlMechero count it
            // toward its scare.
            controlMechero!.SetMecheroEncendido(false, true);
        }
    }
}
