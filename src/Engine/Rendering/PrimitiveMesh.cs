namespace Cordura.Engine.Rendering;

/// <summary>The built-in shapes, each of unit size around its object's origin (the plane is 10 by 10 and flat).</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
