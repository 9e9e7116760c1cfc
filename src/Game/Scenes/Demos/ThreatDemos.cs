using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Common;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// Showcases of the enemy and the sanity meter in the real game scene: the enemy crossing the
/// flashlight's beam, a kill (its camera, then the panel), and a meter draining ten points a second.
/// </summary>
public static class ThreatDemos
{
    public const string Patrol = "demo-enemigo";
    public const string Kill = "demo-muerte";
    public const string Sanity = "demo-cordura";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Patrol, BuildPatrol);
        world.Scenes.AddExtra(Kill, BuildKill);
        world.Scenes.AddExtra(Sanity, BuildSanity);
    }

    // The enemy comes down the room at the player through the beam, turns across it and back; it never notices them.
    private static void BuildPatrol(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        var enemy = refs.Enemy;
        var at = Escena1Level.SpawnPosition;
        Vector3[] walk = [at + new Vector3(-1.5f, 0, 11.5f), at + new Vector3(0.3f, 0, 3.2f), at + new Vector3(4.5f, 0, 6f)];
        enemy.Transform.Position = walk[0];
        enemy.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        enemy.patrolPoints = walk.Select((p, i) => Props.Point(scene, $"Demo {i + 1}", p).Transform).ToArray();
        enemy.jugador = null; // never noticed: it only patrols
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs));
    }

    // The enemy stands right in front of the player: its trigger catches them at once.
    private static void BuildKill(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Transform.Position = Escena1Level.SpawnPosition + new Vector3(0, 0, 0.9f);
        refs.Enemy.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
    }

    // Ten points a second: orange from 3 s, red and pulsing from 6 s, heartbeat and dizziness from 7 s;
    // then the clock runs twelve times faster through the fixed fall, so 0 comes at about 17 s of real
    // time (127 s of game time) and the scare 10 game seconds later.
    private static void BuildSanity(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Sanity.dificultadData = new DificultadData { velocidadCordura = 600f };
        refs.Enemy.Owner.SetActive(false);
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs)).At(8f, () => scene.World.Time.TimeScale = 12f);
    }
}
