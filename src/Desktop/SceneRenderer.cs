using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Cordura.Engine.Rendering.Camera;
using EngineColor = Cordura.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Cordura.Desktop;

/// <summary>
/// Draws the scene graph through the shown camera. Our world is +X right, +Y up, +Z forward; the
/// window's is right-handed, so X is mirrored on the way in.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public void Draw(World world)
    {
        var cameras = world.FindComponents<EngineCamera>().Where(c => c.Enabled).ToList();
        var cam = cameras.OrderByDescending(c => c.Depth).FirstOrDefault();
        Raylib.ClearBackground(ToRl(cam?.Background ?? EngineColor.Black));
        if (cam == null) return;

        var t = cam.Transform;
        var view = new Camera3D
        {
            Position = Flip(t.Position),
            Target = Flip(t.Position + t.Forward),
            Up = Flip(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        var lights = world.FindComponents<Light>().Where(l => l.Enabled).ToList();
        var sun = lights.FirstOrDefault(l => l.Kind == LightKind.Directional);
        Vector3 sunDir = sun != null ? Vector3.Normalize(sun.Transform.Forward) : new Vector3(0, -1, 0);
        float ambient = 0.35f;

        Raylib.BeginMode3D(view);
        foreach (var r in world.FindComponents<MeshRenderer>())
        {
            if (!r.Enabled) continue;
            var tr = r.Transform;
            var up = Vector3.Normalize(tr.Up);
            float light = ambient + (sun != null ? MathF.Max(0, Vector3.Dot(up, -sunDir)) * sun.Intensity * 0.6f : 0);
            var mc = r.DrawnMaterial.Color;
            var c = ToRl((mc * Math.Clamp(light, 0, 1)).WithAlpha(mc.A));
            var pos = Flip(tr.Position);
            var s = tr.LossyScale;
            switch (r.Mesh)
            {
                case PrimitiveMesh.Cube:
                    DrawRotatedCube(tr, c);
                    break;
                case PrimitiveMesh.Sphere:
                    Raylib.DrawSphere(pos, 0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), c);
                    break;
                case PrimitiveMesh.Capsule:
                    {
                        float radius = 0.5f * MathF.Max(s.X, s.Z);
                        float half = MathF.Max(0, s.Y - 2 * radius) * 0.5f;
                        var axis = Flip(tr.Up) * half;
                        Raylib.DrawCapsule(pos - axis, pos + axis, radius, 16, 8, c);
                        break;
                    }
                case PrimitiveMesh.Cylinder:
                    {
                        var axis = Flip(tr.Up) * (s.Y * 0.5f);
                        Raylib.DrawCylinderEx(pos - axis, pos + axis, 0.5f * s.X, 0.5f * s.X, 24, c);
                        break;
                    }
                case PrimitiveMesh.Plane:
                    Raylib.DrawPlane(pos, new Vector2(10 * s.X, 10 * s.Z), c);
                    break;
                case PrimitiveMesh.Quad:
                    Raylib.DrawPlane(pos, new Vector2(s.X, s.Y), c);
                    break;
            }
        }
        Raylib.EndMode3D();
    }

    private static void DrawRotatedCube(Cordura.Engine.Core.Transform tr, RlColor c)
    {
        // Eight corners in world space, drawn as twelve triangles.
        var m = tr.LocalToWorld;
        Vector3 P(float x, float y, float z) => Flip(Vector3.Transform(new Vector3(x, y, z), m));
        var p = new[]
        {
            P(-.5f, -.5f, -.5f), P(.5f, -.5f, -.5f), P(.5f, .5f, -.5f), P(-.5f, .5f, -.5f),
            P(-.5f, -.5f, .5f), P(.5f, -.5f, .5f), P(.5f, .5f, .5f), P(-.5f, .5f, .5f),
        };
        int[] faces = { 0, 1, 2, 3, 5, 4, 7, 6, 4, 0, 3, 7, 1, 5, 6, 2, 3, 2, 6, 7, 4, 5, 1, 0 };
        for (int f = 0; f < 6; f++)
        {
            var a = p[faces[f * 4]];
            var b = p[faces[f * 4 + 1]];
            var cc = p[faces[f * 4 + 2]];
            var d = p[faces[f * 4 + 3]];
            Raylib.DrawTriangle3D(a, b, cc, c);
            Raylib.DrawTriangle3D(a, cc, d, c);
            Raylib.DrawTriangle3D(a, cc, b, c);
            Raylib.DrawTriangle3D(a, d, cc, c);
        }
    }

    private static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
        (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    public void Dispose()
    {
    }
}
