using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.Localization;

/// <summary>Labels that show a localized entry and follow the selected language.</summary>
public class LocalizedLabelTests
{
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
        label.Entry = new LocalizedText("Menu", "jugar");
        scene.Host.Frame();
        Assert.Equal("Jugar", text.Value);
    }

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
}
