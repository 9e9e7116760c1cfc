using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Game.Story;

/// <summary>
/// The running time of one story sequence. Each wait ends on the first frame at or after the moment
/// it should, and the next wait counts from that moment, not from the frame: the time a frame
/// overshoots is carried, so a typewriter types several units in a long frame and a chain of pauses
/// takes as long at 4 frames a second as at 60.
/// </summary>
internal sealed class StoryClock
{
    // Far below a frame; float steps summed in a double land a hair short.
    private const double Tolerance = 1e-5;
    private readonly Clock time;
    private double at;

    public StoryClock(Clock time)
    {
        this.time = time;
        at = time.TimeAsDouble;
    }

    /// <summary>Waits <paramref name="seconds"/> scaled seconds after the previous step's moment.</summary>
    public IEnumerator Seconds(float seconds)
    {
        at += Math.Max(0f, seconds);
        while (time.TimeAsDouble + Tolerance < at) yield return null;
    }

    /// <summary>
    /// Waits until the operation is done. Delivered on the first frame it could be, it counts as
    /// delivered at once; later, from the start of the frame that saw it.
    /// </summary>
    public IEnumerator Await(IAsyncOperation operation)
    {
        long asked = time.FrameCount;
        if (operation.IsDone) yield break;
        yield return operation;
        if (time.FrameCount > asked + 1) at = Math.Max(at, time.TimeAsDouble - time.DeltaTime);
    }
}
