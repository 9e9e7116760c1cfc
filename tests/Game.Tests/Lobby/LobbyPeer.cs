using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;
using Cordura.Game.Lobby;
using Cordura.Game.Scenes.Lobby;

namespace Cordura.Game.Tests.Lobby;

/// <summary>One player's game in the lobby scene, headless, on shared in-memory services and relay (or real ones).</summary>
public sealed class LobbyPeer
{
    public LobbyPeer(Engine.Platform.IServicesApi? api, LoopbackRelay? relay, float frameStep = 1f / 60f, int seed = 1)
    {
        Host = new HeadlessHost(frameStep, randomSeed: seed);
        // The lobby's tests read its texts in Spanish, the language they are written in.
        World.Localization.SelectLocale("es");
        World.Services.Api = api;
        World.Network.Transport.LinkFactory = relay != null ? relay.CreateLink : static () => new Engine.Net.UdpRelayLink();
        World.Scenes.Add(LobbyAutoScene.Name, s => Space = LobbyAutoScene.Compose(s));
        Host.LoadScene(LobbyScene.Name, s => Parts = LobbyScene.Compose(s));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LobbyParts Parts { get; private set; } = null!;

    public SharedSpace? Space { get; private set; }

    public MainMenu Menu => Parts.Menu;

    public CaptureLogSink Log => Host.Capture;

    public string Feedback => Menu.feedbackText!.Value;

    /// <summary>The feedback line as the next frame shows it: a message set now arrives in the selected language a frame later.</summary>
    public string ShownFeedback()
    {
        Frame();
        return Feedback;
    }

    public bool MenuShown => Menu.mainMenuPanel!.ActiveSelf;

    public bool JoinShown => Menu.joinRoomPanel!.ActiveSelf;

    public bool LobbyShown => Menu.lobbyPanel!.ActiveSelf;

    public bool StartShown => Menu.startButton!.Owner.ActiveSelf;

    public string Players => Menu.playersListText!.Value;

    public void Frame() => Host.Frame();

    public void Type(InputField field, string text)
    {
        field.Text = text;
        field.Focus();
        field.EndEdit();
    }

    public void Create(string name = "")
    {
        Type(Menu.playerNameInput!, name);
        Menu.createRoomButton!.Click();
    }

    public void Join(string code, string name = "")
    {
        Type(Menu.playerNameInput!, name);
        Menu.joinRoomButton!.Click();
        Type(Menu.roomCodeInput!, code);
        Menu.submitRoomCodeButton!.Click();
    }

    /// <summary>Frames of every peer in turn until the condition holds, waiting for answers from other threads when there are any.</summary>
    public static void RunUntil(Func<bool> condition, params LobbyPeer[] peers) => RunUntil(condition, 2_000, peers);

    // In-memory services and relay answer within frames: the frames alone decide, whatever the machine's load.
    public static void RunUntil(Func<bool> condition, int maxFrames, params LobbyPeer[] peers) =>
        Run(condition, maxFrames, Timeout.InfiniteTimeSpan, peers);

    /// <summary>
    /// As <see cref="RunUntil(Func{bool}, LobbyPeer[])"/> for peers on a real server and real sockets, whose
    /// answers take as long as a busy machine needs: bounded by a minute of real time, not by frames.
    /// </summary>
    public static void RunUntilAnswered(Func<bool> condition, params LobbyPeer[] peers) =>
        Run(condition, int.MaxValue, TimeSpan.FromMinutes(1), peers);

    private static void Run(Func<bool> condition, int maxFrames, TimeSpan limit, LobbyPeer[] peers)
    {
        var deadline = limit == Timeout.InfiniteTimeSpan ? DateTime.MaxValue : DateTime.UtcNow + limit;
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            foreach (var p in peers) p.Frame();
            if (condition()) return;
            // Real sockets answer on their own threads; wait for work rather than spin.
            foreach (var p in peers) p.World.MainThread.WaitForWork(TimeSpan.FromMilliseconds(1));
            if (DateTime.UtcNow > deadline) break;
        }
        Assert.True(condition(), "The lobby did not get there in time.\n" + string.Join("\n", peers.Select(Describe)));
    }

    private static string Describe(LobbyPeer p) =>
        $"peer {p.World.Network.LocalClientId}: scene {p.World.Scenes.ActiveName}, connected {p.World.Network.IsConnected}, " +
        $"clients [{string.Join(",", p.World.Network.ConnectedClientsIds)}], figures [{string.Join(",", p.Space?.Figures.Keys.ToArray() ?? [])}]; last lines: " +
        string.Join(" | ", p.Log.Entries.TakeLast(8));
}
