/*
 * Assembles the title menu in code. Build passes straight to Compose, which lays out the title and
 * the button column, puts the flow components on one object, then adds the advert, difficulty and
 * settings panels and binds buttons and keys. Order matters where a step takes an earlier result:
 * the backdrop's sounds go to the settings, the loading panel to the difficulty screen. Prepare
 * stands apart from both and only calls the sound synthesis, reporting progress after each clip.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Flow;

namespace Cordura.Game.Scenes.Menu;

/// <summary>What the menu is made of, as its composer put it together.</summary>
public sealed record MenuParts(
    MenuBackdropParts Backdrop,
    Button Play,
    Button Yard,
    Button Lobby,
    Button Cards,
    Button Settings,
    Button Quit,
    MenuDifficultyParts Difficulty,
    MenuSettingsParts SettingsPanel,
    LoadingPanelParts Loading,
    cargarescena1 Preload,
    ChangeQuality Quality,
    MenuAdvertsParts Adverts);

/// <summary>
/// The title menu, build index 0: the corridor behind, the title and the main buttons on the left, the
/// difficulty screen that "Jugar" opens, the settings, and escena1 warming up in the background.
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Build(Scene scene) => Compose(scene);

    /// <summary>What a background load makes ahead of the build: the corridor's music and air.</summary>
    public static void Prepare(LoadProgress progress)
    {
        ClipSynth.MenuMusic();
        progress.Report(0.5f);
        ClipSynth.Ambience();
        progress.Report(1f);
    }

    public static MenuParts Compose(Scene scene)
    {
        var backdrop = MenuBackdrop.Build(scene);
        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        var top = UiBuilder.Canvas(scene, "Canvas carga", sortOrder: 10).Owner;

        var title = UiBuilder.Label(canvas, "Titulo", "", new Vector2(0, 1), new Vector2(90, -40), new Vector2(760, 170), 150,
            TextAlignment.Left, MenuStyle.Title);
        title.Rect.Pivot = new Vector2(0, 1);
        title.Typeface = MenuStyle.TitleFace;
        title.ShadowColor = MenuStyle.Shadow;
        MenuStyle.Caption(title, "titulo");
        var motto = MenuStyle.Label(canvas, "Lema", "lema", new Vector2(0, 1), new Vector2(96, -205), new Vector2(760, 40), 28, MenuStyle.Dim,
            TextAlignment.Left);
        motto.Rect.Pivot = new Vector2(0, 1);

        var column = UiBuilder.Element(canvas, "Botones", new Vector2(0, 1), new Vector2(90, -275), new Vector2(430, 400), new Vector2(0, 1));
        // Rows step down by 64 and each button is 54 high, which leaves a gap of 10. Row 5, the
        // last, runs from -320 to -374, inside the column's height of 400; a seventh would start
        // at -384 and overrun it.
        Button Item(int row, string name, string key) =>
            MenuStyle.Button(column, name, key, new Vector2(0, 1), new Vector2(0, -row * 64), new Vector2(430, 54));
        var play = Item(0, "Jugar", "boton.jugar");
        var yard = Item(1, "Patio", "boton.patio");
        var lobby = Item(2, "Multijugador", "boton.multijugador");
        var cards = Item(3, "Cartas", "boton.cartas");
        var settings = Item(4, "Ajustes", "boton.ajustes");
        var quit = Item(5, "Salir", "boton.salir");
        // MenuStyle.Button takes no pivot, so it is set here: Item's offsets are meant for each
        // button's top-left corner.
        foreach (var b in new[] { play, yard, lobby, cards, settings, quit }) b.Rect.Pivot = new Vector2(0, 1);

        var loading = LoadingPanel.Build(top);
        var flow = scene.Create("Flujo");
        var preload = flow.Add(new cargarescena1());
        var quality = flow.Add(new ChangeQuality());
        flow.Add(new ButtonTextureController());

        yard.OnClick.Bind(flow.Add(new GameController()), nameof(GameController.StartGame));
        // The target scene's name is held in the component, so the lobby and the cards each need a
        // SceneSwitcher of their own.
        lobby.OnClick.Bind(flow.Add(new SceneSwitcher { sceneName = Scenes.Lobby.LobbyScene.Name }), nameof(SceneSwitcher.SwitchScene));
        cards.OnClick.Bind(flow.Add(new SceneSwitcher { sceneName = Cartas.CartasScene.Name }), nameof(SceneSwitcher.SwitchScene));
        quit.OnClick.Bind(flow.Add(new ExitButton()), nameof(ExitButton.ExitGame));

        var adverts = MenuAdverts.Build(scene, canvas);
        foreach (var b in new[] { adverts.OpenSupport, adverts.WatchAdvert, adverts.CloseSupport }) MenuStyle.Restyle(b);
        var difficulty = MenuDifficulty.Build(scene, canvas, loading);
        play.OnClick.AddListener(() => difficulty.Panel.SetActive(true));
        // The volume slider gets both sounds, but only the music is given for the pitch glide. The
        // look is null because this scene has no player, and with inGame left false the returned
        // ToMenu and Quit are null.
        var panel = MenuSettings.Build(scene, canvas, flow, [backdrop.Music, backdrop.Ambience], backdrop.Music, null);
        settings.OnClick.Bind(panel.Opener, nameof(ControladorBoton.ActivarPanel));

        ControlKeys.Register(scene, [(play, Key.Enter), (yard, Key.P), (lobby, Key.M), (cards, Key.B), (settings, Key.A), (quit, Key.Q)]);
        // Escape closes whichever panel is open.
        scene.World.Interface.MapKeyAlso(Key.Escape, difficulty.Back.Owner.Name);
        // MenuAdverts.Build registers Escape for its own close button too, so three buttons share
        // the key.
        scene.World.Interface.MapKeyAlso(Key.Escape, panel.Close.Owner.Name);
        return new MenuParts(backdrop, play, yard, lobby, cards, settings, quit, difficulty, panel, loading, preload, quality, adverts);
    }
}
