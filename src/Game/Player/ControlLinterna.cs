using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Player;

/// <summary>The flashlight button.</summary>
public class ControlLinterna : Behaviour
{
    public Light? linterna;
    private bool linternaEncendida;

    internal bool Encendida => linternaEncendida;

    protected override void OnFirstFrame()
    {
        if (linterna != null) linterna.Enabled = false;
        else Game.Log.Warning($"ControlLinterna on '{Owner.Name}': linterna is not set in the scene data; the flashlight button does nothing.");
    }

    /// <summary>Flips the flashlight's state and lights it exactly when the new state is on.</summary>
    public void ToggleLinterna()
    {
        linternaEncendida = !linternaEncendida;
        if (linterna != null) linterna.Enabled = linternaEncendida;
    }
}
