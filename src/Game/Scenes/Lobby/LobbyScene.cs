/*
 * Builds the lobby screen and wires it to the behaviours that run it. Compose works from back to
 * front: corridor, veil, headings, three panels, then the texts and the button at the bottom of
 * the screen. After that it creates a "Lobby" object whose behaviours receive those widgets
 * through their fields, so each widget must exist before the behaviour that refers to it. Button
 * clicks are bound next, and only the main menu panel is left showing. Build is the same work with
 * the returned parts dropped.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Lobby;
using Cordura.Game.Scenes.Menu;
using static Cordura.Game.Scenes.Lobby.LobbyStyle;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>The multiplayer entry: the name and the two roads, the join panel, and the room with its players and the host's start.</summary>
public static class LobbyScene
{
    /// <summary>
    /// SharedSpace.Leave loads this scene by the same constant when its room is gone.
    /// </summary>
    public const string Name = "lobby";
    private const string EnterButton = "Aceptar";

    public static void Build(Scene scene) => Compose(scene);

    // Codes and client numbers are read letter by letter: the plain face's level figures read more surely than the serif's.
    private static Text PlainFace(Text text)
    {
        text.Typeface = null;
        return text;
    }

    /// <summary>
    /// Positions are offsets from an anchor on the parent: a negative y goes down from Top, a
    /// positive y goes up from Bottom.
    /// </summary>
    public static LobbyParts Compose(Scene scene)
    {
        // The menu's corridor behind a veil, so the lobby reads as a screen of the menu.
        MenuBackdrop.Build(scene);
        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        var veil = UiBuilder.Panel(canvas, "Velo", Center, Vector2.Zero, Vector2.Zero, MenuStyle.Veil);
        // The veil is created with zero size, so without the stretch it would cover nothing.
        veil.Rect.Stretch();
        // The veil is decoration only and must not catch pointer hits.
        veil.RaycastTarget = false;
        Label(canvas, "Titulo", "titulo", Top, new Vector2(0, -34), new Vector2(900, 80), 64, Heading).Typeface = MenuStyle.TitleFace;
        Label(canvas, "Subtitulo", "subtitulo", Top, new Vector2(0, -112), new Vector2(1000, 36), 24, Body);

        // Takes the same place and size as the join panel, so switching between the two looks like
        // one frame changing its contents.
        var menuPanel = Panel(canvas, "MainMenuPanel", new Vector2(0, -20), new Vector2(620, 340));
        Label(menuPanel, "NombreEtiqueta", "nombre", Top, new Vector2(0, -28), new Vector2(540, 34), 24, Body, TextAlignment.Left);
        var nameField = UiBuilder.InputField(menuPanel, "PlayerNameInput", "", Top, new Vector2(0, -70), new Vector2(540, 56));
        // The field is built with an empty hint; the caption then fills the placeholder from the
        // string table, as the code field's does below.
        Caption(nameField.Placeholder!, "nombre.pista");
        var create = Button(menuPanel, "CreateRoomButton", "crear", Bottom, new Vector2(0, 110), new Vector2(540, 60));
        var join = Button(menuPanel, "JoinRoomButton", "unirse", Bottom, new Vector2(0, 30), new Vector2(540, 60));

        var joinPanel = Panel(canvas, "JoinRoomPanel", new Vector2(0, -20), new Vector2(620, 340));
        Label(joinPanel, "CodigoEtiqueta", "codigo", Top, new Vector2(0, -28), new Vector2(540, 34), 24, Body, TextAlignment.Left);
        var codeField = UiBuilder.InputField(joinPanel, "RoomCodeInput", "", Top, new Vector2(0, -70), new Vector2(540, 56));
        Caption(codeField.Placeholder!, "codigo.pista");
        // The join panel's submit and the room's start share one key and so one object name; only
        // one of the two panels shows at a time.
        var submit = Button(joinPanel, EnterButton, "entrar", Bottom, new Vector2(0, 110), new Vector2(540, 60));
        var backToMenu = Button(joinPanel, "VolverMenu", "volver", Bottom, new Vector2(0, 30), new Vector2(540, 60));

        var lobbyPanel = Panel(canvas, "LobbyPanel", new Vector2(0, -20), new Vector2(820, 360));
        // Anchor and pivot are both the top left corner, so this column spans x 30 to 410 of the
        // panel's 820. The right column hangs from the top right corner and spans 450 to 790,
        // which leaves a gap of 40.
        var left = UiBuilder.Element(lobbyPanel, "Sala", new Vector2(0, 1), new Vector2(30, -20), new Vector2(380, 320), new Vector2(0, 1));
        Label(left, "SalaEtiqueta", "sala", Top, new Vector2(0, 0), new Vector2(380, 30), 22, Dim, TextAlignment.Left);
        // Made with Text and not Label because it has no table entry: the menu behaviour is handed
        // this object to fill at run time.
        var roomName = PlainFace(Text(left, "RoomNameText", Top, new Vector2(0, -32), new Vector2(380, 52), 44, Heading, TextAlignment.Left));
        Label(left, "CodigoUnionEtiqueta", "codigo.union", Top, new Vector2(0, -100), new Vector2(380, 30), 22, Dim, TextAlignment.Left);
        // Filled by LobbyGlue, which copies the code field's text here, trimmed and in capitals,
        // whenever it changes.
        var joinCode = PlainFace(Text(left, "CodigoUnion", Top, new Vector2(0, -132), new Vector2(380, 56), 48, Code, TextAlignment.Left));
        Label(left, "CodigoUnionPista", "codigo.union.pista", Top, new Vector2(0, -194), new Vector2(380, 60), 18, Dim, TextAlignment.Left);
        var right = UiBuilder.Element(lobbyPanel, "Jugadores", new Vector2(1, 1), new Vector2(-30, -20), new Vector2(340, 320), new Vector2(1, 1));
        Label(right, "JugadoresEtiqueta", "jugadores", Top, new Vector2(0, 0), new Vector2(340, 30), 22, Dim, TextAlignment.Left);
        var players = PlainFace(Text(right, "PlayersListText", Top, new Vector2(0, -36), new Vector2(340, 170), 28, Body, TextAlignment.TopLeft));
        // Without wrapping, a long name stays on its own line instead of looking like two players.
        players.Wrap = false;
        var start = Button(right, EnterButton, "comenzar", Bottom, new Vector2(0, 10), new Vector2(340, 60));

        // One line for two writers: both the menu and the name filter below receive it.
        var feedback = Text(canvas, "FeedbackText", Bottom, new Vector2(0, 110), new Vector2(1100, 40), 26, Code);
        var status = Text(canvas, "EstadoServicios", Bottom, new Vector2(0, 74), new Vector2(1100, 30), 20, Dim);
        var backToTitle = Button(canvas, "VolverInicio", "volver.inicio", new Vector2(0, 0), new Vector2(24, 20), new Vector2(360, 52));
        // With the pivot at the corner, the offset (24, 20) is the margin between the screen's
        // bottom left corner and the button's own.
        backToTitle.Rect.Pivot = Vector2.Zero;

        var logic = scene.Create("Lobby");
        // The players list and the start button go to this manager and to the menu below, so
        // replacing either widget means changing both.
        var manager = logic.Add(new LobbyManager { playersListText = players, startButton = start });
        start.OnClick.Bind(manager, nameof(LobbyManager.StartGame));
        var menu = logic.Add(new MainMenu
        {
            playerNameInput = nameField, createRoomButton = create, joinRoomButton = join, feedbackText = feedback,
            mainMenuPanel = menuPanel, joinRoomPanel = joinPanel, lobbyPanel = lobbyPanel, roomCodeInput = codeField,
            submitRoomCodeButton = submit, roomNameText = roomName, playersListText = players, startButton = start,
        });
        var filter = nameField.Owner.Add(new LimitAndValidateInputField { inputField = nameField, feedbackText = feedback });
        logic.Add(new PlayerData());
        // Comes after the menu because the glue reads the code field and the player's name through
        // it every frame.
        logic.Add(new LobbyGlue { menu = menu, joinCode = joinCode, servicesStatus = status });

        var world = scene.World;
        // Only swaps the two panels; the handler touches neither the network nor the text typed in
        // the code field.
        backToMenu.OnClick.AddListener(() =>
        {
            joinPanel.SetActive(false);
            menuPanel.SetActive(true);
        });
        backToTitle.OnClick.AddListener(() =>
        {
            // Leaving the lobby leaves the room too.
            world.Network.Shutdown();
            world.Scenes.Load(Menu.MenuScene.Name);
        });
        // Both panels start hidden, which leaves the main menu panel as the one shown first.
        joinPanel.SetActive(false);
        lobbyPanel.SetActive(false);
        // The room's start is not listed: it gets Enter through the object name it shares with
        // submit.
        ControlKeys.Register(scene, [(create, Key.C), (join, Key.U), (submit, Key.Enter), (backToMenu, Key.V), (backToTitle, Key.Escape)]);
        return new LobbyParts(menu, manager, filter, joinCode, status, backToTitle, backToMenu);
    }
}
