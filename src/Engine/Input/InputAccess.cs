using Cordura.Engine.Core;
using Cordura.Engine.Input;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="InputSystem"/>.</summary>
public static class InputAccess
{
    extension(World world)
    {
        /// <summary>Touches, the pointer, keys and named axes of this frame.</summary>
        public InputSystem Input => world.GetRequiredSystem<InputSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="InputSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddInput() => systems.Add(static w => new InputSystem(w));
    }
}
