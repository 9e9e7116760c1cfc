using Cordura.Engine.Core;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes;

/// <summary>The scenes of the build, in build-index order.</summary>
public static class BuildList
{
    public static void Register(World world)
    {
        world.Scenes.Add(PlaceholderScene.Name, PlaceholderScene.Build);
        world.Scenes.Add(Escena1Scene.Name, Escena1Scene.Build);
    }
}
