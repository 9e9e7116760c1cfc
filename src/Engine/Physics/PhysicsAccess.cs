using Cordura.Engine.Core;
using Cordura.Engine.Physics;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="PhysicsWorld"/>.</summary>
public static class PhysicsAccess
{
    extension(World world)
    {
        /// <summary>Colliders, ray queries, rigid bodies and contacts.</summary>
        public PhysicsWorld Physics => world.GetRequiredSystem<PhysicsWorld>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="PhysicsWorld"/> to the systems a world is made with.</summary>
        public WorldSystems AddPhysics() => systems.Add(static w => new PhysicsWorld(w));
    }
}
