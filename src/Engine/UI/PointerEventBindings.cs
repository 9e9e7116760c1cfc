using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// Pointer events of an element bound in the scene data to behaviours' methods: press, release, click,
/// drag start, drag, drag end and drop. Bound methods take no argument or the <see cref="PointerEvent"/>.
/// </summary>
public sealed class PointerEventBindings : Behaviour, IPressListener, IReleaseListener, IClickListener, IDragListener, IDropListener
{
    /// <summary>Makes a pointer event bindings.</summary>
    public PointerEventBindings()
    {
        Pressed = new UiEvent<PointerEvent>(this, nameof(Pressed));
        Released = new UiEvent<PointerEvent>(this, nameof(Released));
        Clicked = new UiEvent<PointerEvent>(this, nameof(Clicked));
        DragStarted = new UiEvent<PointerEvent>(this, nameof(DragStarted));
        Dragged = new UiEvent<PointerEvent>(this, nameof(Dragged));
        DragEnded = new UiEvent<PointerEvent>(this, nameof(DragEnded));
        Dropped = new UiEvent<PointerEvent>(this, nameof(Dropped));
    }

    /// <summary>Raised when a finger presses on the object.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> Pressed { get; }
    /// <summary>Raised when that finger lets go.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> Released { get; }
    /// <summary>Raised when a finger presses and lets go without dragging away.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> Clicked { get; }
    /// <summary>Raised when a finger that pressed on it starts to drag.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> DragStarted { get; }
    /// <summary>Raised every frame that finger drags.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> Dragged { get; }
    /// <summary>Raised when the dragging finger lets go.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> DragEnded { get; }
    /// <summary>Raised when a finger dragging something lets go over it.</summary>
    [field: NotCloned] public UiEvent<PointerEvent> Dropped { get; }

    void IPressListener.OnPressed(PointerEvent e) => Pressed.Invoke(e);
    void IReleaseListener.OnReleased(PointerEvent e) => Released.Invoke(e);
    void IClickListener.OnClicked(PointerEvent e) => Clicked.Invoke(e);
    void IDragListener.OnDragStarted(PointerEvent e) => DragStarted.Invoke(e);
    void IDragListener.OnDragged(PointerEvent e) => Dragged.Invoke(e);
    void IDragListener.OnDragEnded(PointerEvent e) => DragEnded.Invoke(e);
    void IDropListener.OnDropped(PointerEvent e) => Dropped.Invoke(e);

    /// <inheritdoc/>
    protected internal override void OnCloned(Component source, CloneMap map)
    {
        var s = (PointerEventBindings)source;
        Pressed.CopyBindingsFrom(s.Pressed, map);
        Released.CopyBindingsFrom(s.Released, map);
        Clicked.CopyBindingsFrom(s.Clicked, map);
        DragStarted.CopyBindingsFrom(s.DragStarted, map);
        Dragged.CopyBindingsFrom(s.Dragged, map);
        DragEnded.CopyBindingsFrom(s.DragEnded, map);
        Dropped.CopyBindingsFrom(s.Dropped, map);
    }
}
