using Cordura.Engine.Core;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>What the showcases of the game scene share: a script of timed presses and the player's lights.</summary>
internal static class Escena1Demo
{
    /// <summary>The showcase's script of timed presses.</summary>
    public static DemoSteps Steps(Scene scene) => scene.Create("Guion").Add(new DemoSteps());

    public static void FlashlightOn(Escena1Parts refs) =>
        refs.PlayerParts.Flashlight.ToggleLinterna();

    public static void LighterOn(Escena1Parts refs) =>
        refs.PlayerParts.Lighter.ToggleMechero();
}
