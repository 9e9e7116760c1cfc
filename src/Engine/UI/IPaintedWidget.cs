namespace Cordura.Engine.UI;

/// <summary>
/// A component that draws itself on the interface: the host calls <see cref="Paint"/> once a frame
/// while it is switched on, after the images and texts of its object and before its children, so a new
/// kind of widget (a progress bar, a card, a list of players) needs nothing from the host.
/// </summary>
public interface IPaintedWidget
{
    /// <summary>Draws the widget with the host's painter.</summary>
    void Paint(IUiPainter painter);
}
