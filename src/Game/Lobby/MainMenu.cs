/*
 * Runs two roads, CreateRoom and SubmitRoomCode, that meet in EnterRoom. OnFirstFrame initializes
 * the services and signs in before it connects the buttons and the network callbacks. The host
 * puts its relay join code in the lobby's data under "relayJoinCode"; a client joins the lobby by
 * code, reads that entry and uses it to reach the same relay allocation. BeginRoad and EndRoad
 * bracket each road and share roadRunning and the buttons' state. The connect and disconnect
 * callbacks keep connectionTimes and redraw the player list.
 */
using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Net;
using Cordura.Engine.Services;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Lobby;

/// <summary>
/// The multiplayer entry: signs in anonymously, then creates a room as host (relay allocation,
/// private lobby, host start) or joins one by the lobby's code as a client, and shows the room's
/// label and the connected players, logging every connection with its timings.
/// </summary>
public class MainMenu : Behaviour
{
    /// <summary>
    /// Shared by GenerateRoomCode and IsValidJoinCode, so a change here alters both what is drawn
    /// and what a player may type.
    /// </summary>
    public const string RoomCodeAlphabet = "WERTYAPDFGHJKXCN3467";
    public const int RoomCodeLength = 6;
    /// <summary>
    /// Sent as the size of both the relay allocation and the lobby, so the two change together.
    /// </summary>
    public const int RoomSize = 4;

    /// <summary>The string table of the lobby's texts.</summary>
    public const string Texts = "Lobby";

    public InputField? playerNameInput;
    public Button? createRoomButton;
    public Button? joinRoomButton;
    public Text? feedbackText;
    public SceneObject? mainMenuPanel;
    public SceneObject? joinRoomPanel;
    public SceneObject? lobbyPanel;
    public InputField? roomCodeInput;
    public Button? submitRoomCodeButton;
    public Text? roomNameText;
    public Text? playersListText;
    public Button? startButton;

    public string currentLobbyId = "";
    public string playerName = "";
    /// <summary>
    /// Names by client id. In this class only EnterRoom adds one, for this peer itself; players
    /// without an entry are listed through otherPlayer.
    /// </summary>
    public readonly Dictionary<ulong, string> playerNames = new();
    public float lobbyStartTime;
    /// <summary>
    /// Game time at which each client connected, held from OnClientConnected until
    /// OnClientDisconnected removes it.
    /// </summary>
    public readonly Dictionary<ulong, float> connectionTimes = new();

    // Set while a create or join road waits on the services, so a second press starts no second road.
    private bool roadRunning;
    /// <summary>
    /// Turns true only after both callbacks are attached, so OnDestroyed skips the removal when
    /// sign-in never got that far.
    /// </summary>
    private bool registered;
    // "Jugador {0}" in the selected language, for the players whose names this peer does not know.
    private string? otherPlayer;

    /// <summary>True while a create or join road waits for an answer.</summary>
    public bool IsBusy => roadRunning;

    private NetworkManager Network => Game.Network;

    private OnlineServices Services => Game.Services;

    protected override async void OnFirstFrame()
    {
        // Added before the first await, so the list's wording does not wait for the services.
        playersListText?.Owner.Add(new LocalizedLabel
        {
            Entry = new LocalizedText(Texts, "jugador.n"),
            Write = pattern =>
            {
                otherPlayer = pattern;
                UpdatePlayerList();
            },
        });
        // Nothing here is caught: a failure leaves the buttons without actions and reaches the engine's log.
        await Services.Core.InitializeAsync();
        if (!Services.Authentication.IsSignedIn)
        {
            await Services.Authentication.SignInAnonymouslyAsync();
            Game.Log.Info("Signed in anonymously!");
        }
        // Connected after the awaits, so a press through these listeners cannot start a road
        // before sign-in has finished.
        createRoomButton!.OnClick.AddListener(CreateRoom);
        joinRoomButton!.OnClick.AddListener(ShowJoinRoomPanel);
        submitRoomCodeButton!.OnClick.AddListener(SubmitRoomCode);
        Network.OnClientConnectedCallback += OnClientConnected;
        Network.OnClientDisconnectCallback += OnClientDisconnected;
        registered = true;
    }

    protected override void OnDestroyed()
    {
        if (!registered || World == null) return;
        World.Network.OnClientConnectedCallback -= OnClientConnected;
        World.Network.OnClientDisconnectCallback -= OnClientDisconnected;
    }

