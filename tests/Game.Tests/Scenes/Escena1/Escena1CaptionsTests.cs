using Cordura.Engine.UI;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The game scene's captions follow the selected language, the key drawn beside them.</summary>
public class Escena1CaptionsTests
{
    private static string Caption(Button b) => b.Owner.GetInChildren<Text>(includeInactive: true)!.Value;

    [Fact]
    public void Captions_and_the_death_title_show_in_the_selected_language_and_follow_a_change()
    {
        var f = new Escena1Fixture(withEnemy: false, withStory: false);
        var c = f.Parts.Controls;
        var death = c.DeathPanel.FindChild("Titulo")!.Get<Text>()!;
        f.World.Localization.SelectLocale("es");
        f.Game.Frame();
        Assert.Equal(("Saltar", "Linterna", "Has muerto"), (Caption(c.Jump), Caption(c.Flashlight), death.Value));

        f.World.Localization.SelectLocale("pt");
        f.Game.Frame();
        Assert.Equal(("Pular", "Lanterna"), (Caption(c.Jump), Caption(c.Flashlight)));

        // The death panel is off: its title catches up when it shows.
        c.DeathPanel.SetActive(true);
        f.Game.Frame();
        Assert.Equal("Você morreu", death.Value);
        Assert.Empty(f.Game.Log.Warnings);
    }
}
