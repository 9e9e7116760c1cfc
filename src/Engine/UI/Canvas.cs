using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A screen overlay holding interface elements, drawn after the 3D view; canvases with a higher sort
/// order are drawn later and receive the pointer first. Switching its object off hides it.
/// </summary>
public sealed class Canvas : Component
{
    private float scaleFactor = 1f;

    /// <summary>How its units follow the screen's size.</summary>
    public CanvasScaling Scaling { get; set; } = CanvasScaling.ScaleWithScreenSize;

    /// <summary>The resolution the layout was made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 follows the screen's width, 1 its height, between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn over lower ones and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit. Settable with <see cref="CanvasScaling.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The canvas's own rectangle: the whole screen.</summary>
    public RectTransform Rect => UiElement.RectOf(Owner);

    /// <summary>Whether this canvas sits under no other canvas.</summary>
    public bool IsRoot => Owner.Parent?.GetInParents<Canvas>() == null;

    internal int SortedAs;

    /// <inheritdoc/>
    protected internal override void OnCreated()
    {
        if (World is { } w) Fit(w.Screen.Width, w.Screen.Height);
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Interface.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => World?.Interface.Unregister(this);

    /// <summary>Fits the canvas to a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Fit(int width, int height)
    {
        if (!IsRoot) return;
        if (Scaling == CanvasScaling.ScaleWithScreenSize && ReferenceResolution.X > 0 && ReferenceResolution.Y > 0 && width > 0 && height > 0)
        {
            float m = Math.Clamp(MatchWidthOrHeight, 0, 1);
            float logW = MathF.Log2(width / ReferenceResolution.X);
            float logH = MathF.Log2(height / ReferenceResolution.Y);
            ScaleFactor = MathF.Pow(2, logW + (logH - logW) * m);
        }
        var rect = Rect;
        var t = Transform;
        // A root canvas covers the screen whatever object it hangs under.
        t.Position = Vector3.Zero;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = new Vector3(scaleFactor, scaleFactor, 1);
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(Math.Max(width, 0), Math.Max(height, 0)) / scaleFactor, Vector2.Zero);
    }
}