    public async void CreateRoom()
    {
        // A refused press leaves before the try, so its finally cannot end the road that is still
        // running.
        if (!BeginRoad()) return;
        try
        {
            ApplyNameRule();
            // This code becomes the lobby's name and the host's room label; the code for joining
            // is LobbyCode, which comes back with the lobby and is put in roomCodeInput below.
            string roomCode = GenerateRoomCode();
            Game.Log.Info("Room code created: '" + roomCode + "'");
            try
            {
                // The allocation comes first because the join code is requested with its id, and
                // the lobby's data must hold that code when the lobby is created.
                var allocation = await Services.Relay.CreateAllocationAsync(RoomSize);
                string relayJoinCode = await Services.Relay.GetJoinCodeAsync(allocation.AllocationId);
                Game.Log.Info("Relay Join Code created: " + relayJoinCode);

                var options = new CreateLobbyOptions
                {
                    IsPrivate = true,
                    Data = new Dictionary<string, LobbyData>
                    {
                        ["relayJoinCode"] = new(LobbyDataVisibility.Member, relayJoinCode),
                        ["playerName"] = new(LobbyDataVisibility.Member, playerName),
                    },
                };
                var lobby = await Services.Lobbies.CreateLobbyAsync(roomCode, RoomSize, options);
                if (lobby != null)
                {
                    currentLobbyId = lobby.Id;
                    Game.Log.Info("Lobby creado con ID: " + lobby.Id + " y Código de unión: " + lobby.LobbyCode);
                    roomCodeInput!.Text = lobby.LobbyCode;
                    lobbyStartTime = Game.Time.Time;
                    Game.Log.Info("Sala activa desde: {0} (en segundos desde el inicio del juego)", lobbyStartTime);
                }

                Network.Transport.SetHostRelayData(allocation.RelayAddress, (ushort)allocation.RelayPort, allocation.AllocationIdBytes,
                    allocation.Key, allocation.ConnectionData, false);
                Network.StartHost();

                // Comes after StartHost because EnterRoom reads LocalClientId to file the player's
                // own name.
                EnterRoom(roomCode, host: true);
                Say("aviso.sala.creada");
            }
            catch (Exception e)
            {
                Game.Log.Error("Error al crear la sala: " + e.Message);
                Say("aviso.error.crear", e.Message);
            }
        }
        finally
        {
            EndRoad();
        }
    }

    public void ShowJoinRoomPanel()
    {
        mainMenuPanel!.SetActive(false);
        joinRoomPanel!.SetActive(true);
    }

    public async void SubmitRoomCode()
    {
        if (!BeginRoad()) return;
        try
        {
            ApplyNameRule();
            // Trimming and upper-casing let " wert34 " pass as WERT34, since the alphabet holds
            // only capitals and digits.
            string code = roomCodeInput!.Text.Trim().ToUpperInvariant();
            Game.Log.Info("Código del lobby ingresado: '" + code + "'");
            if (!IsValidJoinCode(code))
            {
                Say("aviso.codigo.invalido");
                // The return still passes through the outer finally, so the buttons come back for
                // another try.
                return;
            }
            try
            {
                var lobby = await Services.Lobbies.JoinLobbyByCodeAsync(code);
                Game.Log.Info("Unido al lobby con éxito");
                currentLobbyId = lobby.Id;
                // This entry is what leads from the lobby to the host's relay allocation; without
                // it the client is not started.
                if (!lobby.Data.TryGetValue("relayJoinCode", out var entry))
                {
                    Game.Log.Error("No se encontró el código de unión de Relay en el lobby.");
                    Say("aviso.sin.codigo.relay");
                    return;
                }
                string relayJoinCode = entry.Value;
                Game.Log.Info("relayJoinCode obtenido: " + relayJoinCode);

                var join = await Services.Relay.JoinAllocationAsync(relayJoinCode);
                Game.Log.Info("Unido a la asignación de Relay");
                Network.Transport.SetClientRelayData(join.RelayAddress, (ushort)join.RelayPort, join.AllocationIdBytes, join.Key,
                    join.ConnectionData, join.HostConnectionData, true);
                Game.Log.Info("Intentando conectarse al servidor...");
                Network.StartClient();

                EnterRoom(code, host: false);
                Game.Log.Info("Cliente {0} conectado al lobby: {1}", Network.LocalClientId, currentLobbyId);
            }
            catch (Exception e)
            {
                Game.Log.Error("Ocurrió un error inesperado: " + e.Message);
                Say("aviso.error.inesperado");
            }
        }
        finally
        {
            EndRoad();
        }
    }

