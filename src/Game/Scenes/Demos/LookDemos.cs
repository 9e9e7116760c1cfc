using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>Showcases of how the game scene reads: a corridor by the flashlight, and the pistol in reach on its table.</summary>
public static class LookDemos
{
    public const string Corridor = "demo-pasillo";
    public const string Pistol = "demo-pistola-cerca";
    public const string Scare = "demo-susto";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Corridor, BuildCorridor);
        world.Scenes.AddExtra(Pistol, BuildPistol);
        world.Scenes.AddExtra(Scare, BuildScare);
    }

    // Standing in the west corridor, looking along it toward the middle with the flashlight on.
    private static void BuildCorridor(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        refs.Player.Transform.Position = new Vector3(-18f, 0, 0.3f);
        refs.Player.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs));
    }

    // A step from the store room's table, looking down at the pistol: the prompt shows and the pistol glows.
    private static void BuildPistol(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        var at = refs.Pistol.Grab.Transform.Position;
        refs.Player.Transform.Position = new Vector3(at.X - 0.9f, 0, at.Z);
        refs.Player.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        refs.PlayerCamera.Transform.LocalEulerAngles = new Vector3(38, 0, 0);
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs));
    }

    // Sanity falls ten points a second, then the clock runs twelve times faster through the fixed fall, with
    // the story and the enemy away: 0 comes at about 17 s of real time and the figure 10 game seconds later.
    private static void BuildScare(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Sanity.dificultadData = new Common.DificultadData { velocidadCordura = 600f };
        refs.Enemy.Owner.SetActive(false);
        refs.Story.Root.SetActive(false);
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs)).At(8f, () => scene.World.Time.TimeScale = 12f);
    }
}
