using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>Where the player wakes up after the crash.</summary>
public static class HospitalScene
{
    public const string Name = "hospital";

    public static void Build(Scene scene) => Populate(scene);

    /// <summary>Builds the scene and hands back its parts (for showcases and tests that script it).</summary>
    public static HospitalRefs Populate(Scene scene)
    {
        var refs = HospitalRoom.Build(scene);
        HospitalStaging.Build(scene, refs);
        var story = HospitalStory.Build(scene, refs);
        HospitalFlow.Build(scene, story.Ui);
        return refs;
    }
}