    // The steps both roads end with: the room panel, its label, the player's own name, the start button.
    private void EnterRoom(string label, bool host)
    {
        mainMenuPanel!.SetActive(false);
        joinRoomPanel!.SetActive(false);
        lobbyPanel!.SetActive(true);
        roomNameText!.Value = label;
        // Filed before the redraw, so this player's line can show the name instead of the pattern.
        SetPlayerName(Network.LocalClientId, playerName);
        UpdatePlayerList();
        startButton!.Owner.SetActive(host);
    }

    // The feedback line, in the selected language and again after each change of it.
    private void Say(string entry, params object?[] args) => MessageLine.Show(feedbackText, Texts, entry, args);

    private static string Fill(string pattern, ulong id)
    {
        // The pattern is translated text, so its braces may be malformed: "Jugador {0}" with 2
        // gives "Jugador 2", while "Jugador {" throws and gives "Jugador { 2".
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, id);
        }
        catch (FormatException)
        {
            return pattern + " " + id.ToString(CultureInfo.InvariantCulture);
        }
    }

    private bool BeginRoad()
    {
        // No await stands between the test and the set, so a second press during a road's wait
        // finds the flag up. A caller that gets true must call EndRoad, or the buttons stay off.
        if (roadRunning) return false;
        roadRunning = true;
        SetButtonsInteractable(false);
        return true;
    }

    private void EndRoad()
    {
        roadRunning = false;
        SetButtonsInteractable(true);
    }

    private void SetButtonsInteractable(bool on)
    {
        if (createRoomButton != null) createRoomButton.Interactable = on;
        if (joinRoomButton != null) joinRoomButton.Interactable = on;
        if (submitRoomCodeButton != null) submitRoomCodeButton.Interactable = on;
    }

    private void ApplyNameRule()
    {
        playerName = playerNameInput!.Text;
        // Only an empty name is replaced, by Player1000 to Player9999 if Range leaves out its
        // upper end, as the indexing in GenerateRoomCode also needs.
        if (playerName.Length == 0) playerName = "Player" + Game.Random.Range(1000, 10000);
    }

    /// <summary>
    /// Each of the six places is drawn separately from 20 characters, so characters can repeat and
    /// 64 million codes are possible.
    /// </summary>
    public string GenerateRoomCode()
    {
        var code = new char[RoomCodeLength];
        for (int i = 0; i < code.Length; i++) code[i] = RoomCodeAlphabet[Game.Random.Range(0, RoomCodeAlphabet.Length)];
        return new string(code);
    }

    /// <summary>
    /// Expects a code already trimmed and upper-cased: "WERT34" passes, "WERT35" fails on the 5,
    /// and an empty string fails on its length.
    /// </summary>
    public static bool IsValidJoinCode(string code) =>
        code.Length == RoomCodeLength && code.All(c => RoomCodeAlphabet.Contains(c));

    public void SetPlayerName(ulong clientId, string name) => playerNames[clientId] = name;

    /// <summary>
    /// Rebuilds the whole text from the network's current clients, one line each: the known name,
    /// else the filled pattern, else the bare id while no pattern has arrived.
    /// </summary>
    public void UpdatePlayerList()
    {
        if (playersListText == null) return;
        var list = new System.Text.StringBuilder();
        foreach (var client in Network.ConnectedClientsList)
        {
            if (playerNames.TryGetValue(client.ClientId, out var name)) list.Append(name).Append('\n');
            else list.Append(otherPlayer is { } pattern ? Fill(pattern, client.ClientId) : client.ClientId.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        playersListText.Value = list.ToString();
    }

    public void OnClientConnected(ulong clientId)
    {
        float now = Game.Time.Time;
        Game.Log.Info("Cliente {0} conectado.", clientId);
        connectionTimes[clientId] = now;
        Game.Log.Info("Tiempo en que la sala ha estado activa: {0} segundos.", now - lobbyStartTime);
        UpdatePlayerList();
    }

    public void OnClientDisconnected(ulong clientId)
    {
        float now = Game.Time.Time;
        // A client connected at 12.5 and gone at 20 is logged with 7.5 seconds; its entry is then
        // removed, so a later connection is timed afresh.
        if (connectionTimes.TryGetValue(clientId, out float since))
        {
            Game.Log.Info("Cliente {0} desconectado después de {1} segundos.", clientId, now - since);
            connectionTimes.Remove(clientId);
        }
        else
        {
            // A connection that never completed, or one made before the registrations: no time to give.
            Game.Log.Info("Cliente {0} desconectado (no se registró cuándo se conectó).", clientId);
        }
        UpdatePlayerList();
    }
}
