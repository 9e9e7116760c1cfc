namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer that went down on its element is lifted, wherever it is.</summary>
public interface IReleaseListener
{
    void OnReleased(PointerEvent e);
}
