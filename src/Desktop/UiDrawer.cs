using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Raylib_cs;
using EngineColor = Cordura.Engine.Core.Color;
using RlColor = Raylib_cs.Color;
using Image = Cordura.Engine.UI.Image;

namespace Cordura.Desktop;

/// <summary>
/// Draws the canvases over the 3D view in sort order. Each object's images and texts come first, then
/// the parts of its controls (slider track and handle, toggle box, drop-down caption and open list, text
/// field caret, joystick) and any widget that paints itself, then the key that presses it, then its
/// children. Each kind of component has its drawer in a table, so a new kind is a registration (or a
/// component that paints itself) rather than an edit here. Everything is drawn at the window's pixel
/// size, so it stays sharp.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private static readonly EngineColor HintInk = new(0.92f, 0.9f, 0.86f);
    private static readonly EngineColor HoverInk = new(1f, 0.95f, 0.8f);

    private readonly UiFont font;
    private readonly UiText text;
    private readonly Dictionary<string, UiText> typefaces = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly UiPainter painter;
    private readonly WidgetDrawers graphics = new();
    private readonly WidgetDrawers parts = new();
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, string> hints = new();
    private (Scene? Scene, int Keys, int Labels) hintsFor = (null, -1, -1);
    private InterfaceSystem? ui;

    public UiDrawer(Log log)
    {
        this.log = log;
        font = new UiFont(log);
        text = new UiText(font);
        painter = new UiPainter(text, s => Texture(s));
        graphics.Add<Image>(DrawImage);
        graphics.Add<Text>(DrawText);
        parts.Add<Slider>(DrawSlider);
        parts.Add<Toggle>(DrawToggle);
        parts.Add<DropdownBase>(DrawDropdown);
        parts.Add<InputField>(DrawField);
        parts.Add<OnScreenJoystick>(DrawJoystick);
    }

    /// <summary>Draws components of kind <typeparamref name="T"/> with <paramref name="draw"/>, over their object's images and texts.</summary>
    public void Register<T>(Action<T> draw) where T : Component => parts.Add(draw);

    /// <summary>The layout of a shipped typeface, loaded the first time a text names it.</summary>
    private UiText TextFor(Text t)
    {
        if (string.IsNullOrEmpty(t.Typeface)) return text;
        if (!typefaces.TryGetValue(t.Typeface, out var shaped))
        {
            // Only a plain file name in the program's own Fonts folder, so scene data cannot point elsewhere.
            string name = Path.GetFileName(t.Typeface);
            shaped = new UiText(new UiFont(log, Path.Combine(AppContext.BaseDirectory, "Fonts", name)));
            typefaces[t.Typeface] = shaped;
        }
        return shaped;
    }

    public void Draw(World world)
    {
        painter.BeginFrame(Raylib.GetScreenHeight(), world.Time.UnscaledTime);
        ui = world.Interface;
        RefreshHints(world);
        foreach (var canvas in ui.CanvasesInDrawOrder()) DrawTree(canvas.Owner);
        painter.Fade = 1;
        if (ui.ExpandedDropdown is { } open) DrawOpenList(open);
    }

    private void DrawTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        // Indexed loops: a foreach over the read-only lists would allocate an enumerator per object every frame.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) graphics.Draw(components[i]);
        Selectable? control = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Selectable s) control ??= s;
            if (parts.Draw(c) || c is not IPaintedWidget widget) continue;
            painter.Fade = GroupAlpha(o);
            widget.Paint(painter);
            painter.Fade = 1;
        }
        if (control != null && hints.TryGetValue(o.Name, out var hint)) DrawHint(control, hint);
        if (control != null) DrawHover(control);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i]);
    }

    // The hints change only with the key map, which a scene fills as it is built, and the keys' labels (the language).
    private void RefreshHints(World world)
    {
        var ui = world.Interface;
        // Read again only when the key map or the keys' labels change: building the names every frame allocates.
        var key = (world.Scenes.Active, ui.KeyMapVersion, ui.KeyLabelsVersion);
        if (key == hintsFor) return;
        hintsFor = key;
        hints.Clear();
        foreach (var name in ui.KeyedNames) hints[name] = ui.KeyHint(name);
    }

    /// <summary>The key in the bottom-right corner of the control, small, in its caption's ink (the last line of a caption is the shortest).</summary>
    private void DrawHint(Selectable control, string hint)
    {
        var r = control.Rect.ScreenRect;
        float scale = control.Rect.PixelScale;
        float px = MathF.Max(13f, MathF.Min(r.Height * 0.28f, 17f * scale));
        float pad = 4f * scale;
        var ink = control.Owner.GetInChildren<Text>()?.Color ?? HintInk;
        var box = new ScreenRect(r.X + pad, r.Y + pad * 0.5f, r.Width - 2 * pad, px * 1.2f);
        painter.Fade = GroupAlpha(control.Owner);
        painter.Text(hint, box, px, TextAlignment.Right, Faded(control, ink.WithAlpha(ink.A * 0.7f), control));
        painter.Fade = 1;
    }

    // A thin light frame round the control under the mouse, so a click's target is plain before it is made.
    private void DrawHover(Selectable control)
    {
        if (!control.IsInteractable()) return;
        var r = Win(control.Rect.ScreenRect);
        if (r.Width <= 0 || !Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), r)) return;
        Raylib.DrawRectangleLinesEx(r, 2f, Rl(HoverInk.WithAlpha(0.65f * GroupAlpha(control.Owner))));
    }

    private Rectangle Win(ScreenRect r) => painter.Win(r);

    private Vector2 Win(Vector2 p) => painter.Win(p);

    private RlColor Rl(EngineColor c) => painter.Rl(c);

    private static EngineColor Faded(Component c, EngineColor color, Selectable? state = null)
    {
        if (state != null) color *= state.StateTint;
        return color.WithAlpha(color.A * GroupAlpha(c.Owner));
    }

    private static float GroupAlpha(SceneObject o) => CanvasGroup.AlphaOf(o);

    private void DrawImage(Image img)
    {
        var color = Rl(img.DrawColor);
        if (color.A == 0) return;
        var r = Win(img.Rect.ScreenRect);
        if (r.Width <= 0 || r.Height <= 0) return;
        float fill = img.FillAmount;
        switch (img.Fill)
        {
            case ImageFill.Horizontal:
                DrawPicture(img, new Rectangle(r.X, r.Y, r.Width * fill, r.Height), new Vector2(fill, 1), false, color);
                return;
            case ImageFill.Vertical:
                DrawPicture(img, new Rectangle(r.X, r.Y + r.Height * (1 - fill), r.Width, r.Height * fill), new Vector2(1, fill), true, color);
                return;
            case ImageFill.Radial:
                if (fill <= 0) return;
                Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                float radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
                Raylib.DrawCircleSector(centre, radius, -90, -90 + 360 * fill, 64, color);
                Raylib.EndScissorMode();
                return;
            default:
                DrawPicture(img, r, Vector2.One, false, color);
                return;
        }
    }

    private void DrawPicture(Image img, Rectangle dest, Vector2 part, bool fromBottom, RlColor color)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        if (img.Sprite is { Pixels: not null } sprite && Texture(sprite) is { } tex)
        {
            float sh = tex.Height * part.Y;
            var src = new Rectangle(0, fromBottom ? tex.Height - sh : 0, tex.Width * part.X, sh);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
            return;
        }
        if (img.Sprite is { } flat) color = Rl(FromRl(color) * flat.Placeholder);
        Raylib.DrawRectangleRec(dest, color);
    }

    private static EngineColor FromRl(RlColor c) => EngineColor.FromBytes(c.R, c.G, c.B, c.A);

    private unsafe Texture2D? Texture(Sprite s)
    {
        if (textures.TryGetValue(s, out var t)) return t;
        fixed (byte* p = s.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        textures[s] = t;
        return t;
    }

    private void DrawText(Text t)
    {
        var color = Rl(t.DrawColor);
        float px = t.FontSize * t.Rect.PixelScale;
        var box = Win(t.Rect.ScreenRect);
        var layout = TextFor(t);
        if (t.ShadowColor.A > 0)
        {
            // A soft shadow: the text drawn twice, offset, in the shadow's colour under the text.
            float d = MathF.Max(1f, px / 16f);
            var shadow = Rl(t.ShadowColor.WithAlpha(t.ShadowColor.A * t.DrawColor.A));
            layout.Draw(t.Value, box with { X = box.X + d, Y = box.Y + d }, px, t.Alignment, t.Wrap, shadow);
            layout.Draw(t.Value, box with { X = box.X + d * 0.5f, Y = box.Y + d * 1.5f }, px, t.Alignment, t.Wrap, shadow);
        }
        layout.Draw(t.Value, box, px, t.Alignment, t.Wrap, color);
    }

    private void DrawSlider(Slider s)
    {
        var r = Win(s.Rect.ScreenRect);
        float trackH = MathF.Max(2, r.Height * 0.35f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2, r.Width, trackH);
        Raylib.DrawRectangleRounded(track, 1f, 8, Rl(Faded(s, s.BackgroundColor, s)));
        float n = Math.Clamp(s.NormalizedValue, 0, 1);
        Raylib.DrawRectangleRounded(track with { Width = r.Width * n }, 1f, 8, Rl(Faded(s, s.FillColor, s)));
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * n, r.Y + r.Height / 2), r.Height * 0.5f, Rl(Faded(s, s.HandleColor, s)));
    }

    private void DrawToggle(Toggle t)
    {
        var r = Win(t.Rect.ScreenRect);
        float side = MathF.Min(r.Width, r.Height);
        var box = new Rectangle(r.X, r.Y + (r.Height - side) / 2, side, side);
        Raylib.DrawRectangleRec(box, Rl(Faded(t, new EngineColor(0.95f, 0.95f, 0.92f), t)));
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1, side / 16), Rl(Faded(t, new EngineColor(0.3f, 0.3f, 0.3f), t)));
        if (!t.IsOn) return;
        var c = Rl(Faded(t, t.CheckColor, t));
        float w = MathF.Max(2, side / 8);
        Raylib.DrawLineEx(new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f), new Vector2(box.X + side * 0.42f, box.Y + side * 0.74f), w, c);
        Raylib.DrawLineEx(new Vector2(box.X + side * 0.42f, box.Y + side * 0.74f), new Vector2(box.X + side * 0.8f, box.Y + side * 0.26f), w, c);
    }

    private void DrawDropdown(DropdownBase d)
    {
        var r = Win(d.Rect.ScreenRect);
        float px = r.Height * 0.5f;
        // The arrow takes the caption's colour, so it shows on a dark list as on a light one.
        var ink = Rl(Faded(d, d.CaptionText?.Color ?? new EngineColor(0.1f, 0.1f, 0.1f), d));
        if (d.CaptionText == null)
            text.Draw(d.ShownCaption, new Rectangle(r.X + px * 0.6f, r.Y, r.Width - px * 2.4f, r.Height), px, TextAlignment.Left, false, ink);
        // The arrow: down when closed, up when open.
        float ax = r.X + r.Width - px * 1.1f, ay = r.Y + r.Height / 2, s = px * 0.35f;
        if (d.IsExpanded) Raylib.DrawTriangle(new Vector2(ax, ay - s), new Vector2(ax - s, ay + s * 0.6f), new Vector2(ax + s, ay + s * 0.6f), ink);
        else Raylib.DrawTriangle(new Vector2(ax - s, ay - s * 0.6f), new Vector2(ax, ay + s), new Vector2(ax + s, ay - s * 0.6f), ink);
    }

    private void DrawOpenList(DropdownBase d)
    {
        var mouse = Raylib.GetMousePosition();
        int hovered = d.EntryAt(Win(mouse));
        int hot = hovered >= 0 ? hovered : d.Value;
        // The list covers what lies behind it whatever opacity its colours were given: a see-through
        // entry would show the text field under it.
        var backing = Rl(d.ListColor.WithAlpha(1));
        for (int i = 0; i < d.Options.Count; i++)
        {
            var r = Win(d.EntryRect(i));
            Raylib.DrawRectangleRec(r, backing);
            if (i == hot) Raylib.DrawRectangleRec(r, Rl(d.HighlightColor));
            float px = r.Height * 0.5f;
            text.Draw(d.Options[i] ?? "", new Rectangle(r.X + px * 0.6f, r.Y, r.Width - px, r.Height), px, TextAlignment.Left, false, Raylib_cs.Color.RayWhite);
        }
    }

    private void DrawField(InputField f)
    {
        var r = Win(f.Rect.ScreenRect);
        float px = r.Height * 0.5f;
        float pad = px * 0.5f;
        var ink = Rl(Faded(f, new EngineColor(0.1f, 0.1f, 0.1f), f));
        Text? shown = f.TextComponent;
        if (shown == null)
            text.Draw(f.Text, new Rectangle(r.X + pad, r.Y, r.Width - 2 * pad, r.Height), px, TextAlignment.Left, false, ink);
        if (f.IsFocused)
            Raylib.DrawRectangleLinesEx(r, MathF.Max(1, px / 10), Rl(new EngineColor(0.85f, 0.65f, 0.25f)));
        if (!f.IsFocused || (painter.Time * 2 % 2) >= 1.2) return;
        float size = shown != null ? shown.FontSize * shown.Rect.PixelScale : px;
        var box = shown != null ? Win(shown.Rect.ScreenRect) : new Rectangle(r.X + pad, r.Y, r.Width, r.Height);
        float x = box.X + text.Advance(f.Text[..Math.Min(f.CaretPosition, f.Text.Length)], size);
        float mid = box.Y + box.Height / 2;
        Raylib.DrawLineEx(new Vector2(x + 1, mid - size * 0.55f), new Vector2(x + 1, mid + size * 0.55f), MathF.Max(1, size / 14), ink);
    }

    private void DrawJoystick(OnScreenJoystick j)
    {
        var r = j.Rect.ScreenRect;
        var centre = Win(r.Center);
        float radius = j.Radius;
        if (radius <= 0) return;
        Raylib.DrawCircleV(centre, radius, Rl(Faded(j, j.BackgroundColor)));
        Raylib.DrawRing(centre, radius * 0.94f, radius, 0, 360, 48, Rl(Faded(j, j.KnobColor)));
        var knob = centre + new Vector2(j.Horizontal, -j.Vertical) * radius * j.HandleRange;
        Raylib.DrawCircleV(knob, radius * 0.42f, Rl(Faded(j, j.KnobColor)));
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        font.Dispose();
        foreach (var t in typefaces.Values) t.Font.Dispose();
        typefaces.Clear();
    }
}
