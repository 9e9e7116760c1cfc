/*
 * Passes a drop on to the linked listener, or ignores it when none is set.
 */
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Desktop;

/// <summary>A showcase drop target.</summary>
internal sealed class DemoDropZone : Behaviour, IDropListener
{
    public DemoUiEvents? Events;

    public void OnDropped(PointerEvent e) => Events?.Soltada();
}
