/*
 * Runs CheckInternet against a loopback HTTP server and watches when its panel appears and how
 * many requests arrive. Build wires the shared transport, the probe address and a hidden panel
 * into a scene, and Rig then steps frames. Game time moves by frames while HTTP answers arrive in
 * real time, so Seconds and Settle wait for answers to keep the two in step. The last test needs
 * no server: it checks where InternetProbe takes its address from.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Tests.Web;
using Cordura.Engine.Web;
using Cordura.Game.Flow;

namespace Cordura.Game.Tests.Flow;

public sealed class CheckInternetTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so request counts
    /// start from zero and Dispose closes this pair afterwards.
    /// </summary>
    private readonly HttpClientTransport transport = new();
    private readonly LoopbackServer server = new();

    public void Dispose()
    {
        server.Dispose();
        transport.Dispose();
    }

    private sealed class Rig(GameFixture game, CheckInternet check, SceneObject panel, int fps)
    {
        public GameFixture Game => game;

        public CheckInternet Check => check;

        public bool PanelShown => panel.ActiveSelf;

        /// <summary>Runs frames; while the server answers, each frame first waits for the answers of requests in flight.</summary>
        public void Seconds(float s, bool answered = true)
        {
            for (int i = 0, n = Math.Max(1, (int)MathF.Round(s * fps)); i < n; i++)
            {
                // Without this wait, frames could run through many game seconds before a real
                // answer came back, and the panel would seem to change late. The 5 s are real time
                // and only cap the wait.
                if (answered && game.World.Web.InFlightCount > 0) game.World.MainThread.WaitForWork(TimeSpan.FromSeconds(5));
                game.Frame();
            }
        }

        /// <summary>Runs frames until every request in flight has its answer.</summary>
        public void Settle() => game.Host.RunUntilPosted(() => game.World.Web.InFlightCount == 0, 100);
    }

    private Rig Build(int fps = 60, string? address = null, float interval = 5f)
    {
        SceneObject panel = null!;
        CheckInternet check = null!;
        var game = new GameFixture(scene =>
        {
            scene.World.Web.Transport = transport;
            // Stored before the component is created, since the first probe goes out as soon as
            // the scene runs.
            scene.World.Store.SetString(InternetProbe.StoreKey, address ?? server.Url);
            panel = scene.Create("Sin conexion");
            panel.SetActive(false);
            check = scene.Create("Comprobacion").Add(new CheckInternet { noInternetPanel = panel, checkInterval = interval });
        }, 1f / fps);
        return new Rig(game, check, panel, fps);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void A_reachable_page_keeps_the_panel_hidden_and_is_asked_for_at_once_and_every_five_seconds(int fps)
    {
        var rig = Build(fps);
        rig.Seconds(0.5f);
        rig.Settle();
        Assert.Equal(1, server.Requests);
        Assert.False(rig.PanelShown);

        rig.Seconds(15);
        rig.Settle();
        // Probes at 0, 5, 10 and 15 s of the 15.5 s run.
        Assert.Equal(4, server.Requests);
        Assert.False(rig.PanelShown);
        Assert.Empty(rig.Game.Log.Entries);
    }

    [Fact]
    public void Failing_answers_show_the_panel_when_the_first_failing_request_ends_and_a_success_hides_it()
    {
        var rig = Build();
        rig.Seconds(1);
        Assert.False(rig.PanelShown);

        server.Status = 503;
        // Ends at 5.5 s, so the probe at 5 s is the one that meets the 503. The later 5 s reach
        // 10.5 s and take in the successful probe at 10 s.
        rig.Seconds(4.5f);
        rig.Settle();
        Assert.Equal(2, server.Requests);
        Assert.True(rig.PanelShown);

        server.Status = 200;
        rig.Seconds(5);
        Assert.False(rig.PanelShown);
        Assert.Empty(rig.Game.Log.Entries);
    }

    [Fact]
    public void Probes_overlap_and_each_sets_the_panel_when_its_own_request_ends()
    {
        var rig = Build();
        rig.Seconds(1);
        server.Silent = true;

        // Unanswered probes at 5 s and 10 s are in flight together; the first times out at 15 s.
        rig.Seconds(9.5f, answered: false);
        Assert.Equal(2, rig.Game.World.Web.InFlightCount);
        Assert.False(rig.PanelShown);
        // Reaches 14.5 s, just short of the first time-out: the probe sent at 5 s gives up after
        // 10 s. The next step, to 15.6 s, crosses it while the probe from 10 s still has time
        // left.
        rig.Seconds(4, answered: false);
        Assert.False(rig.PanelShown);
        rig.Seconds(1.1f, answered: false);
        Assert.True(rig.PanelShown);
        Assert.Empty(rig.Game.Log.Entries);
    }

    [Fact]
    public void With_nothing_listening_the_panel_shows_after_the_first_probe()
    {
        var rig = Build(address: LoopbackServer.ClosedUrl());
        rig.Seconds(0.5f);
        rig.Settle();
        Assert.True(rig.PanelShown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void An_interval_that_is_not_positive_is_named_and_five_seconds_are_used(float interval)
    {
        var rig = Build(interval: interval);
        rig.Seconds(10.5f);
        rig.Settle();
        // With the five-second fallback, 10.5 s hold probes at 0, 5 and 10 s.
        Assert.Equal(3, server.Requests);
        var warning = Assert.Single(rig.Game.Log.Warnings);
        Assert.Contains("checkInterval", warning.Message);
    }

    [Theory]
    [InlineData(null, null, InternetProbe.DefaultAddress, false)]
    [InlineData(null, "http://127.0.0.1:9/stored", "http://127.0.0.1:9/stored", false)]
    [InlineData("http://127.0.0.1:9/env", "http://127.0.0.1:9/stored", "http://127.0.0.1:9/env", false)]
    [InlineData("ftp://127.0.0.1/env", "http://127.0.0.1:9/stored", "http://127.0.0.1:9/stored", true)]
    [InlineData(null, "127.0.0.1/no-scheme", InternetProbe.DefaultAddress, true)]
    public void The_probe_address_comes_from_the_environment_then_the_store_then_the_games_own_services(
        string? env, string? stored, string expected, bool warned)
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails; setting null removes it.
        var saved = Environment.GetEnvironmentVariable(InternetProbe.Variable);
        try
        {
            Environment.SetEnvironmentVariable(InternetProbe.Variable, env);
            var world = new World();
            var log = new CaptureLogSink();
            world.Log.AddSink(log);
            if (stored != null) world.Store.SetString(InternetProbe.StoreKey, stored);
            Assert.Equal(expected, InternetProbe.Address(world));
            Assert.Equal(warned, log.Warnings.Any());
        }
        finally
        {
            Environment.SetEnvironmentVariable(InternetProbe.Variable, saved);
        }
    }
}
