using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Desktop.Rendering;

/// <summary>
/// The depth seen from one spot light, drawn into a square depth texture each frame, from which the lit
/// program tells what the light cannot reach. Made only when a quality level first asks for shadows.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // Nearer than this to the lens nothing casts a shadow: the map's depth is spent where shadows show.
    private const float Near = 0.15f;
    // A little wider than the cone, so its soft edge is inside the map.
    private const float Margin = 4f;
    private readonly Shader depthShader;
    private RenderTexture2D target;
    private bool disposed;

    public ShadowMap()
    {
        depthShader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = depthShader;
    }

    /// <summary>The material the depth pass draws every surface with.</summary>
    public Raylib_cs.Material Material;

    /// <summary>The map's side in texels (0 before it is made).</summary>
    public int Size { get; private set; }

    /// <summary>The light whose depth the map holds this frame.</summary>
    public Light? Light { get; private set; }

    /// <summary>From the window library's world to the light's clip space.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>How far along its normal a surface point is pushed before the compare, per unit of distance from the light (about a texel).</summary>
    public float NormalOffset { get; private set; }

    public uint DepthTexture => target.Depth.Id;

    /// <summary>The light's view, for leaving out what it cannot see.</summary>
    public ViewCone Cone { get; private set; }

    /// <summary>Makes the map <paramref name="size"/> texels square; false (and a reason) when the driver cannot.</summary>
    public bool Prepare(int size, out string? problem)
    {
        problem = null;
        if (depthShader.Id == 0)
        {
            problem = "the depth program did not compile";
            return false;
        }
        if (size == Size && target.Id != 0) return true;
        Release();
        size = Math.Clamp(size, 64, 4096);
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (t.Id == 0)
        {
            problem = "no framebuffer could be made";
            return false;
        }
        Rlgl.EnableFramebuffer(t.Id);
        t.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size, Mipmaps = 1 };
        t.Texture = new Texture2D { Width = size, Height = size };
        Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        target = t;
        Size = size;
        if (!complete)
        {
            problem = "the depth-only framebuffer is not complete";
            Release();
            return false;
        }
        return true;
    }

    /// <summary>Starts drawing depth from <paramref name="light"/>; draw every caster with <see cref="Material"/>, then <see cref="End"/>.</summary>
    public void Begin(Light light)
    {
        Light = light;
        var t = light.Transform;
        var at = t.Position;
        var forward = Vector3.Normalize(t.Forward);
        float fov = Math.Clamp(light.SpotAngle + Margin, 5f, 170f);
        float far = MathF.Max(Near + 0.5f, light.Range);
        Cone = new ViewCone(at, forward, fov, 1f, far);
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Space.Flip(at),
            Target = Space.Flip(at + forward),
            Up = Space.Flip(t.Up),
            FovY = fov,
            Projection = CameraProjection.Perspective,
        });
        float top = Near * MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-top, top, -top, top, Near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        NormalOffset = 1.5f * 2f * MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f) / Size;
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private void Release()
    {
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        target = default;
        Size = 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Release();
        Raylib.UnloadShader(depthShader);
    }
}
