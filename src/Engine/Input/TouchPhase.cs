namespace Cordura.Engine.Input;

/// <summary>Where a finger is in its life on the screen.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down in this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger was lifted in this frame.</summary>
    Ended,
    /// <summary>The system took the finger away (focus lost, too many fingers).</summary>
    Cancelled,
}
