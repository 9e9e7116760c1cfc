/*
 * Runs the game on a display with --profile and checks the timing table it prints: the regex picks
 * the named rows out of the output, and the sum of the parts is compared with the printed total.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cordura.Desktop.Smoke;

public sealed partial class ProfileSmokeTests
{
    [GeneratedRegex(@"^\s+(updates|scene pass|post-processing|UI|swap|total)\s+(\d+\.\d\d)", RegexOptions.Multiline)]
    private static partial Regex PartLine();

    [DisplayFact]
    public void A_profiled_run_prints_each_part_per_drawn_frame_and_the_parts_add_up_to_the_total()
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(2), "--scene", "escena1", "--skip", "0.5", "--frames", "50", "--profile");
        Assert.True(code == 0, output);
        // Frames 0..49 at 1/60 s: those before half a second are run undrawn.
        Assert.Matches(@"over 2[01] frames", output);
        // ToDictionary throws on a repeated name, so a table printed twice fails here.
        var parts = PartLine().Matches(output).ToDictionary(m => m.Groups[1].Value, m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.Equal(6, parts.Count);
        Assert.True(parts["scene pass"] > 0, output);
        double sum = parts.Where(p => p.Key != "total").Sum(p => p.Value);
        // Five parts and a total rounded to two decimals can miss by 0.005 each, 0.03 together,
        // which the margin covers.
        Assert.InRange(parts["total"], sum - 0.06, sum + 0.06);
    }
}
