using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, dragged left to right. Listeners hear only real changes;
/// with whole numbers the value is rounded.
/// </summary>
public sealed class Slider : Selectable, IDragListener
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>Makes a slider.</summary>
    public Slider() => OnValueChanged = new UiEvent<float>(this, nameof(OnValueChanged));

    /// <summary>Raised with the value after each change.</summary>
    [field: NotCloned] public UiEvent<float> OnValueChanged { get; }

    /// <summary>The min value.</summary>
    public float MinValue
    {
        get => min;
        set { min = Finite(value, 0); Set(this.value, true); }
    }

    /// <summary>The max value.</summary>
    public float MaxValue
    {
        get => max;
        set { max = Finite(value, 1); Set(this.value, true); }
    }

    /// <summary>Whether the value keeps to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    /// <summary>The value, kept within the range; setting a different one notifies.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - Lo) / (Hi - Lo);
        set => Value = Lo + (Hi - Lo) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Sets the value without notifying anyone.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The background color.</summary>
    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.22f);

    /// <summary>The fill color.</summary>
    public Color FillColor { get; set; } = new(0.75f, 0.6f, 0.3f);

    /// <summary>The handle color.</summary>
    public Color HandleColor { get; set; } = new(0.92f, 0.92f, 0.9f);

    private float Lo => MathF.Min(min, max);

    private float Hi => MathF.Max(min, max);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(Finite(v, this.value), Lo, Hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == this.value) return;
        this.value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    /// <inheritdoc/>
    protected override void Pressed(PointerEvent e) => SetFromPointer(e.Position);

    void IDragListener.OnDragStarted(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void IDragListener.OnDragged(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void IDragListener.OnDragEnded(PointerEvent e) { }

    private void SetFromPointer(Vector2 p)
    {
        var r = Rect.ScreenRect;
        if (r.Width <= 0) return;
        NormalizedValue = (p.X - r.X) / r.Width;
    }

    /// <inheritdoc/>
    protected internal override void OnCloned(Component source, CloneMap map) => OnValueChanged.CopyBindingsFrom(((Slider)source).OnValueChanged, map);
}
