namespace Cordura.Engine.UI;

/// <summary>A component told when a pointer is lifted over the same element it went down on.</summary>
public interface IClickListener
{
    void OnClicked(PointerEvent e);
}
