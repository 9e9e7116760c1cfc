/*
 * Switches the language of a running card scene from Spanish to English to Portuguese and checks
 * that captions and panel texts follow. Texts are looked up by the name of their owner object, and
 * button captions through the button's children. A frame runs after each switch, before anything
 * is read, because the labels are refreshed as the game runs.
 */
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Tests.Cards;

public class CartasTextosTests
{
    /// <summary>
    /// Hidden objects are searched too, and First throws when no text has that owner name, so
    /// renaming the object in the scene fails the test here.
    /// </summary>
    private static string Texto(CartasRig rig, string nombre) =>
        rig.Refs.Canvas.Owner.GetAllInChildren<Text>(includeInactive: true).First(t => t.Owner.Name == nombre).Value;

    private static string Caption(Button b) => b.Owner.GetInChildren<Text>(includeInactive: true)!.Value;

    [Fact]
    public void The_scene_s_texts_follow_the_selected_language()
    {
        var rig = new CartasRig();
        var l = rig.Game.World.Localization;
        l.SelectLocale("es");
        // The panel's texts catch up when it shows.
        rig.Refs.Interfaz.Panel.MostrarPanel();
        rig.Game.Frame();
        Assert.StartsWith("1–4 o clic: elegir carta", Texto(rig, "Ayuda"));
        Assert.Equal(("Menú", "Información", "Cerrar"), (Caption(rig.Refs.Interfaz.BotonMenu), Caption(rig.Refs.Interfaz.BotonInfo), Caption(rig.Refs.Interfaz.BotonCerrar)));
        var primera = CartaManager.Cartas[0];
        Assert.StartsWith($"{Cordura.Game.Scenes.Cartas.CartasArte.Nombre(primera.Clave)}: {primera.Costo} de elixir\n", Texto(rig, "Cartas"));
        // One line per card with no newline after the last: a trailing newline would make Split
        // return one piece too many.
        Assert.Equal(CartaManager.Cartas.Count, Texto(rig, "Cartas").Split('\n').Length);

        l.SelectLocale("en");
        rig.Game.Frame();
        Assert.Equal(("Menu", "Card battle", "Drag it"), (Caption(rig.Refs.Interfaz.BotonMenu), Texto(rig, "Título"), Texto(rig, "Rótulo")));
        Assert.StartsWith($"{Cordura.Game.Scenes.Cartas.CartasArte.Nombre(primera.Clave)}: {primera.Costo} elixir\n", Texto(rig, "Cartas"));

        l.SelectLocale("pt");
        rig.Refs.Interfaz.BotonMovil.Owner.SetActive(true);
        rig.Game.Frame();
        Assert.StartsWith("Ganha 1 de elixir a cada 1,5 s", Texto(rig, "Reglas"));
        Assert.Equal("Pegar o celular", Caption(rig.Refs.Interfaz.BotonMovil));
        Assert.Empty(rig.Log.Warnings);
    }
}
