/*
 * Runs the game in a window for a few frames, has it save a screenshot and judges the picture by
 * its pixels. The first test samples every fourth pixel both ways to tell a drawn scene from a
 * blank frame; the second reads two points of a meter. The pictures have unique names and are
 * deleted even when an assert fails.
 */
namespace Cordura.Desktop.Smoke;

public class WindowSmokeTests
{
    [DisplayFact]
    public void StartScene_ShowsSomethingInTheScreenshot()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"cordura-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--frames", "30", "--screenshot", shot);
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), "no screenshot was saved:\n" + output);

            var png = PngImage.Read(shot);
            Assert.True(png.Width >= 320 && png.Height >= 200, $"screenshot is only {png.Width}x{png.Height}");
            var counts = new Dictionary<(byte, byte, byte), int>();
            int samples = 0;
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4, samples++)
                    counts[png.Pixel(x, y)] = counts.GetValueOrDefault(png.Pixel(x, y)) + 1;
            // A blank frame is one colour, or one colour with a few stray pixels.
            double dominant = counts.Values.Max() / (double)samples;
            // Both conditions are needed: stray pixels alone could give three colours, and two
            // flat halves would pass the share. A 1280x720 picture gives 57,600 samples, so one
            // colour must have fewer than 51,840.
            Assert.True(counts.Count >= 3 && dominant < 0.9, $"screenshot looks blank: {counts.Count} colours, {dominant:P0} of one");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    [DisplayFact]
    public void A_widget_the_host_has_no_drawer_for_paints_itself()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"cordura-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--scene", "demo-ui", "--frames", "20", "--screenshot", shot);
            Assert.True(code == 0, output);
            var png = PngImage.Read(shot);
            // The showcase's meter, 65 % full, on the right under the drop zone of a 1280x720 window.
            var (r, g, b) = png.Pixel(png.Width - 380, 587 * png.Height / 720);
            Assert.True(g > 150 && r < 120 && b < 140, $"the meter's fill is ({r}, {g}, {b})");
            // In a 1280x720 picture this is x = 1200 and the point before it x = 900, both at y =
            // 587, so the end of the fill lies between them.
            var (er, eg, eb) = png.Pixel(png.Width - 80, 587 * png.Height / 720);
            Assert.True(eg < 100, $"the meter's empty part is ({er}, {eg}, {eb})");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }
}
