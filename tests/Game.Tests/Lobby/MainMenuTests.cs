/*
 * Tests the lobby menu from sign-in through creating and joining rooms to disconnects, with an
 * in-memory services API and relay. Peer builds a game on these two shared objects, so a guest
 * finds the room that a host created in the same test. A test presets failures, holds or odd
 * answers on the API, drives the menu through LobbyPeer's Create and Join, and then compares
 * panels, texts, log lines and the recorded API calls. Since feedback appears a frame late, it is
 * mostly read through ShownFeedback, which runs that frame itself.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Services;
using Cordura.Game.Lobby;

namespace Cordura.Game.Tests.Lobby;

public class MainMenuTests
{
    /// <summary>
    /// Shared by the peers of one test but not between tests, since xUnit creates a new instance of
    /// the class for each case. Presets and recorded calls therefore cannot leak.
    /// </summary>
    private readonly FakeServicesApi api = new();
    private readonly LoopbackRelay relay = new();

    /// <summary>
    /// The one frame is enough for sign-in to finish and the buttons to get their actions. A
    /// failure of start-up must therefore be set before this call, a failure of a later step may be
    /// set after it.
    /// </summary>
    private LobbyPeer Peer(int seed = 1, float step = 1f / 60f)
    {
        var p = new LobbyPeer(api, relay, step, seed);
        p.Frame();
        return p;
    }

    [Fact]
    public void Start_up_signs_in_then_gives_the_buttons_their_actions_and_listens_for_connections()
    {
        var p = Peer();
        Assert.True(p.Log.Contains("Signed in anonymously!"));
        Assert.Equal(["check", "signIn"], api.Calls);
        Assert.Equal(1, p.Menu.createRoomButton!.OnClick.ListenerCount);
        Assert.Equal(1, p.Menu.joinRoomButton!.OnClick.ListenerCount);
        Assert.Equal(1, p.Menu.submitRoomCodeButton!.OnClick.ListenerCount);
        Assert.Empty(p.Feedback);

        // Back in the lobby later, the player is already signed in: nothing more is logged.
        p.World.Scenes.Load(Cordura.Game.Scenes.Lobby.LobbyScene.Name);
        p.Frame();
        p.Frame();
        Assert.Equal(1, p.Log.Count("Signed in anonymously!"));
        Assert.Equal(1, p.Menu.createRoomButton!.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("check")]
    [InlineData("signIn")]
    public void A_failed_start_up_leaves_the_buttons_without_actions_and_reaches_the_engine_log(string failing)
    {
        // Set before the peer exists, because its first frame already makes both start-up calls.
        api.Failures[failing] = new ServicesException("unreachable", "The online services at http://127.0.0.1:47180/ cannot be reached.");
        var p = Peer();
        p.Frame();
        Assert.Equal(0, p.Menu.createRoomButton!.OnClick.ListenerCount);
        Assert.Equal(0, p.Menu.submitRoomCodeButton!.OnClick.ListenerCount);
        Assert.Contains(p.Log.Errors, e => e.Message.Contains("cannot be reached") && e.Message.Contains(nameof(MainMenu)));
        Assert.False(p.Log.Contains("Signed in anonymously!"));
        Assert.Empty(p.Feedback);
        // The menu itself shows nothing; the scene's status line tells the player.
        if (failing == "check") Assert.Contains("cannot be reached", p.Parts.ServicesStatus.Value);
    }

    [Fact]
    public void Creating_a_room_makes_the_relay_allocation_and_the_private_lobby_and_starts_the_host()
    {
        var p = Peer();
        // Moves the clock away from 0, so that the recorded lobby start time can be told from a
        // field never set.
        p.Host.Step(2f);
        p.Create("Anita");
        var created = p.Log.Messages.First(m => m.StartsWith("Room code created: '"));
        // Cuts off the prefix and, with ^1, the closing quote.
        string roomCode = created["Room code created: '".Length..^1];
        Assert.True(MainMenu.IsValidJoinCode(roomCode));
        Assert.Equal(["check", "signIn", "createAllocation", "getJoinCode", "createLobby"], api.Calls);

        Assert.Equal((false, false, true, true), (p.MenuShown, p.JoinShown, p.LobbyShown, p.StartShown));
        Assert.Equal(roomCode, p.Menu.roomNameText!.Value);
        // Must come before ShownFeedback, which runs a frame and moves the clock on; until then no
        // time has passed since the room was created.
        Assert.Equal(p.World.Time.Time, p.Menu.lobbyStartTime);
        Assert.Equal("Sala creada con éxito.", p.ShownFeedback());
        // Two codes are in play: the room code that the menu draws itself, shown as the room's
        // name, and the join code that the lobby service hands out, here WE3333. The second is the
        // one other players type.
        Assert.Equal("WE3333", p.Menu.roomCodeInput!.Text);
        Assert.True(p.World.Network.IsServer);
        Assert.Equal("Anita", p.Menu.playerNames[0]);

        // From the room code's line on, the log must follow the order of the steps: relay code,
        // lobby, active time.
        var lines = p.Log.Messages.SkipWhile(m => m != created).ToList();
        Assert.StartsWith("Relay Join Code created: RELAY", lines[1]);
        Assert.Matches("^Lobby creado con ID: lobby\\d+ y Código de unión: WE3333$", lines[2]);
        Assert.Equal($"Sala activa desde: {p.Menu.lobbyStartTime} (en segundos desde el inicio del juego)", lines[3]);

        // The host's own connection comes once the relay seats it; its list then shows its name.
        p.Frame();
        Assert.Equal("Anita\n", p.Players);
        Assert.True(p.Log.Contains("Cliente 0 conectado."));
        Assert.Equal("WE3333", p.Parts.JoinCode.Value);
    }

    [Theory]
    [InlineData("createAllocation")]
    [InlineData("getJoinCode")]
    [InlineData("createLobby")]
    public void A_failed_service_step_of_the_create_road_shows_its_message_and_starts_nothing(string failing)
    {
        var p = Peer();
        api.Failures[failing] = new ServicesException("boom", "The relay service is down.");
        p.Create("Anita");
        Assert.Equal("Error al crear la sala: The relay service is down.", p.ShownFeedback());
        Assert.Contains(p.Log.Errors, e => e.Message == "Error al crear la sala: The relay service is down.");
        Assert.Equal((true, false, false, false), (p.MenuShown, p.JoinShown, p.LobbyShown, p.StartShown));
        Assert.False(p.World.Network.IsListening);
        // A failure must hand the button back, or the player could not try again.
        Assert.True(p.Menu.createRoomButton!.Interactable);
    }

    [Fact]
    public void A_lobby_creation_that_answers_none_still_starts_the_host_without_the_lobby_parts()
    {
        api.LobbyCreationAnswersNone = true;
        var p = Peer();
        // With the clock at one second, a start time of 0 further down means that it was never
        // recorded.
        p.Host.Step(1f);
        p.Create("Anita");
        Assert.Equal("Sala creada con éxito.", p.ShownFeedback());
        Assert.True(p.World.Network.IsServer);
        Assert.Empty(p.Menu.roomCodeInput!.Text);
        Assert.Equal(0f, p.Menu.lobbyStartTime);
        Assert.Empty(p.Menu.currentLobbyId);
        Assert.DoesNotContain(p.Log.Messages, m => m.StartsWith("Lobby creado") || m.StartsWith("Sala activa"));
    }

    /// <summary>
    /// A valid code has six characters, all from the room alphabet. ABC123 fails on B, 1 and 2,
    /// while the next two rows are one character too short and one too long.
    /// </summary>
    [Theory]
    [InlineData("  we3467 ", "WE3467", true)]
    [InlineData("ABC123", "ABC123", false)]
    [InlineData("WE346", "WE346", false)]
    [InlineData("WE34677", "WE34677", false)]
    [InlineData("", "", false)]
    public void The_typed_code_is_trimmed_and_upper_cased_and_only_a_valid_one_reaches_the_services(string typed, string normalised, bool valid)
    {
        var p = Peer();
        // Start-up has already recorded calls, so the test looks at what comes after this count.
        int before = api.Calls.Count;
        p.Join(typed, "Berto");
        Assert.Contains($"Código del lobby ingresado: '{normalised}'", p.Log.Messages);
        Assert.Equal(valid, MainMenu.IsValidJoinCode(normalised));
        if (valid)
        {
            Assert.Equal("joinLobby", api.Calls[before]);
            // The code is well formed but no lobby has it, so the service refuses it: validity is
            // about form, not existence.
            Assert.Equal("Ocurrió un error inesperado.", p.ShownFeedback());
        }
        else
        {
            Assert.Equal(before, api.Calls.Count);
            Assert.Equal("Ingresa un código válido.", p.ShownFeedback());
        }
        Assert.Equal((false, true, false), (p.MenuShown, p.JoinShown, p.LobbyShown));
    }

    /// <summary>
    /// The rows fail at three successive points: finding the lobby, reading the relay code from it
    /// and joining the relay. The player sees a general text where the log also carries the
    /// service's own message.
    /// </summary>
    [Theory]
    [InlineData("joinLobby", "Ocurrió un error inesperado.", "Ocurrió un error inesperado: No lobby has that code.")]
    [InlineData("noRelayCode", "Código de unión de Relay no encontrado.", "No se encontró el código de unión de Relay en el lobby.")]
    [InlineData("joinAllocation", "Ocurrió un error inesperado.", "Ocurrió un error inesperado: No relay allocation has that join code.")]
    public void A_failed_join_shows_its_message_and_leaves_the_join_panel(string failing, string shown, string logged)
    {
        var host = Peer(seed: 1);
        host.Create("Anita");
        host.Frame();
        var guest = Peer(seed: 2);
        if (failing == "joinLobby") api.Failures["joinLobby"] = new ServicesException("lobby_not_found", "No lobby has that code.", 404);
        if (failing == "noRelayCode") api.LobbyDataWithoutRelayCode = true;
        if (failing == "joinAllocation") api.Failures["joinAllocation"] = new ServicesException("join_code_not_found", "No relay allocation has that join code.", 404);
        guest.Join(host.Parts.JoinCode.Value, "Berto");
        Assert.Equal(shown, guest.ShownFeedback());
        Assert.Contains(guest.Log.Errors, e => e.Message == logged);
        Assert.Equal((false, true, false, false), (guest.MenuShown, guest.JoinShown, guest.LobbyShown, guest.StartShown));
        Assert.False(guest.World.Network.IsListening);
        // The lobby id is stored as soon as the lobby is joined, so it remains when one of the two
        // later steps fails.
        if (failing != "joinLobby") Assert.NotEmpty(guest.Menu.currentLobbyId);
    }

    [Fact]
    public void A_joiner_with_the_code_the_host_shows_enters_the_room_and_both_lists_show_it()
    {
        var host = Peer(seed: 1);
        host.Create("Anita");
        host.Frame();
        var guest = Peer(seed: 2);
        guest.Join(host.Parts.JoinCode.Value.ToLowerInvariant(), "Berto");
        // The guest's lobby panel opens before the connection is up, which is why the wait for
        // IsConnected comes further down.
        Assert.Equal((false, false, true, false), (guest.MenuShown, guest.JoinShown, guest.LobbyShown, guest.StartShown));
        Assert.Equal(host.Parts.JoinCode.Value, guest.Menu.roomNameText!.Value);
        Assert.Empty(guest.Feedback);
        Assert.Contains($"Cliente 0 conectado al lobby: {guest.Menu.currentLobbyId}", guest.Log.Messages);
        Assert.Contains("Intentando conectarse al servidor...", guest.Log.Messages);
        Assert.False(guest.World.Network.IsServer);

        LobbyPeer.RunUntil(() => guest.World.Network.IsConnected && host.World.Network.ConnectedClientsList.Count == 2, host, guest);
        // Names are not sent between peers: the host knows its own name and shows the guest by
        // number.
        Assert.Equal("Anita\nJugador 1\n", host.Players);
        // The client stored its name under the id it had right after starting (0, the host's); its own id shows as a number.
        Assert.Equal("Berto\nJugador 1\n", guest.Players);
        Assert.Equal(1ul, guest.World.Network.LocalClientId);

        // The players without a name follow the language.
        host.World.Localization.SelectLocale("en");
        host.Frame();
        Assert.Equal("Anita\nPlayer 1\n", host.Players);
        host.World.Localization.SelectLocale("pt");
        host.Frame();
        Assert.Equal("Anita\nJogador 1\n", host.Players);

        // The start button belongs to the host only.
        guest.Parts.Manager.StartGame();
        guest.Frame();
        Assert.Equal(Cordura.Game.Scenes.Lobby.LobbyScene.Name, guest.World.Scenes.ActiveName);
        host.Menu.startButton!.Click();
        LobbyPeer.RunUntil(() => guest.World.Scenes.ActiveName == "LobbyAuto" && host.World.Scenes.ActiveName == "LobbyAuto", host, guest);
    }

    [Fact]
    public void The_feedback_line_follows_the_language_and_an_error_keeps_its_message_in_each()
    {
        var p = Peer();
        p.Join("ABC123");
        Assert.Equal("Ingresa un código válido.", p.ShownFeedback());
        // No new message is set here; the line already on screen must be translated again by the
        // next frame.
        p.World.Localization.SelectLocale("en");
        Assert.Equal("Enter a valid code.", p.ShownFeedback());
        p.World.Localization.SelectLocale("pt");
        Assert.Equal("Digite um código válido.", p.ShownFeedback());

        var q = Peer(seed: 2);
        // A service's message is passed on as it is, so only the words around it change with the
        // language.
        api.Failures["createAllocation"] = new ServicesException("relay", "The relay service is down.");
        q.World.Localization.SelectLocale("en");
        q.Create("Anita");
        Assert.Equal("Could not create the room: The relay service is down.", q.ShownFeedback());
        q.World.Localization.SelectLocale("es");
        Assert.Equal("Error al crear la sala: The relay service is down.", q.ShownFeedback());
        Assert.Empty(q.Log.Warnings);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void The_host_logs_how_long_a_client_stayed_at_any_frame_rate(int fps)
    {
        var host = Peer(seed: 1, step: 1f / fps);
        host.Create("Anita");
        host.Frame();
        var guest = Peer(seed: 2, step: 1f / fps);
        guest.Join(host.Parts.JoinCode.Value, "Berto");
        // Waits until the host has recorded client 1, because the stay is measured from that
        // entry.
        LobbyPeer.RunUntil(() => host.Menu.connectionTimes.ContainsKey(1), host, guest);
        float joinedAt = host.Menu.connectionTimes[1];
        Assert.Contains($"Tiempo en que la sala ha estado activa: {joinedAt - host.Menu.lobbyStartTime} segundos.", host.Log.Messages);

        // Five seconds of frames at the given rate: 20 frames of 0.25 s at 4 fps, 300 at 60.
        for (int i = 0; i < 5 * fps; i++)
        {
            host.Frame();
            guest.Frame();
        }
        // Cuts the link without the guest signing off, so the host has to notice the loss in its
        // next frame.
        LoopbackRelay.Drop(TestLink(guest));
        host.Frame();
        var line = Assert.Single(host.Log.Messages, m => m.StartsWith("Cliente 1 desconectado después de "));
        float stayed = float.Parse(line["Cliente 1 desconectado después de ".Length..line.IndexOf(" segundos.")], System.Globalization.CultureInfo.InvariantCulture);
        // That extra frame counts towards the stay: at 4 fps about 5.25 s, under a limit of
        // 5.2525. The 1.01 leaves room for rounding.
        Assert.InRange(stayed, 5f, 5f + 1.01f / fps);
        Assert.False(host.Menu.connectionTimes.ContainsKey(1));
        Assert.Equal("Anita\n", host.Players);
        Assert.True(host.Menu.playerNames.ContainsKey(0));
    }

    /// <summary>
    /// Reads the network manager's private field "link" by reflection, so renaming the field breaks
    /// this helper at run time and not at compile time. The peer must already have started its
    /// connection.
    /// </summary>
    private static Engine.Platform.IRelayLink TestLink(LobbyPeer p) =>
        (Engine.Platform.IRelayLink)typeof(Engine.Net.NetworkManager).GetField("link", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(p.World.Network)!;

    [Fact]
    public void A_disconnect_with_no_recorded_connection_does_not_fail()
    {
        var p = Peer();
        // Calls the handler for an id that never connected, so it finds no start time to subtract.
        p.Menu.OnClientDisconnected(99);
        Assert.Contains("Cliente 99 desconectado (no se registró cuándo se conectó).", p.Log.Messages);
        Assert.Empty(p.Log.Errors);
    }

    [Fact]
    public void On_a_peer_that_never_created_a_lobby_the_active_time_counts_from_the_start()
    {
        var p = Peer();
        p.Host.Step(3f);
        p.Menu.OnClientConnected(7);
        // No lobby was created, so the start time is still 0 and the logged span equals the whole
        // game time.
        Assert.Contains($"Tiempo en que la sala ha estado activa: {p.World.Time.Time} segundos.", p.Log.Messages);
    }

    [Fact]
    public void An_empty_name_becomes_Player_and_four_digits_drawn_for_each_road_and_blanks_stay()
    {
        var p = Peer();
        // The code is invalid, so no service is called, yet the name is drawn all the same. That
        // makes it a cheap way to repeat the draw.
        p.Join("ABC123");
        string first = p.Menu.playerName;
        p.Join("ABC123");
        Assert.Matches("^Player[1-9][0-9]{3}$", first);
        Assert.Matches("^Player[1-9][0-9]{3}$", p.Menu.playerName);
        var draws = Enumerable.Range(0, 20).Select(_ =>
        {
            p.Join("ABC123");
            return p.Menu.playerName;
        }).ToHashSet();
        // Twenty draws from 9000 possible numbers may repeat, so the test asks for more than one
        // distinct name and not for twenty.
        Assert.True(draws.Count > 1);
        p.Join("ABC123", "   ");
        Assert.Equal("   ", p.Menu.playerName);
    }

    [Fact]
    public void A_second_press_while_a_road_waits_starts_no_second_road()
    {
        var p = Peer();
        // The held allocation stops the create road half way, which keeps the menu busy until the
        // gate opens. It must be in place before Create is called.
        var gate = api.Holds["createAllocation"] = new TaskCompletionSource();
        p.Create("Anita");
        Assert.True(p.Menu.IsBusy);
        Assert.False(p.Menu.createRoomButton!.Interactable);
        // These calls go past the disabled button, so it is the methods themselves that must
        // refuse while busy.
        p.Menu.CreateRoom();
        p.Menu.SubmitRoomCode();
        Assert.Equal(1, api.Calls.Count(c => c == "createAllocation"));
        Assert.DoesNotContain("joinLobby", api.Calls);
        gate.SetResult();
        LobbyPeer.RunUntil(() => !p.Menu.IsBusy, p);
        Assert.Equal("Sala creada con éxito.", p.ShownFeedback());
        Assert.True(p.Menu.createRoomButton.Interactable);
        Assert.Single(p.Log.Messages, m => m.StartsWith("Room code created"));
        Assert.Single(api.Calls, c => c == "createLobby");
    }

    [Fact]
    public void A_room_code_uses_the_alphabet_and_may_repeat_characters()
    {
        var p = Peer();
        // 400 codes of six make 2400 characters, about 120 for each of the 20 in the alphabet, so
        // one that never turns up points to a fault in the draw. More than half of such codes
        // repeat a character.
        var codes = Enumerable.Range(0, 400).Select(_ => p.Menu.GenerateRoomCode()).ToList();
        Assert.All(codes, c => Assert.Matches("^[WERTYAPDFGHJKXCN3467]{6}$", c));
        Assert.Contains(codes, c => c.Distinct().Count() < 6);
        Assert.Equal(MainMenu.RoomCodeAlphabet.Length, codes.SelectMany(c => c).Distinct().Count());
    }

    [Fact]
    public void Destroying_the_menu_removes_only_its_two_network_registrations()
    {
        var p = Peer();
        p.Create("Anita");
        // The host must be connected first, or the shutdown below would have no disconnect to
        // report and the test would prove nothing.
        p.Frame();
        p.World.Destroy(p.Menu);
        p.Frame();
        int before = p.Log.Messages.Count(m => m.StartsWith("Cliente"));
        p.World.Network.Shutdown();
        p.Frame();
        // The shutdown adds no client line, so the destroyed menu no longer hears the network; the
        // button's listener, by contrast, stays.
        Assert.Equal(before, p.Log.Messages.Count(m => m.StartsWith("Cliente")));
        Assert.Equal(1, p.Menu.createRoomButton!.OnClick.ListenerCount);
    }
}
