using System.Numerics;
using Cordura.Desktop.Rendering;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Cordura.Engine.Rendering.Camera;

namespace Cordura.Desktop;

/// <summary>
/// Draws the scene through the shown camera: every surface lit per pixel by up to eight lights with
/// ambient light and exponential fog, particles as camera-facing quads, then bloom and vignette from
/// the scene's post-processing volume, at the current quality level's resolution. Where the level draws
/// shadows, the nearest shadow-casting spot light first draws the depth it sees into its shadow map.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly LitShader lit = new();
    // Made when a level first draws shadows, so a level without them never pays for them.
    private LitShader? shadowLit;
    private ShadowMap? shadowMap;
    private bool shadowsBroken;
    private LitShader active;
    private ShadowMap? frameShadow;
    private bool depthPass;
    private readonly ParticleDrawer particles = new();
    private readonly PostPass post = new();
    private readonly TextureCache textures = new();
    private readonly HashSet<string> warned = new();
    private readonly List<MeshData> customInUse = new();
    private readonly List<MeshRenderer> frameRenderers = new();
    private readonly List<ParticleSystem> frameParticles = new();
    private readonly List<EngineCamera> insets = new();
    private static readonly float[] CapsuleEnds = { -1f, 1f };
    private readonly List<(float Distance, MeshRenderer Renderer)> see = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> solid = new();
    private int frame;
    private bool disposed;
    private Vector3 eye;
    private float nearMargin;
    private int sentCull;
    private const int NoCull = -1, CullFront = 0, CullBack = 1;

    public SceneRenderer() => active = lit;

    public void Draw(World world, FrameProfile? profile = null)
    {
        profile?.Begin();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        var r = world.Rendering;
        float scale = Math.Clamp(r.Quality.Current.RenderScale, 0.25f, 2f);
        post.Prepare((int)(sw * scale), (int)(sh * scale));

        var cam = r.ShownCamera;
        // Once a frame: the shadow pass and every camera's pass draw from the same list.
        r.CollectRenderers(frameRenderers);
        frameShadow = cam != null ? DrawShadowMap(world, cam.Transform.Position, r.Quality.Current.ShadowMapSize) : null;
        active = frameShadow != null ? shadowLit! : lit;
        Raylib.BeginTextureMode(post.Scene);
        Raylib.ClearBackground(Space.ToRl(cam?.Background ?? Cordura.Engine.Core.Color.Black));
        int tw = post.Scene.Texture.Width, th = post.Scene.Texture.Height;
        if (cam != null) DrawScene(world, cam, tw, th);
        r.CollectInsets(insets);
        foreach (var inset in insets) DrawInset(world, inset, tw, th);
        Raylib.EndTextureMode();
        profile?.End(FrameProfile.Part.Scene);

        profile?.Begin();
        post.Present(r.ResolvePost(), sw, sh, r.Quality.Current.Bloom);
        profile?.End(FrameProfile.Part.Post);
    }

    // A camera with a viewport of its own draws into its part of the target, over what is there.
    private void DrawInset(World world, EngineCamera cam, int tw, int th)
    {
        var v = cam.Viewport!.Value.Clamped();
        int x = (int)(v.X * tw), y = (int)(v.Y * th), w = (int)(v.Width * tw), h = (int)(v.Height * th);
        if (w < 2 || h < 2) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Raylib.ClearBackground(Space.ToRl(cam.Background));
        DrawScene(world, cam, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, tw, th);
    }

    private void DrawScene(World world, EngineCamera cam, int w, int h)
    {
        var r = world.Rendering;
        var t = cam.Transform;
        eye = t.Position;
        var camera3D = new Camera3D
        {
            Position = Space.Flip(eye),
            Target = Space.Flip(eye + t.Forward),
            Up = Space.Flip(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera3D);
        // Our clip planes instead of the window library's fixed ones.
        float near = MathF.Max(0.01f, cam.NearPlane), far = MathF.Max(near + 0.1f, cam.FarPlane);
        nearMargin = 2f * near / MathF.Cos(MathF.Min(cam.FieldOfView, 170f) * MathUtil.Deg2Rad * 0.5f);
        float top = near * MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float right = top * (h > 0 ? (float)w / h : 1f);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);

        sentCull = int.MinValue;
        active.SetFrame(eye, r, frameShadow);
        customInUse.Clear();
        // Solid surfaces first; see-through ones after them, farthest first, so each blends over what lies behind it.
        see.Clear();
        solid.Clear();
        var view = new ViewCone(eye, t.Forward, cam.FieldOfView, h > 0 ? (float)w / h : 1f, far);
        foreach (var mr in frameRenderers)
        {
            var at = mr.Transform.Position;
            if (!view.MaySee(at, BoundingRadius(mr))) continue;
            float d = Vector3.DistanceSquared(at, eye);
            if (IsSeeThrough(mr.DrawnMaterial)) see.Add((d, mr));
            else solid.Add((d, mr));
        }
        // Nearest first, so the depth test throws away the hidden pixels before they are shaded.
        solid.Sort(NearestFirst);
        foreach (var (_, mr) in solid) TryDraw(world, mr);
        if (see.Count > 0)
        {
            see.Sort(FarthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, mr) in see) TryDraw(world, mr);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();

        r.CollectParticleSystems(frameParticles);
        particles.Draw(frameParticles, eye, Space.Flip(t.Right), Space.Flip(t.Up), r.Lighting);
        Raylib.EndMode3D();

        if (++frame % 600 == 0) meshes.Forget(customInUse);
    }

    // The depth the nearest shadow-casting spot sees, from what it can see; null when there is none to draw.
    private ShadowMap? DrawShadowMap(World world, Vector3 eye, int size)
    {
        if (shadowsBroken) return null;
        var light = world.Rendering.ShadowCaster(eye);
        if (light == null) return null;
        shadowLit ??= new LitShader(shadows: true);
        shadowMap ??= new ShadowMap();
        string? problem = shadowLit.DrawsShadows ? null : "the shadowed lit program did not compile";
        if (problem != null || !shadowMap.Prepare(size, out problem))
        {
            shadowsBroken = true;
            world.Log.Warning($"Shadows are off for this run: {problem}.");
            return null;
        }
        shadowMap.Begin(light);
        depthPass = true;
        foreach (var mr in frameRenderers)
        {
            if (!light.CastsShadowOf(mr) || !shadowMap.Cone.MaySee(mr.Transform.Position, BoundingRadius(mr))) continue;
            TryDraw(world, mr);
        }
        depthPass = false;
        shadowMap.End();
        return shadowMap;
    }

    private void TryDraw(World world, MeshRenderer mr)
    {
        try
        {
            DrawRenderer(mr);
        }
        catch (Exception ex)
        {
            WarnOnce(world, "draw " + mr.Name, $"'{mr.Name}' could not be drawn: {ex.Message}");
        }
    }

    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    // A sphere around the unit primitive as scaled; custom meshes are never left out.
    private static float BoundingRadius(MeshRenderer mr) => mr.CustomMesh != null ? float.PositiveInfinity : mr.Transform.LossyScale.Length();

    private void DrawRenderer(MeshRenderer mr)
    {
        var tr = mr.Transform;
        var m = mr.DrawnMaterial;
        if (mr.CustomMesh is { } data)
        {
            customInUse.Add(data);
            var mesh = meshes.Get(data);
            if (mesh == null)
            {
                WarnOnce(mr.World!, "big " + mr.Name, $"The mesh of '{mr.Name}' has more than {ushort.MaxValue} positions and is not drawn.");
                return;
            }
            Draw(mr, mesh.Value, m, tr.LocalToWorld, true);
            return;
        }
        switch (mr.Mesh)
        {
            case PrimitiveMesh.Capsule:
                {
                    // Two round ends and a straight middle, so stretching keeps the ends round.
                    var s = tr.LossyScale;
                    float radius = 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
                    float half = MathF.Max(0f, MathF.Abs(s.Y) - 2f * radius) * 0.5f;
                    var rot = Matrix4x4.CreateFromQuaternion(tr.Rotation);
                    var up = tr.Up;
                    var body = Matrix4x4.CreateScale(radius * 2f, half * 1.99f, radius * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position);
                    Draw(mr, meshes.Get(PrimitiveMesh.Cylinder), m, body, false);
                    foreach (float sign in CapsuleEnds)
                    {
                        var end = Matrix4x4.CreateScale(radius * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position + up * (half * sign));
                        Draw(mr, meshes.Sphere, m, end, false);
                    }
                    break;
                }
            default:
                Draw(mr, meshes.Get(mr.Mesh), m, tr.LocalToWorld, mr.Mesh is PrimitiveMesh.Plane or PrimitiveMesh.Quad);
                break;
        }
    }

    private void Draw(MeshRenderer mr, Mesh mesh, Cordura.Engine.Rendering.Material m, Matrix4x4 localToWorld, bool twoSided)
    {
        if (depthPass)
        {
            Raylib.DrawMesh(mesh, shadowMap!.Material, Space.ToRaylib(localToWorld));
            return;
        }
        bool blend = IsSeeThrough(m);
        Cull(localToWorld, twoSided, blend);
        active.SetSurface(m, twoSided, m.Texture is { Length: > 0 } path ? textures.Get(path, mr.World!) : null);
        if (blend) Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.DrawMesh(mesh, active.Material, Space.ToRaylib(localToWorld));
        if (blend) Raylib.EndBlendMode();
    }

    // A closed shape seen from outside shows only its outer faces: leaving the inner ones out spares
    // shading pixels that the outer faces would cover again. Mirroring into the window turns the
    // outsides clockwise (a mirrored transform turns them back). From inside, both sides are drawn, and
    // see-through shapes keep both, as a pane of glass shows its near and far faces.
    private void Cull(Matrix4x4 localToWorld, bool twoSided, bool blend)
    {
        int mode = twoSided || blend || !SeenFromOutside(localToWorld) ? NoCull : localToWorld.GetDeterminant() > 0f ? CullFront : CullBack;
        if (mode == sentCull) return;
        sentCull = mode;
        if (mode == NoCull)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(mode);
    }

    // Whether the eye, and the near plane around it, lie outside the unit cube that holds each built-in closed shape.
    private bool SeenFromOutside(Matrix4x4 localToWorld)
    {
        if (!Matrix4x4.Invert(localToWorld, out var toLocal)) return false;
        var p = Vector3.Transform(eye, toLocal);
        float mx = Margin(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        float my = Margin(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        float mz = Margin(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        return MathF.Abs(p.X) > 0.5f + mx || MathF.Abs(p.Y) > 0.5f + my || MathF.Abs(p.Z) > 0.5f + mz;
    }

    private float Margin(float x, float y, float z) => nearMargin / MathF.Max(1e-6f, MathF.Sqrt(x * x + y * y + z * z));

    private static bool IsSeeThrough(Cordura.Engine.Rendering.Material m) => m.Color.A < 0.999f;

    private void WarnOnce(World world, string key, string message)
    {
        if (warned.Add(key)) world.Log.Warning(message);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        post.Dispose();
        textures.Dispose();
        particles.Dispose();
        lit.Dispose();
        shadowLit?.Dispose();
        shadowMap?.Dispose();
        meshes.Dispose();
    }
}
