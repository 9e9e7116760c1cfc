using System.Numerics;
using Raylib_cs;

namespace Cordura.Bench.Bare;

/// <summary>
/// The bare program's shadow map: the depth one spot lamp sees, redrawn each frame into a square depth
/// texture from the surfaces that cast shadows and lie in the lamp's cone.
/// </summary>
internal sealed class BareShadow : IDisposable
{
    private const float Near = 0.15f;
    // Degrees beyond the cone, so its soft edge falls inside the map.
    private const float Widen = 4f;
    private readonly uint frameBuffer, depth;
    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly BareScene.Lamp lamp;
    private readonly float fov, far, cosReach;

    public BareShadow(BareScene.Lamp lamp, int size)
    {
        this.lamp = lamp;
        Size = size;
        fov = Math.Clamp(lamp.SpotAngle + Widen, 5f, 170f);
        far = MathF.Max(Near + 0.5f, lamp.Range);
        cosReach = MathF.Cos(MathF.Min(89f, fov * 0.5f) * MathF.PI / 180f);
        frameBuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(frameBuffer);
        depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(frameBuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(frameBuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The bare program's depth framebuffer is not complete.");
        shader = Raylib.LoadShaderFromMemory(BareShaders.DepthVertex, BareShaders.DepthFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Pushed off a surface by about one and a half texels at unit distance.
        NormalOffset = 3f * MathF.Tan(fov * MathF.PI / 360f) / size;
    }

    public int Size { get; }

    public uint Depth => depth;

    public float NormalOffset { get; }

    /// <summary>From the window's world to the lamp's clip space, as of the last <see cref="Draw"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Draws the depth of the casting surfaces among <paramref name="surfaces"/> (with their window matrices and meshes).</summary>
    public void Draw(List<BareScene.Surface> surfaces, Mesh[] meshes, Matrix4x4[] models)
    {
        Raylib.BeginTextureMode(new RenderTexture2D { Id = frameBuffer, Texture = new Texture2D { Width = Size, Height = Size } });
        Rlgl.ClearScreenBuffers();
        var at = new Vector3(-lamp.Position.X, lamp.Position.Y, lamp.Position.Z);
        var axis = new Vector3(-lamp.Direction.X, lamp.Direction.Y, lamp.Direction.Z);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = at, Target = at + axis, Up = new Vector3(-lamp.Up.X, lamp.Up.Y, lamp.Up.Z),
            FovY = fov, Projection = CameraProjection.Perspective,
        });
        float top = Near * MathF.Tan(fov * MathF.PI / 360f);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-top, top, -top, top, Near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (!s.CastsShadow) continue;
            // Only what the cone can hold: its centre within reach and angle, widened by its size.
            var d = s.Centre - lamp.Position;
            float along = Vector3.Dot(d, lamp.Direction);
            if (!float.IsInfinity(s.Radius))
            {
                if (along < -s.Radius || along > far + s.Radius) continue;
                float side = MathF.Sqrt(MathF.Max(0f, d.LengthSquared() - along * along));
                if ((side * cosReach - along * MathF.Sqrt(1f - cosReach * cosReach)) > s.Radius) continue;
            }
            Raylib.DrawMesh(meshes[i], material, models[i]);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(frameBuffer);
        Rlgl.UnloadTexture(depth);
        Raylib.UnloadShader(shader);
    }
}
