/*
 * Checks how texts are requested, delivered and reported when missing, and how the language is
 * chosen. GetString returns an unfinished request at once; the host has to run frames before it is
 * done, so tests ask first, step and then read Result. The string table source is swapped for one
 * in memory, or for one whose read the test completes itself. A text that cannot be found is
 * delivered as its key in brackets, with a warning in the log. The last tests cover the choice of
 * language, by code or from environment variables.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Tests.Localization;

/// <summary>Texts asked for in the selected language and delivered on a later frame.</summary>
public class LocalizationTests
{
    private static readonly LocalizedText Door = new("Test", "puerta");

    /// <summary>
    /// The source is set before a text is asked for, so the requests read these tables. The three
    /// texts of an entry are in the order Spanish, English, Portuguese. The tables are returned as
    /// well, for the test that counts reads.
    /// </summary>
    private static (TestScene scene, InMemoryStringTables tables) Make(float frameStep = 1f / 60f)
    {
        var scene = new TestScene(frameStep);
        var tables = new InMemoryStringTables().Set("Test",
            ("puerta", "La puerta está cerrada.", "The door is locked.", "A porta está trancada."),
            ("vacio", "", "", ""));
        scene.World.Localization.Source = tables;
        return (scene, tables);
    }

    [Theory]
    [InlineData("es", "La puerta está cerrada.")]
    [InlineData("en", "The door is locked.")]
    [InlineData("pt", "A porta está trancada.")]
    public void A_text_arrives_on_the_next_frame_in_the_selected_language(string code, string expected)
    {
        var (scene, _) = Make();
        scene.World.Localization.SelectLocale(code);

        var r = scene.World.Localization.GetString(Door);
        Assert.False(r.IsDone);
        Assert.Null(r.Result);
        scene.Host.Frame();

        Assert.True(r.IsDone);
        Assert.Equal(expected, r.Result);
        Assert.False(r.IsPlaceholder);
        Assert.Empty(scene.Log.Warnings);
    }

    /// <summary>
    /// The language is fixed when the text is asked for, not when it is delivered: the switch to
    /// English comes before the frame, yet the door text arrives in Portuguese.
    /// </summary>
    [Fact]
    public void A_request_keeps_the_language_it_was_made_in_and_an_empty_text_is_delivered_as_empty()
    {
        var (scene, _) = Make();
        var loc = scene.World.Localization;
        loc.SelectLocale("pt");
        var before = loc.GetString(Door);
        var empty = loc.GetString(new LocalizedText("Test", "vacio"));
        loc.SelectLocale("en");
        scene.Host.Frame();

        Assert.Equal("A porta está trancada.", before.Result);
        Assert.Equal("", empty.Result);
        Assert.False(empty.IsPlaceholder);
    }

    // frame step, delay in frames, delay in scaled seconds, frames until delivered
    [Theory]
    [InlineData(1f / 60f, 1, 0f, 1)]
    [InlineData(1f / 60f, 5, 0f, 5)]
    [InlineData(1f / 60f, 1, 0.5f, 30)]
    [InlineData(1f / 30f, 1, 0.5f, 15)]
    [InlineData(0.25f, 1, 0.5f, 2)]
    [InlineData(0.25f, 3, 0.5f, 3)]
    public void A_slow_delivery_waits_the_set_frames_and_scaled_seconds(float frameStep, int frames, float seconds, int expected)
    {
        // Both delays must have passed, so the longer one decides. At 0.25 per frame, 0.5 seconds
        // is 2 frames: with a frame delay of 1 the text takes 2 frames, with a frame delay of 3 it
        // takes 3.
        var (scene, _) = Make(frameStep);
        scene.World.Localization.DeliveryDelayFrames = frames;
        scene.World.Localization.DeliveryDelaySeconds = seconds;

        var r = scene.World.Localization.GetString(Door);
        int ran = scene.Host.RunUntil(() => r.IsDone, 1000);

        Assert.Equal(expected, ran);
    }

    /// <summary>
    /// A frame adds 0.1 times 0.1, or 0.01 scaled seconds, so a delay of 1 second takes 100 frames.
    /// </summary>
    [Fact]
    public void A_slow_delivery_in_seconds_stretches_with_the_time_scale()
    {
        var (scene, _) = Make(0.1f);
        scene.World.Localization.DeliveryDelaySeconds = 1f;
        scene.World.Time.TimeScale = 0.1f;

        var r = scene.World.Localization.GetString(Door);
        Assert.Equal(100, scene.Host.RunUntil(() => r.IsDone, 1000));
    }

    /// <summary>
    /// The same key is asked for twice before delivery and once after it. All three requests get
    /// the placeholder, but the log holds one warning, so a text asked for repeatedly does not
    /// flood it.
    /// </summary>
    [Theory]
    [InlineData("Test", "no-existe", "[Test/no-existe]", "has no entry 'no-existe'")]
    [InlineData("Otra", "puerta", "[Otra/puerta]", "there is no string table 'Otra'")]
    [InlineData("", "puerta", "[/puerta]", "has no table or entry set")]
    public void A_missing_entry_or_table_delivers_its_key_with_one_warning(string table, string entry, string placeholder, string warning)
    {
        var (scene, _) = Make();
        var key = new LocalizedText(table, entry);

        var first = scene.World.Localization.GetString(key);
        var second = scene.World.Localization.GetString(key);
        scene.Host.StepFrames(2);
        var third = scene.World.Localization.GetString(key);
        scene.Host.Frame();

        foreach (var r in new[] { first, second, third })
        {
            Assert.Equal(placeholder, r.Result);
            Assert.True(r.IsPlaceholder);
        }
        var line = Assert.Single(scene.Log.Warnings);
        Assert.Contains(warning, line.Message);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The entry exists but has Spanish text alone. The lack shows up for the Portuguese request
    /// and not for the Spanish one, though both are delivered in the same frame.
    /// </summary>
    [Fact]
    public void An_entry_without_a_text_in_the_selected_language_is_reported_for_that_language()
    {
        var scene = new TestScene();
        scene.World.Localization.Source = new InMemoryStringTables().Set("Test", """{ "entries": [ { "key": "solo", "es": "Sólo en español" } ] }""");
        scene.World.Localization.SelectLocale("es");
        var es = scene.World.Localization.GetString(new LocalizedText("Test", "solo"));
        scene.World.Localization.SelectLocale("pt");
        var pt = scene.World.Localization.GetString(new LocalizedText("Test", "solo"));
        scene.Host.Frame();

        Assert.Equal("Sólo en español", es.Result);
        Assert.Equal("[Test/solo]", pt.Result);
        Assert.Contains("Português (pt)", Assert.Single(scene.Log.Warnings).Message);
    }

    /// <summary>
    /// Two requests are made before the first delivery and a third after a scene change in another
    /// language. One read serves them all, since a table holds the texts of all its languages and
    /// outlives the scene.
    /// </summary>
    [Fact]
    public void A_table_is_read_once_and_kept_across_scene_changes()
    {
        var (scene, tables) = Make();
        scene.World.Scenes.Add("Otra", _ => { });
        var first = scene.World.Localization.GetString(Door);
        scene.World.Localization.GetString(Door);
        scene.Host.Frame();
        scene.World.Scenes.LoadNow("Otra");
        scene.World.Localization.SelectLocale("es");
        var later = scene.World.Localization.GetString(Door);
        scene.Host.Frame();

        Assert.Equal(1, tables.Reads["Test"]);
        Assert.Equal("The door is locked.", first.Result);
        Assert.Equal("La puerta está cerrada.", later.Result);
        Assert.Equal(Locale.Spanish, scene.World.Localization.SelectedLocale);
    }

    /// <summary>
    /// Hands out a task that the test completes or fails when it chooses, so a read can stay
    /// pending across frames or finish on another thread. The table name is ignored.
    /// </summary>
    private sealed class WorkerSource : IStringTableSource
    {
        public readonly TaskCompletionSource<string?> Read = new();

        public Task<string?> ReadAsync(string table) => Read.Task;
    }

    /// <summary>
    /// Three frames pass with the read still pending, and the request stays open without blocking
    /// them. Completing the read is not enough either: the text is delivered when the next frame
    /// runs.
    /// </summary>
    [Fact]
    public async Task A_table_read_on_another_thread_is_delivered_on_the_main_thread_in_a_later_frame()
    {
        var scene = new TestScene();
        var source = new WorkerSource();
        scene.World.Localization.Source = source;
        int deliveredOn = -1;
        var r = scene.World.Localization.GetString(Door);
        r.OnCompleted(_ => deliveredOn = Environment.CurrentManagedThreadId);
        scene.Host.StepFrames(3);
        Assert.False(r.IsDone);

        // By default a TaskCompletionSource may run continuations directly inside SetResult, on
        // this worker thread. A delivery made from such a continuation would be caught by the
        // thread checks below.
        int workerThread = await Task.Run(() =>
        {
            source.Read.SetResult("""{ "entries": [ { "key": "puerta", "es": "a", "en": "b", "pt": "c" } ] }""");
            return Environment.CurrentManagedThreadId;
        });
        Assert.False(r.IsDone);
        // Taken after the await, because an async test may resume on a different thread from the
        // one it began on. What matters is the thread that calls Frame.
        int mainThread = Environment.CurrentManagedThreadId;
        scene.Host.Frame();

        Assert.True(r.IsDone);
        Assert.Equal("b", r.Result);
        Assert.Equal(mainThread, deliveredOn);
        Assert.NotEqual(workerThread, deliveredOn);
    }

    /// <summary>
    /// The exception does not reach the caller: the request still completes, with the placeholder,
    /// and the exception's message is carried into the single warning.
    /// </summary>
    [Fact]
    public async Task A_failed_read_is_reported_with_its_reason_and_the_keys_are_shown()
    {
        var scene = new TestScene();
        var source = new WorkerSource();
        scene.World.Localization.Source = source;
        var r = scene.World.Localization.GetString(Door);
        await Task.Run(() => source.Read.SetException(new IOException("disco lleno")));
        scene.Host.Frame();

        Assert.Equal("[Test/puerta]", r.Result);
        Assert.Contains("disco lleno", Assert.Single(scene.Log.Warnings).Message);
    }

    /// <summary>
    /// Works on a real temporary folder, removed in the finally block even when an assertion fails.
    /// A table without a file gives null and not an exception. Names that contain a path part give
    /// null as well, and PathOf shows that such a name does not even get a path.
    /// </summary>
    [Fact]
    public async Task The_file_source_reads_a_table_from_its_folder_and_keeps_names_inside_it()
    {
        string dir = Directory.CreateTempSubdirectory("cordura-tables").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "Test.json"), """{ "entries": [ { "key": "puerta", "es": "a", "en": "b", "pt": "c" } ] }""");
            var source = new FileStringTableSource(dir);

            Assert.Contains("\"puerta\"", await source.ReadAsync("Test"));
            Assert.Null(await source.ReadAsync("Nada"));
            Assert.Null(await source.ReadAsync("../Test"));
            Assert.Null(source.PathOf("sub/Test"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Choosing the current language again raises nothing, whether by code or by Locale. An unknown
    /// code returns false, logs a warning and keeps the selection. Codes match regardless of case,
    /// and listeners receive the locale's own lower-case code.
    /// </summary>
    [Fact]
    public void Selecting_a_language_raises_the_change_once_and_an_unknown_one_changes_nothing()
    {
        var (scene, _) = Make();
        var loc = scene.World.Localization;
        var seen = new List<string>();
        loc.LocaleChanged += l => seen.Add(l.Code);

        loc.SelectLocale("pt");
        loc.SelectLocale(Locale.Portuguese);
        Assert.False(loc.SelectLocale("fr"));
        loc.SelectLocale("ES");

        Assert.Equal(new[] { "pt", "es" }, seen);
        Assert.Equal(Locale.Spanish, loc.SelectedLocale);
        Assert.Contains("'fr'", Assert.Single(scene.Log.Warnings).Message);
    }

    [Fact]
    public void The_three_languages_are_named_in_their_own_words()
    {
        Assert.Equal(new[] { ("en", "English"), ("es", "Español"), ("pt", "Português") },
            Locale.Available.Select(l => (l.Code, l.DisplayName)));
    }

    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG, picked
    [Theory]
    [InlineData(null, null, null, null, null)]
    [InlineData(null, null, null, "es_ES.UTF-8", "es")]
    [InlineData(null, null, null, "pt_BR.UTF-8", "pt")]
    [InlineData(null, null, null, "fr_FR.UTF-8", null)]
    [InlineData(null, null, null, "C.UTF-8", null)]
    [InlineData(null, "en_GB.UTF-8", null, "es_ES.UTF-8", "en")]
    [InlineData(null, null, "pt_PT", "es_ES.UTF-8", "pt")]
    [InlineData(null, "fr_FR", null, "es_ES.UTF-8", null)]
    [InlineData("fr:pt_BR:es", null, null, "en_US.UTF-8", "pt")]
    [InlineData("fr:de", null, null, "es_ES.UTF-8", "es")]
    [InlineData("", "", "", "es@euro", "es")]
    public void The_system_language_comes_from_the_usual_variables(string? language, string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        // LANGUAGE is a list in order of preference, so "fr:pt_BR:es" picks pt, the first language
        // that is available; if none is, the other variables are tried. Of those, LC_ALL comes
        // before LC_MESSAGES and LANG, and the first one set decides even if its language is not
        // available: LC_ALL of fr_FR gives null despite a Spanish LANG. Region, encoding and
        // modifier are ignored, so es@euro is es.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.FromEnvironment(n => env.GetValueOrDefault(n))?.Code);
    }

    [Theory]
    [InlineData("pt_BR.UTF-8", "pt")]
    [InlineData("de_DE.UTF-8", "en")]
    public void Until_something_selects_a_language_the_system_one_is_used_else_English(string lang, string expected)
    {
        var scene = new TestScene();
        // Replaces the lookup of variables, so the result does not depend on the machine running
        // the test. No language is selected here, which leaves the choice to LANG: pt_BR gives
        // Portuguese, and German, which is not available, falls back to English.
        scene.World.Localization.ReadEnvironment = n => n == "LANG" ? lang : null;
        Assert.Equal(expected, scene.World.Localization.SelectedLocale.Code);
    }
}
