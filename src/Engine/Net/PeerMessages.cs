/*
 * Builds the packets that host and clients exchange and reads them back, integers in little-endian
 * order. The first byte of each packet is its kind. NetworkManager hands the arrays built here to
 * its link; on arrival it wraps the payload in a Reader, takes the kind, then reads the fields in
 * the order they were written. No field is labelled in the packet, so a builder and the matching
 * reads in NetworkManager.Receive must change together.
 */
using System.Buffers.Binary;
using System.Text;

namespace Cordura.Engine.Net;

/// <summary>The network manager's own messages between host and clients, inside the relay's packets.</summary>
internal static class PeerMessages
{
    public const byte Welcome = (byte)'W';   // host → new client: [u64 your id][scene][u16 n][u64 id × n]
    public const byte Connected = (byte)'C'; // host → clients: [u64 id]
    public const byte Disconnected = (byte)'D'; // host → clients: [u64 id]
    public const byte Scene = (byte)'S';     // host → clients: [scene]
    public const byte Game = (byte)'M';      // either way: [u64 from][u8 tag][bytes]; the host writes the true sender

    /// <summary>
    /// Counted in UTF-8 bytes, and at most 255, since the length travels in a single byte.
    /// </summary>
    private const int MaxText = 200;

    public static byte[] Id(byte kind, ulong id)
    {
        var b = new byte[9];
        b[0] = kind;
        BinaryPrimitives.WriteUInt64LittleEndian(b.AsSpan(1), id);
        return b;
    }

    public static byte[] SceneName(string scene)
    {
        var text = Text(scene);
        var b = new byte[2 + text.Length];
        b[0] = Scene;
        b[1] = (byte)text.Length;
        text.CopyTo(b, 2);
        return b;
    }

    /// <summary>
    /// The host calls this before adding the newcomer to its list, so the ids exclude it; the
    /// client adds its own afterwards.
    /// </summary>
    public static byte[] WelcomeOf(ulong id, string scene, IReadOnlyList<NetworkClient> clients)
    {
        var text = Text(scene);
        // A 5-byte scene name and two clients take 1 + 8 + 1 + 5 + 2 + 16 = 33 bytes.
        var b = new byte[1 + 8 + 1 + text.Length + 2 + 8 * clients.Count];
        var w = b.AsSpan();
        w[0] = Welcome;
        BinaryPrimitives.WriteUInt64LittleEndian(w[1..], id);
        w[9] = (byte)text.Length;
        text.CopyTo(b, 10);
        int at = 10 + text.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)clients.Count);
        at += 2;
        foreach (var c in clients)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(w[at..], c.ClientId);
            at += 8;
        }
        return b;
    }

    /// <summary>
    /// An empty payload still gives a valid 10-byte packet: kind, sender and tag.
    /// </summary>
    public static byte[] GameOf(ulong from, byte tag, ReadOnlySpan<byte> payload)
    {
        var b = new byte[10 + payload.Length];
        b[0] = Game;
        BinaryPrimitives.WriteUInt64LittleEndian(b.AsSpan(1), from);
        b[9] = tag;
        payload.CopyTo(b.AsSpan(10));
        return b;
    }

    private static byte[] Text(string s)
    {
        var t = Encoding.UTF8.GetBytes(s);
        return t.Length <= MaxText ? t : t[..MaxText];
    }

    /// <summary>A bounds-checked reader: every read past the end fails instead of throwing.</summary>
    public ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> b = bytes;
        private int at;

        public readonly int Left => b.Length - at;

        public bool Byte(out byte v)
        {
            v = 0;
            if (Left < 1) return false;
            v = b[at++];
            return true;
        }

        public bool U16(out ushort v)
        {
            v = 0;
            if (Left < 2) return false;
            v = BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
            at += 2;
            return true;
        }

        public bool U64(out ulong v)
        {
            v = 0;
            if (Left < 8) return false;
            v = BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
            at += 8;
            return true;
        }

        public bool String(out string v)
        {
            v = "";
            // A failure here leaves the length byte consumed, so the caller must give up on the
            // message.
            if (!Byte(out byte n) || Left < n) return false;
            v = Encoding.UTF8.GetString(b.Slice(at, n));
            at += n;
            return true;
        }

        /// <summary>
        /// Cannot fail: with nothing left it returns an empty array. The copy lets the bytes
        /// outlive the reader's span.
        /// </summary>
        public byte[] Rest()
        {
            var r = b[at..].ToArray();
            at = b.Length;
            return r;
        }
    }
}
