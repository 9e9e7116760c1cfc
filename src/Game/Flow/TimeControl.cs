using Cordura.Engine.Core;
using Cordura.Engine.Input;

namespace Cordura.Game.Flow;

/// <summary>Debug keys: T speeds time up to <see cref="timeScale"/>, N brings it back to 1 (N wins in the same frame).</summary>
public class TimeControl : Behaviour
{
    public float timeScale = 3f;

    protected override void OnFrame()
    {
        if (Game.Input.WasKeyPressed(Key.T)) Time.TimeScale = timeScale;
        if (Game.Input.WasKeyPressed(Key.N)) Time.TimeScale = 1f;
    }
}
