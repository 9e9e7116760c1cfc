using Cordura.Engine.Core;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>What the showcases of the game scene share: the scene with its enemy and meter, a script, and the lights.</summary>
internal static class Escena1Demo
{
    /// <summary>The whole game scene, enemy and sanity meter included.</summary>
    public static Escena1Refs Build(Scene scene)
    {
        var refs = Escena1Level.Build(scene);
        Escena1Threat.Add(scene, refs);
        return refs;
    }

    /// <summary>The showcase's script of timed presses.</summary>
    public static DemoSteps Steps(Scene scene) => scene.Create("Guion").Add(new DemoSteps());

    public static void FlashlightOn(Escena1Refs refs) =>
        refs.FlashlightLight?.Owner.Get<ControlLinterna>()?.ToggleLinterna();

    public static void LighterOn(Escena1Refs refs) =>
        refs.Player?.GetInChildren<ControlMechero>()?.ToggleMechero();
}
