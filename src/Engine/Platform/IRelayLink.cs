namespace Cordura.Engine.Platform;

/// <summary>What happened on a relay link since the last poll.</summary>
public enum RelayEventKind
{
    /// <summary>The relay seated us; <see cref="RelayEvent.Slot"/> is our seat (0 for the host).</summary>
    Seated,
    /// <summary>A client took a seat in our room (seen by the host only).</summary>
    PeerJoined,
    /// <summary>A client left our room (seen by the host only).</summary>
    PeerLeft,
    /// <summary>A packet from the peer in <see cref="RelayEvent.Slot"/>.</summary>
    Data,
    /// <summary>The link closed or could not open; <see cref="RelayEvent.Reason"/> says why.</summary>
    Closed,
}

/// <summary>A relay event.</summary>
/// <param name="Kind">The kind.</param>
/// <param name="Slot">The slot.</param>
/// <param name="Payload">The payload.</param>
/// <param name="Reason">The reason.</param>
public readonly record struct RelayEvent(RelayEventKind Kind, ushort Slot, byte[]? Payload = null, string? Reason = null);

/// <summary>
/// One peer's connection to the relay. The engine polls it once a frame on the main thread, so every
/// event reaches game code in the frame loop.
/// </summary>
public interface IRelayLink : IDisposable
{
    /// <summary>Starts connecting with a sealed connection request; the answer comes as a Seated or Closed event.</summary>
    void Open(string host, ushort port, byte[] request);

    /// <summary>Hands over what arrived since the last poll, in order.</summary>
    void Poll(List<RelayEvent> into);

    /// <summary>Sends a payload to one seat (or everyone, from the host). Reliable packets arrive in order; others may be lost.</summary>
    void Send(ushort target, ReadOnlySpan<byte> payload, bool reliable);

    /// <summary>Leaves the relay.</summary>
    void Close();
}
