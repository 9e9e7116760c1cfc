using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Common;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The enemy of the game scene: its body, patrol, kill view and the kill's targets.</summary>
internal static class Escena1Enemy
{
    /// <summary>No patrol point lies this close to the spawn point: past the enemy's sight from a doorway.</summary>
    public const float QuietRadius = 12f;

    public static enemigoIAA Build(Scene scene, Escena1Level level, Escena1Player player, Escena1Controls controls, DificultadData data)
    {
        // The patrol keeps clear of where the player wakes and comes back, so standing still there is safe;
        // the enemy starts at the point farthest from it.
        var spawnAt = level.SpawnPoint.Transform.Position;
        var walkable = Escena1Building.WalkablePoints.Where(p => Vector3.Distance(p, spawnAt) >= QuietRadius).ToArray();
        var start = walkable.MaxBy(p => Vector3.DistanceSquared(p, spawnAt));
        return Build(scene, start, 180f, walkable, player, controls, data);
    }

    /// <summary>The enemy standing at <paramref name="start"/>, turned <paramref name="yaw"/> degrees, patrolling <paramref name="patrolAt"/>.</summary>
    public static enemigoIAA Build(Scene scene, Vector3 start, float yaw, IReadOnlyList<Vector3> patrolAt, Escena1Player player, Escena1Controls controls,
        DificultadData data)
    {
        var patrol = scene.Create("Patrulla");
        var points = patrolAt.Select((p, i) => Props.Point(scene, $"Punto {i + 1}", p, patrol).Transform).ToArray();

        var enemy = scene.Create("Enemigo").At(start, new Vector3(0, yaw, 0));
        enemy.Tag = "Enemigo";
        enemy.Layer = Layers.Enemy;
        enemy.Add(new NavigationAgent { Radius = 0.4f, Height = EnemyFigure.Height, Speed = 2f, Acceleration = 20f, TurnSpeed = 360f });
        enemy.Add(new Animator { Controller = EnemyFigure.Graph() });
        // The only capsule is the catching trigger, which a knock-down switches off, so a fallen enemy is
        // harmless; the solid body is a box and stays for the pistol's rays.
        enemy.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.55f, Height = 2f, Center = new Vector3(0, 1f, 0) });
        enemy.Add(new BoxCollider { Size = new Vector3(0.64f, EnemyFigure.Height, 0.64f), Center = new Vector3(0, EnemyFigure.Height / 2, 0) });
        var steps = enemy.Add(new AudioSource { Clip = ClipSynth.Footsteps(), Pitch = 0.7f, SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 22f });
        var head = EnemyFigure.Build(scene, enemy);
        // Its breathing carries further than it sees, so the player hears it coming before it can notice them.
        scene.Create("Respiracion", enemy).Add(new AudioSource { Clip = Breathing(), Loop = true, PlayOnSwitchOn = true, Volume = 0.8f, SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 18f });

        // Two metres in front of its face, looking back at it: the kill's lunge brings the face closer but not into the lens.
        var killView = scene.Create("EnemyCamera", enemy).At(new Vector3(0.05f, EnemyFigure.HeadHeight - 0.1f, 2f), new Vector3(4f, 180f, 0));
        killView.Tag = "EnemyCamera";
        var killCamera = killView.Add(new Camera { Enabled = false, Depth = 10, FieldOfView = 55f, NearPlane = 0.05f, FarPlane = 60f, Background = Color.Black });
        var killSound = killView.Add(new AudioSource { Clip = ClipSynth.KillSting(), Volume = 1f });

        return enemy.Add(new enemigoIAA
        {
            player = player.Player.Transform,
            patrolPoints = points,
            chaseRange = 10f,
            hearingRange = 2f,
            velocidadPatrullaje = 2f,
            tiempoEsperaEnPunto = 2f,
            wallLayer = Layers.Mask("Wall"),
            footstepSound = steps,
            killCamera = killCamera,
            killSound = killSound,
            killPanel = controls.DeathPanel,
            jugador = player.Player,
            headTransform = head.Transform,
            playerHeadTransform = player.Head.Transform,
            characterToDeactivate = player.Character,
            canvasToDeactivate = controls.PlayerInterface,
            tiempoPerseguirDespuesDePerderDeVista = 5f,
            playerFootstepAudioSource = player.FootstepSource,
            dificultadData = data,
        });
    }

    // Slow, wet breaths about every two and a half seconds, made to loop.
    private static AudioClip Breathing() => ClipSynth.FromWave("respiracion", 2.5f, loops: true, wave: (t, n) =>
    {
        float phase = t / 2.5f;
        float swell = MathF.Pow(MathF.Max(0f, MathF.Sin(2 * MathF.PI * phase)), 2f);
        float rasp = MathF.Sin(2 * MathF.PI * 90f * t) * 0.3f + n;
        return 0.35f * swell * rasp;
    });
}
