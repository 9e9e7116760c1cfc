/*
 * Deactivates the assigned panel when ClosePanel is called, and does nothing without one.
 */
using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Closes a panel.</summary>
public class ClosePanelButton : Behaviour
{
    public SceneObject? panelToClose;

    public void ClosePanel() => panelToClose?.SetActive(false);
}
