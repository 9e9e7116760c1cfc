/*
 * Plays the loop of spending lives and watching a rewarded advert to win one back, on a simulated
 * scene built by LivesRig. Each test makes its own rig; most call Ready() first so that an advert
 * is loaded before any press. Tests that need the advert button use up three lives, because it
 * shows only once the label reads 0. They then press through the rig or call the rewarded button's
 * methods directly, let simulated time pass with Seconds, and read the label, the status line and
 * the captured log.
 */
using Cordura.Engine.Platform;
using Cordura.Game.Flow;

namespace Cordura.Game.Tests.Flow;

public class LivesTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void Three_respawns_then_the_advert_then_one_more_respawn_per_completed_view(int fps)
    {
        // The same presses run at 60, 30 and 4 frames per second, so a result that hangs on the
        // number of frames passed shows up as a failing row.
        var rig = new LivesRig(fps).Ready();
        Assert.Equal("3", rig.Label);
        Assert.True(rig.UseLifeShown);
        Assert.False(rig.WatchShown);

        var labels = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            rig.UseLife();
            labels.Add(rig.Label);
            // The buttons swap on the third press: at i = 0 and 1 the labels are 2 and 1 and the
            // life button stays, at i = 2 the label is 0 and only the advert button shows.
            Assert.Equal(i < 2, rig.UseLifeShown);
            Assert.Equal(i == 2, rig.WatchShown);
        }
        Assert.Equal(["2", "1", "0"], labels);

        rig.WatchToTheEnd(rig.Watch());
        Assert.Equal("1", rig.Label);
        // The respawn won by the view is not kept in life: the label reads 1 while the field stays
        // 0. Code that reads the field alone would miss that respawn.
        Assert.Equal(0, rig.Parts.Lives.life);
        Assert.True(rig.UseLifeShown);
        Assert.False(rig.WatchShown);
        Assert.True(rig.Game.Log.Contains("Zelto Ads Rewarded Ad Completed"));

        rig.UseLife();
        Assert.Equal("0", rig.Label);
        Assert.False(rig.UseLifeShown);
        Assert.True(rig.WatchShown);

        // A press the scene lets through at zero keeps zero and the advert button.
        rig.Parts.Lives.DecreaseLife();
        Assert.Equal("0", rig.Label);
        Assert.True(rig.WatchShown);
    }

    [Fact]
    public void The_status_line_goes_loading_ready_showing_started_clicked_and_loading_again()
    {
        var rig = new LivesRig().Ready();
        for (int i = 0; i < 3; i++) rig.UseLife();
        var ad = rig.Watch();
        ad.AdvertButton.Click();
        rig.Seconds(0.1f);
        rig.WatchToTheEnd(ad);
        rig.Seconds(1);

        // The click lands between the start and the end of the view, and the view's end starts a
        // new load. The last simulated second is there for that load to finish, which gives the
        // closing Ready.
        Assert.Equal(["Loading Ads...", "Ready", "Ad Showing...", "Ad Started...", "Ad Clicked!", "Loading Ads...", "Ready"], rig.StatusLines);
        // Two pairs, one for the first load and one for the reload after the view; a load started
        // twice would add a line here.
        Assert.Equal(["Loading Ad: Rewarded_Android", "Ad Loaded: Rewarded_Android", "Loading Ad: Rewarded_Android", "Ad Loaded: Rewarded_Android"],
            rig.Game.Log.Messages.Where(m => m.StartsWith("Loading Ad") || m.StartsWith("Ad Loaded")));
    }

    [Fact]
    public void A_skipped_view_buys_nothing_and_loads_the_next_advert()
    {
        var rig = new LivesRig().Ready();
        for (int i = 0; i < 3; i++) rig.UseLife();
        rig.Skip(rig.Watch());

        Assert.Equal("0", rig.Label);
        Assert.False(rig.UseLifeShown);
        Assert.True(rig.WatchShown);
        // Read before more time passes, so it catches the reload that the skip itself started.
        Assert.Equal("Loading Ads...", rig.Parts.Status.Value);
        Assert.False(rig.Game.Log.Contains("Zelto Ads Rewarded Ad Completed"));
        rig.Seconds(1);
        Assert.Equal("Ready", rig.Parts.Status.Value);
    }

    /// <summary>
    /// Each row breaks one of the two conditions for the reward: the first has the right state for
    /// another unit, the second the right unit in another state.
    /// </summary>
    [Theory]
    [InlineData("Interstitial_Android", AdShowCompletion.Completed)]
    [InlineData("Rewarded_Android", AdShowCompletion.Other)]
    public void A_completion_for_another_unit_or_in_another_state_changes_nothing_but_the_reload(string unit, AdShowCompletion state)
    {
        var rig = new LivesRig().Ready();
        for (int i = 0; i < 3; i++) rig.UseLife();
        // The callback is called directly with no advert on show, which lets the test pair a unit
        // and a state freely.
        rig.Parts.Rewarded.OnShowComplete(unit, state);

        Assert.Equal("0", rig.Label);
        Assert.True(rig.WatchShown);
        Assert.False(rig.Parts.Rewarded.adLoaded);
        Assert.Equal("Loading Ads...", rig.Parts.Status.Value);
    }

    [Fact]
    public void A_press_with_nothing_loaded_warns_and_loads_again()
    {
        var rig = new LivesRig().Ready();
        // Clearing the flag by hand puts the button in the state it has before a load has
        // finished.
        rig.Parts.Rewarded.adLoaded = false;
        rig.Parts.Rewarded.ShowAd();
        Assert.Equal("Loading Ads...", rig.Parts.Status.Value);
        Assert.Contains(rig.Game.Log.Warnings, w => w.Message == "Ad not ready, reloading...");
        rig.Seconds(1);
        Assert.Equal("Ready", rig.Parts.Status.Value);
    }

    [Fact]
    public void After_several_loads_one_press_shows_one_advert()
    {
        var rig = new LivesRig().Ready();
        // With the load from Ready() this makes three. If each load connected the button again,
        // one press would ask for three shows, and the listener count below would be 3.
        rig.Parts.Rewarded.LoadAd();
        rig.Seconds(1);
        rig.Parts.Rewarded.LoadAd();
        rig.Seconds(1);
        for (int i = 0; i < 3; i++) rig.UseLife();
        rig.Watch();
        rig.Seconds(0.5f);

        Assert.Equal(1, rig.Parts.WatchAdvert.OnClick.ListenerCount);
        Assert.DoesNotContain(rig.Game.Log.Messages, m => m.StartsWith("Error showing Ad Unit"));
        Assert.Equal("Ad Started...", rig.Parts.Status.Value);
    }

    [Theory]
    [InlineData("load", "No Ads", "Error loading Ad Unit Rewarded_Android: NoFill - The load failed (a test failure asked for by CORDURA_ADS_FAIL).")]
    [InlineData("show=NotLoaded", "Ad Failed!", "Error showing Ad Unit Rewarded_Android: NotLoaded - The show failed (a test failure asked for by CORDURA_ADS_FAIL).")]
    public void A_failed_load_or_show_says_so_on_the_status_line(string failing, string status, string line)
    {
        var rig = new LivesRig();
        // Set before any simulated time passes, so that the first load already meets the failure.
        rig.Network.Failures = Cordura.Engine.Ads.AdFailures.Parse(failing, out _);
        rig.Seconds(1.5f);
        for (int i = 0; i < 3; i++) rig.UseLife();
        // The button is clicked directly instead of through Watch(), whose result is an advert on
        // show; here none comes up.
        rig.Parts.WatchAdvert.Click();
        rig.Seconds(0.5f);

        Assert.Equal(status, rig.Parts.Status.Value);
        Assert.Contains(rig.Game.Log.Entries, e => e.Message == line && e.Level == Cordura.Engine.Core.LogLevel.Info);
        Assert.Null(rig.Network.Showing);
        Assert.Equal("0", rig.Label);
        // The show row stops here: its load succeeded, so its button was connected.
        if (failing != "load") return;
        // A first load that failed never connected the button, and nothing is loaded again by itself.
        Assert.Equal(0, rig.Parts.WatchAdvert.OnClick.ListenerCount);
        Assert.Single(rig.Game.Log.Messages, m => m.StartsWith("Loading Ad:"));
    }

    [Fact]
    public void After_a_failed_show_the_next_press_shows_the_same_advert()
    {
        var rig = new LivesRig();
        rig.Network.Failures = Cordura.Engine.Ads.AdFailures.Parse("show", out _);
        rig.Seconds(1.5f);
        for (int i = 0; i < 3; i++) rig.UseLife();
        rig.Parts.WatchAdvert.Click();
        rig.Seconds(0.5f);
        // A failed show leaves the loaded flag set, which is why the next press needs no new load.
        Assert.True(rig.Parts.Rewarded.adLoaded);

        rig.Network.Failures = new Cordura.Engine.Ads.AdFailures();
        rig.WatchToTheEnd(rig.Watch());
        Assert.Equal("1", rig.Label);
    }

    [Fact]
    public void Destroying_the_rewarded_button_takes_back_only_the_press_it_connected()
    {
        var rig = new LivesRig().Ready();
        int sceneBound = 0;
        // Stands beside the rewarded button's own listener, so two are connected before the
        // destruction and one must remain.
        rig.Parts.WatchAdvert.OnClick.AddListener(() => sceneBound++);
        rig.Game.World.Destroy(rig.Parts.Rewarded);
        rig.Game.Frame();
        Assert.Equal(1, rig.Parts.WatchAdvert.OnClick.ListenerCount);
        // With three lives left the advert button is hidden, and a hidden button takes no clicks.
        rig.Parts.WatchAdvert.Owner.SetActive(true);
        rig.Parts.WatchAdvert.Click();
        Assert.Equal(1, sceneBound);
        Assert.IsType<LifeCounter>(rig.Parts.Lives);
    }
}
