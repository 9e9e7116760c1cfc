/*
 * Runs lobby peers in one process, joined by a shared fake services API and a loopback relay, and
 * checks how players appear, move and vanish in the shared scene. Tests begin with InTheSpace,
 * which brings a host and two clients through create, join and start. After that a test moves the
 * peers itself, by calling Frame on each in turn or by passing them to RunUntil with a condition.
 * Assertions compare one peer's own state with the figures that the others hold for it. LateLink
 * wraps a client's relay link so that a test can replay an event.
 */
using System.Numerics;
using Cordura.Game.Scenes.Lobby;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Game.Tests.Lobby;

public class SharedSpaceTests
{
    private readonly FakeServicesApi api = new();
    private readonly LoopbackRelay relay = new();
    /// <summary>
    /// Filled by InTheSpace, so a test can let a further peer join the same room; it is empty until
    /// then.
    /// </summary>
    private string joinCode = "";

    /// <summary>
    /// A link factory for A has to be in place before A joins, because the link used for the
    /// session comes from it.
    /// </summary>
    private (LobbyPeer Host, LobbyPeer A, LobbyPeer B) InTheSpace(float step, Func<IRelayLink>? linkOfA = null)
    {
        var host = new LobbyPeer(api, relay, step, 1);
        var a = new LobbyPeer(api, relay, step, 2);
        if (linkOfA != null) a.World.Network.Transport.LinkFactory = linkOfA;
        var b = new LobbyPeer(api, relay, step, 3);
        host.Frame();
        a.Frame();
        b.Frame();
        host.Create("Anita");
        host.Frame();
        joinCode = host.Parts.JoinCode.Value;
        a.Join(joinCode, "Berto");
        b.Join(host.Parts.JoinCode.Value, "Carla");
        // The count includes the host itself, so 3 means that both clients are in before the game
        // starts.
        LobbyPeer.RunUntil(() => host.World.Network.ConnectedClientsList.Count == 3, host, a, b);
        host.Parts.Manager.StartGame();
        // Figures holds only the other players, hence 2 for each of three peers. The scene name is
        // tested first because Space may still be null before the scene changes.
        LobbyPeer.RunUntil(() => new[] { host, a, b }.All(p => p.World.Scenes.ActiveName == "LobbyAuto" && p.Space!.Figures.Count == 2), host, a, b);
        return (host, a, b);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void Every_peer_sees_the_others_by_name_walking_and_a_peer_that_drops_disappears(int fps)
    {
        var (host, a, b) = InTheSpace(1f / fps);
        Assert.Equal("Berto", host.Space!.NameOf(a.World.Network.LocalClientId));
        Assert.Equal("Anita", a.Space!.NameOf(0));
        Assert.Equal("Carla", a.Space.NameOf(b.World.Network.LocalClientId));

        // A walks forward for two seconds; the others see its figure follow.
        var walker = a.Space.localPlayer!.Transform;
        var from = walker.Position;
        a.Host.Input.SetAxis("Vertical", 1f);
        // Two seconds at any rate: 120 frames at 60 fps, but only 8 at 4 fps, where one frame
        // lasts 0.25 s.
        for (int i = 0; i < 2 * fps; i++)
        {
            host.Frame();
            a.Frame();
            b.Frame();
        }
        a.Host.Input.SetAxis("Vertical", 0f);
        // A further second with the axis at zero lets the remote figures catch up with A's last
        // position before the distances are compared.
        for (int i = 0; i < fps; i++)
        {
            host.Frame();
            a.Frame();
            b.Frame();
        }
        // Without this check, a walker that never moved would pass the two closeness checks below.
        Assert.True(Vector3.Distance(from, walker.Position) > 5f);
        ulong aId = a.World.Network.LocalClientId;
        Assert.True(Vector3.Distance(walker.Position, host.Space.Figures[aId].Transform.Position) < 0.3f);
        Assert.True(Vector3.Distance(walker.Position, b.Space!.Figures[aId].Transform.Position) < 0.3f);

        // B leaves: its figure goes for the host and for A; B is back in the lobby.
        b.Space.Leave();
        LobbyPeer.RunUntil(() => host.Space.Figures.Count == 1 && a.Space.Figures.Count == 1, host, a, b);
        Assert.Equal("lobby", b.World.Scenes.ActiveName);
        Assert.Contains(host.Log.Messages, m => m.StartsWith($"Cliente {b.World.Network.LocalClientId}") || m.Contains("desconectado"));
    }

    [Fact]
    public void A_player_who_joins_after_the_start_lands_in_the_shared_space()
    {
        var (host, a, b) = InTheSpace(1f / 30);
        var late = new LobbyPeer(api, relay, 1f / 30, 4);
        late.Frame();
        late.Join(joinCode, "Dario");
        // The newcomer sees three others, and the host's count grows from 2 to 3. While Space is
        // null the comparison is false, so the wait goes on.
        LobbyPeer.RunUntil(() => late.World.Scenes.ActiveName == "LobbyAuto" && late.Space?.Figures.Count == 3
            && host.Space!.Figures.Count == 3, host, a, b, late);
        Assert.Equal("Anita", late.Space!.NameOf(0));
        Assert.Equal("Dario", a.Space!.NameOf(late.World.Network.LocalClientId));
    }

    [Fact]
    public void When_the_host_leaves_the_clients_return_to_the_lobby()
    {
        var (host, a, b) = InTheSpace(1f / 60);
        host.Space!.Leave();
        LobbyPeer.RunUntil(() => a.World.Scenes.ActiveName == "lobby" && b.World.Scenes.ActiveName == "lobby", host, a, b);
        Assert.Contains("Conexión con la sala perdida", a.Parts.ServicesStatus.Value + WaitStatus(a));
    }

    // The status line is set in the lobby's first frames and its text arrives, in the selected language, a frame later.
    private static string WaitStatus(LobbyPeer p)
    {
        LobbyPeer.RunUntil(() => p.Parts.ServicesStatus.Value.Length > 0, 3, p);
        return p.Parts.ServicesStatus.Value;
    }

    [Fact]
    public void A_pose_that_is_no_place_in_the_room_is_dropped()
    {
        var (host, a, _) = InTheSpace(1f / 60);
        ulong aId = a.World.Network.LocalClientId;
        var before = host.Space!.Figures[aId].Transform.Position;
        // Sent through A's own connection, so the host would apply it to A's figure. X is not a
        // number and Z is far outside the room; the next message is three bytes that Pose did not
        // build.
        a.World.Network.SendToAll(SharedSpace.PoseTag, SharedSpace.Pose(new Vector3(float.NaN, 0, 1e9f), 0, "x"), true);
        a.World.Network.SendToAll(SharedSpace.PoseTag, [1, 2, 3], true);
        // Only the host steps, so no later frame of A can send a good pose that would hide the
        // effect of the bad ones.
        host.Frame();
        Assert.True(float.IsFinite(host.Space.Figures[aId].Transform.Position.X));
        Assert.True(Vector3.Distance(before, host.Space.Figures[aId].Transform.Position) < 1f);
    }

    /// <summary>A relay link that can hand over again a packet it already delivered, as a late one on a real network would come.</summary>
    private sealed class LateLink(IRelayLink inner) : IRelayLink
    {
        public readonly List<RelayEvent> Delivered = new();
        /// <summary>
        /// Events queued here are handed over once, after the real ones of the next Poll, and are
        /// not recorded in Delivered.
        /// </summary>
        public readonly List<RelayEvent> Late = new();

        /// <summary>The last pose delivered that came from <paramref name="id"/>: [game message][sender][tag][pose].</summary>
        public RelayEvent? LastPoseFrom(ulong id) => Delivered.LastOrDefault(e => e.Payload is { Length: > 10 } p && p[0] == (byte)'M'
            && BitConverter.ToUInt64(p, 1) == id && p[9] == SharedSpace.PoseTag);

        public void Open(string host, ushort port, byte[] request) => inner.Open(host, port, request);

        public void Poll(List<RelayEvent> into)
        {
            // The caller's list may already hold events. With 2 in it and 3 added by the inner
            // link, from is 2 and only the last three are looked at.
            int from = into.Count;
            inner.Poll(into);
            Delivered.AddRange(into.Skip(from).Where(e => e.Kind == RelayEventKind.Data));
            into.AddRange(Late);
            Late.Clear();
        }

        public void Send(ushort target, ReadOnlySpan<byte> payload, bool reliable) => inner.Send(target, payload, reliable);

        public void Close() => inner.Close();

        public void Dispose() => inner.Dispose();
    }

    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void A_pose_that_arrives_after_its_sender_left_brings_back_no_figure(int fps)
    {
        LateLink? link = null;
        var (host, a, b) = InTheSpace(1f / fps, () => link = new LateLink(relay.CreateLink()));
        ulong bId = b.World.Network.LocalClientId;
        LobbyPeer.RunUntil(() => link!.LastPoseFrom(bId) != null, host, a, b);
        var stale = link!.LastPoseFrom(bId)!.Value;

        b.Space!.Leave();
        // Both remaining peers must have dropped B before the event is queued, or a figure not yet
        // removed would look like one brought back.
        LobbyPeer.RunUntil(() => !a.Space!.Figures.ContainsKey(bId) && !host.Space!.Figures.ContainsKey(bId), host, a, b);
        link.Late.Add(stale);
        a.Frame();
        a.Frame();

        // Only Poll clears this list, so an empty one proves that A really received the event.
        Assert.Empty(link.Late);
        Assert.Equal([0ul], a.Space!.Figures.Keys);
        Assert.Equal("", a.Space.NameOf(bId));
    }
}
