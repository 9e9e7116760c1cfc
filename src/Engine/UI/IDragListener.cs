namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer that went down on its element starts moving, moves, and is lifted.</summary>
public interface IDragListener
{
    /// <summary>Called when a finger that pressed on it starts to drag.</summary>
    void OnDragStarted(PointerEvent e);

    /// <summary>Each frame the pointer moves; <see cref="PointerEvent.Delta"/> is the movement since the last event.</summary>
    void OnDragged(PointerEvent e);

    /// <summary>Called when that finger lets go.</summary>
    void OnDragEnded(PointerEvent e);
}
