using Cordura.Engine.Core;
using Raylib_cs;

namespace Cordura.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what the window shows as a PNG at <paramref name="path"/>.</summary>
    public static void Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) log.Error($"The screenshot could not be written to {full}.");
            else log.Info($"Screenshot saved to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
