using Cordura.Engine.Animation;
using Cordura.Engine.Core;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="AnimationSystem"/>.</summary>
public static class AnimationAccess
{
    extension(World world)
    {
        /// <summary>Animators and their graphs.</summary>
        public AnimationSystem Animation => world.GetRequiredSystem<AnimationSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="AnimationSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddAnimation() => systems.Add(static w => new AnimationSystem(w));
    }
}
