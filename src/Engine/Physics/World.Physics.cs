using Cordura.Engine.Physics;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Colliders, ray queries, rigid bodies and contacts.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    /// <summary>Counts placement changes of any object of this world, so physics knows when its cached shapes are still good.</summary>
    internal int TransformEpoch;

    partial void InitPhysics() => Physics = AddSystem(new PhysicsWorld(this));
}
