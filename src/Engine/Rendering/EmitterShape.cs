namespace Cordura.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's origin, along its forward axis widened by the cone angle.</summary>
    Cone,

    /// <summary>From a point on a flat disc of the radius (the object's X-Z plane), outward within it.</summary>
    Circle,

    /// <summary>From a point inside a sphere of the radius, outward.</summary>
    Sphere,
}
