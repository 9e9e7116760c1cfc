using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Yard;

/// <summary>A small outdoor yard to try the keyboard controllers and the simple pursuers.</summary>
public static class PracticeYardScene
{
    public const string Name = "1";

    public static void Build(Scene scene) => Populate(scene);

    /// <summary>Builds the yard and hands back its parts (for tests that script it).</summary>
    public static PracticeYardRefs Populate(Scene scene)
    {
        var refs = PracticeYardLevel.Build(scene);
        PracticeYardPursuers.Add(scene, refs);
        return refs;
    }
}
