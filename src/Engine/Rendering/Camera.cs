using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>A view into the scene: field of view in degrees (vertical), clip planes and a depth that orders cameras.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView = 60f;
    public float NearPlane = 0.1f;
    public float FarPlane = 500f;

    /// <summary>The enabled camera with the highest depth is the one shown.</summary>
    public float Depth;

    public Color Background = new(0.02f, 0.02f, 0.03f);
}
