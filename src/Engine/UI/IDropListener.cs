namespace Cordura.Engine.UI;

/// <summary>A component told when a dragged element is let go over its element.</summary>
public interface IDropListener
{
    /// <summary>Called when a finger dragging something lets go over it.</summary>
    void OnDropped(PointerEvent e);
}
