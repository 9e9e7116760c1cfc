/*
 * Covers the components that change scenes: loaders with a progress bar, timed changes, a held
 * preload and direct switches. Most tests build a LoaderRig whose callback places the component,
 * run one frame so that it starts, trigger it and step until the target scene is active. They
 * judge the result by the scenes built, the bar and percent text, the elapsed simulated time and
 * the captured warnings and errors.
 */
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;
using Cordura.Game.Flow;

namespace Cordura.Game.Tests.Flow;

public class SceneLoaderTests
{
    /// <summary>
    /// The two styles differ only on a half above an even number: 12.5 gives 13 or 12, and 0.5
    /// gives 1 or 0. For 13.5 and 99.5 the even neighbour is the upper one, so both styles agree.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "13", "12")]
    [InlineData(13.5f, "14", "14")]
    [InlineData(50f, "50", "50")]
    [InlineData(0.5f, "1", "0")]
    [InlineData(99.5f, "100", "100")]
    [InlineData(100f, "100", "100")]
    [InlineData(0f, "0", "0")]
    public void The_percent_is_written_halves_up_or_halves_to_even_by_member(float percent, string up, string even)
    {
        Assert.Equal(up, ProgressSceneLoader.Percent(percent, PercentStyle.HalvesUp));
        Assert.Equal(even, ProgressSceneLoader.Percent(percent, PercentStyle.HalvesToEven));
        Assert.Equal(PercentStyle.HalvesUp, LoaderMember.MenuManager.Style);
        Assert.Equal(PercentStyle.HalvesUp, LoaderMember.skipear.Style);
        Assert.Equal(PercentStyle.HalvesToEven, LoaderMember.SceneChanger.Style);
        Assert.Equal(PercentStyle.HalvesToEven, LoaderMember.DificultadManager.Style);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void MenuManager_fills_the_bar_waits_a_second_with_it_full_then_a_frame_and_loads_index_1(float step)
    {
        MenuManager? menu = null;
        // The callback runs inside the rig's constructor, so menu is already set when the
        // constructor returns.
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            menu = s.Create("Menu").Add(new MenuManager { loadingPanel = r.Panel, loadingSlider = r.Bar, loadingText = r.Percent });
        }, step);
        rig.Frame();
        menu!.PlayButton();
        Assert.True(rig.Panel.ActiveSelf);
        var bars = new List<float>();
        double? full = null;
        for (int i = 0; i < 200 && rig.Active == "inicio"; i++)
        {
            // Taken before the frame, so full holds the time at which the frame that first wrote
            // 100% began.
            double before = rig.World.Time.TimeAsDouble;
            rig.Frame();
            // Leaves before reading the bar, which belongs to the scene that has just been
            // replaced.
            if (rig.Active != "inicio") break;
            bars.Add(rig.Bar.Value);
            if (full == null && rig.Percent.Value == "100%") full = before;
        }
        Assert.Equal(["escena1"], rig.Built);
        Assert.NotNull(full);
        // The bar never went back, reached 1, and stayed full for the whole second before the change.
        Assert.True(bars.Zip(bars.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(1f, bars[^1]);
        double changedAt = rig.World.Time.TimeAsDouble;
        // The lower limit is the full second. The upper one allows two more steps, for the frame
        // that ends the wait and the one that activates: at a step of 0.25 the change may come up
        // to 1.5 s after full.
        Assert.InRange(changedAt - full!.Value, 1.0 - 1e-6, 1.0 + 2 * step + 1e-6);
        Assert.Empty(rig.Errors);
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void The_bar_is_the_progress_over_0_9_while_escena1_is_prepared_off_the_main_thread()
    {
        // Two signals keep the test and the preparing thread in step: half says that the progress
        // was reported, finish holds the preparation there until the bar has been read.
        using var half = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        MenuManager? menu = null;
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            menu = s.Create("Menu").Add(new MenuManager { loadingPanel = r.Panel, loadingSlider = r.Bar, loadingText = r.Percent });
        }, prepareEscena1: p =>
        {
            p.Report(0.5f);
            half.Set();
            // The time limit keeps the preparing thread from waiting for ever when an assertion
            // fails before finish is set.
            finish.Wait(TimeSpan.FromSeconds(10));
        });
        rig.World.Scenes.PrepareOffMainThread = true;
        rig.Frame();
        menu!.PlayButton();
        Assert.True(half.Wait(TimeSpan.FromSeconds(10)));
        // Gives the loader frames in which to pick up the reported progress; the load cannot end
        // meanwhile, because the preparation is still waiting.
        rig.Host.StepFrames(10);
        // Half the preparation is progress 0.45: half the bar.
        Assert.Equal(0.5f, rig.Bar.Value, 3);
        Assert.Equal("50%", rig.Percent.Value);
        Assert.Equal("inicio", rig.Active);
        finish.Set();
        // The other thread runs in real time while frames here pass as fast as they can, so the
        // number needed is unknown and the limit is very high.
        rig.Host.RunUntil(() => rig.Active == "escena1", 100_000);
    }

