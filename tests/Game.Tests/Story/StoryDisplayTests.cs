/*
 * Checks three on-screen texts against the game clock: a subtitle that waits, types and hides, a
 * counter of seconds, and a label that types itself in. Make builds a small scene with one
 * interface text and the component under test. The tests then advance the fixture with RunTo or
 * Step, and a Probe samples the text as each frame ends to note when something first changed.
 * Expected times are computed from the delay, the text length and the frame length, so the windows
 * widen at coarse frame rates.
 */
using Cordura.Engine.Localization;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Story;
using Cordura.Game.Story;

namespace Cordura.Game.Tests.Story;

/// <summary>The delayed subtitle, the seconds counter and the delayed typewriter, at 60, 30 and 4 frames a second.</summary>
public class StoryDisplayTests
{
    private static readonly LocalizedText Message = new("Story", "mensaje");

    /// <summary>
    /// The scene callback assigns both locals, and the tuple is returned straight after the fixture
    /// is constructed, so the callback has to run inside that constructor.
    /// </summary>
    private static (GameFixture g, Text text, T component) Make<T>(float dt, Func<Text, T> make, string message = "Hola, sujeto siete.")
        where T : Cordura.Engine.Core.Behaviour
    {
        Text text = null!;
        T component = null!;
        var g = new GameFixture(scene =>
        {
            // The three texts are Spanish, English and Portuguese in that order. A custom message
            // fills the Spanish one alone, so a test passing one must also select "es".
            scene.World.Localization.Source = new InMemoryStringTables().Set("Story", ("mensaje", message, "Hello, subject seven.", "Olá, sujeito sete."));
            text = StoryDialogueUi.Build(scene).Subtitle;
            component = scene.Create("Componente").Add(make(text));
        }, dt);
        return (g, text, component);
    }

    /// <summary>
    /// The 1e-6 absorbs rounding in the summed frame times, which could otherwise cost one extra
    /// frame. The cap must cover the slowest case: 250 s at scale 0.1 and 30 frames a second takes
    /// 75,000 frames.
    /// </summary>
    private static void RunTo(GameFixture g, double scaled) =>
        g.RunUntil(() => g.World.Time.TimeAsDouble + 1e-6 >= scaled, 100_000);

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void A_subtitle_shows_at_10_s_types_and_goes_5_s_after_its_typing(float dt)
    {
        var (g, text, _) = Make(dt, t => new SubtitleManager { uiText = t, localizedMessage = Message });
        const int n = 21; // "Hello, subject seven."
        var seen = new Dictionary<string, double>();
        g.Host.World.Scenes.Active!.Create("Reloj").Add(new Probe(() =>
        {
            // TryAdd keeps the first time. The text also starts hidden, so "off" counts only once
            // "on" has been noted.
            if (text.Owner.ActiveSelf) seen.TryAdd("on", g.World.Time.TimeAsDouble);
            if (text.Value.Length == n) seen.TryAdd("typed", g.World.Time.TimeAsDouble);
            if (seen.ContainsKey("on") && !text.Owner.ActiveSelf) seen.TryAdd("off", g.World.Time.TimeAsDouble);
        }));
        g.Frame();
        Assert.False(text.Owner.ActiveSelf);

        RunTo(g, 17);
        // Counted from its first frame; on once its text has arrived, a frame after the request at 10 s.
        double start = dt;
        Assert.InRange(seen["on"], start + 10 + dt - 1e-4, start + 10 + 2 * dt + 1e-4);
        // The first character comes without a wait, so 21 characters need 20 gaps of 0.05 s:
        // typing ends 11 s after the start. Hiding, below, counts all 21, giving 15 + 1.05 = 16.05
        // s.
        Assert.InRange(seen["typed"], start + 10 + 0.05 * (n - 1) - 1e-4, start + 10 + 0.05 * (n - 1) + dt + 1e-4);
        Assert.InRange(seen["off"], start + 15 + 0.05 * n - 1e-4, start + 15 + 0.05 * n + dt + 1e-4);
        Assert.Equal("Hello, subject seven.", text.Value);
    }

    [Fact]
    public void A_subtitle_is_asked_for_after_its_delay_so_the_language_chosen_by_then_applies()
    {
        var (g, text, _) = Make(1f / 60f, t => new SubtitleManager { uiText = t, localizedMessage = Message });
        // Five seconds is half the default delay, so the language changes while the subtitle is
        // still waiting. At 13 s its 18 characters are typed and it has not yet been hidden.
        g.Step(5f);
        g.World.Localization.SelectLocale("pt");
        g.Step(8f);
        Assert.Equal("Olá, sujeito sete.", text.Value);
    }

