/*
 * Exercises settings and flow controls (look sensitivity, language, frame-rate toggle, time keys,
 * volume, panel buttons that bend the music's pitch, pause) on a headless host stepped by hand.
 * Small scenes are composed in a lambda that has run by the time LoadScene returns, so the
 * components it captures can be used straight after. A frame then lets them do their start-up
 * work, and the test moves a control or holds a key and reads the component, store or clock it
 * should reach. The menu and pause tests configure the whole game and load its scenes by name.
 */
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Storage;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Player;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Flow;

public class SettingsControlsTests
{
    /// <summary>
    /// Composes a 0 to 1 slider at 0.5, a look at 3 and the control that joins them, but runs no
    /// frame: the caller does, and may pass a filled store first. The look's 3 is neither the
    /// default 5 nor the 5.5 that the slider's middle stands for, so an untouched look can be told
    /// from a written one.
    /// </summary>
    private static (HeadlessHost Host, Slider Slider, TouchLook Look, AjusteSensibilidad Control) Sensitivity(KeyValueStore? store = null)
    {
        var host = new HeadlessHost(1f / 60f, store);
        Slider? slider = null;
        TouchLook? look = null;
        AjusteSensibilidad? control = null;
        host.LoadScene("t", s =>
        {
            var canvas = UiBuilder.Canvas(s).Owner;
            slider = UiBuilder.Slider(canvas, "s", default, default, new System.Numerics.Vector2(200, 20), 0, 1, 0.5f);
            look = s.Create("Jugador").Add(new TouchLook { sensibility = 3f });
            control = s.Create("Ajustes").Add(new AjusteSensibilidad { barraSensibilidad = slider, touchLookScript = look });
            // Bound before the first frame, so that a slider change made by the control's own
            // start-up already reaches the look and the store.
            slider.OnValueChanged.Bind(control, nameof(AjusteSensibilidad.OnSensibilidadChanged));
        });
        return (host, slider!, look!, control!);
    }

    [Fact]
    public void On_a_first_start_the_slider_shows_the_default_5_and_its_change_gives_it_to_the_look_and_the_store()
    {
        var (host, slider, look, _) = Sensitivity();
        host.Frame();
        // Sensitivity 5 on the 1 to 10 scale sits at (5 - 1) / 9 = 4/9 of the slider. That differs
        // from the initial 0.5, so the change event fires and carries 5 to the look and the store.
        Assert.Equal(4f / 9f, slider.Value, 4);
        Assert.Equal(5f, look.sensibility, 4);
        Assert.Equal(5f, host.World.Store.GetFloat(AjusteSensibilidad.Key), 4);
    }

    /// <summary>
    /// The mapping is 1 + 9 * value, so 0.5 gives 5.5. The first frame comes before the move, or
    /// start-up would overwrite the value under test.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 5.5f)]
    public void Moving_the_slider_maps_0_to_1_onto_1_to_10(float value, float sensitivity)
    {
        var (host, slider, look, _) = Sensitivity();
        host.Frame();
        slider.Value = value;
        Assert.Equal(sensitivity, look.sensibility, 4);
        Assert.Equal(sensitivity, host.World.Store.GetFloat(AjusteSensibilidad.Key), 4);
    }

    [Fact]
    public void A_stored_sensitivity_equal_to_what_the_slider_shows_leaves_the_look_as_its_scene_made_it()
    {
        var store = KeyValueStore.InMemory();
        // 5.5 maps to (5.5 - 1) / 9 = 0.5, the very value the slider was built with. Setting it is
        // no change, no event follows, and the look keeps its 3.
        store.SetFloat(AjusteSensibilidad.Key, 5.5f);
        var (host, slider, look, _) = Sensitivity(store);
        host.Frame();
        Assert.Equal(0.5f, slider.Value, 4);
        Assert.Equal(3f, look.sensibility);
    }

