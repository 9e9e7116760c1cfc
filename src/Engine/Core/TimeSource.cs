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
    /// <summary>The length of every frame, in seconds.</summary>
    public float Step { get; set; } = step;

    /// <summary>The next frame's length: always <see cref="Step"/>.</summary>
    public float NextFrameDelta() => Step;
}

/// <summary>The wall clock; one frame step is clamped to at most 1/3 s so a stall does not jump the game.</summary>
public sealed class RealTimeSource : ITimeSource
{
    /// <summary>The longest frame counted; a longer stall counts as this long.</summary>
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

    /// <summary>Real seconds since the last call, at most <see cref="MaxFrameDelta"/>.</summary>
    public float NextFrameDelta()
    {
        double t = now();
        float d = (float)(t - last);
        last = t;
        return Math.Clamp(d, 0f, MaxFrameDelta);
    }
}
