namespace Cordura.Desktop.Smoke;

/// <summary>
/// The flashlight's beam on a bare wall through the real window: a hot centre that falls off, never clipped to white,
/// and as bright where the level draws shadows as where it does not (a bare wall must not shadow itself).
/// </summary>
public class BeamSmokeTests
{
    private static PngImage Shot(string scene, int quality)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"cordura-beam-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--quality", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--frames", "20", "--screenshot", shot);
            Assert.True(code == 0 && File.Exists(shot), output);
            Assert.DoesNotContain("Shadows are off", output, StringComparison.Ordinal);
            return PngImage.Read(shot);
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    // The mean grey and the brightest channel of a small square around a point given as fractions of the picture.
    private static (double Mean, int Max) Around(PngImage png, double fx, double fy, int radius = 10)
    {
        int cx = (int)(fx * (png.Width - 1)), cy = (int)(fy * (png.Height - 1));
        double sum = 0;
        int n = 0, max = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++, n++)
            {
                var (r, g, b) = png.Pixel(x, y);
                sum += (r + g + b) / 3.0;
                max = Math.Max(max, Math.Max(r, Math.Max(g, b)));
            }
        return (sum / n, max);
    }

    [DisplayFact]
    public void Two_metres_from_a_wall_the_beam_has_a_hot_centre_that_falls_off_below_white_at_every_level()
    {
        double unshadowed = 0;
        for (int quality = 0; quality < 3; quality++)
        {
            double centre = Check(Shot("demo-linterna-2m", quality), quality);
            if (quality == 0) unshadowed = centre;
            else Assert.True(Math.Abs(centre - unshadowed) < unshadowed * 0.12, $"level {quality}: the beam's centre is {centre:0} against {unshadowed:0} at Low");
        }
    }

    // The beam's centre on the wall two metres ahead: low and right of the view's, as the torch is held.
    private const double CentreX = 0.547, CentreY = 0.57;

    private static double Check(PngImage png, int quality)
    {
        var centre = Around(png, CentreX, CentreY);
        var outer = Around(png, CentreX + 0.115, CentreY);
        var dark = Around(png, 0.3, 0.3);
        Assert.True(centre.Mean is > 150 and < 240, $"level {quality}: the beam's centre is {centre.Mean:0} bright");
        Assert.True(centre.Max < 250, $"level {quality}: the beam's centre clips at {centre.Max}");
        Assert.True(outer.Mean < centre.Mean * 0.65, $"level {quality}: the beam is flat, {outer.Mean:0} at 0.7 of its radius against {centre.Mean:0} at its centre");
        Assert.True(dark.Mean < centre.Mean * 0.25, $"level {quality}: the wall outside the beam is {dark.Mean:0} bright");
        return centre.Mean;
    }
}