    [Fact]
    public void The_language_chosen_in_one_run_comes_back_on_the_next_start_of_the_menu_from_the_settings_file()
    {
        // A folder name unique to the run keeps repeated or parallel runs from reading one
        // another's settings file.
        string folder = Path.Combine(Path.GetTempPath(), "cordura-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new HeadlessHost(1f / 60f, KeyValueStore.Open(folder));
            CorduraGame.Configure(first.World);
            first.World.Scenes.LoadNow("menu");
            first.StepFrames(2);
            // Held for one frame and let go for the next, so the menu sees a complete key press
            // before the language button is clicked.
            first.Input.Hold(Key.A);
            first.Frame();
            first.Input.Release(Key.A);
            first.Frame();
            first.World.FindComponent<idiomascam>()!.spanishButton!.Click();
            Assert.Equal("es", first.World.Localization.SelectedLocale.Code);
            // Forced out at once: nothing else saves this run's store.
            Assert.Contains("\"es\"", File.ReadAllText(Path.Combine(folder, KeyValueStore.FileName)));

            // A second host on the same folder plays the next start of the game and shares nothing
            // with the first but the file.
            var next = new HeadlessHost(1f / 60f, KeyValueStore.Open(folder));
            CorduraGame.Configure(next.World);
            // The environment says "pt" while the file says "es". The two must differ to show the
            // order: the desktop's language after loading, the stored one once the first frame has
            // run.
            next.World.Localization.ReadEnvironment = _ => "pt";
            next.World.Scenes.LoadNow("menu");
            Assert.Equal("pt", next.World.Localization.SelectedLocale.Code);
            next.Frame();
            Assert.Equal("es", next.World.Localization.SelectedLocale.Code);
        }
        finally
        {
            // In the finally block, so a failed assertion leaves no folder behind either.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Without_a_stored_language_the_desktops_stays_and_an_unknown_code_is_stored_but_changes_nothing()
    {
        var host = new HeadlessHost();
        host.World.Localization.ReadEnvironment = _ => "pt";
        idiomascam? lang = null;
        host.LoadScene("t", s => lang = s.Create("Idioma").Add(new idiomascam()));
        host.Frame();
        Assert.Equal("pt", host.World.Localization.SelectedLocale.Code);
        // The locale stays at "pt" for "de", yet the code is written to the store: storing does
        // not depend on the selection having worked.
        lang!.ChangeLanguage("de");
        Assert.Equal("pt", host.World.Localization.SelectedLocale.Code);
        Assert.Equal("de", host.World.Store.GetString("selectedLanguage"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void Opening_then_closing_within_a_second_glides_twice_at_once_and_the_pitch_ends_where_it_began(float step)
    {
        var host = new HeadlessHost(step);
        AudioSource? music = null;
        ControladorBoton? c = null;
        SceneObject? panel = null;
        host.LoadScene("t", s =>
        {
            music = s.Create("Musica").Add(new AudioSource { Pitch = 0.8f });
            panel = s.Create("Panel");
            panel.SetActive(false);
            // Both fields point to one panel, so opening shows it and closing hides it, and its
            // final state tells which call came last.
            c = s.Create("Botones").Add(new ControladorBoton { panelAActivar = panel, panelADesactivar = panel, audioSourceEscenario = music });
        });
        host.Frame();
        c!.ActivarPanel();
        Assert.True(panel!.ActiveSelf);
        host.Step(0.5f);
        float mid = music!.Pitch;
        // Half way through a one-second glide from 0.8 to 1 the pitch must have left its start
        // without having arrived.
        Assert.InRange(mid, 0.81f, 0.99f);
        // Closing now, half a second in, starts the second glide while the first still writes the
        // same pitch. This overlap is the case under test, at steps from 1/60 s up to 0.25 s,
        // where half a second is two frames.
        c.DesactivarPanel();
        host.Step(0.5f);
        // The first glide is done at 1; the second, begun from the pitch then, still runs.
        host.Step(1f);
        Assert.Equal(0.8f, music.Pitch, 4);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_toggle_shows_the_cap_without_changing_it_and_then_sets_60_or_the_default()
    {
        var host = new HeadlessHost();
        // Set before the scene starts, so the toggle has a cap to show; start-up must reflect 60
        // without writing a value back.
        host.World.Time.TargetFrameRate = 60;
        Toggle? toggle = null;
        host.LoadScene("t", s =>
        {
            var canvas = UiBuilder.Canvas(s).Owner;
            toggle = UiBuilder.Toggle(canvas, "fps", "fps", default, default, new System.Numerics.Vector2(100, 20));
            s.Create("Ajustes").Add(new AjustesManager { fpsToggle = toggle });
        });
        host.Frame();
        Assert.True(toggle!.IsOn);
        toggle.IsOn = false;
        Assert.Equal(-1, host.World.Time.TargetFrameRate);
        toggle.IsOn = true;
        Assert.Equal(60, host.World.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(new[] { Key.T }, 3f)]
    [InlineData(new[] { Key.N }, 1f)]
    [InlineData(new[] { Key.T, Key.N }, 1f)]
    public void The_time_keys_set_3_or_1_and_N_wins_in_the_same_frame(Key[] keys, float scale)
    {
        var host = new HeadlessHost();
        host.LoadScene("t", s => s.Create("Tiempo").Add(new TimeControl()));
        // A scale that is neither 1 nor 3, so the result can only come from the keys.
        host.World.Time.TimeScale = 0.5f;
        host.Frame();
        // Every key of the row goes down before a single frame, which makes T and N compete within
        // it.
        foreach (var k in keys) host.Input.Hold(k);
        host.Frame();
        Assert.Equal(scale, host.World.Time.TimeScale);
    }

    /// <summary>
    /// The mean is (0.2 + 0.4 + 0.9) / 3 = 0.5; counting the null entry would give 0.375. With no
    /// volumes the list holds just that null, and the expected 0 guards against dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.4f, 0.9f }, 0.5f)]
    [InlineData(new float[0], 0f)]
    public void The_volume_slider_starts_at_the_mean_volume_skipping_empty_entries(float[] volumes, float expected)
    {
        var host = new HeadlessHost();
        Slider? slider = null;
        BotonSONIDO? control = null;
        host.LoadScene("t", s =>
        {
            var canvas = UiBuilder.Canvas(s).Owner;
            slider = UiBuilder.Slider(canvas, "v", default, default, new System.Numerics.Vector2(100, 20), 0, 1, 1);
            var sources = volumes.Select(v => (AudioSource?)s.Create("s").Add(new AudioSource { Volume = v })).Append(null).ToList();
            control = s.Create("Volumen").Add(new BotonSONIDO { audioSources = sources, sliderVolumen = slider });
            slider.OnValueChanged.Bind(control, nameof(BotonSONIDO.CambiarVolumen));
        });
        host.Frame();
        Assert.Equal(expected, slider!.Value, 4);
        slider.Value = 0.25f;
        // For the row without volumes this passes with nothing to check; the other row proves that
        // the volumes are set.
        Assert.All(control!.audioSources.Where(a => a != null), a => Assert.Equal(0.25f, a!.Volume));
    }

    [Fact]
    public void The_volume_control_without_its_slider_names_its_object_and_changes_nothing()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", s => s.Create("Sonido menu").Add(new BotonSONIDO()));
        host.Frame();
        // Comparing the whole list also proves that nothing else was logged as an error.
        Assert.Equal(["Slider de volumen no asignado en Sonido menu"], host.Capture.Errors.Select(e => e.Message));
    }

    [Fact]
    public void Escape_in_escena1_opens_the_pause_which_stills_time_and_closes_it_again()
    {
        var host = new HeadlessHost(1f / 30f);
        CorduraGame.Configure(host.World);
        host.World.Scenes.LoadNow("escena1");
        host.StepFrames(3);
        // The panel starts inactive, so an ordinary search would miss it.
        var panel = host.World.FindComponents<Image>(includeInactive: true).First(i => i.Owner.Name == "Panel pausa").Owner;
        Assert.False(panel.ActiveSelf);
        // Release takes a frame of its own, so that the next call counts as a new press and not as
        // a key still held.
        void Escape()
        {
            host.Input.Hold(Key.Escape);
            host.Frame();
            host.Input.Release(Key.Escape);
            host.Frame();
        }
        Escape();
        Assert.True(panel.ActiveSelf);
        // Read after the press has taken effect; exact equality over 30 frames shows that game
        // time stands still rather than slows down.
        double t = host.World.Time.TimeAsDouble;
        host.StepFrames(30);
        Assert.Equal(t, host.World.Time.TimeAsDouble);
        Escape();
        Assert.False(panel.ActiveSelf);
        host.StepFrames(3);
        Assert.True(host.World.Time.TimeAsDouble > t);
        Assert.Empty(host.Capture.Errors);
    }
}
