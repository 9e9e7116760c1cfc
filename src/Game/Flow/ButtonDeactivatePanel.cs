/*
 * Hides the assigned panel when DeactivatePanel is called, or logs a warning if the reference is
 * empty.
 */
using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Switches a panel off.</summary>
public class ButtonDeactivatePanel : Behaviour
{
    public SceneObject? panel;

    public void DeactivatePanel()
    {
        if (panel != null) panel.SetActive(false);
        else Log.Warning($"ButtonDeactivatePanel on '{Owner.Name}': no panel is set in the scene data.");
    }
}
