namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer goes down on its element or one of its children.</summary>
public interface IPressListener
{
    void OnPressed(PointerEvent e);
}
