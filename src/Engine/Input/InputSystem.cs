using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Input;

/// <summary>
/// The game's view of touches, the pointer, keys and the named axes, polled from the input source at
/// the start of every frame. Screen positions are pixels from the bottom-left corner, y up.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    /// <summary>Mouse axes are the pointer's movement in pixels times this factor.</summary>
    public const float MouseAxisScale = 0.1f;

    private readonly World world;
    private readonly InputFrame frame = new();
    private readonly List<Touch> visibleTouches = new();
    private readonly HashSet<int> claimedFingers = new();
    private readonly HashSet<string> reportedAxes = new(StringComparer.Ordinal);
    private readonly List<int> liftedScratch = new();
    private readonly HashSet<Key> heldKeysPressed = new();
    private bool touchesDirty = true;
    private bool mouseAxesRead;

    internal InputSystem(World world) => this.world = world;

    /// <summary>The device; null reads as no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>
    /// When on, a finger that went down on an interface control is hidden from <see cref="Touches"/> until
    /// it is lifted, so it drives that control alone. Off by default, as on a touch screen.
    /// </summary>
    public bool ControlsCaptureTouches { get; set; }

    /// <summary>The fingers on the screen this frame (without those captured by controls).</summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            if (touchesDirty) RebuildVisible();
            return visibleTouches;
        }
    }

    /// <summary>How many fingers touch this frame.</summary>
    public int TouchCount => Touches.Count;

    /// <summary>The touch at <paramref name="index"/> in this frame's list.</summary>
    public Touch GetTouch(int index) => Touches[index];

    /// <summary>Every finger, including those a control captured; the interface routes these.</summary>
    public IReadOnlyList<Touch> AllTouches => frame.Touches;

    /// <summary>The pointer's position in screen pixels, y up.</summary>
    public Vector2 PointerPosition => frame.PointerPosition;

    /// <summary>
    /// Whether the game read "Mouse X" or "Mouse Y" in the last frame: the mouse is looking around, so a
    /// desktop host keeps the pointer from stopping at the window's edge.
    /// </summary>
    public bool MouseLookInUse { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public Vector2 PointerDelta => frame.PointerDelta;

    /// <summary>Whether pointer button <paramref name="button"/> went down in this frame.</summary>
    public bool WasPointerPressed(int button) => InRange(button) && frame.PointerPressed[button];

    /// <summary>Whether that pointer button is held.</summary>
    public bool IsPointerHeld(int button) => InRange(button) && frame.PointerHeld[button];

    /// <summary>Whether that pointer button was let go this frame.</summary>
    public bool WasPointerReleased(int button) => InRange(button) && frame.PointerReleased[button];

    /// <summary>Whether <paramref name="key"/> went down in this frame.</summary>
    public bool WasKeyPressed(Key key) => frame.KeysPressed.Contains(key);

    /// <summary>Whether the key is held.</summary>
    public bool IsKeyHeld(Key key) => frame.KeysHeld.Contains(key);

    /// <summary>Whether the key was let go this frame.</summary>
    public bool WasKeyReleased(Key key) => frame.KeysReleased.Contains(key);

    /// <summary>Text typed in this frame.</summary>
    public string TypedText => frame.TypedText;

    /// <summary>
    /// A named axis: "Horizontal" (D or right arrow minus A or left arrow), "Vertical" (W or up minus S
    /// or down), "Mouse X" and "Mouse Y" (pointer movement times <see cref="MouseAxisScale"/>, y up).
    /// An unknown name reads 0 and is reported once.
    /// </summary>
    public float GetAxis(string name)
    {
        if (name is "Mouse X" or "Mouse Y") mouseAxesRead = true;
        if (frame.AxisOverrides.TryGetValue(name, out var v)) return v;
        switch (name)
        {
            case "Horizontal":
                return KeyAxis(Key.D, Key.Right, Key.A, Key.Left);
            case "Vertical":
                return KeyAxis(Key.W, Key.Up, Key.S, Key.Down);
            case "Mouse X":
                return frame.PointerDelta.X * MouseAxisScale;
            case "Mouse Y":
                return frame.PointerDelta.Y * MouseAxisScale;
            default:
                if (reportedAxes.Add(name))
                    world.Log.Error($"There is no input axis named '{name}'. The axes are \"Horizontal\", \"Vertical\", \"Mouse X\" and \"Mouse Y\".");
                return 0f;
        }
    }

    /// <summary>Whether the named button ("Jump": Space) went down in this frame.</summary>
    public bool WasButtonPressed(string name) => ButtonKey(name) is { } k && WasKeyPressed(k);

    /// <summary>Whether the named button is held.</summary>
    public bool IsButtonHeld(string name) => ButtonKey(name) is { } k && IsKeyHeld(k);

    private Key? ButtonKey(string name)
    {
        if (name == "Jump") return Key.Space;
        if (reportedAxes.Add(name))
            world.Log.Error($"There is no input button named '{name}'. The button is \"Jump\".");
        return null;
    }

    /// <summary>Hides a finger from <see cref="Touches"/> until it is lifted (a control took it).</summary>
    public void CaptureFinger(int fingerId)
    {
        if (claimedFingers.Add(fingerId)) touchesDirty = true;
    }

    /// <summary>Whether an on-screen control has taken that finger, so the look and the game leave it alone.</summary>
    public bool IsFingerCaptured(int fingerId) => claimedFingers.Contains(fingerId);

    /// <summary>
    /// While held (a full-screen overlay such as an advert is up), the game reads no touches, keys, axes,
    /// pointer buttons or typed text; the interface still routes fingers, so the overlay's own controls work.
    /// </summary>
    public bool Held
    {
        get => held;
        set
        {
            held = value;
            touchesDirty = true;
        }
    }

    private bool held;

    /// <summary>Whether <paramref name="key"/> went down this frame, read even while input is held (for the overlay that holds it).</summary>
    public bool WasKeyPressedDuringHold(Key key) => held ? heldKeysPressed.Contains(key) : WasKeyPressed(key);

    void IWorldSystem.OnInput()
    {
        // Fingers lifted last frame release their capture.
        foreach (var t in frame.Touches)
            if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled) claimedFingers.Remove(t.FingerId);
        frame.Clear();
        MouseLookInUse = mouseAxesRead;
        mouseAxesRead = false;
        try
        {
            Source?.Poll(frame);
        }
        finally
        {
            ReleaseMissingFingers();
            touchesDirty = true;
        }
        heldKeysPressed.Clear();
        if (held) HoldFromGame();
    }

    // Keeps the fingers for the interface and the pressed keys for the overlay; the game sees nothing.
    private void HoldFromGame()
    {
        heldKeysPressed.UnionWith(frame.KeysPressed);
        frame.KeysPressed.Clear();
        frame.KeysHeld.Clear();
        frame.KeysReleased.Clear();
        Array.Clear(frame.PointerHeld);
        Array.Clear(frame.PointerPressed);
        Array.Clear(frame.PointerReleased);
        frame.PointerDelta = Vector2.Zero;
        frame.TypedText = "";
        frame.AxisOverrides.Clear();
    }

    // A captured finger the source no longer reports is free again.
    private void ReleaseMissingFingers()
    {
        liftedScratch.Clear();
        foreach (var id in claimedFingers)
            if (!IsReported(frame.Touches, id)) liftedScratch.Add(id);
        foreach (var id in liftedScratch) claimedFingers.Remove(id);
    }

    /// <summary>Whether <paramref name="touches"/> holds finger <paramref name="fingerId"/> (only while down, with <paramref name="downOnly"/>).</summary>
    internal static bool IsReported(IReadOnlyList<Touch> touches, int fingerId, bool downOnly = false)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId && (!downOnly || touches[i].IsDown)) return true;
        return false;
    }

    private void RebuildVisible()
    {
        visibleTouches.Clear();
        touchesDirty = false;
        if (held) return;
        bool capture = ControlsCaptureTouches;
        foreach (var t in frame.Touches)
            if (!capture || !claimedFingers.Contains(t.FingerId)) visibleTouches.Add(t);
    }

    private float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0;
        if (IsKeyHeld(plus) || IsKeyHeld(plusAlt)) v += 1;
        if (IsKeyHeld(minus) || IsKeyHeld(minusAlt)) v -= 1;
        return v;
    }

    private static bool InRange(int button) => button is >= 0 and < 3;
}
