using System.Numerics;

namespace Cordura.Engine.Input;

/// <summary>
/// One finger on the screen in this frame. Positions are pixels from the bottom-left corner, y up.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition)
{
    /// <summary>Whether the finger is still down (began, moved or stationary).</summary>
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
