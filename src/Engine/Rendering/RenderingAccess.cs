using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="RenderingSystem"/>.</summary>
public static class RenderingAccess
{
    extension(World world)
    {
        /// <summary>Cameras, lights, renderers, particles, post-processing, fog and quality levels.</summary>
        public RenderingSystem Rendering => world.GetRequiredSystem<RenderingSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="RenderingSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddRendering() => systems.Add(static w => new RenderingSystem(w));
    }
}
