/*
 * Drives the advert service with LocalTestAdNetwork behind it, frame by frame, and checks what a
 * listener hears, in what order, and what the game is held back from while an advert shows. Each
 * test builds a Rig, which joins a test scene, the network and an AdRecorder. Its Started, Loaded
 * and Showing helpers build on one another, because a load needs a started service and a show
 * needs a loaded advert. Answers come in later frames, so a test must step the scene before it
 * looks at Heard.
 */
using System.Numerics;
using Cordura.Engine.Ads;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.Ads;

public sealed class LocalTestAdNetworkTests
{
    private const string Unit = "Rewarded_Android";

    private sealed class Rig
    {
        public Rig(int fps = 60, AdFailures? failures = null)
        {
            // The frame length has to match Fps, or Seconds would step the wrong number of frames.
            Scene = new TestScene(1f / fps);
            // The texts the game ships for its test adverts, in the language they were written in.
            World.Localization.Source = new InMemoryStringTables().Set(TestAdOverlay.Texts,
                ("anuncio.titulo", "Zelto Ads — anuncio de prueba", "Zelto Ads — test advert", "Zelto Ads — anúncio de teste"),
                ("anuncio.cuenta", "El anuncio termina en {0} s", "The advert ends in {0} s", "O anúncio termina em {0} s"),
                ("anuncio.terminado", "Anuncio terminado", "Advert over", "Anúncio terminado"),
                ("anuncio.texto", "Un anuncio de prueba.", "A test advert.", "Um anúncio de teste."),
                ("anuncio.saltar", "Saltar anuncio [Esc]", "Skip advert [Esc]", "Pular anúncio [Esc]"),
                ("anuncio.cerrar", "Cerrar [Enter]", "Close [Enter]", "Fechar [Enter]"));
            // The asserts compare Spanish texts, so the language is set here and not left to a
            // default.
            World.Localization.SelectLocale("es");
            Network = new LocalTestAdNetwork(World, failures);
            World.Ads.Network = Network;
            Recorder = Scene.Add<AdRecorder>("Oyente");
            Fps = fps;
        }

        public TestScene Scene { get; }

        public World World => Scene.World;

        public LocalTestAdNetwork Network { get; }

        public AdRecorder Recorder { get; }

        public int Fps { get; }

        /// <summary>
        /// Rounds to whole frames, with halves going to the even number: 0.25 s at 30 fps is 7.5,
        /// so 8 frames. At 4 fps anything under an eighth of a second is no frame at all.
        /// </summary>
        public void Seconds(float s) => Scene.Host.StepFrames((int)MathF.Round(s * Fps));

        public void Started()
        {
            World.Ads.Initialize("cordura", true, Recorder);
            Seconds(1);
        }

        public void Loaded()
        {
            Started();
            World.Ads.Load(Unit, Recorder);
            Seconds(1);
        }

