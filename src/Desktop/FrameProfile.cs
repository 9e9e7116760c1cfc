using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>
/// Time per drawn frame by part (updates, scene pass, post-processing, UI, the swap), printed at exit.
/// Each drawing part ends by flushing Raylib's batch and waiting for the GL to finish, so its work is
/// counted where it was asked for rather than at the next swap; that wait costs a little frame rate.
/// </summary>
internal sealed partial class FrameProfile
{
    public enum Part { Updates, Scene, Post, Interface, Swap }

    private static readonly string[] Names = { "updates", "scene pass", "post-processing", "UI", "swap" };
    private readonly double[] total = new double[Names.Length];
    private readonly Stopwatch watch = new();
    private int drawnFrames;
    private bool glFinishMissing;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    /// <summary>Starts timing a part.</summary>
    public void Begin() => watch.Restart();

    /// <summary>Ends the part begun last; a drawing part first waits for the GL.</summary>
    public void End(Part part, bool waitForGl = true)
    {
        if (waitForGl) Finish();
        total[(int)part] += watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Adds a span timed elsewhere.</summary>
    public void Add(Part part, double milliseconds) => total[(int)part] += milliseconds;

    public void FrameDrawn() => drawnFrames++;

    /// <summary>All drawing timed so far, so the host can tell a frame's updates from its drawing.</summary>
    public double DrawingMilliseconds => total.Sum() - total[(int)Part.Updates];

    private void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFinishMissing) return;
        try
        {
            glFinish();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            glFinishMissing = true;
            Console.Error.WriteLine("--profile: glFinish is not available; drawing parts are timed without waiting for the GL.");
        }
    }

    /// <summary>The mean of each part over the drawn frames, in milliseconds.</summary>
    public string Report()
    {
        if (drawnFrames == 0) return "--profile: no frame was drawn.";
        var inv = CultureInfo.InvariantCulture;
        double sum = total.Sum();
        var lines = new List<string> { string.Create(inv, $"Time per drawn frame over {drawnFrames} frames (ms):") };
        for (int i = 0; i < Names.Length; i++)
            lines.Add(string.Create(inv, $"  {Names[i],-16} {total[i] / drawnFrames,8:0.00}"));
        lines.Add(string.Create(inv, $"  {"total",-16} {sum / drawnFrames,8:0.00}  ({1000.0 * drawnFrames / sum:0.0} frames a second)"));
        return string.Join(Environment.NewLine, lines);
    }
}
