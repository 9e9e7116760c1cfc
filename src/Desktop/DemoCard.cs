/*
 * Moves a card with the pointer and returns it to the position stored when the drag began, so the
 * start must come before the end.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Desktop;

/// <summary>A showcase card: follows the pointer, lets it through while dragged, and snaps back when let go.</summary>
internal sealed class DemoCard : Behaviour, IDragListener
{
    private Vector2 home;

    public void OnDragStarted(PointerEvent e)
    {
        home = Owner.Get<RectTransform>()!.AnchoredPosition;
        var g = Owner.Get<CanvasGroup>()!;
        g.Alpha = 0.6f;
        g.BlocksRaycasts = false;
    }

    public void OnDragged(PointerEvent e)
    {
        var rect = Owner.Get<RectTransform>()!;
        // The pointer moves in screen pixels and the card in canvas units: 30 pixels at scale 1.5
        // move it 20.
        rect.AnchoredPosition += e.Delta / (Owner.GetInParents<Canvas>()?.ScaleFactor ?? 1f);
    }

    public void OnDragEnded(PointerEvent e)
    {
        var g = Owner.Get<CanvasGroup>()!;
        g.Alpha = 1f;
        g.BlocksRaycasts = true;
        Owner.Get<RectTransform>()!.AnchoredPosition = home;
    }
}
