/*
 * Wraps a UdpRelayLink and keeps every event it reports, so tests can ask what has happened to a
 * peer so far. Open sends the connect request, but nothing shows up until Poll runs, which Until
 * does for the peers it is given. Seat, IsClosed and Data are worked out from the event list each
 * time, so they still answer after Dispose.
 */
using System.Diagnostics;
using Cordura.Engine.Net;
using Cordura.Engine.Platform;
using Cordura.Engine.Services;

namespace Cordura.Services.Tests;

/// <summary>One peer on the real UDP relay, polled by the test as the frame loop would poll it.</summary>
public sealed class RelayPeer : IDisposable
{
    private readonly List<RelayEvent> scratch = new();

    public UdpRelayLink Link { get; } = new();

    public List<RelayEvent> Events { get; } = new();

    /// <summary>
    /// The cast to a nullable value makes a peer without a seat give null and not slot 0. If it was
    /// seated more than once, the latest seat counts.
    /// </summary>
    public ushort? Seat => Events.Where(e => e.Kind == RelayEventKind.Seated).Select(e => (ushort?)e.Slot).LastOrDefault();

    public bool IsClosed => Events.Any(e => e.Kind == RelayEventKind.Closed);

    public IEnumerable<RelayEvent> Data => Events.Where(e => e.Kind == RelayEventKind.Data);

    /// <summary>
    /// The optional arguments replace single parts of an otherwise valid request, which lets a test
    /// forge the key, name another host or shift the time stamp.
    /// </summary>
    public static RelayPeer Open(ServicesServer server, AllocationBody a, byte[]? key = null, byte[]? hostConnectionData = null, long? at = null)
    {
        var p = new RelayPeer();
        var request = RelayWire.ConnectRequest(a.AllocationIdBytes, key ?? a.Key, a.ConnectionData, hostConnectionData ?? a.HostConnectionData ?? [],
            at ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        p.Link.Open("127.0.0.1", (ushort)server.Relay.Port, request);
        return p;
    }

    public void Poll()
    {
        // The scratch list is emptied first so that only new events are appended to the history.
        scratch.Clear();
        Link.Poll(scratch);
        Events.AddRange(scratch);
    }

    /// <summary>Polls every peer until the condition holds; the time limit only guards a hung test.</summary>
    public static void Until(Func<bool> condition, params RelayPeer[] peers)
    {
        // The condition is tested before the first poll, so one that already holds returns at
        // once. Peers left out of the list are not polled and see nothing new.
        var limit = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (!condition())
        {
            foreach (var p in peers) p.Poll();
            if (limit.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The relay did not answer in time. Events: " + string.Join(" | ", peers.Select(p => string.Join(",", p.Events.Select(e => $"{e.Kind}{e.Slot}{e.Reason}")))));
            spin.SpinOnce();
        }
    }

    public void Dispose() => Link.Dispose();
}
