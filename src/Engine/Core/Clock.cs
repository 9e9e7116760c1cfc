namespace Cordura.Engine.Core;

/// <summary>
/// The time of one running game. Scaled time is real time times <see cref="TimeScale"/>; a time
/// scale of 0 stops all scaled time. During fixed steps <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;
    private float fixedStep = 0.02f;
    private float frameDelta;

    /// <summary>
    /// Seconds of slack when time counted frame by frame (in doubles) is compared with a length: far
    /// below any frame step, far above the rounding of the sum (fifty float steps of 0.02 land a hair
    /// short of 1).
    /// </summary>
    public const double DueTolerance = 1e-6;

    /// <summary>Whether <paramref name="elapsed"/> seconds, counted frame by frame, reach <paramref name="length"/>.</summary>
    public static bool Reached(double elapsed, double length) => elapsed + DueTolerance >= length;

    /// <summary>The frame's scaled time step in seconds (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? fixedStep : frameDelta;

    /// <summary>The frame's real time step in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds since the game started, in full precision.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Scaled seconds of physics simulated so far (advances by fixed steps).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Real seconds since the game started, before any time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Multiplies real time into scaled time; never below 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>The physics step in scaled seconds (default 0.02).</summary>
    public float FixedStep
    {
        get => fixedStep;
        set => fixedStep = float.IsFinite(value) && value > 0 ? MathF.Max(value, 0.0001f) : 0.02f;
    }

    /// <summary>The most fixed steps one frame runs; scaled time beyond that is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>
    /// While held (an advert is up), scaled time stands still whatever the time scale, which keeps its
    /// value; real time goes on.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>Frames per second the host aims for; -1 is the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = Held ? 0f : unscaledDelta * timeScale;
        TimeAsDouble += frameDelta;
        UnscaledTime += unscaledDelta;
    }
}
