namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer that went down on its element is lifted, wherever it is.</summary>
public interface IReleaseListener
{
    /// <summary>Called when the finger that pressed on it lets go.</summary>
    void OnReleased(PointerEvent e);
}
