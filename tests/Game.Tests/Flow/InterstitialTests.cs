/*
 * Drives the title menu's support panel, where adverts are watched for a count that runs from two
 * down to zero. Rig builds the panel with MenuAdverts over a local test network that can be told
 * to fail loads or shows. Open presses the support button and WatchOne takes one advert from key
 * press to dismissal, while assertions read the status text, the counter and the log. The last
 * test builds the whole menu scene instead and checks its no-connection notice.
 */
using Cordura.Engine.Ads;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Flow;

public class InterstitialTests
{
    private const string Unit = "Interstitial_Android";

    private sealed class Rig
    {
        public Rig(int fps = 60, string failing = "")
        {
            Fps = fps;
            Game = new GameFixture(scene =>
            {
                ((LocalTestAdNetwork)scene.World.Ads.Network).Failures = AdFailures.Parse(failing, out _);
                Parts = MenuAdverts.Build(scene, UiBuilder.Canvas(scene).Owner);
            }, 1f / fps);
        }

        public GameFixture Game { get; }

        public int Fps { get; }

        public MenuAdvertsParts Parts { get; private set; } = null!;

        public InterstitialAdExample Ads => Parts.Interstitial;

        public LocalTestAdNetwork Network => (LocalTestAdNetwork)Game.World.Ads.Network;

        /// <summary>
        /// At least one frame runs: 0.1 s at 4 fps is 0.4 of a frame, which would round to none and
        /// leave a click unprocessed.
        /// </summary>
        public void Seconds(float s) => Game.StepFrames(Math.Max(1, (int)MathF.Round(s * Fps)));

        public void Open()
        {
            Parts.OpenSupport.Click();
            Game.Frame();
        }

        /// <summary>
        /// An advert must already be loaded, because a press before that only warns and starts a
        /// load.
        /// </summary>
        public void WatchOne(bool skip)
        {
            Game.Host.Input.Tap(Key.V);
            Game.RunUntil(() => Network.Showing != null, 5 * Fps);
            // Keeps hold of the overlay, since its buttons are needed until it is dismissed. They
            // are hidden at first, so the click waits until the chosen one is active.
            var ad = Network.Showing!;
            var button = skip ? ad.SkipButton : ad.CloseButton;
            Game.RunUntil(() => button.Owner.ActiveSelf, 12 * Fps);
            button.Click();
            Seconds(0.1f);
        }

        public IEnumerable<string> Remaining => Game.Log.Messages.Where(m => m.StartsWith("Ads remaining "));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void Two_adverts_watched_or_skipped_close_the_panel_and_the_count_starts_again(int fps)
    {
        var rig = new Rig(fps);
        rig.Seconds(1);
        rig.Open();
        rig.Seconds(1);
        Assert.Equal("Ready", rig.Parts.AdStatus.Value);
        Assert.Equal(" 2", rig.Parts.AdsRemaining.Value);

        rig.WatchOne(skip: false);
        Assert.Equal(" 1", rig.Parts.AdsRemaining.Value);
        Assert.True(rig.Parts.SupportPanel.ActiveSelf);
        // Gives the next advert time to load before the second key press.
        rig.Seconds(1);
        rig.WatchOne(skip: true);

        Assert.False(rig.Parts.SupportPanel.ActiveSelf);
        Assert.Equal(" 2", rig.Parts.AdsRemaining.Value);
        // The count reaches 0, which closes the panel, and is then set back to 2, so the last line
        // belongs to the next round.
        Assert.Equal(["Ads remaining 2", "Ads remaining 1", "Ads remaining 0", "Ads remaining 2"], rig.Remaining);
        Assert.Equal(2, rig.Game.Log.Count("Ad successfully shown or skipped."));
        // Read only moments after the second advert closed: a new one is already being fetched
        // although the panel is hidden.
        Assert.Equal("Loading ads...", rig.Parts.AdStatus.Value);
    }

