using System.Numerics;

namespace Cordura.Engine.Input;

/// <summary>
/// The raw device state of one frame, filled by an input source: fingers, the pointer, keys and typed
/// text. Positions are pixels from the bottom-left corner of the screen, y up.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Fingers on the screen this frame, in the order the device reports them.</summary>
    public List<Touch> Touches { get; } = new();

    /// <summary>The pointer's position (the mouse, or the first finger on a touch screen).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer's movement since the last frame in pixels (mouse motion; zero on a touch screen without a mouse).</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Pointer buttons (0 left, 1 right, 2 middle) held down this frame.</summary>
    public bool[] PointerHeld { get; } = new bool[3];

    /// <summary>Pointer buttons that went down in this frame.</summary>
    public bool[] PointerPressed { get; } = new bool[3];

    /// <summary>Pointer buttons released in this frame.</summary>
    public bool[] PointerReleased { get; } = new bool[3];

    /// <summary>Keys held down this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Keys that went down (or repeated, for editing keys) in this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>Keys released in this frame.</summary>
    public HashSet<Key> KeysReleased { get; } = new();

    /// <summary>Text typed in this frame (characters, then any pasted text), for a focused text field.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Axis values the source sets directly, overriding the ones made from keys and the mouse.</summary>
    public Dictionary<string, float> AxisOverrides { get; } = new(StringComparer.Ordinal);

    /// <summary>Empties the frame before the source fills it again.</summary>
    public void Clear()
    {
        Touches.Clear();
        PointerDelta = Vector2.Zero;
        Array.Clear(PointerHeld);
        Array.Clear(PointerPressed);
        Array.Clear(PointerReleased);
        KeysHeld.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        TypedText = "";
        AxisOverrides.Clear();
    }
}
