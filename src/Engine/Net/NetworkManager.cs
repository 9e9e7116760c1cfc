using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Net;

/// <summary>
/// The networked game of one world: a host (server and its own client, id 0) or a client, reaching
/// its peers through the relay transport. It polls its link at the start of every frame, so
/// connections, disconnections, scene changes and game messages all arrive on the main thread. It
/// lives as long as the world, across scene changes.
/// </summary>
public sealed class NetworkManager : IWorldSystem
{
    /// <summary>The client id of the host.</summary>
    public const ulong ServerClientId = 0;

    private readonly List<NetworkClient> clients = new();
    private readonly List<RelayEvent> events = new();
    private IRelayLink? link;
    private int malformedReported;

    internal NetworkManager(World world)
    {
        World = world;
        SceneManager = new NetworkSceneLoader(this);
    }

    internal World World { get; }

    /// <summary>The relay transport the session runs over.</summary>
    public RelayTransport Transport { get; } = new();

    /// <summary>Loads scenes for every peer of the session.</summary>
    public NetworkSceneLoader SceneManager { get; }

    /// <summary>Whether this peer hosts the session.</summary>
    public bool IsServer { get; private set; }

    /// <summary>Whether this peer hosts the session.</summary>
    public bool IsHost => IsServer;

    /// <summary>Whether this peer is connected to a session.</summary>
    public bool IsClient { get; private set; }

    /// <summary>True from a start until shut down or cut off.</summary>
    public bool IsListening => link != null;

    /// <summary>True once the relay has seated this peer and, for a client, the host has welcomed it.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>This peer's client id: 0 on the host, and on a client 0 until the host assigns one.</summary>
    public ulong LocalClientId { get; private set; }

    /// <summary>The name this peer's figure shows to the others in a shared scene.</summary>
    public string LocalPlayerName { get; set; } = "";

    /// <summary>The connected peers, in the order they connected.</summary>
    public IReadOnlyList<NetworkClient> ConnectedClientsList => clients;

    /// <summary>The ids of the peers connected now.</summary>
    public IReadOnlyList<ulong> ConnectedClientsIds => clients.Select(c => c.ClientId).ToArray();

    /// <summary>Raised with a peer's id when it connects.</summary>
    public event Action<ulong>? OnClientConnectedCallback;

    /// <summary>Raised with a peer's id when it leaves.</summary>
    public event Action<ulong>? OnClientDisconnectCallback;

    /// <summary>A game message from another peer.</summary>
    public event Action<NetworkMessage>? OnMessage;

    /// <summary>Why the last connection ended, or could not start; empty while none has.</summary>
    public string LastFailure { get; private set; } = "";

    /// <summary>Starts hosting over the relay set on the transport; false when it cannot.</summary>
    public bool StartHost() => Start(server: true);

    /// <summary>Joins the session over the relay set on the transport; false when it cannot.</summary>
    public bool StartClient() => Start(server: false);

