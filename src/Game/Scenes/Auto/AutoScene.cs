using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Auto;

/// <summary>The night drive that ends in a crash and a flare to white, then leaves for "hospital".</summary>
public static class AutoScene
{
    public const string Name = "auto";

    public static void Build(Scene scene) => Populate(scene);

    /// <summary>Builds the scene and hands back its parts (for showcases and tests that script it).</summary>
    public static AutoRefs Populate(Scene scene)
    {
        var refs = AutoRoad.Build(scene);
        AutoStaging.Build(scene, refs);
        AutoStory.Build(scene, refs);
        AutoFlow.Build(scene, refs);
        return refs;
    }
}
