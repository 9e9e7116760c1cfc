using System.Numerics;
using Cordura.Engine.Core;
using RlColor = Raylib_cs.Color;

namespace Cordura.Desktop.Rendering;

/// <summary>
/// Our world is +X right, +Y up, +Z forward (left-handed); the window's is right-handed, so X is
/// mirrored on the way in. Matrices go to Raylib transposed (it multiplies column vectors).
/// </summary>
internal static class Space
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>A local-to-world matrix of ours as a Raylib model matrix.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
        (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
