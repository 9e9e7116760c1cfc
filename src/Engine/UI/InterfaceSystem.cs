using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;

namespace Cordura.Engine.UI;

/// <summary>
/// Lays out the canvases and routes input to interface elements in the input phase of each frame:
/// every finger (the mouse is finger 0 on the desktop) presses the topmost element that blocks pointer
/// rays, and press, release, click, drag and drop reach the listeners on that element or above it.
/// Keys type into the focused text field, can press on-screen buttons by name, and drive joysticks.
/// </summary>
public sealed partial class InterfaceSystem : IWorldSystem
{
    private readonly World world;
    private readonly Dictionary<int, PointerEvent> pointers = new();
    private readonly HashSet<int> consumed = new();
    private readonly Dictionary<Key, string> keyButtons = new();
    private readonly Dictionary<Key, List<string>> keyFallbacks = new();
    private readonly Dictionary<Key, PointerEvent> keyPresses = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> liveCanvases = new();
    private readonly List<OnScreenJoystick> sticks = new();
    private readonly List<DropdownBase> dropdowns = new();
    // Scratch lists reused every frame, so routing allocates nothing while nothing happens.
    private readonly List<int> fingerScratch = new();
    private readonly List<Component> listenerScratch = new();
    private bool orderDirty = true;

    internal InterfaceSystem(World world) => this.world = world;

