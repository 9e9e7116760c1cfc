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
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public float NextFrameDelta()
    {
        double now = watch.Elapsed.TotalSeconds;
        float d = (float)(now - last);
        last = now;
        return Math.Clamp(d, 0f, MaxFrameDelta);
    }
}
