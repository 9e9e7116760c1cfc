using Cordura.Engine.Core;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>Draws each finished frame into the window, and saves it as a PNG when asked.</summary>
internal sealed class WindowDrawer(SceneRenderer renderer) : IFrameDrawer
{
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Draws the canvases over the 3D view.</summary>
    public UiDrawer? Interface { get; set; }

    /// <summary>Whether the frame rate is drawn in the top-right corner; F3 flips it.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Times the drawing's parts, when asked for.</summary>
    public FrameProfile? Profile { get; set; }

    public void Draw(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) ShowFrameRate = !ShowFrameRate;
        Raylib.BeginDrawing();
        renderer.Draw(world, Profile);
        Profile?.Begin();
        Interface?.Draw(world);
        if (ShowFrameRate) Raylib.DrawFPS(Raylib.GetScreenWidth() - 96, 8);
        Profile?.End(FrameProfile.Part.Interface);
        Profile?.Begin();
        Raylib.EndDrawing();
        Profile?.End(FrameProfile.Part.Swap, waitForGl: false);
        Profile?.FrameDrawn();
        if (ScreenshotPath != null)
        {
            ScreenshotSaved = Screenshot.Save(ScreenshotPath, world.Log);
            ScreenshotPath = null;
        }
    }
}