    /// <summary>Pixels a pointer must move from where it went down before a drag starts.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>The text field that keys type into, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Root canvases that are switched on, in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        if (!orderDirty && canvases.TrueForAll(c => c.SortOrder == c.SortedAs)) return canvases;
        canvases.Clear();
        foreach (var c in liveCanvases)
            if (c.IsRoot)
            {
                c.SortedAs = c.SortOrder;
                canvases.Add(c);
            }
        // Stable: equal sort orders keep the order they came alive in.
        var ordered = canvases.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
        canvases.Clear();
        canvases.AddRange(ordered);
        orderDirty = false;
        return canvases;
    }

    internal void Register(Component c)
    {
        switch (c)
        {
            case Canvas canvas when !liveCanvases.Contains(canvas):
                liveCanvases.Add(canvas);
                orderDirty = true;
                break;
            case OnScreenJoystick j when !sticks.Contains(j):
                sticks.Add(j);
                break;
            case DropdownBase d when !dropdowns.Contains(d):
                dropdowns.Add(d);
                break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Canvas canvas:
                orderDirty |= liveCanvases.Remove(canvas);
                break;
            case OnScreenJoystick j:
                sticks.Remove(j);
                break;
            case DropdownBase d:
                dropdowns.Remove(d);
                break;
        }
    }

    /// <summary>Fits every canvas to the screen and brings every element's placement up to date.</summary>
    public void Layout()
    {
        var list = CanvasesInDrawOrder();
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Fit(world.Screen.Width, world.Screen.Height);
            SyncTree(list[i].Owner);
        }
    }

    private static void SyncTree(SceneObject o)
    {
        o.Get<RectTransform>()?.Sync();
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) SyncTree(children[i]);
    }

    /// <summary>The topmost element under <paramref name="screenPoint"/> that blocks pointer rays, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        var list = CanvasesInDrawOrder();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            SceneObject? top = null;
            TopmostIn(list[i].Owner, screenPoint, ref top);
            if (top != null) return top;
        }
        return null;
    }

    private static void TopmostIn(SceneObject o, Vector2 p, ref SceneObject? top)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (IsHit(components[i], p)) { top = o; break; }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) TopmostIn(children[i], p, ref top);
    }

    // The controls the host draws by themselves take the pointer on their rectangle, with or without
    // an image of their own: what the player sees as a slider can be dragged.
    private static bool IsHit(Component c, Vector2 p) => c switch
    {
        Graphic g => g.IsHitBy(p),
        Slider or Toggle or DropdownBase or InputField or OnScreenJoystick =>
            c.IsActiveAndEnabled && UiElement.GroupsBlockRays(c.Owner) && UiElement.RectOf(c.Owner).ScreenRect.Contains(p),
        _ => false,
    };

    /// <summary>Whether a pointer at <paramref name="screenPoint"/> would land on a control (anything that listens to the pointer).</summary>
    public bool IsOverControl(Vector2 screenPoint)
    {
        if (OpenDropdown() is { } d && d.EntryAt(screenPoint) >= 0) return true;
        var hit = Raycast(screenPoint);
        return Up<IPressListener>(hit) != null || Up<IClickListener>(hit) != null || Up<IDragListener>(hit) != null;
    }

    void IWorldSystem.OnInput()
    {
        Layout();
        if (FocusedField is { } f && (!f.IsFocused || !f.IsActiveAndEnabled || f.IsDestroyed)) FocusedField = null;
        // A world made without input (a tool, a test) still lays out its canvases; controls are pressed from code.
        if (world.GetSystem<InputSystem>() == null) return;

        var touches = world.Input.AllTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Down(t.FingerId, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(t.FingerId, t.Position);
                    break;
                case TouchPhase.Ended:
                    Up(t.FingerId, t.Position, cancelled: false);
                    break;
                case TouchPhase.Cancelled:
                    Up(t.FingerId, t.Position, cancelled: true);
                    break;
            }
        }
        // A finger the source stopped reporting without an end is cancelled.
        fingerScratch.Clear();
        foreach (var id in pointers.Keys)
            if (!InputSystem.IsReported(touches, id)) fingerScratch.Add(id);
        foreach (var id in fingerScratch) Up(id, pointers[id].Position, cancelled: true);
        fingerScratch.Clear();
        foreach (var id in consumed)
            if (!InputSystem.IsReported(touches, id, downOnly: true)) fingerScratch.Add(id);
        foreach (var id in fingerScratch) consumed.Remove(id);

        Keys();
    }

    void IWorldSystem.OnAfterUpdate() => Layout();

    void IWorldSystem.OnSceneUnloading(Scene scene)
    {
        // Fingers held across the change press nothing in the new scene until lifted.
        consumed.UnionWith(pointers.Keys);
        pointers.Clear();
        keyPresses.Clear();
        // The old scene's keys would press same-named buttons of the next one.
        keyButtons.Clear();
        keyFallbacks.Clear();
        KeyMapVersion++;
        FocusedField = null;
    }

    // ---------------------------------------------------------------- pointers

    private void Down(int id, Vector2 pos)
    {
        if (pointers.TryGetValue(id, out var stale)) Up(id, stale.Position, cancelled: true);

        if (OpenDropdown() is { } open)
        {
            int entry = open.EntryAt(pos);
            bool onItself = open.Rect.ScreenRect.Contains(pos);
            if (entry >= 0 || !onItself)
            {
                // The press that picks from (or closes) an open list does nothing else.
                consumed.Add(id);
                world.Input.CaptureFinger(id);
                if (entry >= 0) world.Dispatch(open, nameof(DropdownBase.Pick), open.Pick, entry);
                else open.Hide();
                return;
            }
        }

        var hit = Raycast(pos);
        var e = new PointerEvent(id) { Position = pos, PressPosition = pos, LastEventPosition = pos, Hovered = hit };
        BeginPress(e, hit);
        if (e.PressedObject != null || e.ClickTarget != null || e.DragTarget != null) world.Input.CaptureFinger(id);
        pointers[id] = e;
    }

    private void BeginPress(PointerEvent e, SceneObject? hit)
    {
        var field = Up<InputField>(hit)?.Get<InputField>();
        if (FocusedField != null && FocusedField != field)
        {
            var old = FocusedField;
            FocusedField = null;
            world.Dispatch(old, nameof(InputField.EndEdit), old.EndEdit);
        }
        e.PressedObject = Up<IPressListener>(hit) ?? Up<IClickListener>(hit);
        e.ClickTarget = Up<IClickListener>(hit);
        e.DragTarget = Up<IDragListener>(hit);
        Send<IPressListener>(e.PressedObject, e, nameof(IPressListener.OnPressed), static p => p.Listener.OnPressed(p.Event));
        if (field != null && field.IsFocused) FocusedField = field;
    }

    private void Move(int id, Vector2 pos)
    {
        if (!pointers.TryGetValue(id, out var e)) return;
        e.Position = pos;
        e.Hovered = null;
        if (e.DragTarget == null) return;
        if (!e.IsDragging)
        {
            if (Vector2.Distance(pos, e.PressPosition) < DragThreshold) return;
            e.IsDragging = true;
            e.DraggedObject = e.DragTarget;
            // A drag away from a control that is not the one dragged ends its chance of a click.
            if (e.ClickTarget != e.DragTarget) e.ClickTarget = null;
            e.Delta = Vector2.Zero;
            Send<IDragListener>(e.DragTarget, e, nameof(IDragListener.OnDragStarted), static p => p.Listener.OnDragStarted(p.Event));
        }
        var delta = pos - e.LastEventPosition;
        if (delta == Vector2.Zero) return;
        e.Delta = delta;
        e.LastEventPosition = pos;
        Send<IDragListener>(e.DragTarget, e, nameof(IDragListener.OnDragged), static p => p.Listener.OnDragged(p.Event));
    }

    private void Up(int id, Vector2 pos, bool cancelled)
    {
        if (!pointers.Remove(id, out var e)) return;
        e.Position = pos;
        e.Delta = pos - e.LastEventPosition;
        e.LastEventPosition = pos;
        var hit = Raycast(pos);
        e.Hovered = hit;
        Send<IReleaseListener>(Up<IReleaseListener>(e.PressedObject), e, nameof(IReleaseListener.OnReleased), static p => p.Listener.OnReleased(p.Event));
        if (!cancelled && e.ClickTarget != null && Up<IClickListener>(hit) == e.ClickTarget)
            Send<IClickListener>(e.ClickTarget, e, nameof(IClickListener.OnClicked), static p => p.Listener.OnClicked(p.Event));
        if (e.IsDragging)
        {
            if (!cancelled) Send<IDropListener>(Up<IDropListener>(hit), e, nameof(IDropListener.OnDropped), static p => p.Listener.OnDropped(p.Event));
            Send<IDragListener>(e.DragTarget, e, nameof(IDragListener.OnDragEnded), static p => p.Listener.OnDragEnded(p.Event));
        }
    }

    // ---------------------------------------------------------------- helpers

    private DropdownBase? OpenDropdown()
    {
        foreach (var d in dropdowns)
            if (d.IsExpanded) return d;
        return null;
    }

    /// <summary>The dropdown whose list is open, for drawing it on top.</summary>
    public DropdownBase? ExpandedDropdown => OpenDropdown();

    /// <summary>The first object from <paramref name="o"/> upward with an active <typeparamref name="T"/>.</summary>
    private static SceneObject? Up<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private void Send<T>(SceneObject? target, PointerEvent e, string callback, Action<(T Listener, PointerEvent Event)> call) where T : class
    {
        if (target == null) return;
        // The listeners are taken before any is called, as one may add or remove components. Each call
        // works on its own end of the shared list, so a listener that routes again does not disturb it.
        int start = listenerScratch.Count;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++) listenerScratch.Add(components[i]);
        int end = listenerScratch.Count;
        try
        {
            for (int i = start; i < end; i++)
                if (listenerScratch[i] is T l && listenerScratch[i].IsActiveAndEnabled)
                    world.Dispatch(listenerScratch[i], callback, call, (l, e));
        }
        finally
        {
            listenerScratch.RemoveRange(start, end - start);
        }
    }
}
