using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>
/// Slows the game to <see cref="slowDownFactor"/> once, <see cref="slowDownStartTime"/> after its first frame, and
/// after <see cref="slowDownDuration"/> scaled seconds puts back the time scale it found on that first frame.
/// The physics step and sound pitch are left alone.
/// </summary>
public class SlowTime : Behaviour
{
    public float slowDownStartTime = 20f;
    public float slowDownDuration = 3f;
    public float slowDownFactor = 0.5f;
    internal bool timeSlowed;
    internal float originalTimeScale;
    internal float sceneStartTime;

    protected override void OnFirstFrame()
    {
        originalTimeScale = Time.TimeScale;
        sceneStartTime = Time.Time;
    }

    protected override void OnFrame()
    {
        if (timeSlowed || Time.Time - sceneStartTime < slowDownStartTime) return;
        Time.TimeScale = slowDownFactor;
        timeSlowed = true;
        CallLater(nameof(RestoreTime), slowDownDuration);
    }

    /// <summary>Back to the first frame's time scale, whoever changed it since.</summary>
    public void RestoreTime() => Time.TimeScale = originalTimeScale;
}
