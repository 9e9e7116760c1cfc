using Cordura.Engine.Core;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Yard;

/// <summary>The composer of a small outdoor yard to try the keyboard controllers and the simple pursuers.</summary>
public static class PracticeYardScene
{
    public const string Name = "1";

    public static void Build(Scene scene) => Compose(scene);

    /// <summary>Builds the yard and hands back its parts (for tests that script it).</summary>
    public static PracticeYardParts Compose(Scene scene)
    {
        var level = PracticeYardLevel.Build(scene);
        var (runner, walker) = PracticeYardPursuers.Build(scene, level.Player, level.Silhouette);
        return new PracticeYardParts(level.Player, level.PlayerCamera, level.Ground, runner, walker);
    }
}

/// <summary>What the yard is made of, as its composer put it together.</summary>
public sealed record PracticeYardParts(SceneObject Player, SceneObject PlayerCamera, SceneObject Ground, EnemyController Runner, Enemy Walker);
