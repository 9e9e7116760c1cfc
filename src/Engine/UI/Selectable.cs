using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A control the player can use: it has an interactable flag (also cleared by a canvas group above it),
/// and tints its target graphic while pressed or not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPressListener, IReleaseListener
{
    /// <summary>Whether it answers the pointer and its key.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state: the image or text on its own object, unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? Owner?.Get<Graphic>();
        set => targetGraphic = value;
    }

    private Graphic? targetGraphic;

    /// <summary>The pressed tint.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The disabled tint.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether a pointer that went down on the control is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and under every canvas group above, and switched on.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiElement.GroupsInteractable(Owner);

    /// <summary>The tint for the current state.</summary>
    public Color StateTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>The rect.</summary>
    public RectTransform Rect => UiElement.RectOf(Owner);

    void IPressListener.OnPressed(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        Pressed(e);
    }

    void IReleaseListener.OnReleased(PointerEvent e)
    {
        IsPressed = false;
        Released(e);
    }

    /// <summary>A pointer went down on the control (only when interactable).</summary>
    protected virtual void Pressed(PointerEvent e) { }

    /// <summary>Called when the finger that pressed on it lets go.</summary>
    protected virtual void Released(PointerEvent e) { }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => IsPressed = false;
}
