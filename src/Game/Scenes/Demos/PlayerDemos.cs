using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// Showcases of the player in the real game scene, each a few scripted presses after the start:
/// the flashlight on in the dark, the lighter lit, hidden in a locker by the lighter's glow, and the pistol in hand
/// with its ammo panel after one shot. The enemy is left out so nothing interrupts them.
/// </summary>
public static class PlayerDemos
{
    public const string Flashlight = "demo-linterna";
    public const string Lighter = "demo-mechero";
    public const string Hidden = "demo-escondido";
    public const string Pistol = "demo-pistola";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Flashlight, s => Build(s, null, (steps, r) => steps.At(0.1f, () => Escena1Demo.FlashlightOn(r))));
        world.Scenes.AddExtra(Lighter, s => Build(s, null, (steps, r) => steps.At(0.1f, () => Escena1Demo.LighterOn(r))));
        // The lighter lights the inside of the locker; the flashlight would only make a disc on its door.
        world.Scenes.AddExtra(Hidden, s => Build(s, null, (steps, r) => steps
            .At(0.1f, () => Escena1Demo.LighterOn(r))
            .At(0.3f, () => r.Controls.Hide.Click())));
        // In front of the store room's table, the pistol within reach of the hand.
        world.Scenes.AddExtra(Pistol, s => Build(s, new Vector3(11.1f, 0f, -12.6f), (steps, r) => steps
            .At(0.1f, () => Escena1Demo.FlashlightOn(r))
            .At(1.2f, () => r.Pistol.Grab.CompleteGrab())
            .At(1.7f, () => r.Pistol.Shot.Disparar())));
    }

    private static void Build(Scene scene, Vector3? start, Action<DemoSteps, Escena1Parts> script)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        if (start is { } at) refs.Player.Transform.Position = at;
        script(Escena1Demo.Steps(scene), refs);
    }
}
