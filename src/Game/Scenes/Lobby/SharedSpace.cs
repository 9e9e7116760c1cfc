using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Cordura.Engine.Core;
using Cordura.Engine.Net;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Lobby;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>
/// Keeps the shared space in step: sends where this peer's player stands a few times a second,
/// shows every other peer as a figure with its name above it, gliding to where it was last told,
/// and takes away the figure of a peer that leaves. When the room is gone it returns to the lobby.
/// </summary>
public sealed class SharedSpace : Behaviour
{
    public const byte PoseTag = 1;
    public const float SendInterval = 0.05f;
    private const int MaxName = 32;

    public SceneObject? localPlayer;
    public SceneObject? labels;
    public Text? roomLine;
    public Func<Scene, ulong, SceneObject>? makeFigure;

    private readonly Dictionary<ulong, Peer> peers = new();
    private float sinceSent = SendInterval;
    private Action<NetworkMessage>? onMessage;
    private Action<ulong>? onLeft;
    private bool leaving;

    private sealed class Peer(SceneObject figure, Text label)
    {
        public readonly SceneObject Figure = figure;
        public readonly Text Label = label;
        public Vector3 Target;
        public float TargetYaw;
        public bool Placed;
        // The name on the label, "" while it shows "Jugador {0}"; null before the first pose.
        public string? Shown;
    }

    private int shownCount = -1;

    /// <summary>The other peers' figures by client id.</summary>
    public IReadOnlyDictionary<ulong, SceneObject> Figures => peers.ToDictionary(p => p.Key, p => p.Value.Figure);

    /// <summary>The name shown above a peer's figure.</summary>
    public string NameOf(ulong id) => peers.TryGetValue(id, out var p) ? p.Label.Value : "";

    protected override void OnFirstFrame()
    {
        onMessage = OnMessage;
        onLeft = OnLeft;
        Game.Network.OnMessage += onMessage;
        Game.Network.OnClientDisconnectCallback += onLeft;
    }

    protected override void OnDestroyed()
    {
        if (World == null) return;
        if (onMessage != null) World.Network.OnMessage -= onMessage;
        if (onLeft != null) World.Network.OnClientDisconnectCallback -= onLeft;
    }

    /// <summary>Leaves the room and goes back to the lobby scene.</summary>
    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        Game.Network.Shutdown();
        Game.Scenes.Load(LobbyScene.Name);
    }

    protected override void OnFrame()
    {
        var net = Game.Network;
        if (!net.IsListening)
        {
            Leave();
            return;
        }
        sinceSent += Time.DeltaTime;
        if (localPlayer != null && sinceSent >= SendInterval)
        {
            sinceSent %= SendInterval;
            net.SendToAll(PoseTag, Pose(localPlayer.Transform.Position, localPlayer.Transform.EulerAngles.Y, net.LocalPlayerName), reliable: false);
        }
        // Glide to the last pose told, at the same pace whatever the frame rate.
        float blend = 1f - MathF.Exp(-12f * Time.DeltaTime);
        foreach (var p in peers.Values)
        {
            var t = p.Figure.Transform;
            t.Position = Vector3.Lerp(t.Position, p.Target, blend);
            float turn = ((p.TargetYaw - t.EulerAngles.Y) % 360f + 540f) % 360f - 180f;
            t.EulerAngles = new Vector3(0, t.EulerAngles.Y + turn * blend, 0);
        }
        int count = net.ConnectedClientsList.Count;
        if (roomLine != null && count != shownCount)
        {
            shownCount = count;
            MessageLine.Show(roomLine, MainMenu.Texts, count == 1 ? "sala.uno" : "sala.varios", count);
        }
    }

    protected override void OnAfterFrame()
    {
        var camera = Game.Rendering.MainCamera;
        var canvas = labels?.GetInParents<Canvas>();
        if (camera == null || canvas == null) return;
        float scale = canvas.ScaleFactor <= 0 ? 1 : canvas.ScaleFactor;
        foreach (var p in peers.Values)
        {
            var screen = camera.WorldToScreenPoint(p.Figure.Transform.Position + new Vector3(0, 2.2f, 0));
            bool inFront = screen.Z > 0.1f;
            p.Label.Owner.SetActive(inFront);
            if (inFront) p.Label.Rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        }
    }

    public static byte[] Pose(Vector3 at, float yaw, string name)
    {
        var text = Encoding.UTF8.GetBytes(name.Length > MaxName ? name[..MaxName] : name);
        var b = new byte[16 + text.Length];
        BinaryPrimitives.WriteSingleLittleEndian(b, at.X);
        BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(4), at.Y);
        BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(8), at.Z);
        BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(12), yaw);
        text.CopyTo(b, 16);
        return b;
    }

    private void OnMessage(NetworkMessage m)
    {
        if (m.Tag != PoseTag || m.Payload.Length < 16 || m.Payload.Length > 16 + 4 * MaxName || m.From == Game.Network.LocalClientId) return;
        var b = m.Payload.AsSpan();
        var at = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(b), BinaryPrimitives.ReadSingleLittleEndian(b[4..]), BinaryPrimitives.ReadSingleLittleEndian(b[8..]));
        float yaw = BinaryPrimitives.ReadSingleLittleEndian(b[12..]);
        // A pose that is not a place in the room is dropped rather than sending a figure to infinity.
        if (!float.IsFinite(at.X + at.Y + at.Z + yaw) || at.Length() > 1000f) return;
        string name = Encoding.UTF8.GetString(b[16..]);
        if (!peers.TryGetValue(m.From, out var p))
        {
            // A pose can arrive after the notice that its sender left: it must not bring back a figure nobody moves.
            if (!InRoom(m.From)) return;
            if (makeFigure == null || labels == null) return;
            var figure = makeFigure(Owner.Scene!, m.From);
            var label = LobbyStyle.Text(labels, $"Nombre {m.From}", Vector2.Zero, Vector2.Zero, new Vector2(260, 34), 26, LobbyStyle.Body);
            label.Rect.Pivot = new Vector2(0.5f, 0f);
            peers[m.From] = p = new Peer(figure, label);
        }
        if (p.Shown != name)
        {
            p.Shown = name;
            if (name.Length > 0)
            {
                MessageLine.Clear(p.Label);
                p.Label.Value = name;
            }
            else MessageLine.Show(p.Label, MainMenu.Texts, "jugador.n", m.From);
        }
        p.Target = at;
        p.TargetYaw = yaw;
        if (!p.Placed)
        {
            p.Placed = true;
            p.Figure.Transform.Position = at;
        }
    }

    private bool InRoom(ulong id)
    {
        foreach (var c in Game.Network.ConnectedClientsList)
            if (c.ClientId == id) return true;
        return false;
    }

    private void OnLeft(ulong id)
    {
        if (!peers.Remove(id, out var p)) return;
        Game.Destroy(p.Figure);
        Game.Destroy(p.Label.Owner);
    }
}
