namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer goes down on its element or one of its children.</summary>
public interface IPressListener
{
    /// <summary>Called when a finger presses on it.</summary>
    void OnPressed(PointerEvent e);
}
