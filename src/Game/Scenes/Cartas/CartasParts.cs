using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>The character, the world camera that follows it, and the phone with its zone.</summary>
public sealed record PersonajeParts(SceneObject Jugador, SceneObject Mano, Camera CamaraMundo, SeguirObjeto Seguidor,
    SceneObject Movil, Camera CamaraCel, ActivarCamaraYColocarObjeto Accion, FFF23 Zona);

/// <summary>The interface: the hand, the elixir, the dragged card, the panel and the buttons.</summary>
public sealed record InterfazParts(Canvas Canvas, CartaManager Manager, ElixirManager Elixir, ArrastrarCarta Arrastre,
    PanelController Panel, Button BotonInfo, Button BotonCerrar, Button BotonMenu, Button BotonMovil);

/// <summary>What the card scene is made of, as its composer put it together.</summary>
public sealed record CartasParts(SceneObject SueloPermitido, PersonajeParts Personaje, InterfazParts Interfaz)
{
    public Camera CamaraMundo => Personaje.CamaraMundo;
    public SceneObject Jugador => Personaje.Jugador;
    public SceneObject Mano => Personaje.Mano;
    public SceneObject Movil => Personaje.Movil;
    public Camera CamaraCel => Personaje.CamaraCel;
    public ActivarCamaraYColocarObjeto Accion => Personaje.Accion;
    public FFF23 Zona => Personaje.Zona;
    public SeguirObjeto Seguidor => Personaje.Seguidor;
    public Canvas Canvas => Interfaz.Canvas;
    public CartaManager Manager => Interfaz.Manager;
    public ElixirManager Elixir => Interfaz.Elixir;
    public ArrastrarCarta Arrastre => Interfaz.Arrastre;
    public PanelController Panel => Interfaz.Panel;
    public Button BotonInfo => Interfaz.BotonInfo;
    public Button BotonCerrar => Interfaz.BotonCerrar;
    public Button BotonMenu => Interfaz.BotonMenu;
    public Button BotonMovil => Interfaz.BotonMovil;
}
