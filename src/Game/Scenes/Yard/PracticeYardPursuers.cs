using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Yard;

/// <summary>
/// The two simple pursuers of the yard: one waits behind a low wall and runs at the player once it
/// has them in sight, the other walks straight at anyone who comes within ten units and lunges.
/// </summary>
public static class PracticeYardPursuers
{
    /// <summary>Where the navigation pursuer stands, behind its wall.</summary>
    public static readonly Vector3 RunnerAt = new(9f, 0f, 14f);

    /// <summary>Where the straight walker stands.</summary>
    public static readonly Vector3 WalkerAt = new(-9f, 0f, 12f);

    /// <summary>Both pursuers and the runner's wall: the runner looks for <paramref name="silhouette"/>, the walker goes for <paramref name="player"/>.</summary>
    public static (EnemyController Runner, Enemy Walker) Build(Scene scene, SceneObject player, SceneObject silhouette)
    {
        // The runner waits out of sight behind a low wall of its own.
        var cover = Props.Wall(scene, scene.Create("Perseguidores"), "Muro bajo", RunnerAt + new Vector3(0, 0.8f, -2.2f),
            new Vector3(5f, 1.6f, 0.3f), new Color(0.42f, 0.4f, 0.37f));
        cover.Add(new NavigationObstacle());
        return (AddRunner(scene, silhouette), AddWalker(scene, player));
    }

    private static EnemyController AddRunner(Scene scene, SceneObject player)
    {
        var runner = scene.Create("Perseguidor").At(RunnerAt, new Vector3(0, 180, 0));
        // It stops a step short of the player, so the camera never ends up inside it; its trigger still reaches.
        runner.Add(new NavigationAgent { Radius = 0.4f, Height = EnemyFigure.Height, Speed = 3.2f, Acceleration = 12f, TurnSpeed = 300f, StoppingDistance = 1.1f });
        runner.Add(new Animator { Controller = RunnerGraph() });
        runner.Add(new AudioSource { Loop = true, SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 25f });
        runner.Add(new SphereCollider { IsTrigger = true, Radius = 1.2f, Center = new Vector3(0, 1f, 0) });
        var figure = scene.Create("Figura", runner);
        EnemyFigure.Build(scene, figure);
        return runner.Add(new EnemyController { player = player.Transform, runningSound = ClipSynth.Footsteps() });
    }

    private static Enemy AddWalker(Scene scene, SceneObject player)
    {
        var walker = scene.Create("Caminante").At(WalkerAt, null, new Vector3(0.8f));
        var animator = walker.Add(new Animator { Controller = WalkerGraph() });
        EnemyFigure.Build(scene, walker);
        walker.Add(new KeepsClearOf { target = player.Transform, distance = 1.1f });
        return walker.Add(new Enemy
        {
            speed = 3f, detectionRadius = 10f, attackRadius = 2f, attackCooldown = 2f,
            target = player.Transform, animator = animator,
        });
    }

    private static AnimatorController RunnerGraph()
    {
        var graph = new AnimatorController("Perseguidor").Parameter("IsMoving", AnimatorParameterKind.Bool);
        graph.Layer("Base")
            .State("Quieto", EnemyFigure.Breathing("Figura/" + EnemyFigure.BodyName))
            .State("Correr", EnemyFigure.Running("Figura/" + EnemyFigure.BodyName))
            .Transition(new AnimatorTransition("Quieto", "Correr", new AnimatorCondition("IsMoving", AnimatorConditionMode.If)))
            .Transition(new AnimatorTransition("Correr", "Quieto", new AnimatorCondition("IsMoving", AnimatorConditionMode.IfNot)));
        return graph;
    }

    // "Speed" is never set back to 0, so the walker keeps its gait once it has moved; the attack plays over it.
    private static AnimatorController WalkerGraph()
    {
        var graph = new AnimatorController("Caminante")
            .Parameter("Speed", AnimatorParameterKind.Float)
            .Parameter("Attack", AnimatorParameterKind.Trigger);
        graph.Layer("Base")
            .State("Quieto", EnemyFigure.Breathing(EnemyFigure.BodyName))
            .State("Andar", new WalkCycleMotion { Target = EnemyFigure.BodyName, Bob = 0.05f, SwayDegrees = 4f, Length = 1.1f })
            .State("Atacar", new RecoilMotion { Target = EnemyFigure.BodyName, KickBack = -0.4f, KickDegrees = -20f, Length = 0.7f })
            .Transition(new AnimatorTransition(null, "Atacar", new AnimatorCondition("Attack", AnimatorConditionMode.If)) { Duration = 0.05f })
            .Transition(new AnimatorTransition("Atacar", "Andar", new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 0.1f)) { ExitTime = 1f })
            .Transition(new AnimatorTransition("Quieto", "Andar", new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 0.1f)));
        return graph;
    }
}
