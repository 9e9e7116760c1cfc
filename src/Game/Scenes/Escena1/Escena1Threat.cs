using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Player;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The enemy, the kill and the sanity meter of the game scene.</summary>
public static class Escena1Threat
{
    public static void Add(Scene scene, Escena1Refs refs)
    {
        if (refs.Player == null || refs.PlayerCamera == null || refs.WalkablePoints.Count < 2)
        {
            scene.World.Log.Error("escena1: the level has no player, camera or patrol points; the enemy and the sanity meter are left out.");
            return;
        }
        var data = DificultadData.Shared(scene.World);
        var controls = PlayerControls(scene, refs);
        refs.Enemy = AddEnemy(scene, refs, data, controls);
        WireRespawn(refs, refs.Enemy);
        refs.Sanity = Escena1Sanity.Build(scene, refs, data);
    }

    private static enemigoIAA AddEnemy(Scene scene, Escena1Refs refs, DificultadData data, SceneObject? controls)
    {
        MarkWalkable(refs);
        var spawnAt = refs.SpawnPoint?.Transform.Position ?? refs.Player!.Transform.Position;
        // The enemy starts at the walkable point farthest from the player.
        var start = refs.WalkablePoints.MaxBy(p => Vector3.DistanceSquared(p, spawnAt));

        var patrol = scene.Create("Patrulla");
        var points = refs.WalkablePoints.Select((p, i) => Props.Point(scene, $"Punto {i + 1}", p, patrol).Transform).ToArray();

        var enemy = scene.Create("Enemigo").At(start, new Vector3(0, 180, 0));
        enemy.Tag = "Enemigo";
        enemy.Layer = Layers.Enemy;
        enemy.Add(new NavigationAgent { Radius = 0.4f, Height = EnemyFigure.Height, Speed = 2f, Acceleration = 20f, TurnSpeed = 360f });
        enemy.Add(new Animator { Controller = EnemyFigure.Graph() });
        // The first capsule is the catching trigger, so a knock-down leaves a fallen enemy harmless;
        // the solid body stays for the pistol's rays.
        enemy.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.55f, Height = 2f, Center = new Vector3(0, 1f, 0) });
        enemy.Add(new CapsuleCollider { Radius = 0.32f, Height = EnemyFigure.Height, Center = new Vector3(0, EnemyFigure.Height / 2, 0) });
        var steps = enemy.Add(new AudioSource { Clip = ClipSynth.Footsteps(), Pitch = 0.7f, SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 22f });
        var head = EnemyFigure.Build(scene, enemy);

        // Close in front of its face, looking back at it.
        var killView = scene.Create("EnemyCamera", enemy).At(new Vector3(0.05f, EnemyFigure.HeadHeight - 0.05f, 0.85f), new Vector3(4f, 180f, 0));
        killView.Tag = "EnemyCamera";
        var killCamera = killView.Add(new Camera { Enabled = false, Depth = 10, FieldOfView = 55f, NearPlane = 0.05f, FarPlane = 60f, Background = Color.Black });
        var killSound = killView.Add(new AudioSource { Clip = ClipSynth.KillSting(), Volume = 1f });

        var deathPanel = refs.DeathPanel;
        if (deathPanel != null && deathPanel.Get<CanvasGroup>() == null) deathPanel.Add(new CanvasGroup());

        return enemy.Add(new enemigoIAA
        {
            player = refs.Player!.Transform,
            patrolPoints = points,
            chaseRange = 10f,
            hearingRange = 2f,
            velocidadPatrullaje = 2f,
            tiempoEsperaEnPunto = 2f,
            wallLayer = Layers.Mask("Wall"),
            footstepSound = steps,
            killCamera = killCamera,
            killSound = killSound,
            killPanel = deathPanel,
            jugador = refs.Player,
            headTransform = head.Transform,
            playerHeadTransform = (refs.PlayerHead ?? refs.PlayerCamera!).Transform,
            characterToDeactivate = refs.Character,
            canvasToDeactivate = controls,
            tiempoPerseguirDespuesDePerderDeVista = 5f,
            playerFootstepAudioSource = refs.FootstepSourceObject?.Get<AudioSource>(),
            dificultadData = data,
        });
    }

    // The navigation mesh: the building's floor, cut by its walls and furniture.
    private static void MarkWalkable(Escena1Refs refs)
    {
        if (refs.Floor != null && refs.Floor.Get<WalkableSurface>() == null) refs.Floor.Add(new WalkableSurface());
        if (refs.Building == null) return;
        foreach (var o in refs.Building.SelfAndDescendants().ToList())
            if (o != refs.Floor && o.Get<Collider>() is { IsTrigger: false } && o.Get<NavigationObstacle>() == null)
                o.Add(new NavigationObstacle());
    }

    /// <summary>
    /// One object over every canvas of the player's controls (the buttons and the stick that stays
    /// while hiding), so the kill view hides them all and the respawn brings them all back.
    /// </summary>
    private static SceneObject? PlayerControls(Scene scene, Escena1Refs refs)
    {
        var buttons = refs.ControlsCanvas;
        var stick = refs.Player!.Get<TouchLook>()?.joy?.Owner.GetInParents<Canvas>()?.Owner;
        if (buttons == null || stick == null || stick == buttons) return buttons ?? stick;
        var group = scene.Create("Interfaz del jugador");
        buttons.SetParent(group);
        stick.SetParent(group);
        return group;
    }

    // The respawn undoes exactly what the kill did.
    private static void WireRespawn(Escena1Refs refs, enemigoIAA enemy)
    {
        var respawn = refs.Respawn;
        if (respawn == null) return;
        respawn.spawnPoint ??= refs.SpawnPoint;
        respawn.jugador = enemy.jugador;
        respawn.character = enemy.characterToDeactivate;
        respawn.camara = refs.PlayerCamera!.Get<Camera>();
        respawn.canvas = enemy.canvasToDeactivate;
        respawn.panel = enemy.killPanel;
    }
}