    [Fact]
    public void Opened_before_the_service_is_up_it_waits_two_seconds_and_then_loads()
    {
        var rig = new Rig();
        rig.Open();
        Assert.Contains(rig.Game.Log.Errors, e => e.Message == "Zelto Ads not initialized yet. Trying to initialize...");
        Assert.Equal("Wait...", rig.Parts.AdStatus.Value);

        // Brackets the two-second wait: 1.9 s after opening nothing has changed, and by 2.1 s the
        // load has begun.
        rig.Seconds(1.9f);
        Assert.Equal("Wait...", rig.Parts.AdStatus.Value);
        rig.Seconds(0.2f);
        Assert.Equal("Loading ads...", rig.Parts.AdStatus.Value);
        rig.Seconds(1);
        Assert.Equal("Ready", rig.Parts.AdStatus.Value);
        Assert.Equal(["Ad Unit ID: Interstitial_Android", "Ads remaining 2"],
            rig.Game.Log.Messages.Where(m => m.StartsWith("Ad Unit") || m.StartsWith("Ads remaining")));
    }

    [Fact]
    public void A_press_before_an_advert_is_loaded_warns_and_loads()
    {
        var rig = new Rig();
        rig.Seconds(1);
        rig.Open();
        // Called in the same frame cycle as the opening, before the load that it started can
        // finish.
        rig.Ads.ShowAd();
        Assert.Contains(rig.Game.Log.Warnings, w => w.Message == "Ad not loaded yet.");
        Assert.Equal("Loading ads...", rig.Parts.AdStatus.Value);
    }

    [Fact]
    public void Failed_loads_say_so_and_try_again_every_two_seconds()
    {
        var rig = new Rig(failing: "load");
        rig.Seconds(1);
        rig.Open();
        rig.Seconds(1);
        Assert.Equal("error ads", rig.Parts.AdStatus.Value);
        rig.Seconds(6);

        var failures = rig.Game.Log.Errors.Where(e => e.Message.StartsWith("Error loading Ad Unit: Interstitial_Android - NoFill - ")).ToList();
        // Seven seconds have passed since the panel opened. The two-second wait starts when a load
        // fails, so a fourth failure would need three waits plus four load times, which is more
        // than 7 s.
        Assert.Equal(3, failures.Count);
        Assert.False(rig.Ads.adLoaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_show_or_an_ending_in_another_state_changes_nothing(bool failedShow)
    {
        var rig = new Rig(failing: failedShow ? "show" : "");
        rig.Seconds(1);
        rig.Open();
        rig.Seconds(1);
        if (failedShow)
        {
            rig.Ads.ShowAd();
            rig.Seconds(0.1f);
            Assert.Contains(rig.Game.Log.Errors, e => e.Message.StartsWith("Error showing Ad Unit Interstitial_Android: InternalError - "));
        }
        else rig.Ads.OnShowComplete(Unit, AdShowCompletion.Other);

        Assert.True(rig.Ads.adLoaded);
        Assert.Equal(0, rig.Ads.adsWatched);
        Assert.True(rig.Parts.SupportPanel.ActiveSelf);
        // A single loading line shows that the advert already in hand is kept and no replacement
        // is requested.
        Assert.Single(rig.Game.Log.Messages, m => m == "Loading Ad: " + Unit);
    }

    [Fact]
    public void The_no_connection_notice_of_the_title_shows_after_the_first_failed_probe_and_takes_no_clicks()
    {
        var game = new GameFixture(Cordura.Game.Scenes.Menu.MenuScene.Build, sceneName: Cordura.Game.Scenes.Menu.MenuScene.Name);
        // The menu warms escena1 up, which it finds in the build list.
        BuildList.Register(game.World);
        var notice = game.World.FindComponent<CheckInternet>()!.noInternetPanel!;
        Assert.False(notice.ActiveSelf);
        // The game's own services do not run here, and a test world has no network: the first probe fails.
        game.RunUntil(() => game.World.Web.InFlightCount > 0, 5);
        // The 5 and 10 here count frames, not seconds. The first wait makes sure that a probe has
        // been sent; the second lets its failure arrive and show the notice.
        game.Host.RunUntilPosted(() => notice.ActiveSelf, 10);

        var rect = notice.Get<RectTransform>()!.ScreenRect;
        // Null at the centre of the visible notice means that the pointer hits nothing there, so
        // the notice does not block input.
        Assert.Null(game.World.Interface.Raycast(rect.Center));
        Assert.Empty(game.Errors);
    }
}
