using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.Platform;
using Raylib_cs;

namespace Cordura.Desktop;

/// <summary>
/// The mouse and keyboard as the game's input: the left button is finger 0 (began, moved, stationary,
/// ended), the mouse's motion makes the mouse axes, keys are reported held, pressed (with repeats for
/// the editing keys) and released, typed characters and Ctrl+V's clipboard text go to text fields.
/// Positions are turned from the window's top-left origin to the engine's bottom-left, y up.
/// While the game looks with the mouse axes, a pointer that reaches the window's edge is put back in
/// the middle, so turning never stops at the edge.
/// A left click too short for the window's per-frame state (see <see cref="ClickMerger"/>) is put back
/// from <paramref name="rawClicks"/>, when the system can give them.
/// </summary>
internal sealed class RaylibInputSource(Func<bool> mouseLooking, IRawClickReader? rawClicks = null) : IInputSource
{
    /// <summary>Pixels from the window's edge at which a looking pointer is put back in the middle.</summary>
    private const int EdgeMargin = 8;

    private static readonly (Key key, KeyboardKey raylib)[] keyTable = BuildKeyTable();
    private static readonly (Key key, KeyboardKey raylib)[] repeating =
        Array.ConvertAll(new[] { Key.Backspace, Key.Delete, Key.Left, Key.Right }, k => (k, Lookup(k)));
    private static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private bool fingerDown;
    private Vector2 lastFinger;
    private bool wasOnScreen;
    private bool recentred;
    private readonly ClickMerger clicks = new();
    private readonly HashSet<KeyboardKey> tapped = new();
    // Reused every frame: polling allocates only when text is typed.
    private readonly System.Text.StringBuilder typed = new();

    public void Poll(InputFrame frame)
    {
        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        // Motion counts only between two frames with the pointer inside the window: the first position
        // the window learns (at start, or on entering) would otherwise read as one huge jump.
        bool onScreen = Raylib.IsCursorOnScreen();
        var d = onScreen && wasOnScreen && !recentred ? Raylib.GetMouseDelta() : Vector2.Zero;
        wasOnScreen = onScreen;
        recentred = false;
        frame.PointerPosition = pos;
        frame.PointerDelta = new Vector2(d.X, -d.Y);
        for (int i = 0; i < 3; i++)
        {
            frame.PointerHeld[i] = Raylib.IsMouseButtonDown(buttons[i]);
            frame.PointerPressed[i] = Raylib.IsMouseButtonPressed(buttons[i]);
            frame.PointerReleased[i] = Raylib.IsMouseButtonReleased(buttons[i]);
        }
        if (rawClicks != null) MergeRawClicks(frame, m);

        if (frame.PointerPressed[0] && !fingerDown)
        {
            fingerDown = true;
            lastFinger = pos;
            frame.Touches.Add(new Touch(0, TouchPhase.Began, pos, Vector2.Zero));
        }
        else if (fingerDown)
        {
            var delta = pos - lastFinger;
            lastFinger = pos;
            bool lifted = !frame.PointerHeld[0] || frame.PointerReleased[0];
            var phase = lifted ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            frame.Touches.Add(new Touch(0, phase, pos, delta));
            if (lifted) fingerDown = false;
        }

        // A key pressed and let go between two frames (a quick tap on a slow frame) is only in the
        // queue of presses: report it pressed and released in this frame, so its button still clicks.
        tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed()) tapped.Add((KeyboardKey)k);
        foreach (var (key, rl) in keyTable)
        {
            bool down = Raylib.IsKeyDown(rl);
            bool pressed = Raylib.IsKeyPressed(rl), released = Raylib.IsKeyReleased(rl);
            if (!down && !pressed && tapped.Contains(rl)) pressed = released = true;
            if (down) frame.KeysHeld.Add(key);
            if (pressed) frame.KeysPressed.Add(key);
            if (released) frame.KeysReleased.Add(key);
        }
        foreach (var (key, rl) in repeating)
            if (Raylib.IsKeyPressedRepeat(rl)) frame.KeysPressed.Add(key);
        if (Raylib.IsKeyPressed(KeyboardKey.KpEnter)) frame.KeysPressed.Add(Key.Enter);

        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        bool ctrl = frame.KeysHeld.Contains(Key.LeftControl) || frame.KeysHeld.Contains(Key.RightControl);
        if (ctrl && frame.KeysPressed.Contains(Key.V))
        {
            try
            {
                typed.Append(Raylib.GetClipboardText_() ?? "");
            }
            catch (Exception)
            {
                // An unreadable clipboard pastes nothing.
            }
        }
        frame.TypedText = typed.ToString();
        KeepLookingPointerInside(m, onScreen, frame);
    }

    private void MergeRawClicks(InputFrame frame, Vector2 m)
    {
        var raw = rawClicks!.Read();
        bool inside = m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
        var window = new ClickMerger.Button(frame.PointerHeld[0], frame.PointerPressed[0], frame.PointerReleased[0]);
        var left = clicks.Merge(window, raw, inside && Raylib.IsWindowFocused());
        frame.PointerHeld[0] = left.Held;
        frame.PointerPressed[0] = left.Pressed;
        frame.PointerReleased[0] = left.Released;
    }

    // Not while a button is held (a drag, the yard's slider, keeps its pointer where it is), and not
    // while another window has the focus, so the pointer can still be moved out to it.
    private void KeepLookingPointerInside(Vector2 m, bool onScreen, InputFrame frame)
    {
        if (!onScreen || !Raylib.IsWindowFocused() || !mouseLooking()) return;
        if (frame.PointerHeld[0] || frame.PointerHeld[1] || frame.PointerHeld[2]) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (m.X > EdgeMargin && m.X < w - 1 - EdgeMargin && m.Y > EdgeMargin && m.Y < h - 1 - EdgeMargin) return;
        Raylib.SetMousePosition(w / 2, h / 2);
        recentred = true; // the jump to the middle is not a movement
    }

    private static KeyboardKey Lookup(Key key) => keyTable.First(k => k.key == key).raylib;

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            string name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = digits[name[5] - '0'];
            if (Enum.TryParse<KeyboardKey>(name, out var rl)) list.Add((key, rl));
        }
        return list.ToArray();
    }
}
