using System.Numerics;
using Cordura.Engine.Rendering;
using Raylib_cs;

namespace Cordura.Desktop.Rendering;

/// <summary>
/// The picture's last steps: the scene is drawn into an off-screen target at the quality level's
/// resolution, bright parts are blurred at half and quarter size for bloom, and the composite adds
/// the glow and darkens the corners for the vignette as it fills the window.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly Shader bright, blur;
    private readonly int locThreshold, locDirection;
    // Without bloom the composite reads no bloom target at all.
    private readonly Composite withBloom, plain;
    private RenderTexture2D scene, halfA, halfB, quarterA, quarterB;
    private int width, height;
    private bool disposed;

    public PostPass()
    {
        bright = Raylib.LoadShaderFromMemory(Shaders.PostVertex, Shaders.BrightFragment);
        blur = Raylib.LoadShaderFromMemory(Shaders.PostVertex, Shaders.BlurFragment);
        locThreshold = Raylib.GetShaderLocation(bright, "threshold");
        locDirection = Raylib.GetShaderLocation(blur, "direction");
        withBloom = new Composite(true);
        plain = new Composite(false);
    }

    private readonly struct Composite
    {
        public readonly Shader Shader;
        public readonly int BloomNear, BloomWide, BloomIntensity, VigOpacity, VigIntensity, Aspect;

        public Composite(bool bloom)
        {
            Shader = Raylib.LoadShaderFromMemory(Shaders.PostVertex, Shaders.Composite(bloom));
            BloomNear = Raylib.GetShaderLocation(Shader, "bloomNear");
            BloomWide = Raylib.GetShaderLocation(Shader, "bloomWide");
            BloomIntensity = Raylib.GetShaderLocation(Shader, "bloomIntensity");
            VigOpacity = Raylib.GetShaderLocation(Shader, "vignetteOpacity");
            VigIntensity = Raylib.GetShaderLocation(Shader, "vignetteIntensity");
            Aspect = Raylib.GetShaderLocation(Shader, "aspect");
        }
    }

    /// <summary>The off-screen target the scene is drawn into this frame.</summary>
    public RenderTexture2D Scene => scene;

    /// <summary>Makes sure the targets match the drawing size.</summary>
    public void Prepare(int w, int h)
    {
        w = Math.Max(16, w);
        h = Math.Max(16, h);
        if (w == width && h == height) return;
        Release();
        width = w;
        height = h;
        scene = Raylib.LoadRenderTexture(w, h);
        halfA = Target(w / 2, h / 2);
        halfB = Target(w / 2, h / 2);
        quarterA = Target(w / 4, h / 4);
        quarterB = Target(w / 4, h / 4);
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
    }

    private static RenderTexture2D Target(int w, int h)
    {
        var t = Raylib.LoadRenderTexture(Math.Max(4, w), Math.Max(4, h));
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>Bloom (where <paramref name="bloomAllowed"/>) and vignette into the window of <paramref name="screenW"/> by <paramref name="screenH"/> pixels.</summary>
    public void Present(PostLook look, int screenW, int screenH, bool bloomAllowed = true)
    {
        bool bloom = bloomAllowed && look.BloomIntensity > 0.001f;
        if (bloom)
        {
            Raylib.SetShaderValue(bright, locThreshold, look.BloomThreshold, ShaderUniformDataType.Float);
            Pass(scene, halfA, bright);
            Blur(halfA, halfB);
            Pass(halfA, quarterA, null);
            Blur(quarterA, quarterB);
            Blur(quarterA, quarterB);
        }
        var c = bloom ? withBloom : plain;
        Raylib.BeginShaderMode(c.Shader);
        if (bloom)
        {
            Raylib.SetShaderValueTexture(c.Shader, c.BloomNear, halfA.Texture);
            Raylib.SetShaderValueTexture(c.Shader, c.BloomWide, quarterA.Texture);
        }
        // Only the flood of a very strong bloom (a flash) survives without the bloom targets.
        Raylib.SetShaderValue(c.Shader, c.BloomIntensity, look.BloomIntensity > 0.001f ? look.BloomIntensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(c.Shader, c.VigOpacity, look.VignetteOpacity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(c.Shader, c.VigIntensity, look.VignetteIntensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(c.Shader, c.Aspect, screenH > 0 ? (float)screenW / screenH : 1f, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenW, screenH), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    private void Blur(RenderTexture2D a, RenderTexture2D b)
    {
        float w = a.Texture.Width, h = a.Texture.Height;
        Raylib.SetShaderValue(blur, locDirection, new Vector2(1f / w, 0f), ShaderUniformDataType.Vec2);
        Pass(a, b, blur);
        Raylib.SetShaderValue(blur, locDirection, new Vector2(0f, 1f / h), ShaderUniformDataType.Vec2);
        Pass(b, a, blur);
    }

    // Every target keeps the same orientation: a negative source height preserves it.
    private static void Pass(RenderTexture2D from, RenderTexture2D to, Shader? shader)
    {
        Raylib.BeginTextureMode(to);
        Raylib.ClearBackground(Color.Black);
        if (shader is { } s) Raylib.BeginShaderMode(s);
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height),
            new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, Color.White);
        if (shader != null) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Release()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(halfA);
        Raylib.UnloadRenderTexture(halfB);
        Raylib.UnloadRenderTexture(quarterA);
        Raylib.UnloadRenderTexture(quarterB);
        width = height = 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Release();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(withBloom.Shader);
        Raylib.UnloadShader(plain.Shader);
    }
}
