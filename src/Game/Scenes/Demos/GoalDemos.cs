using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// Showcases of escena1's goal in the real scene: the exit tried with the key still lying about, the key within
/// reach with its hint, the door opening, the monitor desk, each corridor camera's view and the way back.
/// The enemy and the story are left out so nothing interrupts them.
/// </summary>
public static class GoalDemos
{
    public const string Locked = "demo-puerta-cerrada";
    public const string Key = "demo-llave";
    public const string Opening = "demo-puerta-abierta";
    public const string Desk = "demo-monitores";
    public const string Back = "demo-vuelta";

    /// <summary>The showcase of a corridor camera's view, 1 to 3.</summary>
    public static string View(int camera) => $"demo-camara-{camera}";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Locked, s => Build(s, AtDoor, (steps, r) => steps.At(0.6f, () => r.Goal.Exit.DoorButton.ReproducirAnimacionPuerta())));
        world.Scenes.AddExtra(Key, s => Build(s, null, (steps, r) =>
        {
            var key = r.Goal.Key.Key;
            r.Goal.Key.Placement.Enabled = false;
            key.Transform.Position = Escena1Key.Spots[2];
            Stand(r, new Vector3(key.Transform.Position.X + 1.25f, 0, key.Transform.Position.Z), -90);
        }));
        world.Scenes.AddExtra(Opening, s => Build(s, AtDoor, (steps, r) => steps
            .At(0.05f, () => r.Goal.Key.Key.SetActive(false))
            .At(0.5f, () => r.Goal.Exit.DoorButton.ReproducirAnimacionPuerta())));
        world.Scenes.AddExtra(Desk, s => Build(s, AtDesk, (_, _) => { }));
        for (int i = 1; i <= 3; i++)
        {
            int camera = i;
            world.Scenes.AddExtra(View(camera), s => Build(s, AtDesk, (steps, r) => steps
                .At(0.5f, () => r.Goal.Security.MonitorsButton.Click())
                .At(0.8f, () => r.Goal.Security.OverlayButtons[0][camera - 1].Click())));
        }
        world.Scenes.AddExtra(Back, s => Build(s, AtDesk, (steps, r) => steps
            .At(0.5f, () => r.Goal.Security.MonitorsButton.Click())
            .At(0.8f, () => r.Goal.Security.OverlayButtons[0][1].Click())
            .At(1.1f, () => r.Goal.Security.OverlayButtons[1][^1].Click())));
    }

    private static void AtDoor(Escena1Parts r) => Stand(r, Escena1Exit.DoorAt + new Vector3(2.2f, 0, 0.3f), -90);

    private static void AtDesk(Escena1Parts r) => Stand(r, Escena1Security.DeskFront + new Vector3(-0.4f, 0, 0), 90);

    private static void Stand(Escena1Parts r, Vector3 at, float yaw)
    {
        r.Player.Transform.Position = at;
        r.Player.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
    }

    private static void Build(Scene scene, Action<Escena1Parts>? place, Action<DemoSteps, Escena1Parts> script)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        refs.Story.Root.SetActive(false);
        place?.Invoke(refs);
        var steps = Escena1Demo.Steps(scene);
        steps.At(0.1f, () => Escena1Demo.FlashlightOn(refs));
        script(steps, refs);
    }
}
