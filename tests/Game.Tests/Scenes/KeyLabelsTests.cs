using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Scenes;

/// <summary>The keys drawn on the buttons are named in the player's language, and follow a change of it.</summary>
public class KeyLabelsTests
{
    [Fact]
    public void The_keys_on_escena1_s_buttons_are_named_in_the_chosen_language()
    {
        var host = new HeadlessHost(1f / 30f);
        CorduraGame.Configure(host.World);
        host.World.Localization.SelectLocale("en");
        host.World.Scenes.LoadNow(Cordura.Game.Scenes.Escena1.Escena1Scene.Name);
        host.StepFrames(10);
        var ui = host.World.Interface;
        string[] Hints() => [ui.KeyHint("Boton saltar"), ui.KeyHint("Boton correr"), ui.KeyHint("BotonReaparecer"), ui.KeyHint("Boton linterna")];
        Assert.Equal(["[Space]", "[Shift]", "[Enter]", "[F]"], Hints());

        host.World.Localization.SelectLocale("es");
        host.StepFrames(10);
        Assert.Equal(["[Espacio]", "[Mayús]", "[Intro]", "[F]"], Hints());

        // Two changes in one frame: the later language wins, whichever answer comes last.
        host.World.Localization.SelectLocale("pt");
        host.World.Localization.SelectLocale("en");
        host.StepFrames(10);
        Assert.Equal(["[Space]", "[Shift]", "[Enter]", "[F]"], Hints());

        host.World.Localization.SelectLocale("pt");
        host.StepFrames(10);
        Assert.Equal("[Espaço]", ui.KeyHint("Boton saltar"));
        Assert.Empty(host.Capture.Errors);
    }
}
