/*
 * Holds references to the card scene's objects in mutable public fields, with no logic of its own.
 * Each field starts as null, and null! only quiets the compiler, so a field has to be assigned
 * before other code uses the object it names.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>The parts of the card scene that its builders hand to each other and to tests.</summary>
public sealed class CartasRefs
{
    public Camera CamaraMundo = null!;
    public SceneObject SueloPermitido = null!;
    public Canvas Canvas = null!;
    public CartaManager Manager = null!;
    public ElixirManager Elixir = null!;
    public ArrastrarCarta Arrastre = null!;
    public PanelController Panel = null!;
    public Button BotonInfo = null!, BotonCerrar = null!, BotonMenu = null!, BotonMovil = null!;
    public SceneObject Jugador = null!;
    public SceneObject Mano = null!;
    public SceneObject Movil = null!;
    public Camera CamaraCel = null!;
    public ActivarCamaraYColocarObjeto Accion = null!;
    public FFF23 Zona = null!;
    public SeguirObjeto Seguidor = null!;
}
