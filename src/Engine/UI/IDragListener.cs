namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer that went down on its element starts moving, moves, and is lifted.</summary>
public interface IDragListener
{
    void OnDragStarted(PointerEvent e);

    /// <summary>Each frame the pointer moves; <see cref="PointerEvent.Delta"/> is the movement since the last event.</summary>
    void OnDragged(PointerEvent e);

    void OnDragEnded(PointerEvent e);
}
