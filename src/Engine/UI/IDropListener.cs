namespace Cordura.Engine.UI;

/// <summary>A component told when a dragged element is let go over its element.</summary>
public interface IDropListener
{
    void OnDropped(PointerEvent e);
}
