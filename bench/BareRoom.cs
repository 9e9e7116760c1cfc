/*
 * Draws a frozen copy of a world's current view, as a baseline free of the engine's per-frame
 * work. The constructor resolves the camera, lights, visible surfaces and particles into values
 * ready for Raylib, and stores the ones that never change as shader uniforms. Frame then replays
 * them: surfaces first, particles blended over them, both into the post pass's scene texture,
 * which is finally presented to the window. The world isn't read again after construction, so
 * later changes to it don't show. Construction, drawing and disposal all need Raylib's window to
 * be open, because each uses its graphics context.
 */
using System.Numerics;
using Cordura.Desktop.Rendering;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Bench;

/// <summary>
/// The same room drawn straight through Raylib with no engine in between: every surface, light,
/// particle and effect value is copied once into plain arrays, and each frame only sends them to the
/// same shaders and passes.
/// </summary>
internal sealed class BareRoom : IDisposable
{
    /// <summary>
    /// Holds a surface with its matrix and colours already converted. The two flags are ints
    /// because they are sent as Int uniforms.
    /// </summary>
    private readonly record struct Draw(Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, Vector3 Emission, int Unlit, int TwoSided);

    private readonly List<Draw> draws = new();
    private readonly List<(Vector3 Pos, float Size, Raylib_cs.Color Color)> sparks = new();
    private readonly MeshCache meshes = new();
    private readonly PostPass post = new();
    private readonly Shader shader;
    /// <summary>
    /// Shared by all the surfaces; Frame overwrites its albedo colour before each mesh is drawn.
    /// </summary>
    private Raylib_cs.Material material;
    private readonly int locEmission, locUnlit, locTwoSided;
    private readonly Camera3D view;
    private readonly Raylib_cs.Color background;
    private readonly PostLook look;
    private readonly Texture2D soft;
    private readonly Vector3 camRight, camUp;
    private readonly float fov, near, far;

    /// <summary>
    /// The world must have a shown camera: a null one fails at the first read of its transform.
    /// </summary>
    public unsafe BareRoom(World world)
    {
        var r = world.Rendering;
        var cam = r.ShownCamera!;
        var t = cam.Transform;
        view = new Camera3D { Position = Space.Flip(t.Position), Target = Space.Flip(t.Position + t.Forward), Up = Space.Flip(t.Up), FovY = cam.FieldOfView, Projection = CameraProjection.Perspective };
        camRight = Space.Flip(t.Right);
        camUp = Space.Flip(t.Up);
        // Camera3D has no clip distances, so these are kept apart for the projection that Frame
        // builds itself.
        fov = cam.FieldOfView;
        near = cam.NearPlane;
        far = cam.FarPlane;
        background = Space.ToRl(cam.Background);
        look = r.ResolvePost();

        shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment(false));
        // DrawMesh uploads each surface's model and normal matrices through these slots.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locTwoSided = Raylib.GetShaderLocation(shader, "twoSided");

