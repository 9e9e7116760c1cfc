using System.Globalization;

namespace Cordura.Desktop.Smoke;

/// <summary>
/// The glow the fog scatters from lamps and the flashlight through the real window: smooth from pixel to pixel (no
/// woven pattern of too few samples, worst at "Low" where the scene is scaled up), and still there where it should be.
/// </summary>
public class FogGlowSmokeTests
{
    private static PngImage Shot(string scene, int quality)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"cordura-fog-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--quality", quality.ToString(CultureInfo.InvariantCulture),
                "--frames", "20", "--screenshot", shot);
            Assert.True(code == 0 && File.Exists(shot), output);
            return PngImage.Read(shot);
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    private static double Grey(PngImage png, int x, int y)
    {
        var (r, g, b) = png.Pixel(x, y);
        return (r + g + b) / 3.0;
    }

    // Over a square of the picture (centre and half size as fractions of its height, x of its width): the mean grey
    // and the mean step in grey between each pixel and its right-hand neighbour.
    private static (double Mean, double Step) Patch(PngImage png, double fx, double fy, double half)
    {
        int cx = (int)(fx * (png.Width - 1)), cy = (int)(fy * (png.Height - 1)), r = (int)(half * png.Height);
        double sum = 0, steps = 0;
        int n = 0;
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x < cx + r; x++, n++)
            {
                double g = Grey(png, x, y);
                sum += g;
                steps += Math.Abs(Grey(png, x + 1, y) - g);
            }
        return (sum / n, steps / n);
    }

    [DisplayFact]
    public void The_flashlights_shaft_down_a_long_corridor_is_smooth_at_low_and_medium()
    {
        for (int quality = 0; quality < 2; quality++)
        {
            var png = Shot("demo-pasillo", quality);
            // Down the corridor, where the shaft meets the far dark: before, a woven pattern of 7-8 steps.
            var shaft = Patch(png, 0.5, 0.5, 0.08);
            var ceiling = Patch(png, 0.5, 0.22, 0.04);
            Assert.True(shaft.Step < 2.0, $"level {quality}: the shaft changes {shaft.Step:0.0} steps from pixel to pixel");
            Assert.True(shaft.Mean > ceiling.Mean * 2.0, $"level {quality}: no shaft down the corridor, {shaft.Mean:0} against {ceiling.Mean:0} on the dark ceiling");
        }
    }

    [DisplayFact]
    public void A_bulbs_halo_before_a_plain_wall_is_smooth_and_brightest_near_the_bulb()
    {
        var png = Shot("demo-halo", 0);
        var near = Patch(png, 0.49, 0.42, 0.015);
        var between = Patch(png, 0.32, 0.42, 0.015);
        var far = Patch(png, 0.15, 0.42, 0.015);
        Assert.True(near.Mean > between.Mean * 1.5 && between.Mean > far.Mean * 1.3, $"the halo does not fall off: {near.Mean:0}, {between.Mean:0}, {far.Mean:0} from the bulb outward");
        var wall = Patch(png, 0.4, 0.45, 0.1);
        Assert.True(wall.Step < 1.5, $"the fogged wall changes {wall.Step:0.0} steps from pixel to pixel");
    }
}
