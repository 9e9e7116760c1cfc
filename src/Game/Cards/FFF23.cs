using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Game.Common;

namespace Cordura.Game.Cards;

/// <summary>
/// Shows a button while something tagged "Player" is inside its trigger zone. It keeps no count: any
/// such collider leaving hides the button, even with another still inside.
/// </summary>
public class FFF23 : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string EtiquetaJugador = "Player";

    public SceneObject? botonUI;

    protected override void OnCreated() => References.Require(this, botonUI, "botonUI");

    public void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(EtiquetaJugador)) botonUI?.SetActive(true);
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.CompareTag(EtiquetaJugador)) botonUI?.SetActive(false);
    }
}
