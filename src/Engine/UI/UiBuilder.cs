using System.Numerics;
using System.Runtime.CompilerServices;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// The one way scenes build their interface. Each call makes an element under a parent, placed by a
/// <see cref="UiPlace"/> (an anchor, an offset of its pivot from it and a size, in canvas units) or by
/// those three directly; <see cref="UiStack"/> and <see cref="UiGrid"/> hand out places in rows and
/// columns with margins and spacing. Captions are plain text: the host shows a button's key itself.
/// </summary>
/// <remarks>The older forms that take an anchor, a position and a size are preferred where a call could mean either (a target-typed <c>new()</c> fits both), so calls written before places existed keep compiling.</remarks>
public static class UiBuilder
{
    /// <summary>The panel color.</summary>
    public static readonly Color PanelColor = new(0.08f, 0.08f, 0.09f, 0.85f);
    /// <summary>The control color.</summary>
    public static readonly Color ControlColor = new(0.9f, 0.88f, 0.84f);
    /// <summary>The ink color.</summary>
    public static readonly Color InkColor = new(0.1f, 0.1f, 0.1f);

    /// <summary>A canvas scaled from <paramref name="reference"/> (1280×720 when not given), at the root or under <paramref name="parent"/>.</summary>
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0, Vector2? reference = null, SceneObject? parent = null)
    {
        var o = scene.Create(name, parent);
        o.Add(new RectTransform());
        return o.Add(new Canvas { SortOrder = sortOrder, ReferenceResolution = reference ?? new Vector2(1280, 720) });
    }

    /// <summary>An empty element.</summary>
    public static SceneObject Element(SceneObject parent, string name, UiPlace place)
    {
        var o = parent.CreateChild(name);
        place.Apply(o.Add(new RectTransform()));
        return o;
    }

    /// <summary>An empty element.</summary>
    [OverloadResolutionPriority(1)]
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Element(parent, name, UiPlace.At(anchor, position, size, pivot));

    /// <summary>A flat coloured rectangle.</summary>
    public static Image Panel(SceneObject parent, string name, UiPlace place, Color? color = null) =>
        Element(parent, name, place).Add(new Image { Color = color ?? PanelColor });

    /// <summary>A plain coloured rectangle, placed by anchor, offset and size.</summary>
    [OverloadResolutionPriority(1)]
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        Panel(parent, name, UiPlace.At(anchor, position, size), color);

    /// <summary>A text.</summary>
    public static Text Label(SceneObject parent, string name, string text, UiPlace place,
        float fontSize = 24, TextAlignment align = TextAlignment.Center, Color? color = null) =>
        Element(parent, name, place).Add(new Text { Value = text, FontSize = fontSize, Alignment = align, Color = color ?? Color.White });

    /// <summary>A text, placed by anchor, offset and size.</summary>
    [OverloadResolutionPriority(1)]
    public static Text Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 24, TextAlignment align = TextAlignment.Center, Color? color = null) =>
        Label(parent, name, text, UiPlace.At(anchor, position, size), fontSize, align, color);

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public static Text FillLabel(SceneObject parent, string text, float fontSize, TextAlignment align = TextAlignment.Center, Color? color = null, float inset = 0)
    {
        var o = parent.CreateChild("Text");
        o.Add(new RectTransform()).Stretch(inset);
        return o.Add(new Text { Value = text, FontSize = fontSize, Alignment = align, Color = color ?? InkColor });
    }

    /// <summary>A button with its caption over it, in <paramref name="ink"/> on <paramref name="color"/>.</summary>
    public static Button Button(SceneObject parent, string name, string caption, UiPlace place, float fontSize = 24, Color? color = null, Color? ink = null) =>
        Button(parent, name, caption, place, fontSize, color, ink, null);

    /// <summary>
    /// A button with a meter under its caption: an image named "Relleno" over the whole button, filled by
    /// <paramref name="fill"/> from empty, that the game fills as something charges or runs down.
    /// </summary>
    public static Button MeterButton(SceneObject parent, string name, string caption, UiPlace place, ImageFill fill, Color fillColor,
        out Image meter, float fontSize = 24, Color? color = null, Color? ink = null)
    {
        Image? made = null;
        var b = Button(parent, name, caption, place, fontSize, color, ink, o =>
            made = Element(o, "Relleno", UiPlace.Fill()).Add(new Image { Color = fillColor, Fill = fill, FillAmount = 0f, RaycastTarget = false }));
        meter = made!;
        return b;
    }

    private static Button Button(SceneObject parent, string name, string caption, UiPlace place, float fontSize, Color? color, Color? ink,
        Action<SceneObject>? underCaption)
    {
        var o = Element(parent, name, place);
        var b = o.Add(new Button { TargetGraphic = o.Add(new Image { Color = color ?? ControlColor }) });
        underCaption?.Invoke(o);
        FillLabel(o, caption, fontSize, TextAlignment.Center, ink);
        return b;
    }

    /// <summary>A button with a caption, placed by anchor, offset and size.</summary>
    [OverloadResolutionPriority(1)]
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 24) =>
        Button(parent, name, label, UiPlace.At(anchor, position, size), fontSize);

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>, placed by anchor, offset and size.</summary>
    [OverloadResolutionPriority(1)]
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min = 0, float max = 1, float value = 0) =>
        Slider(parent, name, UiPlace.At(anchor, position, size), min, max, value);

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>, placed by <paramref name="place"/>.</summary>
    public static Slider Slider(SceneObject parent, string name, UiPlace place, float min = 0, float max = 1, float value = 0)
    {
        var o = Element(parent, name, place);
        var s = o.Add(new Slider());
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A toggle with a caption, placed by anchor, offset and size.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, bool on = false, float fontSize = 24)
    {
        var o = Element(parent, name, anchor, position, size);
        o.Add(new Image { Color = Color.Clear });
        var t = o.Add(new Toggle());
        t.SetIsOnWithoutNotify(on);
        var text = FillLabel(o, label, fontSize, TextAlignment.Left, Color.White);
        text.Rect.Place(new Vector2(0, 0.5f), new Vector2(size.Y * 1.3f, 0), new Vector2(size.X - size.Y * 1.3f, size.Y), new Vector2(0, 0.5f));
        return t;
    }

    /// <summary>A drop-down list of kind <typeparamref name="T"/> with its options and a caption label.</summary>
    public static T Dropdown<T>(SceneObject parent, string name, IEnumerable<string> options, Vector2 anchor, Vector2 position, Vector2 size, int value = 0)
        where T : DropdownBase, new()
    {
        var o = Element(parent, name, anchor, position, size);
        o.Add(new Image { Color = ControlColor });
        var d = o.Add(new T());
        d.Options.AddRange(options);
        d.CaptionText = FillLabel(o, "", size.Y * 0.5f, TextAlignment.Left, null, 0);
        d.CaptionText.Rect.Place(new Vector2(0, 0.5f), new Vector2(size.Y * 0.3f, 0), new Vector2(size.X - size.Y * 1.3f, size.Y), new Vector2(0, 0.5f));
        d.SetValueWithoutNotify(value);
        d.RefreshShownValue();
        return d;
    }

    /// <summary>A text field with a placeholder, placed by anchor, offset and size.</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size, int limit = 0)
    {
        var o = Element(parent, name, anchor, position, size);
        o.Add(new Image { Color = Color.White });
        var f = o.Add(new InputField { CharacterLimit = limit });
        float pad = size.Y * 0.25f;
        f.TextComponent = FillLabel(o, "", size.Y * 0.5f, TextAlignment.Left, null, 0);
        f.TextComponent.Rect.Stretch(pad);
        f.Placeholder = FillLabel(o, placeholder, size.Y * 0.5f, TextAlignment.Left, new Color(0.45f, 0.45f, 0.45f), 0);
        f.Placeholder.Rect.Stretch(pad);
        return f;
    }

    /// <summary>An on-screen joystick, placed by anchor and offset.</summary>
    [OverloadResolutionPriority(1)]
    public static OnScreenJoystick Joystick(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter) =>
        Joystick(parent, name, UiPlace.At(anchor, position, new Vector2(diameter, diameter)));

    /// <summary>An on-screen stick filling <paramref name="place"/>.</summary>
    public static OnScreenJoystick Joystick(SceneObject parent, string name, UiPlace place)
    {
        var o = Element(parent, name, place);
        o.Add(new Image { Color = Color.Clear });
        return o.Add(new OnScreenJoystick());
    }
}