    [Fact]
    public void The_wait_counts_scaled_time_and_the_activation_comes_one_frame_after_it()
    {
        SceneChanger? changer = null;
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            changer = s.Create("Cambio").Add(new SceneChanger { panelCarga = r.Panel, sliderCarga = r.Bar, textoPorcentaje = r.Percent });
        }, 0.1f);
        rig.Frame();
        rig.World.Time.TimeScale = 0.1f;
        changer!.CargarEscena("hospital");
        rig.Host.RunUntil(() => rig.Percent.Value == "100%", 20);
        // Unscaled time is measured because the scaled clock would show 0.5 s at any time scale
        // and so prove nothing about the slowdown.
        double fullAt = rig.World.Time.UnscaledTime;
        rig.Host.RunUntil(() => rig.Active == "hospital", 200);
        // 0.5 s of scaled time at 0.1 is 5 s of real time, then one more frame.
        Assert.InRange(rig.World.Time.UnscaledTime - fullAt, 5.0 - 1e-6, 5.0 + 0.2 + 1e-6);
    }

    /// <summary>
    /// Each row holds a label, a function that places the loader and returns its start action, the
    /// scene it should reach and whether a warning is expected. Returning the action lets the test
    /// run a frame before starting it. A missing text alone is silent for MenuManager but warned
    /// about by SceneChanger; skipear stays silent even with nothing set.
    /// </summary>
    public static TheoryData<string, Func<LoaderRig, Scene, Action>, string, bool> AbsentWidgets => new()
    {
        { "MenuManager without its text", (r, s) => { var m = s.Create("m").Add(new MenuManager { loadingPanel = r.Panel, loadingSlider = r.Bar }); return m.PlayButton; }, "escena1", false },
        { "SceneChanger without its text", (r, s) => { var m = s.Create("m").Add(new SceneChanger { panelCarga = r.Panel, sliderCarga = r.Bar }); return () => m.CargarEscena("auto"); }, "auto", true },
        { "skipear with nothing", (r, s) => { var m = s.Create("m").Add(new skipear()); return m.StartLoadingScene; }, "hospital", false },
        { "MenuManager with nothing", (r, s) => { var m = s.Create("m").Add(new MenuManager()); return m.PlayButton; }, "escena1", true },
    };

    [Theory]
    [MemberData(nameof(AbsentWidgets))]
    public void A_loader_missing_widgets_still_loads_and_warns_only_where_the_widget_was_expected(string scenario,
        Func<LoaderRig, Scene, Action> place, string target, bool warns)
    {
        Action start = null!;
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            start = place(r, s);
        });
        rig.Frame();
        start();
        rig.Host.RunUntil(() => rig.Active == target, 300);
        // The row's label and the warnings go into the failure message, since true or false alone
        // would not tell which case broke.
        Assert.True(rig.Warnings.Any() == warns, scenario + ": " + string.Join("; ", rig.Warnings));
        // Errors about references not set in the inspector are let through, because skipear
        // reports its missing button and sound that way.
        Assert.DoesNotContain(rig.Errors, e => !e.Contains("inspector", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rig has indexes 0 to 4, so 5 is the first one past the end and -1 the nearest below the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(-1)]
    public void CambiarEscenaAlFinalizarAnimacion_with_an_index_outside_the_list_warns_every_frame_after_its_time_and_never_loads(int index)
    {
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            s.Create("Anim").Add(new CambiarEscenaAlFinalizarAnimacion
            {
                indiceSiguienteEscena = index, tiempoParaCambiar = 1f, loadingPanel = r.Panel, loadingSlider = r.Bar, loadingText = r.Percent,
            });
        }, 0.1f);
        // Stops short of the 1 s limit, so a bad index must stay unreported until the change is
        // due.
        rig.Host.Step(0.85f);
        Assert.Empty(rig.Warnings);
        rig.Host.StepFrames(20);
        // 1 s is reached on the 10th frame; the warning follows on it and every frame after.
        Assert.InRange(rig.Warnings.Count(w => w == CambiarEscenaAlFinalizarAnimacion.InvalidIndex), 19, 21);
        Assert.Empty(rig.Built);
        // Nothing built and nothing pending together show that no load was even queued.
        Assert.Equal(0, rig.World.Scenes.PendingLoads);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void CambiarEscenaAlFinalizarAnimacion_loads_once_when_the_summed_steps_reach_its_time(float step)
    {
        CambiarEscenaAlFinalizarAnimacion? c = null;
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            // Shown on purpose, so that the check after the first frame proves the component hides
            // it.
            r.Panel.SetActive(true);
            c = s.Create("Anim").Add(new CambiarEscenaAlFinalizarAnimacion
            {
                indiceSiguienteEscena = 3, tiempoParaCambiar = 2f, loadingPanel = r.Panel, loadingSlider = r.Bar, loadingText = r.Percent,
            });
        }, step);
        rig.Frame();
        Assert.False(rig.Panel.ActiveSelf);
        rig.Host.RunUntil(() => c!.cambioRealizado, 1000);
        // The flag may be set at most one step late: at 0.25 s per frame that is between 2.0 and
        // 2.25 s.
        Assert.InRange(rig.World.Time.TimeAsDouble, 2.0 - 1e-6, 2.0 + step + 1e-6);
        Assert.True(rig.Panel.ActiveSelf);
        rig.Host.RunUntil(() => rig.Active == "hospital", 1000);
        // One entry only, so the change was not requested again while the load was running.
        Assert.Equal(["hospital"], rig.Built);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void CambiarEscenaAlFinalizarAnimacion_without_its_panel_says_so_on_its_first_frame()
    {
        // Widgets is not called and no property is set, which leaves the panel null.
        var rig = new LoaderRig((r, s) => s.Create("Anim").Add(new CambiarEscenaAlFinalizarAnimacion()));
        rig.Frame();
        Assert.Equal(["Loading Panel is not assigned."], rig.Errors);
    }

    [Fact]
    public void CambioDeEscena_in_the_last_scene_warns_every_frame_after_its_time_and_never_loads_elsewhere_it_loads_the_next()
    {
        // Index 4 is the last scene, so the next would be 5, outside the list. In 30 frames of 0.1
        // s the time is reached at about the 10th, leaving some 21 warnings.
        var last = new LoaderRig((r, s) => s.Create("Cambio").Add(new CambioDeEscena { segundoParaCambio = 1f }), 0.1f, startIndex: 4);
        last.Host.StepFrames(30);
        Assert.InRange(last.Warnings.Count(w => w == CambiarEscenaAlFinalizarAnimacion.InvalidIndex), 20, 22);
        Assert.Empty(last.Built);

        var second = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            // The text is left out deliberately: this loader must not warn about it. From index 2
            // the next scene is 3, hospital.
            s.Create("Cambio").Add(new CambioDeEscena { segundoParaCambio = 1f, loadingPanel = r.Panel, loadingSlider = r.Bar });
        }, 0.1f, startIndex: 2);
        second.Host.RunUntil(() => second.Active == "hospital", 100);
        Assert.Empty(second.Warnings);
    }

    [Fact]
    public void skipear_without_its_button_says_so_and_without_its_sound_says_so_and_still_loads_index_3()
    {
        skipear? skip = null;
        var rig = new LoaderRig((r, s) => skip = s.Create("Saltar").Add(new skipear()));
        rig.Frame();
        Assert.Equal(["Button not assigned in the inspector"], rig.Errors);
        skip!.StartLoadingScene();
        rig.Host.RunUntil(() => rig.Active == "hospital", 300);
        // The sound is missed only once loading starts, so its message comes second, and neither
        // gap keeps index 3 from loading.
        Assert.Equal(["Button not assigned in the inspector", "AudioSource not assigned in the inspector"], rig.Errors);
    }

    [Fact]
    public void skipear_cuts_its_sound_when_its_button_is_clicked()
    {
        AudioSource? sound = null;
        Button? button = null;
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            // Looping keeps the sound from ending by itself, so the silence after the click can
            // come only from the click.
            sound = s.Create("Radio").Add(new AudioSource { Clip = ClipSynth.Tone(440, 1), Loop = true, PlayOnSwitchOn = true });
            // Placed on the panel's parent because the panel is hidden and a button inside it
            // would take no clicks.
            button = UiBuilder.Button(r.Panel.Parent!, "Saltar", "Saltar", default, default, new System.Numerics.Vector2(100, 40));
            s.Create("Flujo").Add(new skipear { yourButton = button, audioSource = sound, loadingPanel = r.Panel, loadingSlider = r.Bar, loadingText = r.Percent });
        });
        rig.Frame();
        Assert.True(sound!.IsPlaying);
        button!.Click();
        // Read with no frame in between: the click itself has to stop and disable the source, not
        // the scene change that follows.
        Assert.False(sound.IsPlaying);
        Assert.False(sound.Enabled);
        rig.Host.RunUntil(() => rig.Active == "hospital", 300);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_held_preload_does_not_block_a_later_load_and_goes_with_the_scene_it_was_started_from()
    {
        cargarescena1? preload = null;
        MenuManager? menu = null;
        var rig = new LoaderRig((r, s) =>
        {
            r.Widgets(s);
            preload = s.Create("Precarga").Add(new cargarescena1());
            menu = s.Create("Menu").Add(new MenuManager { loadingPanel = r.Panel, loadingSlider = r.Bar, loadingText = r.Percent });
        });
        // Enough frames for the preload to reach 0.9 and for a wrong activation to show; Built
        // stays empty because a held load has not built its scene.
        rig.Host.StepFrames(30);
        var held = preload!.operation!;
        Assert.Equal(0.9f, held.Progress);
        Assert.False(held.IsDone);
        Assert.Empty(rig.Built);

        var scenes = rig.World.Scenes;
        // Started while the preload is still held, so a queue that waited for the first load to
        // finish would never get here.
        var later = scenes.LoadAsync("auto")!;
        rig.Host.RunUntil(() => later.IsDone, 30);
        Assert.Equal(["auto"], rig.Built);
        Assert.False(held.IsDone);
        // The count is 0 although the held load never finished: it was dropped when its scene was
        // replaced. The further frames check that it does not activate escena1 late.
        Assert.Equal(0, scenes.PendingLoads);
        rig.Host.StepFrames(30);
        Assert.Equal("auto", rig.Active);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Only the tag Jugador counts as the player; Player is there to catch a comparison with the
    /// usual English tag.
    /// </summary>
    [Theory]
    [InlineData("Jugador", true)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void The_direct_switches_answer_only_the_player(string tag, bool loads)
    {
        SceneObject other = null!;
        TransicionController exit = null!;
        var rig = new LoaderRig((r, s) =>
        {
            other = s.Create("Otro");
            other.Tag = tag;
            other.Add(new BoxCollider());
            exit = s.Create("Salida").Add(new TransicionController());
        });
        // The trigger method is called directly with the other object's collider, so the result
        // depends on the tag and not on the physics finding an overlap.
        exit.OnTriggerEntered(other.Get<Collider>()!);
        rig.Frame();
        Assert.Equal(loads ? "auto" : "inicio", rig.Active);
    }

    [Fact]
    public void GameController_loads_the_scene_named_1_whatever_its_index_and_SceneSwitcher_its_named_scene()
    {
        GameController game = null!;
        SceneSwitcher sw = null!;
        var rig = new LoaderRig((r, s) => game = s.Create("Patio").Add(new GameController()));
        // States what the test rests on: the scene named 1 sits at index 4, while index 1 is
        // escena1. Had the name been read as an index, escena1 would become active.
        Assert.Equal(4, rig.World.Scenes.IndexOf("1"));
        game.StartGame();
        rig.Frame();
        Assert.Equal("1", rig.Active);

        var other = new LoaderRig((r, s) => sw = s.Create("Cartas").Add(new SceneSwitcher { sceneName = "hospital" }));
        sw.SwitchScene();
        other.Frame();
        Assert.Equal("hospital", other.Active);
    }
}
