namespace Cordura.Desktop.Smoke;

/// <summary>A test that needs an X display; skipped when there is none (CI runs it under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: run under xvfb-run to include the desktop smoke test.";
    }
}
