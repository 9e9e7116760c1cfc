using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>A visible interface element with a colour, drawn inside its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The color.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and so the controls it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect.</summary>
    public RectTransform Rect => UiElement.RectOf(Owner);

    /// <summary>The colour as drawn: canvas groups' opacity and the owning control's state applied.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (Owner.Get<Selectable>() is { } s && s.TargetGraphic == this) c *= s.StateTint;
            return c.WithAlpha(c.A * UiElement.GroupAlpha(Owner));
        }
    }

    /// <summary>Whether a pointer at <paramref name="screenPoint"/> hits this element now.</summary>
    public bool IsHitBy(System.Numerics.Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && UiElement.GroupsBlockRays(Owner) && Rect.ScreenRect.Contains(screenPoint);
}
