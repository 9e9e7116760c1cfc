/*
 * Exercises a label component that writes a localized string into the Text on the same object.
 * Make builds a label with a fixed entry, and Message builds one that is filled later through
 * Show. Both return before a frame has run. Each test then changes the language, the entry or the
 * active state and steps the headless host, because a new string reaches the Text during a frame
 * and not at the moment of the change.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.Localization;

/// <summary>Labels that show a localized entry and follow the selected language.</summary>
public class LocalizedLabelTests
{
    /// <summary>
    /// Each table row holds the key followed by its Spanish, English and Portuguese texts. With a
    /// null format the label keeps its own default. The Text starts as "(autor)", so a test can
    /// tell whether the label has written to it.
    /// </summary>
    private static (TestScene scene, Text text, LocalizedLabel label) Make(string entry = "salir", string? format = null)
    {
        var scene = new TestScene();
        scene.World.Localization.Source = new InMemoryStringTables().Set("Menu",
            ("salir", "Salir", "Quit", "Sair"),
            ("jugar", "Jugar", "Play", "Jogar"));
        scene.World.Localization.SelectLocale("es");
        var o = scene.Create("Boton");
        var text = o.Add(new Text { Value = "(autor)" });
        var label = o.Add(new LocalizedLabel { Entry = new LocalizedText("Menu", entry) });
        if (format != null) label.Format = format;
        return (scene, text, label);
    }

    [Fact]
    public void A_label_shows_its_entry_from_the_frame_after_it_is_switched_on()
    {
        var (scene, text, _) = Make();
        Assert.Equal("(autor)", text.Value);
        scene.Host.Frame();
        Assert.Equal("Salir", text.Value);
    }

    [Fact]
    public void A_label_follows_every_change_of_language()
    {
        var (scene, text, _) = Make();
        scene.Host.Frame();

        // Selecting a locale leaves the old text in place. "Salir" is still there directly
        // afterwards, and "Sair" appears only once a frame has run.
        scene.World.Localization.SelectLocale("pt");
        Assert.Equal("Salir", text.Value);
        scene.Host.Frame();
        Assert.Equal("Sair", text.Value);

        scene.World.Localization.SelectLocale("en");
        scene.Host.Frame();
        Assert.Equal("Quit", text.Value);
    }

    [Fact]
    public void A_label_switched_off_during_a_change_catches_up_when_switched_on_again()
    {
        var (scene, text, label) = Make();
        scene.Host.Frame();
        // The whole object goes inactive, so the frame after the switch to English must leave
        // "Salir" untouched. Reactivating has to fetch the current language, since the change
        // itself was missed.
        label.Owner.SetActive(false);
        scene.World.Localization.SelectLocale("en");
        scene.Host.Frame();
        Assert.Equal("Salir", text.Value);

        label.Owner.SetActive(true);
        scene.Host.Frame();
        Assert.Equal("Quit", text.Value);
    }

    [Fact]
    public void A_destroyed_label_no_longer_listens()
    {
        var (scene, text, label) = Make();
        scene.Host.Frame();
        // Destroys the label component alone, so the Text remains and can show whether anything
        // still writes to it. A frame runs before the locale changes, to let the destruction take
        // effect.
        scene.World.Destroy(label);
        scene.Host.Frame();
        scene.World.Localization.SelectLocale("en");
        scene.Host.Frame();
        Assert.Equal("Salir", text.Value);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void The_latest_entry_wins_when_two_requests_are_in_flight()
    {
        var (scene, text, label) = Make();
        // No frame has run since Make set "salir", so both entries are set before anything is
        // shown, and only the second may appear.
        label.Entry = new LocalizedText("Menu", "jugar");
        scene.Host.Frame();
        Assert.Equal("Jugar", text.Value);
    }

    /// <summary>
    /// The entry text is the one value a format gets, as {0}. "[1]" is plain text and passes
    /// through, while "{1}" asks for a value that isn't there, so the bare text is shown and one
    /// warning is logged.
    /// </summary>
    [Theory]
    [InlineData("{0}\n[1]", "Salir\n[1]", 0)]
    [InlineData("{1} roto", "Salir", 1)]
    public void A_format_wraps_the_text_and_a_broken_one_shows_the_text_alone(string format, string expected, int warnings)
    {
        var (scene, text, _) = Make(format: format);
        scene.Host.Frame();
        Assert.Equal(expected, text.Value);
        Assert.Equal(warnings, scene.Log.Warnings.Count());
    }

    /// <summary>
    /// The label gets no entry and the Text no value. The English text of "roto" has an unclosed
    /// brace on purpose, for the broken-format test.
    /// </summary>
    private static (TestScene scene, Text text, LocalizedLabel label) Message()
    {
        var scene = new TestScene();
        scene.World.Localization.Source = new InMemoryStringTables().Set("Sala",
            ("error", "Error al crear la sala: {0}", "Could not create the room: {0}", "Erro ao criar a sala: {0}"),
            ("roto", "Jugadores: {0}", "Players: {1", "Jogadores: {0}"));
        scene.World.Localization.SelectLocale("es");
        var o = scene.Create("Aviso");
        var text = o.Add(new Text());
        return (scene, text, o.Add(new LocalizedLabel()));
    }

    [Fact]
    public void A_message_with_values_follows_the_language_and_keeps_its_values_until_cleared()
    {
        var (scene, text, label) = Message();
        scene.Host.Frame();
        // The value itself contains braces. They must come out unchanged, which would fail if the
        // finished message were formatted a second time.
        label.Show(new LocalizedText("Sala", "error"), "relay {down}");
        scene.Host.Frame();
        Assert.Equal("Error al crear la sala: relay {down}", text.Value);
        scene.World.Localization.SelectLocale("pt");
        scene.Host.Frame();
        Assert.Equal("Erro ao criar a sala: relay {down}", text.Value);

        // Cleared, it stays empty through later changes of language.
        label.Clear();
        // Clear empties the Text at once, with no frame in between, unlike a change of language.
        Assert.Equal("", text.Value);
        scene.World.Localization.SelectLocale("en");
        scene.Host.Frame();
        Assert.Equal("", text.Value);

        // Shown while switched off, it shows on the frame after it is switched on again.
        label.Owner.SetActive(false);
        label.Show(new LocalizedText("Sala", "error"), "no lobby");
        label.Owner.SetActive(true);
        scene.Host.Frame();
        Assert.Equal("Could not create the room: no lobby", text.Value);
        Assert.Empty(scene.Log.Warnings);
    }

    [Fact]
    public void A_translation_with_a_broken_format_still_shows_with_its_values_and_one_warning()
    {
        var (scene, text, label) = Message();
        scene.World.Localization.SelectLocale("en");
        label.Show(new LocalizedText("Sala", "roto"), 3);
        scene.Host.Frame();
        // When the translation can't be formatted, its raw text is shown with the value appended
        // after a space: "Players: {1" and 3 give "Players: {1 3".
        Assert.Equal("Players: {1 3", text.Value);
        // The warning has to name both the table and the key, so that a translator can find the
        // entry. Only warnings that do so are counted here.
        Assert.Single(scene.Log.Warnings, w => w.Message.Contains("Sala") && w.Message.Contains("roto"));
    }
}
