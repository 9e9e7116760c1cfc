/*
 * Registers five extra scenes, each with a builder that composes the real menu or game scene and
 * then queues timed steps on it. The steps press the scene's own buttons, so a panel opens by the
 * same route as a player's click; only the end panel is switched on directly.
 */
using Cordura.Engine.Core;
using Cordura.Game.Scenes.Menu;

namespace Cordura.Game.Scenes.Demos;

/// <summary>Showcases of the menu's panels, opened by themselves for screenshots.</summary>
public static class MenuDemos
{
    public const string Difficulty = "demo-menu-dificultad";
    public const string Settings = "demo-menu-ajustes";
    public const string Loading = "demo-menu-carga";
    public const string Pause = "demo-pausa";
    public const string End = "demo-fin";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Difficulty, s => Menu(s, 3, false));
        world.Scenes.AddExtra(Settings, s =>
        {
            var parts = MenuScene.Compose(s);
            Escena1Demo.Steps(s).At(0.5f, () => parts.Settings.Click());
        });
        world.Scenes.AddExtra(Loading, s => Menu(s, 1, true));
        world.Scenes.AddExtra(Pause, s =>
        {
            var parts = Escena1.Escena1Scene.Compose(s);
            Escena1Demo.Steps(s).At(1f, () => parts.Flow.Pause.Click());
        });
        world.Scenes.AddExtra(End, s =>
        {
            var parts = Escena1.Escena1Scene.Compose(s);
            // Activates the panel itself, so the story need not be played through to show it.
            Escena1Demo.Steps(s).At(1f, () => parts.Story.Ui.EndPanel.SetActive(true));
        });
    }

    // The difficulty screen open on an entry, and its confirm pressed when asked.
    private static void Menu(Scene scene, int entry, bool confirm)
    {
        var parts = MenuScene.Compose(scene);
        var steps = Escena1Demo.Steps(scene).At(0.5f, () =>
        {
            parts.Play.Click();
            parts.Difficulty.List.Value = entry;
        });
        // Must come later than the 0.5 s step, or it would confirm before the entry is set:
        // Loading confirms entry 1 at 1 s, while Difficulty queues no press and stays on entry 3.
        if (confirm) steps.At(1f, () => parts.Difficulty.Confirm.Click());
    }
}
