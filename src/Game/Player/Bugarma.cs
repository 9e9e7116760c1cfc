using Cordura.Engine.Core;

namespace Cordura.Game.Player;

/// <summary>The restart button: switches the first game behaviour of each listed object off, and on again 1 s later.</summary>
public class Bugarma : Behaviour
{
    public SceneObject[] scriptsToToggle = [];

    /// <summary>Restart button.</summary>
    public void ToggleScriptActivation()
    {
        foreach (var obj in scriptsToToggle)
        {
            var behaviour = FirstGameBehaviour(obj);
            if (behaviour != null) ToggleScriptAfterDelay(behaviour);
        }
    }

    public void ToggleScriptAfterDelay(Behaviour behaviour)
    {
        behaviour.Enabled = false;
        CallLater(nameof(ActivateScript), 1f);
    }

    public void ActivateScript()
    {
        foreach (var obj in scriptsToToggle)
        {
            var behaviour = FirstGameBehaviour(obj);
            if (behaviour != null) behaviour.Enabled = true;
        }
    }

    // The game's own behaviours, not the engine's cameras, lights or controls.
    private static Behaviour? FirstGameBehaviour(SceneObject? obj)
    {
        if (obj == null) return null;
        foreach (var c in obj.Components)
            if (c is Behaviour b && !c.IsDestroyed && b.GetType().Assembly == typeof(Bugarma).Assembly) return b;
        return null;
    }
}
