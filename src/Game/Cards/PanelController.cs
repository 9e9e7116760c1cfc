using Cordura.Engine.Core;

namespace Cordura.Game.Cards;

/// <summary>Shows and hides a panel from buttons.</summary>
public class PanelController : Behaviour
{
    public SceneObject? panel;

    public void MostrarPanel() => panel?.SetActive(true);

    public void OcultarPanel() => panel?.SetActive(false);
}
