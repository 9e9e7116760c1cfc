using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Cordura.Engine.Net;

/// <summary>
/// The bytes the relay and its peers speak; the services server reads the same definition.
/// </summary>
public static class RelayWire
{
    /// <summary>The id length.</summary>
    public const int IdLength = 16;
    /// <summary>The key length.</summary>
    public const int KeyLength = 32;
    /// <summary>The connection data length.</summary>
    public const int ConnectionDataLength = 16;
    /// <summary>The mac length.</summary>
    public const int MacLength = 32;

    /// <summary>Largest game payload the relay forwards (it fits one unfragmented datagram); anything longer is dropped.</summary>
    public const int MaxPayload = 960;

    /// <summary>The target of a host's packet meant for every client.</summary>
    public const ushort Everyone = 0xFFFF;

    /// <summary>The slot of the host in every room.</summary>
    public const ushort HostSlot = 0;

    private static ReadOnlySpan<byte> Magic => "CRL1"u8;

    // Peer to relay and back: [kind][slot u16][payload]
    /// <summary>The data.</summary>
    public const byte Data = 0x01;

    // Relay to peer: [kind][slot u16]
    /// <summary>The welcome.</summary>
    public const byte Welcome = 0x10;
    /// <summary>The peer joined.</summary>
    public const byte PeerJoined = 0x11;
    /// <summary>The peer left.</summary>
    public const byte PeerLeft = 0x12;

    /// <summary>The header length.</summary>
    public const int HeaderLength = 3;

    /// <summary>The host request length.</summary>
    public const int HostRequestLength = 4 + 1 + IdLength + ConnectionDataLength + 8 + MacLength;
    /// <summary>The client request length.</summary>
    public const int ClientRequestLength = HostRequestLength + ConnectionDataLength;

    /// <summary>
    /// The connection request: who the peer claims to be, sealed with the allocation's key, which
    /// never travels. <paramref name="hostConnectionData"/> is empty for the host.
    /// </summary>
    public static byte[] ConnectRequest(ReadOnlySpan<byte> allocationId, ReadOnlySpan<byte> key, ReadOnlySpan<byte> connectionData,
        ReadOnlySpan<byte> hostConnectionData, long unixMillis)
    {
        bool client = hostConnectionData.Length > 0;
        if (allocationId.Length != IdLength) throw new ArgumentException("The allocation id must be 16 bytes.", nameof(allocationId));
        if (connectionData.Length != ConnectionDataLength) throw new ArgumentException("The connection data must be 16 bytes.", nameof(connectionData));
        if (client && hostConnectionData.Length != ConnectionDataLength) throw new ArgumentException("The host connection data must be 16 bytes.", nameof(hostConnectionData));
        var buf = new byte[client ? ClientRequestLength : HostRequestLength];
        var w = buf.AsSpan();
        Magic.CopyTo(w);
        w[4] = client ? (byte)1 : (byte)0;
        allocationId.CopyTo(w[5..]);
        connectionData.CopyTo(w[(5 + IdLength)..]);
        int at = 5 + IdLength + ConnectionDataLength;
        if (client)
        {
            hostConnectionData.CopyTo(w[at..]);
            at += ConnectionDataLength;
        }
        BinaryPrimitives.WriteInt64LittleEndian(w[at..], unixMillis);
        at += 8;
        HMACSHA256.HashData(key, w[..at], w[at..]);
        return buf;
    }

    /// <summary>A connection request taken apart; the seal is checked by <see cref="SealHolds"/> once the key is known.</summary>
    public readonly ref struct Request
    {
        /// <summary>Whether it is client.</summary>
        public readonly bool IsClient;
        /// <summary>The allocation id.</summary>
        public readonly ReadOnlySpan<byte> AllocationId;
        /// <summary>The connection data.</summary>
        public readonly ReadOnlySpan<byte> ConnectionData;
        /// <summary>The host connection data.</summary>
        public readonly ReadOnlySpan<byte> HostConnectionData;
        /// <summary>The unix millis.</summary>
        public readonly long UnixMillis;
        private readonly ReadOnlySpan<byte> sealedPart;
        private readonly ReadOnlySpan<byte> mac;

        internal Request(ReadOnlySpan<byte> b)
        {
            IsClient = b[4] == 1;
            AllocationId = b.Slice(5, IdLength);
            ConnectionData = b.Slice(5 + IdLength, ConnectionDataLength);
            int at = 5 + IdLength + ConnectionDataLength;
            if (IsClient)
            {
                HostConnectionData = b.Slice(at, ConnectionDataLength);
                at += ConnectionDataLength;
            }
            else HostConnectionData = default;
            UnixMillis = BinaryPrimitives.ReadInt64LittleEndian(b[at..]);
            at += 8;
            sealedPart = b[..at];
            mac = b.Slice(at, MacLength);
        }

        /// <summary>Whether the request was sealed with that key.</summary>
        public bool SealHolds(ReadOnlySpan<byte> key)
        {
            Span<byte> expect = stackalloc byte[MacLength];
            HMACSHA256.HashData(key, sealedPart, expect);
            return CryptographicOperations.FixedTimeEquals(expect, mac);
        }
    }

    /// <summary>Reads a connection request; false for anything of the wrong shape.</summary>
    public static bool TryReadRequest(ReadOnlySpan<byte> b, out Request request)
    {
        request = default;
        if (b.Length < HostRequestLength || !b[..4].SequenceEqual(Magic)) return false;
        if (b[4] > 1) return false;
        if (b.Length != (b[4] == 1 ? ClientRequestLength : HostRequestLength)) return false;
        request = new Request(b);
        return true;
    }

    /// <summary>A packet header: kind and slot.</summary>
    public static void WriteHeader(Span<byte> into, byte kind, ushort slot)
    {
        into[0] = kind;
        BinaryPrimitives.WriteUInt16LittleEndian(into[1..], slot);
    }

    /// <summary>A control message of that kind about a slot.</summary>
    public static byte[] Control(byte kind, ushort slot)
    {
        var b = new byte[HeaderLength];
        WriteHeader(b, kind, slot);
        return b;
    }

    /// <summary>Reads a packet header; false when the packet is too short.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> b, out byte kind, out ushort slot)
    {
        kind = 0;
        slot = 0;
        if (b.Length < HeaderLength) return false;
        kind = b[0];
        slot = BinaryPrimitives.ReadUInt16LittleEndian(b[1..]);
        return true;
    }
}
