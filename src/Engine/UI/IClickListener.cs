namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer is lifted over the same element it went down on.</summary>
public interface IClickListener
{
    /// <summary>Called when a finger pressed and let go on it without dragging away.</summary>
    void OnClicked(PointerEvent e);
}
