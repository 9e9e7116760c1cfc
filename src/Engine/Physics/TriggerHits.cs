namespace Cordura.Engine.Physics;

/// <summary>Whether a query meets trigger colliders.</summary>
public enum TriggerHits
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    WorldSetting,
    /// <summary>Ignore.</summary>
    Ignore,
    /// <summary>Collide.</summary>
    Collide,
}