    [Fact]
    public void An_empty_subtitle_is_shown_empty_and_hidden_its_hold_later()
    {
        var (g, text, _) = Make(0.25f, t => new SubtitleManager { uiText = t, localizedMessage = Message, startDelay = 1f, displayDuration = 2f }, message: "");
        g.World.Localization.SelectLocale("es");
        RunTo(g, 1.5);
        Assert.True(text.Owner.ActiveSelf);
        Assert.Equal("", text.Value);
        // With the first frame at 0.25 s, a delay of 1 s and a hold of 2 s end at 3.25 s; an empty
        // text adds no typing time.
        RunTo(g, 3.25);
        Assert.False(text.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f / 30f, 0.1f)]
    public void The_counter_shows_whole_scaled_seconds_and_stops_at_240(float dt, float scale)
    {
        var (g, text, _) = Make(dt, t => new TimeCounter { timeText = t });
        text.Value = "--";
        g.World.Time.TimeScale = scale;
        Assert.Equal("--", text.Value);
        // Half a second past 59 tells rounding down from rounding to nearest, which would already
        // show 60.
        RunTo(g, 59.5);
        Assert.Equal("59", text.Value);
        RunTo(g, 60.0);
        Assert.Equal("60", text.Value);
        RunTo(g, 250);
        Assert.Equal("240", text.Value);

        // Frozen for good, whatever the time scale does.
        g.World.Time.TimeScale = 3f;
        g.Step(10f);
        // A marker the counter did not write shows that it has stopped writing altogether; one
        // that rewrote "240" each frame would replace it.
        text.Value = "x";
        g.Frame();
        Assert.Equal("x", text.Value);
    }

    // text length in UTF-16 units, seconds after the start of typing at which it is hidden
    [Theory]
    [InlineData(60, 6.1)]
    [InlineData(49, 5.0)]
    [InlineData(39, 5.0)]
    [InlineData(20, 5.1)]
    [InlineData(0, 5.1)]
    public void The_typed_text_appears_at_15_s_as_growing_prefixes_and_hides_at_the_first_check_after_5_s(int length, double hiddenAfter)
    {
        // Each expected figure equals 0.1 s times length + 1, plus the fewest whole seconds that
        // bring it to 5 or more. Length 20 gives 2.1, then 3.1, 4.1 and 5.1; length 49 gives 5.0
        // at once, and 60 gives 6.1.
        foreach (float dt in new[] { 1f / 60f, 1f / 30f, 0.25f })
        {
            string full = new string('x', length);
            Text? label = null;
            var (g, _, typing) = Make(dt, t =>
            {
                label = t;
                // The size is set before the component's first frame, which brings it to 0; the
                // later check for 36 shows that this value was remembered and restored.
                t.FontSize = 36;
                return new TextoEnMovimiento { textoObjeto = t, textoCompleto = full };
            });
            var prefixes = new List<string>();
            double? enabledAt = null, hiddenAt = null;
            g.Host.World.Scenes.Active!.Create("Reloj").Add(new Probe(() =>
            {
                // The label is disabled both before it appears and after it hides; a noted
                // enabledAt tells the two apart.
                if (!label!.Enabled) { if (enabledAt != null) hiddenAt ??= g.World.Time.TimeAsDouble; return; }
                enabledAt ??= g.World.Time.TimeAsDouble;
                // Several frames can show the same prefix, so a value is added only when it
                // differs from the last one.
                if (prefixes.Count == 0 || prefixes[^1] != label.Value) prefixes.Add(label.Value);
            }));
            g.Frame();
            Assert.False(label!.Enabled);
            Assert.Equal(0f, label.FontSize);

            RunTo(g, 30);
            double start = dt + 15; // from the component's first frame
            Assert.InRange(enabledAt!.Value, start - 1e-4, start + dt + 1e-4);
            Assert.InRange(hiddenAt!.Value - start, hiddenAfter - 1e-4, hiddenAfter + dt + 1e-3);
            Assert.Equal(36f, label.FontSize);
            Assert.Equal(full, label.Value);
            // A frame of 0.25 s is longer than a typing step and skips prefixes, so the full
            // sequence is compared at the faster rates only. It includes the empty prefix: length
            // 60 gives 61 entries.
            if (dt < 0.1f) Assert.Equal(Enumerable.Range(0, length + 1).Select(i => full[..i]), prefixes);
        }
    }

    [Fact]
    public void The_typed_text_splits_a_character_outside_the_basic_plane_for_one_step()
    {
        Text? label = null;
        var (g, _, _) = Make(1f / 60f, t =>
        {
            label = t;
            return new TextoEnMovimiento { textoObjeto = t, textoCompleto = "😀!", retrasoInicio = 1f };
        });
        var shown = new List<string>();
        g.Host.World.Scenes.Active!.Create("Reloj").Add(new Probe(() =>
        {
            if (label!.Enabled && (shown.Count == 0 || shown[^1] != label.Value)) shown.Add(label.Value);
        }));
        // Three seconds cover the 1 s delay and the typing, and end before the label hides.
        g.Step(3f);
        // The text is three UTF-16 units, two for the emoji and one for "!". Typing goes unit by
        // unit, so the second entry is half of a surrogate pair.
        Assert.Equal(["", "\uD83D", "😀", "😀!"], shown);
    }

    /// <summary>Runs a check after each frame's updates.</summary>
    private sealed class Probe(Action check) : Cordura.Engine.Core.Behaviour
    {
        protected override void OnAfterFrame() => check();
    }
}
