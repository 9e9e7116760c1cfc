using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// The card battle: a field seen from above at an angle, four card slots and an elixir bar along the
/// bottom, a card to drag onto the field, an information panel, and a character who walks the near
/// bank, picks up a phone and makes a button appear in a marked zone.
/// </summary>
public static class CartasScene
{
    public const string Name = "cartas";

    public static void Build(Scene scene) => Compose(scene);

    /// <summary>Builds the scene and hands back its parts (for tests that script it).</summary>
    public static CartasParts Compose(Scene scene)
    {
        CartasArte.Registrar(scene.World);
        var suelo = CartasCampo.Build(scene);
        var personaje = CartasPersonaje.Build(scene);
        var interfaz = CartasInterfaz.Build(scene, personaje.CamaraMundo, personaje.CamaraCel);
        // The phone's button shows only in its zone and brings the phone into the hand.
        personaje.Zona.botonUI = interfaz.BotonMovil.Owner;
        interfaz.BotonMovil.OnClick.Bind(personaje.Accion, nameof(Cards.ActivarCamaraYColocarObjeto.ActivarCamaraYObjeto));
        return new CartasParts(suelo, personaje, interfaz);
    }
}