    private bool Start(bool server)
    {
        if (link != null)
        {
            World.Log.Warning("The network manager is already running; shut it down before starting again.");
            return false;
        }
        byte[] request;
        try
        {
            request = Transport.Request(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            World.Log.Error(e.Message);
            return false;
        }
        if (!server && Transport.Data!.HostConnectionData == null)
        {
            World.Log.Error("A client needs client relay data (with the host's connection data).");
            return false;
        }
        IsServer = server;
        IsClient = true;
        LocalClientId = ServerClientId;
        LastFailure = "";
        link = Transport.LinkFactory();
        link.Open(Transport.Data!.Address, Transport.Data.Port, request);
        return true;
    }

    /// <summary>Leaves the game; the others are told by the relay.</summary>
    public void Shutdown()
    {
        if (link == null) return;
        var l = link;
        link = null;
        l.Close();
        l.Dispose();
        Reset();
    }

    private void Reset()
    {
        IsServer = IsClient = IsConnected = false;
        clients.Clear();
        SceneManager.CurrentScene = "";
    }

    /// <summary>Sends a game message to every other peer (through the host when sent by a client).</summary>
    public void SendToAll(byte tag, ReadOnlySpan<byte> payload, bool reliable)
    {
        if (link == null || !IsConnected) return;
        var packet = PeerMessages.GameOf(LocalClientId, tag, payload);
        link.Send(IsServer ? RelayWire.Everyone : RelayWire.HostSlot, packet, reliable);
    }


    void IWorldSystem.OnInput()
    {
        if (link == null) return;
        events.Clear();
        link.Poll(events);
        foreach (var e in events)
        {
            if (link == null) break;
            try
            {
                Handle(e);
            }
            catch (Exception ex)
            {
                World.Log.Error($"A network event failed: {ex}");
            }
        }
    }

    private void Handle(RelayEvent e)
    {
        switch (e.Kind)
        {
            case RelayEventKind.Seated:
                if (IsServer)
                {
                    IsConnected = true;
                    Add(ServerClientId);
                }
                break;
            case RelayEventKind.PeerJoined when IsServer:
                {
                    ulong id = e.Slot;
                    link!.Send(e.Slot, PeerMessages.WelcomeOf(id, SceneManager.CurrentScene, clients), true);
                    link.Send(RelayWire.Everyone, PeerMessages.Id(PeerMessages.Connected, id), true);
                    Add(id);
                    break;
                }
            case RelayEventKind.PeerLeft when IsServer:
                link!.Send(RelayWire.Everyone, PeerMessages.Id(PeerMessages.Disconnected, e.Slot), true);
                Remove(e.Slot);
                break;
            case RelayEventKind.Data:
                Receive(e.Slot, e.Payload!);
                break;
            case RelayEventKind.Closed:
                Closed(e.Reason ?? "The relay connection ended.");
                break;
        }
    }

    private void Closed(string reason)
    {
        LastFailure = reason;
        World.Log.Warning($"Network: {reason}");
        var gone = link;
        link = null;
        gone?.Dispose();
        var ids = clients.Select(c => c.ClientId).Reverse().ToArray();
        bool wasClient = !IsServer && IsConnected;
        ulong self = LocalClientId;
        Reset();
        if (wasClient && !ids.Contains(self)) ids = [.. ids, self];
        foreach (var id in ids) Raise(OnClientDisconnectCallback, id);
    }

    private void Receive(ushort fromSlot, byte[] payload)
    {
        var r = new PeerMessages.Reader(payload);
        if (!r.Byte(out byte kind)) return;
        if (IsServer)
        {
            // A client may only send game messages; the host vouches for who sent it.
            if (kind != PeerMessages.Game || !r.U64(out _) || !r.Byte(out byte tag) || !Has(fromSlot))
            {
                Malformed(fromSlot);
                return;
            }
            var rest = r.Rest();
            link!.Send(RelayWire.Everyone, PeerMessages.GameOf(fromSlot, tag, rest), false);
            RaiseMessage(new NetworkMessage(fromSlot, tag, rest));
            return;
        }
        if (fromSlot != RelayWire.HostSlot)
        {
            Malformed(fromSlot);
            return;
        }
        switch (kind)
        {
            case PeerMessages.Welcome when r.U64(out ulong me) && r.String(out string scene) && r.U16(out ushort n):
                LocalClientId = me;
                IsConnected = true;
                clients.Clear();
                for (int i = 0; i < n; i++)
                {
                    if (!r.U64(out ulong other)) break;
                    clients.Add(new NetworkClient(other));
                }
                Add(me);
                if (scene.Length > 0) Follow(scene);
                break;
            case PeerMessages.Connected when r.U64(out ulong id):
                if (id != LocalClientId || !IsConnected) Add(id);
                break;
            case PeerMessages.Disconnected when r.U64(out ulong id):
                Remove(id);
                break;
            case PeerMessages.Scene when r.String(out string scene):
                Follow(scene);
                break;
            case PeerMessages.Game when r.U64(out ulong from) && r.Byte(out byte tag):
                if (from != LocalClientId) RaiseMessage(new NetworkMessage(from, tag, r.Rest()));
                break;
            default:
                Malformed(fromSlot);
                break;
        }
    }

    private void Follow(string scene)
    {
        if (World.Scenes.IndexOf(scene) < 0)
        {
            World.Log.Error($"The host loaded the scene '{scene}', which this build does not have.");
            return;
        }
        SceneManager.CurrentScene = scene;
        World.Scenes.Load(scene);
    }

    private void Malformed(ushort slot)
    {
        if (malformedReported++ < 5) World.Log.Warning($"Network: a malformed message from seat {slot} was dropped.");
    }

    private bool Has(ulong id) => clients.Exists(c => c.ClientId == id);

    private void Add(ulong id)
    {
        if (Has(id)) return;
        clients.Add(new NetworkClient(id));
        Raise(OnClientConnectedCallback, id);
    }

    private void Remove(ulong id)
    {
        if (clients.RemoveAll(c => c.ClientId == id) == 0) return;
        Raise(OnClientDisconnectCallback, id);
    }

    private void Raise(Action<ulong>? handlers, ulong id) => Each(handlers, id, $"A network listener failed for client {id}");

    private void RaiseMessage(NetworkMessage m) => Each(OnMessage, m, "A network message listener failed");

    // One failing listener neither stops the others nor the frame.
    private void Each<T>(Action<T>? handlers, T arg, string failure)
    {
        if (handlers == null) return;
        foreach (Action<T> h in handlers.GetInvocationList())
        {
            try
            {
                h(arg);
            }
            catch (Exception ex)
            {
                World.Log.Error($"{failure}: {ex}");
            }
        }
    }

    internal void BroadcastScene(string scene)
    {
        if (link != null && IsConnected) link.Send(RelayWire.Everyone, PeerMessages.SceneName(scene), true);
    }
}
