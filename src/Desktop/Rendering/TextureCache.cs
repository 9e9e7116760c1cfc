using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Desktop.Rendering;

/// <summary>
/// GPU textures of the paths materials name: a picture registered among the resources, else an image
/// file under the game's Assets folder. A path that is missing or leaves that folder is reported
/// once and the surface is drawn in its colour.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly string[] Extensions = { "", ".png", ".jpg", ".bmp", ".tga" };
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);
    private readonly string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "Assets"));

    /// <summary>The texture at <paramref name="path"/>, or null (reported once) when there is none.</summary>
    public Texture2D? Get(string path, World world)
    {
        if (loaded.TryGetValue(path, out var t)) return t;
        t = Load(path, world);
        loaded[path] = t;
        return t;
    }

    private unsafe Texture2D? Load(string path, World world)
    {
        if (world.Resources.Contains(path) && world.Resources.Load<TextureImage>(path) is { } pic)
        {
            fixed (byte* p = pic.Rgba)
            {
                var img = new Image { Data = p, Width = pic.Width, Height = pic.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var tex = Raylib.LoadTextureFromImage(img);
                // Smaller copies for far surfaces: a repeated texture seen from afar would shimmer without them.
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                return tex;
            }
        }
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            world.Log.Warning($"The texture path '{path}' leads outside the game's assets; the surface is drawn in its colour.");
            return null;
        }
        foreach (var ext in Extensions)
        {
            if (!File.Exists(full + ext)) continue;
            var tex = Raylib.LoadTexture(full + ext);
            if (tex.Id == 0) break;
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            return tex;
        }
        world.Log.Warning($"The texture '{path}' was not found; the surface is drawn in its colour.");
        return null;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        loaded.Clear();
    }
}
