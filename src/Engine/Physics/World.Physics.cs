using Cordura.Engine.Physics;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Colliders, ray queries, rigid bodies and contacts.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    partial void InitPhysics() => Physics = AddSystem(new PhysicsWorld(this));
}
