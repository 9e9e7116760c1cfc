/*
 * Exercises how AdsInitializer starts the advert service, retries after a failure and stops once
 * it is done. Rig builds an empty game, sets the failures and the network state, and only then
 * adds the initializer. Tests advance game time with Seconds and judge the behaviour by log lines,
 * whose frame numbers TimesOf turns into seconds. Changing Failures or Reachability.Current midway
 * simulates a recovery that the running retry routine has to notice.
 */
using Cordura.Engine.Ads;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Flow;

namespace Cordura.Game.Tests.Flow;

public class AdsInitializerTests
{
    private const string Retry = "Internet connection available. Retrying Zelto Ads initialization...";
    private const string Offline = "No internet connection. Checking again later...";
    private const string Attempt = "Attempting to initialize Zelto Ads.";

    private sealed class Rig
    {
        public Rig(int fps = 60, string failing = "", NetworkReachability network = NetworkReachability.LocalNetwork, bool testMode = true)
        {
            Fps = fps;
            Game = new GameFixture(_ => { }, 1f / fps);
            Network = (LocalTestAdNetwork)Game.World.Ads.Network;
            Network.Failures = AdFailures.Parse(failing, out _);
            Reachability = new FixedReachability(network);
            Game.World.Web.Reachability = Reachability;
            // Added last on purpose: adding the component runs its start-up at once, so failures
            // and reachability set afterwards would miss the first attempt.
            Initializer = Game.World.CreateObject("Anuncios").Add(new AdsInitializer { _androidGameId = "cordura", _testMode = testMode });
        }

        public GameFixture Game { get; }

        public int Fps { get; }

        public LocalTestAdNetwork Network { get; }

        public FixedReachability Reachability { get; }

        public AdsInitializer Initializer { get; }

        /// <summary>
        /// Rounds to whole frames, so 5 s is 300 frames at 60 fps and 20 at 4 fps.
        /// </summary>
        public void Seconds(float s) => Game.StepFrames((int)MathF.Round(s * Fps));

        /// <summary>Seconds of game time at which each of <paramref name="message"/>'s lines was written.</summary>
        public List<float> TimesOf(string message) =>
            Game.Log.Entries.Where(e => e.Message == message).Select(e => e.Frame / (float)Fps).ToList();
    }

    [Fact]
    public void A_start_that_succeeds_logs_its_lines_and_later_calls_find_it_done()
    {
        var rig = new Rig();
        rig.Seconds(1);
        rig.Initializer.InitializeAds();

        // The exact list also shows that the second call stopped early, since it wrote no second
        // attempt line.
        Assert.Equal([Attempt, "Zelto Ads is supported. Attempting to initialize...", "Zelto Ads initialization complete.",
            "Initialization is already in progress or completed."], rig.Game.Log.Messages);
        Assert.True(rig.Initializer.IsInitialized);

        // Another scene's start-up finds the service running.
        rig.Game.World.CreateObject("Otro").Add(new AdsInitializer { _androidGameId = "cordura" });
        // Read without running a frame, because the new component logs both lines while it is
        // being added.
        Assert.Equal([Attempt, "Zelto Ads is already initialized or not supported."], rig.Game.Log.Messages.TakeLast(2));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void After_a_failed_start_with_a_network_it_retries_at_once_and_then_every_five_seconds(int fps)
    {
        var rig = new Rig(fps, "init");
        rig.Seconds(20);

        var failed = rig.Game.Log.Errors.Select(e => e.Message).Distinct().ToList();
        Assert.Equal(["Zelto Ads Initialization Failed: InternalError - The start failed (a test failure asked for by CORDURA_ADS_FAIL)."], failed);
        var retries = rig.TimesOf(Retry);
        // The first retry comes right after the first failure, near 0 s, and the others near 5, 10
        // and 15 s. The next one falls just past the 20 s run.
        Assert.Equal(4, retries.Count);
        for (int i = 1; i < retries.Count; i++) Assert.Equal(5f, retries[i] - retries[i - 1], 0.01f);
        // One attempt per retry and the first: repeated failures add neither routines nor attempts.
        Assert.Equal(5, rig.TimesOf(Attempt).Count);
        Assert.Equal(5, rig.Game.Log.Errors.Count());

        // Once a start can succeed, the next pass starts it and the routine ends.
        rig.Network.Failures = new AdFailures();
        // The next pass is due shortly after 20 s, so 6 s covers both that pass and the start it
        // makes.
        rig.Seconds(6);
        Assert.True(rig.Initializer.IsInitialized);
        // A routine that was still looping would write at least one more line in the following 20
        // s, so an unchanged count proves that it ended.
        int lines = rig.Game.Log.Entries.Count;
        rig.Seconds(20);
        Assert.Equal(lines, rig.Game.Log.Entries.Count);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void Without_a_network_it_only_says_so_every_five_seconds_until_the_network_comes_back(int fps)
    {
        var rig = new Rig(fps, "init", NetworkReachability.None);
        rig.Seconds(16);

        var offline = rig.TimesOf(Offline);
        // Passes near 0, 5, 10 and 15 s fit in the 16 s run. The single attempt below is the first
        // start; passes without a network do not try again.
        Assert.Equal(4, offline.Count);
        for (int i = 1; i < offline.Count; i++) Assert.Equal(5f, offline[i] - offline[i - 1], 0.01f);
        Assert.Single(rig.TimesOf(Attempt));
        Assert.Empty(rig.TimesOf(Retry));

        rig.Reachability.Current = NetworkReachability.CarrierData;
        rig.Network.Failures = new AdFailures();
        // The pass due shortly after 20 s falls between 16 s and 21 s, so exactly one retry is
        // seen. The extra second after it lets that start complete.
        rig.Seconds(5);
        Assert.Single(rig.TimesOf(Retry));
        rig.Seconds(1);
        Assert.True(rig.Initializer.IsInitialized);
    }

    [Fact]
    public void Outside_test_mode_one_failure_says_why_and_the_retry_finds_the_service_unsupported()
    {
        var rig = new Rig(testMode: false);
        rig.Seconds(12);

        var error = Assert.Single(rig.Game.Log.Errors);
        Assert.StartsWith("Zelto Ads Initialization Failed: NotSupported - Zelto Ads serves only test adverts", error.Message);
        // In 12 s a looping routine would have retried near 0, 5 and 10 s; one line means that the
        // first retry ended it.
        Assert.Single(rig.TimesOf(Retry));
        Assert.Equal("Zelto Ads is already initialized or not supported.", rig.Game.Log.Messages.Last());
        // The flag is true although the only real start failed: an unsupported service also counts
        // as settled, which is what stops the retries.
        Assert.True(rig.Initializer.IsInitialized);
    }
}
