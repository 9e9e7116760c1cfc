using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The building's surfaces, painted in code: stained plaster for the walls, worn tiles for the floor,
/// grained wood for the doors. Each is registered once as a resource that materials name.
/// </summary>
internal static class Escena1Textures
{
    public const string Plaster = "Escena1/Texturas/yeso";
    public const string Tiles = "Escena1/Texturas/baldosas";
    public const string Wood = "Escena1/Texturas/madera";

    private const int Size = 128;

    // Painted once a run, by whichever thread asks first (a background load's preparation); painting
    // the same pixels twice in a race is harmless, so no lock.
    private static readonly Lazy<TextureImage> PlasterImage = new(PaintPlaster, LazyThreadSafetyMode.PublicationOnly);
    private static readonly Lazy<TextureImage> TilesImage = new(PaintTiles, LazyThreadSafetyMode.PublicationOnly);
    private static readonly Lazy<TextureImage> WoodImage = new(PaintWood, LazyThreadSafetyMode.PublicationOnly);

    /// <summary>Paints the three surfaces ahead of the build (pure data: safe off the main thread).</summary>
    public static void Paint()
    {
        _ = PlasterImage.Value;
        _ = TilesImage.Value;
        _ = WoodImage.Value;
    }

    public static void Register(World world)
    {
        if (!world.Resources.Contains(Plaster)) world.Resources.Register(Plaster, PlasterImage.Value);
        if (!world.Resources.Contains(Tiles)) world.Resources.Register(Tiles, TilesImage.Value);
        if (!world.Resources.Contains(Wood)) world.Resources.Register(Wood, WoodImage.Value);
    }

    /// <summary>Gives a material a texture, <paramref name="tile"/> world units a repeat.</summary>
    public static void Apply(SceneObject o, string texture, float tile)
    {
        if (o.Get<MeshRenderer>() is not { SharedMaterial: { } m }) return;
        m.Texture = texture;
        m.TextureTile = tile;
    }

    // Smooth value noise that wraps at the texture's edge, so repeats show no seam.
    private static float Noise(float x, float y, int cells, int seed)
    {
        float fx = x * cells, fy = y * cells;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float H(int i, int j)
        {
            i = ((i % cells) + cells) % cells;
            j = ((j % cells) + cells) % cells;
            uint h = (uint)(i * 374761393 + j * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177;
            return ((h ^ (h >> 16)) & 0xffff) / 65535f;
        }
        float a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
        float b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
        return a + (b - a) * ty;
    }

    private static float Fractal(float x, float y, int seed) =>
        Noise(x, y, 4, seed) * 0.5f + Noise(x, y, 8, seed + 1) * 0.25f + Noise(x, y, 16, seed + 2) * 0.15f + Noise(x, y, 32, seed + 3) * 0.1f;

    private static TextureImage Paint(Func<float, float, (float r, float g, float b)> colour)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = colour((x + 0.5f) / Size, (y + 0.5f) / Size);
                int o = (y * Size + x) * 4;
                px[o] = (byte)Math.Clamp(r * 255f, 0f, 255f);
                px[o + 1] = (byte)Math.Clamp(g * 255f, 0f, 255f);
                px[o + 2] = (byte)Math.Clamp(b * 255f, 0f, 255f);
                px[o + 3] = 255;
            }
        return new TextureImage(Size, Size, px);
    }

    // Pale plaster, blotched, with damp stains running down from the top.
    private static TextureImage PaintPlaster() => Paint((x, y) =>
    {
        float blotch = Fractal(x, y, 11);
        float damp = MathF.Max(0f, Noise(x, 0.5f, 6, 21) - 0.45f) * 2.2f * (1f - y) * Noise(x, y, 16, 23);
        float v = 0.78f + (blotch - 0.5f) * 0.35f - damp * 0.45f;
        return (v, v * 0.97f, v * 0.9f - damp * 0.05f);
    });

    // Square tiles, four to a repeat, with dark grout and uneven wear.
    private static TextureImage PaintTiles() => Paint((x, y) =>
    {
        float gx = x * 4 % 1f, gy = y * 4 % 1f;
        bool grout = gx < 0.05f || gy < 0.05f;
        int tile = (int)(x * 4) + 4 * (int)(y * 4);
        float shade = 0.82f + ((tile * 37 % 11) / 11f - 0.5f) * 0.16f;
        float wear = (Fractal(x, y, 31) - 0.5f) * 0.3f;
        float v = grout ? 0.35f : shade + wear;
        return (v, v * 0.98f, v * 0.94f);
    });

    // Vertical grain with knots, planks a quarter of a repeat wide.
    private static TextureImage PaintWood() => Paint((x, y) =>
    {
        float plank = MathF.Floor(x * 4);
        float grain = MathF.Sin((x * 4 + Noise(x, y, 8, 41) * 0.6f) * 40f + plank * 3f) * 0.5f + 0.5f;
        float seam = x * 4 % 1f < 0.04f ? 0.55f : 1f;
        float v = (0.75f + grain * 0.2f + (Noise(x, y, 4, (int)plank + 43) - 0.5f) * 0.2f) * seam;
        return (v, v * 0.9f, v * 0.82f);
    });
}
