namespace Cordura.Engine.Rendering;

/// <summary>The built-in shapes, each of unit size around its object's origin (the plane is 10 by 10 and flat).</summary>
public enum PrimitiveMesh
{
    /// <summary>Cube.</summary>
    Cube,
    /// <summary>Sphere.</summary>
    Sphere,
    /// <summary>Capsule.</summary>
    Capsule,
    /// <summary>Cylinder.</summary>
    Cylinder,
    /// <summary>Plane.</summary>
    Plane,
    /// <summary>Quad.</summary>
    Quad,
}
