using Cordura.Engine.Core;
using Cordura.Engine.UI;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="InterfaceSystem"/>.</summary>
public static class InterfaceAccess
{
    extension(World world)
    {
        /// <summary>Canvases, their layout and the routing of pointer and keys to interface elements.</summary>
        public InterfaceSystem Interface => world.GetRequiredSystem<InterfaceSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="InterfaceSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddInterface() => systems.Add(static w => new InterfaceSystem(w));
    }
}
