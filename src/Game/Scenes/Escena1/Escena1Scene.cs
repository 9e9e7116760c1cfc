using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The game scene: the dark building with the player, then what hunts them.</summary>
public static class Escena1Scene
{
    public const string Name = "escena1";

    public static void Build(Scene scene) => Populate(scene);

    /// <summary>Builds the scene and hands back its parts (for showcases and tests that script it).</summary>
    public static Escena1Refs Populate(Scene scene)
    {
        var refs = Escena1Level.Build(scene);
        Escena1Threat.Add(scene, refs);
        Escena1Lives.Build(scene, refs.DeathPanel!, refs.Respawn!.Owner.Get<Cordura.Engine.UI.Button>()!);
        return refs;
    }
}
