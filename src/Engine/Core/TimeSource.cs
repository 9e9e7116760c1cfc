using System.Diagnostics;

namespace Cordura.Engine.Core;

/// <summary>Where a host gets the real length of each frame.</summary>
public interface ITimeSource
{
    /// <summary>Real seconds since the previous frame.</summary>
    float NextFrameDelta();
}

/// <summary>A clock that advances by a fixed step every frame: tests and headless runs.</summary>
public sealed class ManualTimeSource(float step = 1f / 60f) : ITimeSource
{
    public float Step { get; set; } = step;

    public float NextFrameDelta() => Step;
}

/// <summary>The wall clock; one frame step is clamped to at most 1/3 s so a stall does not jump the game.</summary>
public sealed class RealTimeSource : ITimeSource
{
    public const float MaxFrameDelta = 1f / 3f;
    private readonly Func<double> now;
    private double last;

    /// <param name="secondsNow">Reads the clock in seconds; the process's stopwatch when left out.</param>
    public RealTimeSource(Func<double>? secondsNow = null)
    {
        if (secondsNow == null)
        {
            var watch = Stopwatch.StartNew();
            secondsNow = () => watch.Elapsed.TotalSeconds;
        }
        now = secondsNow;
        last = now();
    }

    public float NextFrameDelta()
    {
        double t = now();
        float d = (float)(t - last);
        last = t;
        return Math.Clamp(d, 0f, MaxFrameDelta);
    }
}