        /// <summary>
        /// Runs one frame after the request so that the advert is up on return, and throws if it is
        /// not, which makes a broken setup fail here and not as a null later.
        /// </summary>
        public TestAdOverlay Showing()
        {
            Loaded();
            World.Ads.Show(Unit, Recorder);
            Scene.Host.Frame();
            return Network.Showing ?? throw new InvalidOperationException("no advert showing");
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void A_start_and_a_load_answer_in_later_frames_after_a_moment(int fps)
    {
        var rig = new Rig(fps);
        rig.World.Ads.Initialize("cordura", true, rig.Recorder);
        // Nothing may be heard from inside the call itself, even though the listener is already
        // known.
        Assert.Empty(rig.Recorder.Heard);
        rig.Scene.Host.Frame();
        // At 4 fps the one frame above lasts 0.25 s, so the start has to take longer than that,
        // while the half second that follows must be enough to finish it.
        Assert.False(rig.World.Ads.IsInitialized);
        rig.Seconds(0.5f);
        Assert.Equal(["init complete"], rig.Recorder.Heard);
        Assert.True(rig.World.Ads.IsInitialized);

        rig.World.Ads.Load(Unit, rig.Recorder);
        rig.Seconds(0.25f);
        // Still only the start's answer: a quarter of a second is too short for a load, a full
        // second is enough.
        Assert.Single(rig.Recorder.Heard);
        rig.Seconds(0.75f);
        Assert.Equal("loaded " + Unit, rig.Recorder.Heard[^1]);
        Assert.True(rig.Network.IsLoaded(Unit));
    }

    [Fact]
    public void A_load_before_any_start_fails_and_one_asked_during_a_start_waits_for_it()
    {
        var rig = new Rig();
        rig.World.Ads.Load(Unit, rig.Recorder);
        rig.Seconds(0.1f);
        Assert.Equal(["load failed Rewarded_Android NotInitialized"], rig.Recorder.Heard);

        rig.Recorder.Heard.Clear();
        rig.World.Ads.Initialize("cordura", true, rig.Recorder);
        // Asked in the same frame as the start, before its answer. The order in Heard shows that
        // the load waited and did not fail with NotInitialized.
        rig.World.Ads.Load(Unit, rig.Recorder);
        rig.Seconds(2);
        Assert.Equal(["init complete", "loaded " + Unit], rig.Recorder.Heard);
    }

    [Fact]
    public void Outside_test_mode_the_service_says_it_is_not_supported_and_stays_so()
    {
        var rig = new Rig();
        rig.World.Ads.Initialize("cordura", false, rig.Recorder);
        rig.Seconds(0.1f);
        Assert.Equal(["init failed NotSupported"], rig.Recorder.Heard);
        Assert.False(rig.World.Ads.IsSupported);
        Assert.False(rig.World.Ads.IsInitialized);
    }

    [Theory]
    [InlineData("init", "init failed InternalError")]
    [InlineData("init=NotSupported", "init failed NotSupported")]
    [InlineData("load", "load failed Rewarded_Android NoFill")]
    [InlineData("load=Timeout", "load failed Rewarded_Android Timeout")]
    [InlineData("show", "show failed Rewarded_Android InternalError")]
    [InlineData(" SHOW = NotReady , load=nofill", "load failed Rewarded_Android NoFill")]
    public void The_failure_setting_fails_each_kind_of_request_with_its_named_error(string setting, string expected)
    {
        // In the last case NotReady is reported as a problem for show, yet load=nofill still
        // applies, so one unreadable entry does not void the others. Spaces and letter case do not
        // matter.
        var failures = AdFailures.Parse(setting, out var problems);
        var rig = new Rig(failures: failures);
        rig.World.Ads.Initialize("cordura", true, rig.Recorder);
        rig.Seconds(1);
        rig.World.Ads.Load(Unit, rig.Recorder);
        rig.Seconds(1);
        rig.World.Ads.Show(Unit, rig.Recorder);
        rig.Seconds(0.1f);

        // Contains, not an exact list: when the start or the load fails, the later requests are
        // still made and add failures of their own.
        Assert.Contains(expected, rig.Recorder.Heard);
        Assert.Equal(setting.Contains("NotReady"), problems != null);
        Assert.Null(rig.Network.Showing);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("init,load,show", true)]
    [InlineData("fly", false)]
    [InlineData("load=Nope", false)]
    public void A_failure_setting_that_cannot_be_read_is_named_with_what_it_may_say(string setting, bool readable)
    {
        var failures = AdFailures.Parse(setting, out var problems);
        Assert.Equal(readable, problems == null);
        // An empty setting is readable too and reports no problem, so only the two bad settings go
        // on to the message checks.
        if (readable) return;
        Assert.Contains(AdFailures.Variable, problems);
        Assert.Contains(setting, problems);
        Assert.Contains("NoFill", problems);
        Assert.True(failures.None);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void A_shown_advert_counts_down_offers_skip_after_five_seconds_and_close_at_ten(int fps)
    {
        var rig = new Rig(fps);
        var ad = rig.Showing();
        Assert.Equal("started " + Unit, rig.Recorder.Heard[^1]);
        // Showing an advert uses it up; another show needs another load.
        Assert.False(rig.Network.IsLoaded(Unit));
        var title = ad.Owner.GetAllInChildren<Text>().First(t => t.Owner.Name == "Titulo");
        rig.Scene.Host.Frame();
        Assert.Equal("Zelto Ads — anuncio de prueba", title.Value);

        rig.Seconds(4.5f);
        // Two frames ran before these 4.5 s, 0.03 s at 60 fps but 0.5 s at 4 fps, so the seconds
        // left may read 5 or 6.
        Assert.Matches("^El anuncio termina en (5|6) s$", ad.Countdown.Value);
        Assert.False(ad.SkipButton.Owner.ActiveSelf);
        rig.Seconds(1f);
        Assert.True(ad.SkipButton.Owner.ActiveSelf);
        Assert.False(ad.CloseButton.Owner.ActiveSelf);
        // At least 10.5 s have now been stepped, past the ten at which Close takes the place of
        // Skip.
        rig.Seconds(5f);
        Assert.Equal("Anuncio terminado", ad.Countdown.Value);
        Assert.False(ad.SkipButton.Owner.ActiveSelf);
        Assert.True(ad.CloseButton.Owner.ActiveSelf);
        // Running out of time does not complete the advert; that waits for the player to close it.
        Assert.DoesNotContain(rig.Recorder.Heard, h => h.StartsWith("complete"));
        // The advert's texts follow a change of language while it shows.
        rig.World.Localization.SelectLocale("en");
        rig.Scene.Host.Frame();
        Assert.Equal(("Zelto Ads — test advert", "Advert over", "Close [Enter]"),
            (title.Value, ad.Countdown.Value, ad.CloseButton.Owner.GetInChildren<Text>()!.Value));
        Assert.Empty(rig.Scene.Log.Warnings);

        rig.Scene.Host.Input.Tap(Key.Enter);
        // At 4 fps this is 2.4, so 2 frames; the 0.1 s used elsewhere would round to none and the
        // key would go unseen.
        rig.Seconds(0.6f);
        Assert.Equal("complete Rewarded_Android Completed", rig.Recorder.Heard[^1]);
        Assert.Null(rig.Network.Showing);
        Assert.True(ad.Owner.IsDestroyed);
    }

    [Fact]
    public void Escape_skips_only_once_skipping_is_offered()
    {
        var rig = new Rig();
        var ad = rig.Showing();
        // Pressed before skipping is offered, this must be ignored and not remembered, which the
        // second that follows would show.
        rig.Scene.Host.Input.Tap(Key.Escape);
        rig.Seconds(1);
        Assert.NotNull(rig.Network.Showing);

        // Brings the advert to about 5.5 s, just past the point where it can be skipped.
        rig.Seconds(4.5f);
        rig.Scene.Host.Input.Tap(Key.Escape);
        rig.Seconds(0.1f);
        Assert.Equal("complete Rewarded_Android Skipped", rig.Recorder.Heard[^1]);
        Assert.Null(rig.Network.Showing);
    }

    [Fact]
    public void While_an_advert_shows_game_time_input_and_sound_are_held_and_the_advert_takes_the_pointer()
    {
        var rig = new Rig();
        // Big enough that a touch at the centre of the screen would press it if the advert let the
        // touch through.
        var under = UiBuilder.Button(UiBuilder.Canvas(rig.Scene.Scene).Owner, "Juego", "Juego", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 2000));
        int gamePresses = 0;
        under.OnClick.AddListener(() => gamePresses++);
        // Neither this nor the volume is 1, so that putting the old value back can be told from a
        // reset to 1.
        rig.World.Time.TimeScale = 0.5f;
        rig.World.Audio.MasterVolume = 0.7f;
        rig.Showing();
        Assert.Equal(0f, rig.World.Audio.MasterVolume);
        float before = rig.World.Time.Time;
        var input = rig.Scene.Host.Input;

        input.Hold(Key.W);
        var centre = new Vector2(rig.World.Screen.Width / 2f, rig.World.Screen.Height / 2f);
        input.TouchDown(0, centre);
        rig.Scene.Host.Frame();
        Assert.Equal(0f, rig.World.Input.GetAxis("Vertical"));
        Assert.Empty(rig.World.Input.Touches);
        Assert.False(rig.World.Input.IsKeyHeld(Key.W));
        input.TouchUp(0);
        rig.Seconds(0.5f);
        // Released while the advert still shows, so the last check starts from a fresh press.
        input.Release(Key.W);

        Assert.Equal(before, rig.World.Time.Time);
        // The scale still reads 0.5 while time stands still: the hold is kept apart from the
        // game's own setting.
        Assert.Equal(0.5f, rig.World.Time.TimeScale);
        Assert.Equal(0, gamePresses);
        // The same touch that the game did not see reached the advert as a click.
        Assert.Equal("clicked " + Unit, rig.Recorder.Heard[^1]);

        rig.Seconds(11);
        rig.Network.Showing!.CloseButton.Click();
        rig.Seconds(0.1f);
        Assert.True(rig.World.Time.Time > before);
        Assert.Equal(0.7f, rig.World.Audio.MasterVolume);
        input.Hold(Key.W);
        rig.Scene.Host.Frame();
        Assert.Equal(1f, rig.World.Input.GetAxis("Vertical"));
    }

    [Theory]
    [InlineData(false, "show failed Rewarded_Android NotLoaded")]
    [InlineData(true, "show failed Rewarded_Android AlreadyShowing")]
    public void A_show_of_an_advert_not_loaded_or_while_another_shows_fails_by_name(bool whileShowing, string expected)
    {
        var rig = new Rig();
        // The advert being shown is no longer loaded either, so the second case also shows that
        // AlreadyShowing is answered ahead of NotLoaded.
        if (whileShowing) rig.Showing();
        else rig.Started();
        rig.World.Ads.Show(Unit, rig.Recorder);
        rig.Seconds(0.1f);
        Assert.Equal(expected, rig.Recorder.Heard[^1]);
    }

    [Fact]
    public void An_advert_taken_down_with_its_scene_ends_as_other_and_lets_go_of_time_and_input()
    {
        var rig = new Rig();
        rig.Showing();
        var keeper = rig.World.Ads;
        // Changing scene takes the advert down without its Close or Skip button. If the holds were
        // let go only by those, time and input would stay frozen in the new scene.
        rig.Scene.Host.LoadScene("Otra", _ => { });
        rig.Seconds(0.1f);

        Assert.Null(rig.Network.Showing);
        Assert.False(rig.World.Time.Held);
        Assert.False(rig.World.Input.Held);
        Assert.Same(keeper, rig.World.Ads);
        Assert.Empty(rig.Scene.Errors);
    }

    [Fact]
    public void An_answer_for_a_listener_destroyed_meanwhile_is_dropped()
    {
        var rig = new Rig();
        rig.World.Ads.Initialize("cordura", true, rig.Recorder);
        // Destroyed after the request but before its answer. Only the callback is dropped: the
        // start itself still goes through, as IsInitialized shows.
        rig.World.Destroy(rig.Recorder.Owner);
        rig.Seconds(1);
        Assert.Empty(rig.Recorder.Heard);
        Assert.True(rig.World.Ads.IsInitialized);
        Assert.Empty(rig.Scene.Errors);
    }
}
