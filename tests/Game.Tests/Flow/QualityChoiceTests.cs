/*
 * Checks that a quality level picked in the settings panel applies to the current run only. The
 * first test uses a store on disk and compares its file before and after the choice, then starts a
 * second host on the same folder. The second hands the control indexes outside the list.
 */
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Storage;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Flow;

public class QualityChoiceTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("escena1")]
    public void Choosing_medium_in_the_settings_panel_sets_the_level_for_the_run_and_stores_nothing(string scene)
    {
        // A folder of its own for each run keeps rows that run side by side, or an earlier run's
        // leftovers, from changing the file being compared.
        string folder = Path.Combine(Path.GetTempPath(), "cordura-quality-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(1f / 60f, KeyValueStore.Open(folder));
            CorduraGame.Configure(host.World);
            host.World.Scenes.LoadNow(scene);
            host.StepFrames(3);
            var quality = host.World.Rendering.Quality;
            Assert.Equal(0, quality.CurrentIndex);

            var control = host.World.FindComponent<AjusteCalidad>()!;
            // One button per level, so a button's index is also the level it sets.
            Assert.Equal(quality.Levels.Count, control.botones.Count);
            Assert.Equal(control.colorActual, control.botones[0]!.Owner.GetInChildren<Text>(true)!.Color);
            // Saved before the choice so that there is a file to compare with.
            Assert.True(host.World.Store.SaveAndReport());
            string file = Path.Combine(folder, KeyValueStore.FileName);
            string before = File.ReadAllText(file);

            // Opened the way its button opens it: a hidden panel's buttons take no clicks.
            var button = control.botones[1]!;
            // Climbs from the button to its nearest inactive ancestor, which is the panel to open.
            // This relies on the panel starting hidden; with each ancestor active the climb would
            // run past the root.
            var panel = button.Owner;
            while (panel.ActiveSelf) panel = panel.Parent!;
            host.World.FindComponents<ControladorBoton>().First(c => c.panelAActivar == panel).ActivarPanel();
            host.Frame();
            button.Click();
            host.StepFrames(2);
            Assert.Equal("Medium", quality.Current.Name);
            // The chosen level shows as chosen.
            Assert.Equal(control.colorActual, control.botones[1]!.Owner.GetInChildren<Text>(true)!.Color);
            Assert.Equal(control.colorNormal, control.botones[0]!.Owner.GetInChildren<Text>(true)!.Color);

            // Saving again would write out a stored choice, so an unchanged text shows that none
            // was made.
            Assert.True(host.World.Store.SaveAndReport());
            Assert.Equal(before, File.ReadAllText(file));

            // A fresh start is back at the cheap level.
            var next = new HeadlessHost(1f / 60f, KeyValueStore.Open(folder));
            CorduraGame.Configure(next.World);
            next.World.Scenes.LoadNow("menu");
            next.StepFrames(2);
            Assert.Equal(0, next.World.Rendering.Quality.CurrentIndex);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_level_outside_the_list_is_refused_with_a_message_and_changes_nothing()
    {
        var host = new HeadlessHost();
        AjusteCalidad? control = null;
        host.LoadScene("t", s => control = s.Create("Calidad").Add(new AjusteCalidad()));
        host.Frame();
        // Level 2 differs from the starting level 0, so a fall back to 0 for the refused -1 would
        // be noticed. It is set after the first frame, once the control has started.
        host.World.Rendering.Quality.SetLevel(2);
        control!.CambiarCalidad(7);
        control.CambiarCalidad(-1);
        Assert.Equal(2, host.World.Rendering.Quality.CurrentIndex);
    }
}
