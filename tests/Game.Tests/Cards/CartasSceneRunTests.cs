/*
 * Plays the card battle through simulated keys, taps and a drag, then checks the units and log
 * lines that result. The first test drives a CartasRig at three frame rates and pays for cards
 * with elixir that gathers as frames run. The second boots the configured game on a HeadlessHost
 * and moves between title and battle by key. Both end by requiring a log free of warnings and
 * errors.
 */
using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;
using Cordura.Game.Scenes.Cartas;

namespace Cordura.Game.Tests.Cards;

/// <summary>The card scene played through as a player would, from the title screen and back.</summary>
public class CartasSceneRunTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void Three_cards_played_as_elixir_allows_and_one_dragged_put_four_units_on_the_field(int fps)
    {
        var r = new CartasRig(1f / fps);
        r.Game.Frame();
        var teclas = new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };
        var puntos = new[] { new Vector3(-3, 0, -2.5f), new Vector3(0, 0, -2f), new Vector3(3, 0, -2.5f) };
        var jugadas = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            int slot = i % 4;
            r.Tecla(teclas[slot]);
            var carta = r.Manager.slots[slot].cartaNombre;
            // The cap counts frames, so 20 * fps is 20 s of game time at any rate. Elixir reaches
            // its limit of 10 in 15 s, so a card costing up to 10 becomes payable before the wait
            // gives up.
            r.Game.RunUntil(() => r.Elixir.GetElixir() >= r.Manager.costos[carta], 20 * fps);
            r.Tocar(r.Pantalla(puntos[i]));
            jugadas.Add(carta);
            Assert.Equal(i + 1, r.Unidades().Count);
        }
        var arrastre = r.Refs.Arrastre.Get<Cordura.Engine.UI.RectTransform>()!.ScreenRect.Center;
        r.Arrastrar(arrastre, r.Pantalla(new Vector3(0, 0, -4f)));

        var unidades = r.Unidades();
        Assert.Equal(4, unidades.Count);
        Assert.Equal(jugadas.Append(CartasInterfaz.CartaArrastrable).Order(), unidades.Select(u => u.Name).Order());
        // Four units but three lines: the dragged card reaches the field without logging this
        // message.
        Assert.Equal(3, r.Log.Messages.Count(m => m.StartsWith("Instanciando en: ")));
        Assert.All(unidades, u => Assert.True(u.Transform.Position.Z < -CartasCampo.MedioRio));
        Assert.DoesNotContain(CartasRig.NoElixir, r.Log.Messages);
        Assert.Empty(r.Log.Warnings);
        Assert.Empty(r.Log.Errors);
    }

    [Fact]
    public void The_title_screen_opens_the_card_battle_and_its_menu_button_goes_back()
    {
        var host = new HeadlessHost(1f / 60f);
        CorduraGame.Configure(host.World);
        host.World.Scenes.LoadNow(Cordura.Game.Scenes.Menu.MenuScene.Name);
        host.StepFrames(2);
        foreach (var (tecla, escena) in new[] { (Key.B, CartasScene.Name), (Key.M, Cordura.Game.Scenes.Menu.MenuScene.Name) })
        {
            // The key stays down for one whole frame so that the game sees the press; the frames
            // after the release leave room for the scene change before the active name is read.
            host.Input.Hold(tecla);
            host.Frame();
            host.Input.Release(tecla);
            host.StepFrames(3);
            Assert.Equal(escena, host.World.Scenes.ActiveName);
        }
        Assert.Empty(host.Capture.Errors);
        Assert.Empty(host.Capture.Warnings);
    }
}
