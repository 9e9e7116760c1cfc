using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A stick drawn on the screen: a finger pressed on it and dragged reports a horizontal and a vertical
/// value, each -1..1 and together within the unit circle; lifted, both return to 0. While no finger
/// holds it, the "Horizontal" and "Vertical" keys drive it.
/// </summary>
public sealed class OnScreenJoystick : Behaviour, IPressListener, IReleaseListener, IDragListener
{
    private Vector2 direction;
    private int heldBy = int.MinValue;

    /// <summary>-1..1 from left to right.</summary>
    public float Horizontal => direction.X;

    /// <summary>-1..1 from down to up.</summary>
    public float Vertical => direction.Y;

    /// <summary>The stick's value, each axis -1..1.</summary>
    public Vector2 Direction => direction;

    /// <summary>How far the knob travels, as a fraction of the stick's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this (0..1) read as rest.</summary>
    public float DeadZone { get; set; }

    /// <summary>Whether the keyboard's movement keys drive the stick while no finger holds it.</summary>
    public bool FollowKeyboard { get; set; } = true;

    /// <summary>Whether a finger holds the stick.</summary>
    public bool IsHeld => heldBy != int.MinValue;

    /// <summary>The background color.</summary>
    public Color BackgroundColor { get; set; } = new(1f, 1f, 1f, 0.18f);

    /// <summary>The knob color.</summary>
    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.55f);

    /// <summary>The rect.</summary>
    public RectTransform Rect => UiElement.RectOf(Owner);

    /// <summary>The stick's radius in pixels.</summary>
    public float Radius
    {
        get
        {
            var r = Rect.ScreenRect;
            return MathF.Min(r.Width, r.Height) * 0.5f;
        }
    }

    void IPressListener.OnPressed(PointerEvent e)
    {
        heldBy = e.PointerId;
        Follow(e.Position);
    }

    void IReleaseListener.OnReleased(PointerEvent e)
    {
        if (e.PointerId != heldBy) return;
        heldBy = int.MinValue;
        direction = Vector2.Zero;
    }

    void IDragListener.OnDragStarted(PointerEvent e) => Follow(e.Position);

    void IDragListener.OnDragged(PointerEvent e) => Follow(e.Position);

    void IDragListener.OnDragEnded(PointerEvent e) { }

    /// <summary>Sets the values from a pointer at <paramref name="screenPoint"/>.</summary>
    internal void Follow(Vector2 screenPoint)
    {
        float radius = Radius * Math.Clamp(HandleRange, 0.01f, 10f);
        if (radius <= 0) return;
        SetDirection((screenPoint - Rect.ScreenRect.Center) / radius);
    }

    /// <summary>Drives the stick from keys when no finger holds it.</summary>
    internal void FollowKeys(float horizontal, float vertical)
    {
        if (IsHeld || !FollowKeyboard) return;
        SetDirection(new Vector2(horizontal, vertical));
    }

    private void SetDirection(Vector2 d)
    {
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y)) d = Vector2.Zero;
        float len = d.Length();
        if (len > 1f) d /= len;
        if (len < DeadZone) d = Vector2.Zero;
        direction = d;
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Interface.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff()
    {
        World?.Interface.Unregister(this);
        heldBy = int.MinValue;
        direction = Vector2.Zero;
    }
}
