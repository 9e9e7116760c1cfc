/*
 * Takes a screenshot of each showcase scene in a separate host process and compares the mean
 * brightness of small patches. The plain dark room is measured first and serves as the reference
 * for the vignette; points are fractions of the picture, so the checks do not depend on its size.
 */
namespace Cordura.Desktop.Smoke;

/// <summary>The showcase rooms through the real window: a flashlight pool in the dark, a full vignette, a bloom flare.</summary>
public class LookSmokeTests
{
    /// <summary>
    /// The unique name keeps parallel tests apart, and the picture is read into memory before the
    /// finally block deletes the file.
    /// </summary>
    private static PngImage Shot(string scene)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"cordura-look-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--frames", "20", "--screenshot", shot);
            Assert.True(code == 0 && File.Exists(shot), output);
            return PngImage.Read(shot);
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    /// <summary>
    /// Mean grey of every second pixel in a square, cut off at the picture's edges. A full square
    /// of radius 12 gives 13 by 13, or 169 samples; n is counted in the loop because a cut square
    /// has fewer.
    /// </summary>
    private static double Brightness(PngImage png, double fx, double fy, int radius = 12)
    {
        int cx = (int)(fx * (png.Width - 1)), cy = (int)(fy * (png.Height - 1));
        double sum = 0;
        int n = 0;
        for (int y = Math.Max(0, cy - radius); y <= Math.Min(png.Height - 1, cy + radius); y += 2)
            for (int x = Math.Max(0, cx - radius); x <= Math.Min(png.Width - 1, cx + radius); x += 2, n++)
            {
                var (r, g, b) = png.Pixel(x, y);
                sum += (r + g + b) / 3.0;
            }
        return sum / n;
    }

    [DisplayFact]
    public void The_dark_room_shows_a_lit_pool_in_darkness_and_the_effects_change_it()
    {
        var plain = Shot("demo-lights");
        double pool = Brightness(plain, 0.5, 0.6);
        double corner = Brightness(plain, 0.97, 0.05);
        Assert.True(pool > 60, $"the flashlight's pool is only {pool:0} bright");
        Assert.True(corner < 12, $"the dark corner is {corner:0} bright");

        var vignette = Shot("demo-vignette");
        // The added 1 keeps the test passable where the plain picture is already nearly black:
        // from 10 the vignette must get below 6, from 0 below 1.
        Assert.True(Brightness(vignette, 0.03, 0.9) < Brightness(plain, 0.03, 0.9) * 0.5 + 1, "the vignette does not darken the corners");
        Assert.True(Math.Abs(Brightness(vignette, 0.5, 0.6) - pool) < 10, "the vignette darkens the middle");

        var bloom = Shot("demo-bloom");
        // The first point is the corner that had to be below 12 in the plain room, so bloom must
        // lift even the darkest part.
        Assert.True(Brightness(bloom, 0.97, 0.05) > 240 && Brightness(bloom, 0.5, 0.5) > 240, "bloom at 200 does not wash the picture out");
    }
}
