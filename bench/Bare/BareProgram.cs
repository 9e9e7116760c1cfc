/*
 * Draws one fixed scene with raylib, preparing nearly everything in the constructor so that a
 * frame only culls, sorts and submits. The constructor picks and packs the lamps, builds shaders,
 * uploads meshes and textures and fills arrays parallel to scene.Surfaces; it needs an open
 * window, as do Frame and Dispose. Frame renders the shadow map, then surfaces and sparks into an
 * offscreen target, then bloom and the final pass into the window, with the interface on top.
 * DrawScene and DrawSurface share the sent fields, which remember the last state given to the GL
 * so that equal state is not sent twice.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Cordura.Bench.Bare;

/// <summary>
/// A plain Raylib program that draws a <see cref="BareScene"/> as a careful hand would: meshes and
/// textures uploaded once, uniforms sent once a frame, surfaces outside the view left out and the
/// rest drawn nearest first, the scene at the level's resolution in a target of its own, bloom where
/// the level allows it, the vignette on the way into the window, then the interface. Nothing is
/// allocated per frame.
/// </summary>
internal sealed unsafe class BareProgram : IDisposable
{
    private readonly BareScene scene;
    private readonly Shader lit, bright, blur, finish;
    private RlMaterial material;
    private readonly Texture2D white, soft;
    private readonly Dictionary<BareScene.Shape, Mesh> shapes = new();
    /// <summary>
    /// Meshes uploaded from custom data, one entry per distinct MeshData. Dispose frees these and
    /// the ones in shapes separately, so a mesh must be in one of the two but not both.
    /// </summary>
    private readonly List<Mesh> own = new();
    private readonly Mesh[] meshOf;
    private readonly Matrix4x4[] modelOf;
    private readonly Texture2D[] textureOf;
    // Which faces the GL leaves out: -1 none (open or two-sided surfaces), else a face mode of its own.
    private readonly int[] cullOf;
    /// <summary>
    /// The cull value last given to the GL, in the terms of cullOf. DrawScene resets it each frame,
    /// because it puts the GL's own cull state back at the end and the value would be stale.
    /// </summary>
    private int sentCull;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<Cordura.Engine.UI.Sprite, Texture2D> sprites = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch lists for DrawScene: surface indices with their sort keys, solid ones in order and
    /// keys, see-through ones in late and lateKeys. Each is as long as the surface list, so either
    /// group can hold them all without growing.
    /// </summary>
    private readonly int[] order;
    private readonly float[] keys;
    private readonly int[] late;
    private readonly float[] lateKeys;
    private readonly Font font;
    private RenderTexture2D target, halfA, halfB, quarterA, quarterB;
    private int targetW, targetH;
    private readonly bool bloom;

    private readonly int uGlow, uFlags, uEye, uAmbient, uFog, uLampCount, uSpotCount, uGlowSamples, uLampPos, uLampAxis, uLampColour, uLampCone, uLampSpill, uLampUp;
    private readonly int uShadowLamp, uShadowMatrix, uShadowMap, uShadowTexel;
    private readonly BareShadow? shadow;
    private readonly int shadowIndex = -1;
    // A texture unit of its own for the depth map, clear of the material's.
    private const int ShadowUnit = 11;
    private readonly int uThreshold, uStep, uNear, uWide, uLook, uAspect;
    /// <summary>
    /// Lamp data packed four floats to a lamp (two for the cone), in the layout of the shader's
    /// arrays. It is filled once in the constructor, and slots from lampCount on stay zero.
    /// </summary>
    private readonly float[] lampPos = new float[BareShaders.Lamps * 4];
    private readonly float[] lampAxis = new float[BareShaders.Lamps * 4];
    private readonly float[] lampColour = new float[BareShaders.Lamps * 4];
    private readonly float[] lampCone = new float[BareShaders.Lamps * 2];
    private readonly float[] lampSpill = new float[BareShaders.Lamps * 4];
    private readonly float[] lampUp = new float[BareShaders.Lamps * 4];
    private readonly int lampCount, spotCount;
    private readonly Vector4[] sentGlow = new Vector4[1];
    private (int Unlit, int Two) sentFlags;
    private readonly int[] flagValues = new int[2];
    private readonly bool ownFont;

    public BareProgram(BareScene scene)
    {
        this.scene = scene;
        // The lamps that matter most to the eye, as many as the level lights a pixel with.
        var lamps = scene.Lamps.OrderBy(l => l.Kind == LightKind.Directional ? float.MinValue : Vector3.Distance(l.Position, scene.Eye) - l.Range).ToList();
        // The list is sorted by distance minus range with directional lamps in front: a lamp 12
        // away with range 10 scores 2 and comes before one 5 away with range 1, which scores 4.
        // The count is held to the quality level, the shader's array size and the lamps there are.
        lampCount = Math.Min(Math.Min(scene.Quality.MaxLights, BareShaders.Lamps), lamps.Count);
        // Spots first among those lit, so the fog's glow walks them in a loop of their own.
        lamps = lamps.Take(lampCount).OrderBy(l => l.Kind == LightKind.Spot ? 0 : 1).Concat(lamps.Skip(lampCount)).ToList();
        spotCount = lamps.Take(lampCount).Count(l => l.Kind == LightKind.Spot);
        // Both tests are needed: a caster with no intensity leaves ShadowLamp at -1 although
        // ShadowSize is set.
        if (scene.ShadowLamp >= 0 && scene.ShadowSize > 0)
        {
            var shadowed = scene.Lamps[scene.ShadowLamp];
            shadow = new BareShadow(shadowed, scene.ShadowSize);
            // The lamps have been reordered, so scene.ShadowLamp is no index into the packed
            // arrays and the lamp is looked up again. If it fell outside the lit ones, -1 tells
            // the shader that no lamp it lights with has a shadow.
            shadowIndex = lamps.IndexOf(shadowed);
            if (shadowIndex >= lampCount) shadowIndex = -1;
        }
        // The fragment shader is generated for this scene, so the shadow must already have been
        // created here: whether it exists decides which variant is built.
        lit = Raylib.LoadShaderFromMemory(BareShaders.SurfaceVertex, BareShaders.SurfaceFragment(scene.Shoulder, scene.Lamps.Any(l => l.Spill > 0f || l.Pattern > 0f), shadow != null));
        // DrawMesh writes the model and normal matrices only through these two slots of the
        // location table.
        lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(lit, "matModel");
        lit.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(lit, "matNormal");
        // Gives -1 for a uniform the compiled shader does not have; raylib ignores values set on
        // -1, so variants may lack some uniforms.
        int L(string n) => Raylib.GetShaderLocation(lit, n);
        (uGlow, uFlags, uEye, uAmbient, uFog) = (L("uGlow"), L("uFlags"), L("uEye"), L("uAmbient"), L("uFog"));
        uSpotCount = L("uSpotCount");
        (uLampCount, uGlowSamples, uLampPos, uLampAxis, uLampColour, uLampCone, uLampSpill, uLampUp) =
            (L("uLampCount"), L("uGlowSamples"), L("uLampPos"), L("uLampAxis"), L("uLampColour"), L("uLampCone"), L("uLampSpill"), L("uLampUp"));
        (uShadowLamp, uShadowMatrix, uShadowMap, uShadowTexel) = (L("uShadowLamp"), L("uShadowMatrix"), L("uShadowMap"), L("uShadowTexel"));
        // When compiling fails, raylib hands back its default shader, which has no uLampCount, so
        // a missing location here reveals the failure.
        if (uLampCount < 0) throw new InvalidOperationException("The bare program's lit shader did not compile.");
        bright = Raylib.LoadShaderFromMemory(BareShaders.ScreenVertex, BareShaders.BrightFragment);
        blur = Raylib.LoadShaderFromMemory(BareShaders.ScreenVertex, BareShaders.BlurFragment);
        // Settled once, because the finish shader, the set of render targets and their release all
        // depend on it and must agree.
        bloom = scene.Quality.Bloom && scene.Look.BloomIntensity > 0.001f;
        finish = Raylib.LoadShaderFromMemory(BareShaders.ScreenVertex, BareShaders.Finish(bloom));
        uThreshold = Raylib.GetShaderLocation(bright, "uThreshold");
        uStep = Raylib.GetShaderLocation(blur, "uStep");
        uNear = Raylib.GetShaderLocation(finish, "uNear");
        uWide = Raylib.GetShaderLocation(finish, "uWide");
        uLook = Raylib.GetShaderLocation(finish, "uLook");
        uAspect = Raylib.GetShaderLocation(finish, "uAspect");
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit;
        // This is raylib's own one-pixel white texture, given to surfaces without a picture. It is
        // not ours to unload, so Dispose leaves it out.
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;

        // The closed shapes all fit a cube of side 1 about the origin (the cylinder once it is
        // lowered by half), which is the box Outside tests against. Changing a size here means
        // changing that test.
        shapes[BareScene.Shape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        shapes[BareScene.Shape.Sphere] = Raylib.GenMeshSphere(0.5f, 24, 32);
        shapes[BareScene.Shape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        shapes[BareScene.Shape.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        shapes[BareScene.Shape.Quad] = Upload(MeshData.Quad(1f, 1f));
        // Keyed by reference, so surfaces sharing one MeshData instance share one upload, while
        // two instances with equal contents are uploaded separately.
        var uploaded = new Dictionary<MeshData, Mesh>(ReferenceEqualityComparer.Instance);
        // The per-surface arrays are sized and filled here only. A surface added to the scene
        // afterwards would have no slot, so a changed scene needs a new program.
        int n = scene.Surfaces.Count;
        meshOf = new Mesh[n];
        modelOf = new Matrix4x4[n];
        textureOf = new Texture2D[n];
        cullOf = new int[n];
        // Raylib's cylinder stands on its base; ours is centred.
        var lift = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        for (int i = 0; i < n; i++)
        {
            var s = scene.Surfaces[i];
            if (s.Custom is { } data)
            {
                if (!uploaded.TryGetValue(data, out var m)) own.Add(uploaded[data] = m = Upload(data));
                meshOf[i] = m;
            }
            else meshOf[i] = shapes[s.Shape];
            // Row vectors put the first transform on the left, so the lift happens in the shape's
            // own space and scales with it: with a height of 4, vertices from 0 to 1 become -0.5
            // to 0.5 and then -2 to 2.
            modelOf[i] = ToWindow(s.Shape == BareScene.Shape.Cylinder ? lift * s.World : s.World);
            textureOf[i] = s.Texture != null ? TextureFor(s.Texture) : white;
            // Mirroring into the window turns the closed shapes' outsides clockwise, so their insides are
            // what faces the GL's front; a mirrored transform turns them back. From inside, both sides.
            bool closed = s.Shape is BareScene.Shape.Cube or BareScene.Shape.Sphere or BareScene.Shape.Cylinder && !s.TwoSided && s.Color.A >= 0.999f && Outside(s.World);
            // A positive determinant means the surface's own transform does not mirror. The choice
            // rests on the eye as it is now; if scene.Eye moved into a shape later, its faces
            // would still be culled as seen from outside.
            cullOf[i] = !closed ? -1 : s.World.GetDeterminant() > 0f ? CullFront : CullBack;
        }
        order = new int[n];
        keys = new float[n];
        late = new int[n];
        lateKeys = new float[n];

        for (int i = 0; i < lampCount; i++)
        {
            var l = lamps[i];
            var p = Mirror(l.Position);
            var d = Mirror(l.Direction);
            // The kind travels in the fourth component of lampAxis: 0 directional, 1 point, 2
            // spot. The shader relies on these numbers.
            int kind = l.Kind switch { LightKind.Directional => 0, LightKind.Spot => 2, _ => 1 };
            // Half the full angle, in radians, kept within 0.5 to 89.5 degrees so that the cosine
            // stays above zero and the tangent used below stays finite.
            float half = Math.Clamp(l.SpotAngle * 0.5f, 0.5f, 89.5f) * MathF.PI / 180f;
            // Cosines of the cone's edge and of where its full strength ends. An angle of 60 with
            // softness 0.5 gives cos 30 = 0.866 and cos 15 = 0.966, so the packed scale is 1 / 0.1
            // = 10. The 0.999 limit keeps the two apart at softness 0, and the 1e-4 floor caps the
            // scale at 10000 for very narrow cones.
            float outer = MathF.Cos(half), inner = MathF.Cos(half * Math.Clamp(1f - l.SpotSoftness, 0f, 0.999f));
            (lampPos[i * 4], lampPos[i * 4 + 1], lampPos[i * 4 + 2], lampPos[i * 4 + 3]) = (p.X, p.Y, p.Z, 1f / MathF.Max(0.01f, l.Range));
            (lampAxis[i * 4], lampAxis[i * 4 + 1], lampAxis[i * 4 + 2], lampAxis[i * 4 + 3]) = (d.X, d.Y, d.Z, kind);
            (lampColour[i * 4], lampColour[i * 4 + 1], lampColour[i * 4 + 2], lampColour[i * 4 + 3]) = (l.Color.R, l.Color.G, l.Color.B, kind == 2 ? 1f : 0.35f);
            (lampCone[i * 2], lampCone[i * 2 + 1]) = (outer, 1f / MathF.Max(1e-4f, inner - outer));
            // The spill is never narrower than the cone. When SpillAngle is not larger than
            // SpotAngle the halves come out equal, spills is false and the strength is sent as 0.
            float spillHalf = Math.Clamp(l.SpillAngle * 0.5f, l.SpotAngle * 0.5f, 89.5f) * MathF.PI / 180f;
            float spillOuter = MathF.Cos(spillHalf);
            bool spills = kind == 2 && spillHalf > half && l.Spill > 0f;
            (lampSpill[i * 4], lampSpill[i * 4 + 1], lampSpill[i * 4 + 2], lampSpill[i * 4 + 3]) =
                (spillOuter, 1f / MathF.Max(1e-4f, inner - spillOuter), spills ? Math.Clamp(l.Spill, 0f, 1f) : 0f, kind == 2 ? Math.Clamp(l.Pattern, 0f, 1f) : 0f);
            // The up vector fixes the lamp's roll about its axis. The tangent packed with it is
            // the cone's radius at distance 1, about 0.577 for a half angle of 30 degrees.
            var up = Mirror(l.Up);
            (lampUp[i * 4], lampUp[i * 4 + 1], lampUp[i * 4 + 2], lampUp[i * 4 + 3]) = (up.X, up.Y, up.Z, MathF.Tan(half));
        }

        // A white disc fading to transparent at its rim, used for each spark. The image can be
        // freed right after the upload because the GPU keeps its own copy.
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, RlColor.White, new RlColor(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
        foreach (var b in scene.Boxes)
            if (b.Picture is { Pixels: { } px } pic && !sprites.ContainsKey(pic))
                fixed (byte* p = px)
                {
                    // The picture's bytes are read in place, so they stay pinned until the upload
                    // returns and must hold four bytes for each of Width times Height pixels.
                    var im = new Raylib_cs.Image { Data = p, Width = pic.Width, Height = pic.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    sprites[pic] = Raylib.LoadTextureFromImage(im);
                    Raylib.SetTextureFilter(sprites[pic], TextureFilter.Bilinear);
                }
        const string fontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Remembers who owns the font: one loaded from the file is unloaded in Dispose, while
        // raylib's default font is left to raylib.
        ownFont = File.Exists(fontPath);
        font = ownFont ? Raylib.LoadFontEx(fontPath, 32, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    private const int CullFront = 0, CullBack = 1;

    // The eye (with room for the near plane) outside the unit cube in which each closed shape sits.
    private bool Outside(Matrix4x4 world)
    {
        // A transform that cannot be inverted, such as one with a zero scale, counts as not
        // outside, so the surface is drawn with both faces.
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        // Moves the eye into the shape's space, where the shape reaches 0.5 each way. The room is
        // in world units, so it is divided by each axis's scale: with Near 0.1 and a scale of 2
        // the limit is 0.5 + 0.3 / 2 = 0.65, which is 0.3 in front of the face in the world.
        var p = Vector3.Transform(scene.Eye, inverse);
        float room = 3f * scene.Near;
        return MathF.Abs(p.X) > 0.5f + room / new Vector3(world.M11, world.M12, world.M13).Length()
            || MathF.Abs(p.Y) > 0.5f + room / new Vector3(world.M21, world.M22, world.M23).Length()
            || MathF.Abs(p.Z) > 0.5f + room / new Vector3(world.M31, world.M32, world.M33).Length();
    }

    /// <summary>
    /// The same reflection ToWindow gives the surfaces. Positions and directions sent to the GL
    /// must pass through it, while the culling in DrawScene compares unmirrored values with each
    /// other.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    // Our world is left-handed, the window's right-handed: X is mirrored, and Raylib takes column-major matrices.
    private static Matrix4x4 ToWindow(Matrix4x4 world) => Matrix4x4.Transpose(world * Matrix4x4.CreateScale(-1f, 1f, 1f));

    private Texture2D TextureFor(string path)
    {
        // Each path is uploaded once, on first use. A path missing from scene.Pictures would throw
        // below; BareScene only names textures it has stored there.
        if (textures.TryGetValue(path, out var t)) return t;
        var pic = scene.Pictures[path];
        fixed (byte* p = pic.Rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = pic.Width, Height = pic.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(img);
        }
        // Must come before the filter is set, since trilinear filtering needs the mip levels to
        // exist.
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return textures[path] = t;
    }

    private static Mesh Upload(MeshData d)
    {
        // Takes the vertex count and the triangle count, three indices to a triangle. Indices are
        // stored as 16 bits, so a mesh can address at most 65536 vertices.
        var mesh = new Mesh(d.Positions.Length, d.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        d.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        d.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        if (d.Uvs != null) d.Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < d.Triangles.Length; i++) idx[i] = (ushort)d.Triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Targets(int w, int h)
    {
        // Runs each frame but rebuilds only when the size changes. A targetW of 0 means nothing
        // has been created yet, and Dispose goes by the same sign.
        if (w == targetW && h == targetH) return;
        if (targetW > 0) ReleaseTargets();
        (targetW, targetH) = (w, h);
        target = Target(w, h);
        if (!bloom) return;
        // With a 1920 by 1080 target the pairs are 960 by 540 and 480 by 270. Blur needs two of
        // equal size, one holding the picture and one as scratch.
        halfA = Target(w / 2, h / 2);
        halfB = Target(w / 2, h / 2);
        quarterA = Target(w / 4, h / 4);
        quarterB = Target(w / 4, h / 4);
    }

    private static RenderTexture2D Target(int w, int h)
    {
        var t = Raylib.LoadRenderTexture(Math.Max(4, w), Math.Max(4, h));
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>One whole frame into the window, swap included.</summary>
    public void Frame()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        float scale = Math.Clamp(scene.Quality.RenderScale, 0.25f, 2f);
        // The floor of 16 keeps a tiny or minimised window from asking for empty targets, and a
        // quarter of it is still the 4 pixels Target insists on.
        Targets(Math.Max(16, (int)(sw * scale)), Math.Max(16, (int)(sh * scale)));
        Raylib.BeginDrawing();
        // Goes first because DrawScene samples this depth map, and because the scene's target must
        // be the one bound when its drawing starts.
        shadow?.Draw(scene.Surfaces, meshOf, modelOf);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Rl(scene.Background));
        DrawScene(target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
        Present(sw, sh);
        DrawInterface(sh);
        Raylib.EndDrawing();
    }

    private void DrawScene(int w, int h)
    {
        var eye = Mirror(scene.Eye);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = eye, Target = eye + Mirror(scene.Forward), Up = Mirror(scene.Up),
            FovY = scene.FieldOfView, Projection = CameraProjection.Perspective,
        });
        // BeginMode3D has set a projection with raylib's own near and far distances, so it is
        // replaced here. The far plane is held beyond the near one to keep the frustum from
        // collapsing.
        float near = scene.Near, far = MathF.Max(near + 0.1f, scene.Far);
        // Dividing by 360 rather than 180 also halves the angle: a field of view of 60 with a near
        // plane of 0.1 gives a top of 0.0577, and right widens that by the target's aspect.
        float top = near * MathF.Tan(scene.FieldOfView * MathF.PI / 360f), right = top * w / h;
        // Frustum multiplies into the current matrix, hence the identity first. The mode must
        // return to ModelView, where BeginMode3D has left the camera's view.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);

        // The frame's uniforms, once.
        Raylib.SetShaderValue(lit, uEye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, uAmbient, Rgb(scene.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, uFog, new Vector4(scene.FogColor.R, scene.FogColor.G, scene.FogColor.B, scene.FogDensity), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(lit, uLampCount, lampCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(lit, uSpotCount, spotCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(lit, uGlowSamples, Math.Clamp(scene.Quality.FogSteps, 0, 32), ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(lit, uLampPos, lampPos, ShaderUniformDataType.Vec4, BareShaders.Lamps);
        Raylib.SetShaderValueV(lit, uLampAxis, lampAxis, ShaderUniformDataType.Vec4, BareShaders.Lamps);
        Raylib.SetShaderValueV(lit, uLampColour, lampColour, ShaderUniformDataType.Vec4, BareShaders.Lamps);
        Raylib.SetShaderValueV(lit, uLampCone, lampCone, ShaderUniformDataType.Vec2, BareShaders.Lamps);
        Raylib.SetShaderValueV(lit, uLampSpill, lampSpill, ShaderUniformDataType.Vec4, BareShaders.Lamps);
        Raylib.SetShaderValueV(lit, uLampUp, lampUp, ShaderUniformDataType.Vec4, BareShaders.Lamps);
        if (shadow != null)
        {
            Raylib.SetShaderValue(lit, uShadowLamp, shadowIndex, ShaderUniformDataType.Int);
            Raylib.SetShaderValueMatrix(lit, uShadowMatrix, shadow.ViewProjection);
            Raylib.SetShaderValue(lit, uShadowTexel, new Vector2(shadow.Size, shadow.NormalOffset), ShaderUniformDataType.Vec2);
            // EnableTexture binds to whichever unit is active, so the unit is switched for the
            // depth map and put back to 0; otherwise later binds could replace it.
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.EnableTexture(shadow.Depth);
            Rlgl.ActiveTextureSlot(0);
            Raylib.SetShaderValue(lit, uShadowMap, ShadowUnit, ShaderUniformDataType.Int);
        }
        // NaN is unequal to everything and -1 is no flag value, so the first surface of the frame
        // always sends both.
        sentGlow[0] = new Vector4(float.NaN);
        sentFlags = (-1, -1);

        // What the view can hold, solid nearest first, see-through farthest first.
        int solid = 0, clear = 0;
        float tanY = MathF.Tan(scene.FieldOfView * MathF.PI / 360f), tanX = tanY * w / h;
        float cosY = 1f / MathF.Sqrt(1f + tanY * tanY), cosX = 1f / MathF.Sqrt(1f + tanX * tanX);
        var surfaces = scene.Surfaces;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            var d = s.Centre - scene.Eye;
            float z = Vector3.Dot(d, scene.Forward);
            // An infinite radius marks a surface of unknown extent, which is never left out.
            if (!float.IsInfinity(s.Radius))
            {
                if (z < -s.Radius || z > far + s.Radius) continue;
                float x = Vector3.Dot(d, scene.Right), y = Vector3.Dot(d, scene.Up);
                // The excess over the side plane, times the cosine, is the true distance to that
                // plane. With a vertical field of view of 90 and a radius of 1 at depth 10, a
                // height of 11 gives 0.71 and stays, while 12 gives 1.41 and goes.
                if ((MathF.Abs(x) - z * tanX) * cosX > s.Radius || (MathF.Abs(y) - z * tanY) * cosY > s.Radius) continue;
            }
            // Squared distance sorts the same as distance and saves a root. See-through keys are
            // negated so that an ascending sort puts the farthest first: distances 2 and 5 become
            // -4 and -25, and 5 is drawn first.
            float dist = d.LengthSquared();
            if (s.Color.A < 0.999f) { late[clear] = i; lateKeys[clear++] = -dist; }
            else { order[solid] = i; keys[solid++] = dist; }
        }
        // Only the filled part is sorted, as what lies beyond it is left over from earlier frames.
        Array.Sort(keys, order, 0, solid);
        Array.Sort(lateKeys, late, 0, clear);

        sentCull = int.MinValue;
        for (int k = 0; k < solid; k++) DrawSurface(order[k]);
        if (clear > 0)
        {
            // Pending geometry is flushed before the state changes. With depth writes off,
            // see-through surfaces are still hidden by solid ones but do not hide each other.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            for (int k = 0; k < clear; k++) DrawSurface(late[k]);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
        }
        // Puts back raylib's usual culling, which the sparks and all later 2D drawing expect.
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        DrawSparks();
        Raylib.EndMode3D();
    }

    private void DrawSurface(int i)
    {
        var s = scene.Surfaces[i];
        // Emission and tiling share one uniform, so a change in either sends both.
        var glow = new Vector4(s.Emission.R, s.Emission.G, s.Emission.B, s.Tile);
        if (glow != sentGlow[0])
        {
            sentGlow[0] = glow;
            Raylib.SetShaderValue(lit, uGlow, glow, ShaderUniformDataType.Vec4);
        }
        var flags = (s.Unlit ? 1 : 0, s.TwoSided ? 1 : 0);
        if (flags != sentFlags)
        {
            sentFlags = flags;
            flagValues[0] = flags.Item1;
            flagValues[1] = flags.Item2;
            Raylib.SetShaderValueV(lit, uFlags, flagValues, ShaderUniformDataType.IVec2, 1);
        }
        if (cullOf[i] != sentCull)
        {
            sentCull = cullOf[i];
            if (sentCull < 0) Rlgl.DisableBackfaceCulling();
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(sentCull);
            }
        }
        // Maps points to memory shared by all draws, so these two writes must precede each
        // DrawMesh, which submits at once with whatever is set.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Rl(s.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textureOf[i];
        Raylib.DrawMesh(meshOf[i], material, modelOf[i]);
    }

    private void DrawSparks()
    {
        if (scene.Sparks.Count == 0) return;
        var right = Mirror(scene.Right);
        var up = Mirror(scene.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in scene.Sparks)
        {
            // Squared exponential fog, applied here because sparks do not use the lit shader. At
            // distance 10 and density 0.05 the factor is exp(-0.25), about 0.78; under additive
            // blending a spark faded to black adds nothing.
            float dist = Vector3.Distance(p.Position, scene.Eye) * scene.FogDensity;
            var c = Rl(p.Color * MathF.Exp(-dist * dist));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var at = Mirror(p.Position);
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            // The corners go anticlockwise on screen from the top left, so back-face culling keeps
            // the quad.
            Corner(at - r + u, 0, 0);
            Corner(at - r - u, 0, 1);
            Corner(at + r - u, 1, 1);
            Corner(at + r + u, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        // The quads must reach the GL before depth writing is switched on again, or they would
        // write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 v, float s, float t)
    {
        // Vertex3f records the texture coordinate current at that moment, so it has to be set
        // first.
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private void Present(int sw, int sh)
    {
        if (bloom)
        {
            // Bright parts go into halfA and are blurred there. That result is shrunk into
            // quarterA and blurred twice more for a wider glow, leaving halfA as the narrow one.
            Raylib.SetShaderValue(bright, uThreshold, scene.Look.BloomThreshold, ShaderUniformDataType.Float);
            Copy(target, halfA, bright);
            Blur(halfA, halfB);
            Copy(halfA, quarterA, null);
            Blur(quarterA, quarterB);
            Blur(quarterA, quarterB);
        }
        Raylib.BeginShaderMode(finish);
        if (bloom)
        {
            // Extra textures belong to the current batch and are dropped when it is flushed, so
            // they are set after BeginShaderMode and before the draw.
            Raylib.SetShaderValueTexture(finish, uNear, halfA.Texture);
            Raylib.SetShaderValueTexture(finish, uWide, quarterA.Texture);
        }
        var look = scene.Look;
        Raylib.SetShaderValue(finish, uLook, new Vector4(look.VignetteOpacity, look.VignetteIntensity, look.BloomIntensity, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(finish, uAspect, (float)sw / Math.Max(1, sh), ShaderUniformDataType.Float);
        // Render textures are stored bottom row first; the negative source height turns the
        // picture upright while it is stretched over the window.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetW, -targetH), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
    }

    private void Blur(RenderTexture2D a, RenderTexture2D b)
    {
        // Across from a to b, then down from b back to a, so the result ends in a and b is
        // overwritten. Copy flushes each pass before the step changes for the next.
        Raylib.SetShaderValue(blur, uStep, new Vector2(1f / a.Texture.Width, 0f), ShaderUniformDataType.Vec2);
        Copy(a, b, blur);
        Raylib.SetShaderValue(blur, uStep, new Vector2(0f, 1f / a.Texture.Height), ShaderUniformDataType.Vec2);
        Copy(b, a, blur);
    }

    /// <summary>
    /// Fills all of one target from another, scaling if sizes differ; a null shader means a plain
    /// copy. The two must be different targets, since a texture cannot be reliably read while it is
    /// drawn to.
    /// </summary>
    private static void Copy(RenderTexture2D from, RenderTexture2D to, Shader? shader)
    {
        Raylib.BeginTextureMode(to);
        if (shader is { } s) Raylib.BeginShaderMode(s);
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height),
            new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, RlColor.White);
        if (shader != null) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void DrawInterface(int sh)
    {
        foreach (var b in scene.Boxes)
        {
            // Scene rectangles measure Y from the bottom and raylib from the top: in a window 1080
            // high, a YMax of 100 puts the top edge at 980.
            var r = new Rectangle(b.Rect.X, sh - b.Rect.YMax, b.Rect.Width, b.Rect.Height);
            if (b.Picture != null && sprites.TryGetValue(b.Picture, out var tex))
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, Rl(b.Color));
            else Raylib.DrawRectangleRec(r, Rl(b.Color));
        }
        foreach (var d in scene.Discs)
        {
            var c = new Vector2(d.Centre.X, sh - d.Centre.Y);
            Raylib.DrawCircleV(c, d.Radius, Rl(d.Back));
            Raylib.DrawRing(c, d.Radius * 0.94f, d.Radius, 0, 360, 48, Rl(d.Knob));
            Raylib.DrawCircleV(c, d.Radius * 0.42f, Rl(d.Knob));
        }
        foreach (var t in scene.Texts)
        {
            var at = new Vector2(t.Rect.X, sh - t.Rect.YMax);
            float px = MathF.Round(t.Pixels);
            if (t.Shadow)
            {
                // The shadow is drawn twice, slightly offset, before the text covers it. At full
                // text opacity each layer has an alpha of 160 out of 255.
                var shade = new RlColor(0, 0, 0, (int)(t.Color.A * 160));
                Raylib.DrawTextEx(font, t.Value, at + new Vector2(1, 1), px, 0f, shade);
                Raylib.DrawTextEx(font, t.Value, at + new Vector2(0.5f, 1.5f), px, 0f, shade);
            }
            Raylib.DrawTextEx(font, t.Value, at, px, 0f, Rl(t.Color));
        }
    }

    private static Vector3 Rgb(Cordura.Engine.Core.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamps before the cast, so components above 1 saturate at 255 rather than wrap; fractions
    /// are cut off, so 0.5 becomes 127.
    /// </summary>
    private static RlColor Rl(Cordura.Engine.Core.Color c) => new(
        (byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
        (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    private void ReleaseTargets()
    {
        Raylib.UnloadRenderTexture(target);
        // Mirrors the early return in Targets: without bloom the four smaller targets were never
        // created.
        if (!bloom) return;
        Raylib.UnloadRenderTexture(halfA);
        Raylib.UnloadRenderTexture(halfB);
        Raylib.UnloadRenderTexture(quarterA);
        Raylib.UnloadRenderTexture(quarterB);
    }

    public void Dispose()
    {
        // Call it while the window is still open, since unloading needs the GL context. The
        // targets exist only if Frame has run at least once.
        if (targetW > 0) ReleaseTargets();
        shadow?.Dispose();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        foreach (var t in sprites.Values) Raylib.UnloadTexture(t);
        foreach (var m in own) Raylib.UnloadMesh(m);
        foreach (var m in shapes.Values) Raylib.UnloadMesh(m);
        Raylib.UnloadTexture(soft);
        if (ownFont) Raylib.UnloadFont(font);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(finish);
    }
}
