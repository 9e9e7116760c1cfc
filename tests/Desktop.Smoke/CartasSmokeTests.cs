namespace Cordura.Desktop.Smoke;

/// <summary>The card battle through the real window: a daylight field under a blue sky, and the four card pictures along the bottom.</summary>
public class CartasSmokeTests
{
    [DisplayFact]
    public void The_field_and_the_painted_card_pictures_show()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"cordura-cartas-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--scene", "cartas", "--frames", "20", "--screenshot", shot);
            Assert.True(code == 0 && File.Exists(shot), output);
            var png = PngImage.Read(shot);
            (byte R, byte G, byte B) At(double fx, double fy) => png.Pixel((int)(fx * (png.Width - 1)), (int)(fy * (png.Height - 1)));

            var sky = At(0.04, 0.3);
            Assert.True(sky.B > sky.R + 40 && sky.B > 150, $"the sky is {sky}");
            var grass = At(0.5, 0.55);
            Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"the near bank is {grass}");

            // Each slot holds a picture, not a flat colour: many different colours inside it.
            for (int slot = 0; slot < 4; slot++)
            {
                double cx = (640 + (slot - 1.5) * 124) / 1280.0;
                var colours = new HashSet<(int, int, int)>();
                for (double fy = 0.74; fy < 0.9; fy += 0.01)
                    for (double fx = cx - 0.035; fx < cx + 0.035; fx += 0.005)
                    {
                        var (r, g, b) = At(fx, fy);
                        colours.Add(((int)r / 32, (int)g / 32, (int)b / 32));
                    }
                Assert.True(colours.Count >= 6, $"slot {slot + 1} shows only {colours.Count} colours");
            }
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }
}
