using Cordura.Engine.Core;
using Cordura.Engine.Navigation;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="NavigationWorld"/>.</summary>
public static class NavigationAccess
{
    extension(World world)
    {
        /// <summary>The navigation mesh of the scene and the agents that walk it.</summary>
        public NavigationWorld Navigation => world.GetRequiredSystem<NavigationWorld>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="NavigationWorld"/> to the systems a world is made with.</summary>
        public WorldSystems AddNavigation() => systems.Add(static w => new NavigationWorld(w));
    }
}
