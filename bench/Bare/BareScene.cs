/*
 * Copies what a composed world shows into flat lists, so that drawing needs no access to the world
 * afterwards. Read is the way in: it takes the camera, fog and post values, then walks the visible
 * renderers, lights, particles and canvases, passing renderers to AddSurface and canvas objects to
 * the recursive AddInterface. Values are settled on the way, such as light colour times intensity
 * or interface fill and hints, and positions stay in the world's left-handed space. The lists are
 * filled once and hold draw order where it matters.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Image = Cordura.Engine.UI.Image;

namespace Cordura.Bench.Bare;

/// <summary>
/// What a level looks like at one moment, read out of a composed world as plain values: surfaces with
/// their world matrices, colours and textures, lights, fog, the camera, the post look, the particles and
/// the interface's rectangles and texts. The bare program draws from this alone.
/// </summary>
internal sealed class BareScene
{
    public enum Shape { Cube, Sphere, Cylinder, Plane, Quad, Custom }

    /// <summary>
    /// World is a row-vector matrix. Custom is set only for Shape.Custom, and Radius is a culling
    /// radius about Centre, infinite for custom meshes.
    /// </summary>
    public sealed record Surface(Shape Shape, MeshData? Custom, Matrix4x4 World, Color Color, Color Emission, bool Unlit,
        bool TwoSided, string? Texture, float Tile, Vector3 Centre, float Radius, bool CastsShadow);

    /// <summary>
    /// Color already includes the intensity, Direction and Up have unit length, and the two angles
    /// are full cone angles in degrees.
    /// </summary>
    public sealed record Lamp(LightKind Kind, Vector3 Position, Vector3 Direction, Vector3 Up, Color Color, float Range, float SpotAngle, float SpotSoftness,
        float Spill, float SpillAngle, float Pattern);

    public sealed record Spark(Vector3 Position, float Size, Color Color, bool Additive);

    public sealed record Box(ScreenRect Rect, Color Color, Sprite? Picture);

    public sealed record Disc(System.Numerics.Vector2 Centre, float Radius, Color Back, Color Knob);

    public sealed record Words(string Value, ScreenRect Rect, float Pixels, Color Color, bool Shadow);

    public List<Surface> Surfaces { get; } = new();
    public List<Lamp> Lamps { get; } = new();
    public List<Spark> Sparks { get; } = new();
    public List<Box> Boxes { get; } = new();
    public List<Words> Texts { get; } = new();
    public List<Disc> Discs { get; } = new();
    /// <summary>
    /// Holds each texture that a surface names, so a lookup by a surface's Texture succeeds.
    /// </summary>
    public Dictionary<string, TextureImage> Pictures { get; } = new(StringComparer.Ordinal);

    public Vector3 Eye, Forward, Up, Right;
    public float FieldOfView, Near, Far;
    public Color Background, Ambient, FogColor;
    public float FogDensity;
    public PostLook Look;
    public QualityLevel Quality = null!;

    /// <summary>Whether lit colours roll off toward white instead of clipping, as the game's surfaces do.</summary>
    public bool Shoulder;

    /// <summary>The lamp (among <see cref="Lamps"/>) whose shadows the level draws, or -1; and the side of its depth map.</summary>
    public int ShadowLamp = -1;
    /// <summary>
    /// Zero when there is no caster. It can be set while ShadowLamp is -1, so both must be checked
    /// before drawing shadows.
    /// </summary>
    public int ShadowSize;

    /// <summary>Reads <paramref name="world"/> as it stands: its shown camera, visible renderers, lights, particles and canvases.</summary>
    public static BareScene Read(World world)
    {
        var r = world.Rendering;
        var cam = r.ShownCamera ?? throw new InvalidOperationException("The level shows no camera.");
        var t = cam.Transform;
        var s = new BareScene
        {
            Eye = t.Position, Forward = t.Forward, Up = t.Up, Right = t.Right,
            FieldOfView = cam.FieldOfView, Near = MathF.Max(0.01f, cam.NearPlane), Far = cam.FarPlane,
            Background = cam.Background, Ambient = r.Lighting.Ambient, FogColor = r.Lighting.FogColor,
            FogDensity = r.Lighting.FogEnabled ? MathF.Max(0f, r.Lighting.FogDensity) : 0f,
            Look = r.ResolvePost(), Quality = r.Quality.Current, Shoulder = true,
        };
        // Chosen for the camera's position and used three times below: for the map size, for each
        // surface's CastsShadow and to find the lamp's index.
        var caster = r.ShadowCaster(t.Position);
        s.ShadowSize = caster != null ? r.Quality.Current.ShadowMapSize : 0;
        foreach (var mr in r.VisibleRenderers()) s.AddSurface(world, mr, caster);
        foreach (var l in r.ActiveLights())
            if (l.Intensity > 0f)
            {
                // Taken before the lamp is added, when the count equals the index it is about to
                // get. A light without intensity is skipped, so such a caster leaves the index at
                // -1.
                if (l == caster) s.ShadowLamp = s.Lamps.Count;
                s.Lamps.Add(new Lamp(l.Kind, l.Transform.Position, Vector3.Normalize(l.Transform.Forward), Vector3.Normalize(l.Transform.Up),
                    l.Color * l.Intensity, l.Range, l.SpotAngle, l.SpotSoftness, l.Spill, l.SpillAngle, l.Pattern));
            }
        foreach (var ps in r.ActiveParticleSystems())
        {
            bool additive = ps.Material.Shader == Material.Additive;
            foreach (var p in ps.Particles) s.Sparks.Add(new Spark(ps.WorldPositionOf(p), ps.SizeOf(p), ps.ColorOf(p), additive));
        }
        // Maps each keyed control's name to its key hint once, for all canvases. Names must be
        // unique, since ToDictionary throws on a repeated key.
        var hints = world.Interface.KeyedNames.ToDictionary(n => n, n => KeyNames.Hint(world.Interface.KeysFor(n)));
        // Canvas order is kept within each list but not between them: the program draws all boxes,
        // then all discs, then all texts.
        foreach (var canvas in world.Interface.CanvasesInDrawOrder()) s.AddInterface(canvas.Owner, hints);
        return s;
    }

    private void AddSurface(World world, MeshRenderer mr, Light? caster)
    {
        var m = mr.DrawnMaterial;
        var tr = mr.Transform;
        string? tex = m.Texture is { Length: > 0 } path && world.Resources.Contains(path) ? path : null;
        if (tex != null && !Pictures.ContainsKey(tex) && world.Resources.Load<TextureImage>(tex) is { } pic) Pictures[tex] = pic;
        // A texture that is listed but did not load is dropped here, so the surface is drawn plain
        // instead of naming a missing picture.
        if (tex != null && !Pictures.ContainsKey(tex)) tex = null;
        float tile = tex != null ? MathF.Max(0f, m.TextureTile) : 0f;
        var centre = tr.Position;
        float radius = mr.CustomMesh != null ? float.PositiveInfinity : tr.LossyScale.Length();
        bool casts = caster != null && caster.CastsShadowOf(mr);
        // Shares colour, texture, centre and radius between all shapes of one renderer, so the
        // three pieces of a capsule are culled together.
        void Add(Shape shape, MeshData? data, Matrix4x4 world, bool twoSided) =>
            Surfaces.Add(new Surface(shape, data, world, m.Color, m.Emission, m.IsUnlit, twoSided, tex, tile, centre, radius, casts));
        if (mr.CustomMesh is { } data)
        {
            // Custom meshes may be open, so they count as two-sided and are not back-face culled.
            Add(Shape.Custom, data, tr.LocalToWorld, true);
            return;
        }
        switch (mr.Mesh)
        {
            case PrimitiveMesh.Capsule:
                var sc = tr.LossyScale;
                // A capsule becomes a cylinder and two spheres. A scale of (1, 3, 1) gives a
                // radius of 0.5 and a half of 1: a cylinder 2 high with spheres 1 above and below,
                // 3 in all. If the height is no more than the width, half is 0 and both spheres
                // coincide.
                float rad = 0.5f * MathF.Max(MathF.Abs(sc.X), MathF.Abs(sc.Z));
                float half = MathF.Max(0f, MathF.Abs(sc.Y) - 2f * rad) * 0.5f;
                // Built from rotation and position rather than LocalToWorld, so that the ends stay
                // round under uneven scaling.
                var rot = Matrix4x4.CreateFromQuaternion(tr.Rotation);
                Add(Shape.Cylinder, null, Matrix4x4.CreateScale(rad * 2f, half * 2f, rad * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position), false);
                Add(Shape.Sphere, null, Matrix4x4.CreateScale(rad * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position + tr.Up * half), false);
                Add(Shape.Sphere, null, Matrix4x4.CreateScale(rad * 2f) * rot * Matrix4x4.CreateTranslation(tr.Position - tr.Up * half), false);
                break;
            case PrimitiveMesh.Sphere: Add(Shape.Sphere, null, tr.LocalToWorld, false); break;
            case PrimitiveMesh.Cylinder: Add(Shape.Cylinder, null, tr.LocalToWorld, false); break;
            case PrimitiveMesh.Plane: Add(Shape.Plane, null, tr.LocalToWorld, true); break;
            case PrimitiveMesh.Quad: Add(Shape.Quad, null, tr.LocalToWorld, true); break;
            default: Add(Shape.Cube, null, tr.LocalToWorld, false); break;
        }
    }

    // Images as rectangles (filled as far as their fill goes), texts as texts, anything that paints itself as one rectangle.
    private void AddInterface(SceneObject o, Dictionary<string, string> hints)
    {
        // An inactive object ends the walk here, leaving out its children as well.
        if (!o.ActiveInHierarchy) return;
        float alpha = UiElement.GroupAlpha(o);
        foreach (var c in o.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Image img when img.DrawColor.A > 0:
                    var tint = img.DrawColor;
                    var rect = img.Rect.ScreenRect;
                    float fill = img.Fill == ImageFill.None ? 1f : Math.Clamp(img.FillAmount, 0f, 1f);
                    // An empty fill adds nothing. Otherwise the rectangle keeps its X and Y and
                    // shrinks from the right or the top: a width of 200 at 0.25 becomes 50.
                    if (fill <= 0f) break;
                    if (img.Fill == ImageFill.Horizontal) rect = rect with { Width = rect.Width * fill };
                    else if (img.Fill == ImageFill.Vertical) rect = rect with { Height = rect.Height * fill };
                    // A sprite without pixels becomes a flat box in its placeholder colour times
                    // the tint, so a stored Picture always has pixels to upload.
                    if (img.Sprite is { Pixels: not null } pic) Boxes.Add(new Box(rect, tint, pic));
                    else Boxes.Add(new Box(rect, img.Sprite is { } flat ? tint * flat.Placeholder : tint, null));
                    break;
                case Text txt when txt.Value.Length > 0:
                    Texts.Add(new Words(txt.Value, txt.Rect.ScreenRect, txt.FontSize * txt.Rect.PixelScale, txt.DrawColor, txt.ShadowColor.A > 0));
                    break;
                case OnScreenJoystick stick when stick.Radius > 0:
                    Discs.Add(new Disc(stick.Rect.ScreenRect.Center, stick.Radius, stick.BackgroundColor.WithAlpha(stick.BackgroundColor.A * alpha),
                        stick.KnobColor.WithAlpha(stick.KnobColor.A * alpha)));
                    break;
                case Selectable control when hints.TryGetValue(o.Name, out var hint):
                    var r = control.Rect.ScreenRect;
                    // 28 percent of the control's height, at most 17 scaled pixels but never under
                    // 13: at scale 1, a height of 40 gives 13 and a height of 100 gives 17. The
                    // hint sits at the control's lower right.
                    float px = MathF.Max(13f, MathF.Min(r.Height * 0.28f, 17f * control.Rect.PixelScale));
                    Texts.Add(new Words(hint, new ScreenRect(r.XMax - px * 2.2f, r.Y + 4f, px * 2.2f, px * 1.2f), px, new Color(0.9f, 0.9f, 0.9f, 0.7f * alpha), false));
                    break;
                case IPaintedWidget:
                    Boxes.Add(new Box(UiElement.RectOf(o).ScreenRect, new Color(1f, 1f, 1f, 0.5f * alpha), null));
                    break;
            }
        }
        // Children come after their parent's own components, so within a list they are drawn over
        // it.
        foreach (var child in o.Children) AddInterface(child, hints);
    }

    public string Describe()
    {
        // Counts what was read, not what gets drawn: surfaces outside the view and lamps beyond
        // the program's limit are included.
        var shapes = string.Join(", ", Surfaces.GroupBy(x => x.Shape).Select(g => $"{g.Count()} {g.Key}"));
        var lamps = string.Join(", ", Lamps.GroupBy(x => x.Kind).Select(g => $"{g.Count()} {g.Key}"));
        return $"{Surfaces.Count} surfaces ({shapes}), {Pictures.Count} textures, {Lamps.Count} lights ({lamps}), {Sparks.Count} particles, "
            + $"{Boxes.Count} interface rectangles, {Texts.Count} texts, {Discs.Count} sticks; shadow map {ShadowSize}, fog {FogDensity}, post {Look}, eye {Eye} looking {Forward}";
    }
}