        // Fixed uniforms: set once, since nothing in the bare room changes.
        var l = r.Lighting;
        SetV3("viewPos", Space.Flip(t.Position));
        SetV3("ambient", Space.Rgb(l.Ambient));
        SetV3("fogColor", Space.Rgb(l.FogColor));
        // Disabled fog is sent as zero density, not as a separate flag.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), l.FogEnabled ? l.FogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "scatterStrength"), 0.22f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogSteps"), r.Quality.Current.FogSteps, ShaderUniformDataType.Int);
        var lights = r.ActiveLights().ToList();
        // Lights past the limit are dropped in the order the world lists them. The arrays below
        // have eight slots, so MaxLights must not exceed 8 unless they and the upload counts grow
        // with it.
        int n = Math.Min(lights.Count, Shaders.MaxLights);
        var type = new int[8];
        // Vectors are packed three floats to a light: light 2 fills elements 6, 7 and 8.
        float[] pos = new float[24], dir = new float[24], col = new float[24], range = new float[8], co = new float[8], ci = new float[8];
        for (int i = 0; i < n; i++)
        {
            var li = lights[i];
            type[i] = (int)li.Kind;
            var p = Space.Flip(li.Transform.Position);
            var d = Space.Flip(Vector3.Normalize(li.Transform.Forward));
            var c = Space.Rgb(li.Color) * li.Intensity;
            (pos[i * 3], pos[i * 3 + 1], pos[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (dir[i * 3], dir[i * 3 + 1], dir[i * 3 + 2]) = (d.X, d.Y, d.Z);
            (col[i * 3], col[i * 3 + 1], col[i * 3 + 2]) = (c.X, c.Y, c.Z);
            range[i] = li.Range;
            // SpotAngle is the full cone in degrees. An angle of 60 with softness 0.5 gives an
            // outer cosine of cos 30 = 0.866 and an inner one of cos 15 = 0.966; softness 0 makes
            // the two equal.
            float half = li.SpotAngle * 0.5f;
            co[i] = MathF.Cos(half * MathUtil.Deg2Rad);
            ci[i] = MathF.Cos(half * (1f - li.SpotSoftness) * MathUtil.Deg2Rad);
        }
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightCount"), n, ShaderUniformDataType.Int);
        // All eight slots are sent; those from n on remain zero.
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightType"), type, ShaderUniformDataType.Int, 8);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightPos"), pos, ShaderUniformDataType.Vec3, 8);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightDir"), dir, ShaderUniformDataType.Vec3, 8);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightColor"), col, ShaderUniformDataType.Vec3, 8);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightRange"), range, ShaderUniformDataType.Float, 8);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightCosOuter"), co, ShaderUniformDataType.Float, 8);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightCosInner"), ci, ShaderUniformDataType.Float, 8);

        foreach (var mr in r.VisibleRenderers())
        {
            var m = mr.DrawnMaterial;
            var tr = mr.Transform;
            if (mr.Mesh == PrimitiveMesh.Capsule)
            {
                var s = tr.LossyScale;
                // A capsule is built from a cylinder and two spheres, so its caps stay round under
                // uneven scale. Scale (1, 3, 1) gives radius 0.5 and half 1, putting the sphere
                // centres 1 either side of the middle. If the height is no more than the diameter,
                // half is 0 and the spheres coincide.
                float radius = 0.5f * MathF.Max(s.X, s.Z), half = MathF.Max(0f, s.Y - 2f * radius) * 0.5f;
                var rot = Matrix4x4.CreateFromQuaternion(tr.Rotation);
                // System.Numerics applies the left matrix first: scale, then rotation, then
                // translation.
                Add(meshes.Get(PrimitiveMesh.Cylinder), Matrix4x4.CreateScale(radius * 2f, half * 1.99f, radius * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position), m, 0);
                foreach (float sign in new[] { -1f, 1f })
                    Add(meshes.Sphere, Matrix4x4.CreateScale(radius * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position + tr.Up * (half * sign)), m, 0);
            }
            else Add(meshes.Get(mr.Mesh), tr.LocalToWorld, m, mr.Mesh is PrimitiveMesh.Plane or PrimitiveMesh.Quad ? 1 : 0);
        }
        // Particles are sampled at this one moment and stay still in every frame.
        foreach (var ps in r.ActiveParticleSystems())
            foreach (var p in ps.Particles)
                sparks.Add((Space.Flip(ps.WorldPositionOf(p)), ps.SizeOf(p), Space.ToRl(ps.ColorOf(p))));
        // White fading to transparent, so each particle's vertex colour tints it.
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    private void Add(Mesh mesh, Matrix4x4 model, Cordura.Engine.Rendering.Material m, int twoSided) =>
        draws.Add(new Draw(mesh, Space.ToRaylib(model), Space.ToRl(m.Color), Space.Rgb(m.Emission), m.IsUnlit ? 1 : 0, twoSided));

    /// <summary>
    /// Looks the location up by name on each call, which suits one-time setup; Frame uses the
    /// stored locations.
    /// </summary>
    private void SetV3(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);

    /// <summary>One whole frame into the window.</summary>
    public unsafe void Frame()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        // The size is read anew each frame, and Prepare gets it before post.Scene is used.
        post.Prepare(sw, sh);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(post.Scene);
        Raylib.ClearBackground(background);
        Raylib.BeginMode3D(view);
        // Replaces the projection BeginMode3D set, so the camera's own clip distances apply. With
        // near 0.1, a field of view of 60 and a 1280x720 window, top is 0.0577 and right 0.1026.
        float top = near * MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f), right = top * sw / sh;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
        foreach (var d in draws)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
            Raylib.SetShaderValue(shader, locEmission, d.Emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locUnlit, d.Unlit, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, locTwoSided, d.TwoSided, ShaderUniformDataType.Int);
            Raylib.DrawMesh(d.Mesh, material, d.Model);
        }
        Rlgl.EnableBackfaceCulling();
        // Batched vertices take the depth mask in force when they are flushed, so pending ones go
        // out before it changes; the flush after the particles serves the same purpose.
        Rlgl.DrawRenderBatchActive();
        // Particles are still depth tested against the surfaces but don't hide one another, and
        // additive blending makes their order irrelevant, so no sorting is needed.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (p, size, c) in sparks)
        {
            // Size is the full width, so the corners lie half of it from the centre along the
            // camera's axes. Culling is on again here, so the corner order decides whether a quad
            // faces the viewer.
            var rr = camRight * (size * 0.5f);
            var u = camUp * (size * 0.5f);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - rr.X + u.X, p.Y - rr.Y + u.Y, p.Z - rr.Z + u.Z);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - rr.X - u.X, p.Y - rr.Y - u.Y, p.Z - rr.Z - u.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + rr.X - u.X, p.Y + rr.Y - u.Y, p.Z + rr.Z - u.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + rr.X + u.X, p.Y + rr.Y + u.Y, p.Z + rr.Z + u.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // Must follow EndTextureMode, so that it draws to the window, and precede EndDrawing,
        // which swaps the buffers.
        post.Present(look, sw, sh);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Call before the window closes, while the graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        post.Dispose();
        meshes.Dispose();
        Raylib.UnloadTexture(soft);
        Raylib.UnloadShader(shader);
    }
}
