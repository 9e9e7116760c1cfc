using Cordura.Engine.Core;

namespace Cordura.Game.Scenes;

/// <summary>The scenes of the build, in build-index order.</summary>
public static class BuildList
{
    public static void Register(World world)
    {
        world.Scenes.Add(PlaceholderScene.Name, PlaceholderScene.Build);
    }
}
