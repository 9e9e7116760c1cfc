using System.Numerics;
using Cordura.Engine.Input;

namespace Cordura.Engine.Platform.Headless;

/// <summary>
/// Input that tests script frame by frame: fingers go down, move and lift; keys are tapped or held;
/// text is typed. What is scripted before a frame is what that frame reads. Positions are pixels from
/// the bottom-left corner, y up.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Reported;
        public bool Lift;
        public bool Cancel;
    }

    // Sorted by id and walked by index: polling allocates nothing.
    private readonly SortedList<int, Finger> fingers = new();
    private readonly List<int> gone = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> heldLastFrame = new();
    private readonly HashSet<Key> taps = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private string typed = "";
    private Vector2 mouseDelta;
    private Vector2? pointer;

    /// <summary>Puts finger <paramref name="fingerId"/> down at <paramref name="position"/> (phase began next frame).</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        if (fingers.ContainsKey(fingerId)) throw new InvalidOperationException($"Finger {fingerId} is already down.");
        fingers[fingerId] = new Finger { Position = position, LastReported = position };
    }

    /// <summary>Puts a finger down at a screen point in the next frame.</summary>
    public void TouchDown(int fingerId, float x, float y) => TouchDown(fingerId, new Vector2(x, y));

    /// <summary>Moves a finger that is down to <paramref name="position"/>.</summary>
    public void TouchMove(int fingerId, Vector2 position) => Get(fingerId).Position = position;

    /// <summary>Moves a finger to a screen point in the next frame.</summary>
    public void TouchMove(int fingerId, float x, float y) => TouchMove(fingerId, new Vector2(x, y));

    /// <summary>Lifts a finger (phase ended next frame); it is gone the frame after.</summary>
    public void TouchUp(int fingerId) => Get(fingerId).Lift = true;

    /// <summary>Takes a finger away as the system would (phase cancelled next frame).</summary>
    public void TouchCancel(int fingerId) => Get(fingerId).Cancel = true;

    /// <summary>Keeps <paramref name="key"/> down from the next frame until <see cref="Release"/>.</summary>
    public void Hold(Key key) => held.Add(key);

    /// <summary>Lets go of a key from the next frame on.</summary>
    public void Release(Key key) => held.Remove(key);

    /// <summary>Presses and releases <paramref name="key"/> within the next frame.</summary>
    public void Tap(Key key) => taps.Add(key);

    /// <summary>Types (or pastes) <paramref name="text"/> in the next frame.</summary>
    public void Type(string text) => typed += text;

    /// <summary>Moves the mouse by <paramref name="delta"/> pixels in the next frame (the "Mouse X"/"Mouse Y" axes).</summary>
    public void MoveMouse(Vector2 delta) => mouseDelta += delta;

    /// <summary>Sets the pointer's position when no finger is down (finger 0 drives it otherwise).</summary>
    public void SetPointer(Vector2 position) => pointer = position;

    /// <summary>Forces a named axis to <paramref name="value"/> until cleared with null.</summary>
    public void SetAxis(string name, float? value)
    {
        if (value is { } v) axes[name] = v;
        else axes.Remove(name);
    }

    void IInputSource.Poll(InputFrame frame)
    {
        gone.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            int id = fingers.Keys[i];
            var f = fingers.Values[i];
            TouchPhase phase;
            var delta = f.Position - f.LastReported;
            if (!f.Reported) { phase = TouchPhase.Began; delta = Vector2.Zero; }
            else if (f.Cancel) phase = TouchPhase.Cancelled;
            else if (f.Lift) phase = TouchPhase.Ended;
            else phase = delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            frame.Touches.Add(new Touch(id, phase, f.Position, delta));
            // A finger put down and lifted before one frame ran still reports began first.
            if (phase is TouchPhase.Ended or TouchPhase.Cancelled) gone.Add(id);
            f.Reported = true;
            f.LastReported = f.Position;
        }
        foreach (var id in gone) fingers.Remove(id);

        int firstIndex = frame.Touches.FindIndex(t => t.FingerId == 0);
        if (firstIndex >= 0)
        {
            var first = frame.Touches[firstIndex];
            frame.PointerPosition = first.Position;
            frame.PointerHeld[0] = first.IsDown;
            frame.PointerPressed[0] = first.Phase == TouchPhase.Began;
            frame.PointerReleased[0] = first.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
            pointer = first.Position;
        }
        else if (pointer is { } p)
        {
            frame.PointerPosition = p;
        }
        frame.PointerDelta = mouseDelta;
        mouseDelta = Vector2.Zero;

        foreach (var k in held)
        {
            frame.KeysHeld.Add(k);
            if (!heldLastFrame.Contains(k)) frame.KeysPressed.Add(k);
        }
        foreach (var k in heldLastFrame)
            if (!held.Contains(k)) frame.KeysReleased.Add(k);
        foreach (var k in taps)
        {
            frame.KeysHeld.Add(k);
            frame.KeysPressed.Add(k);
            frame.KeysReleased.Add(k);
        }
        taps.Clear();
        heldLastFrame.Clear();
        heldLastFrame.UnionWith(held);

        frame.TypedText = typed;
        typed = "";
        foreach (var (name, v) in axes) frame.AxisOverrides[name] = v;
    }

    private Finger Get(int fingerId) =>
        fingers.TryGetValue(fingerId, out var f) ? f : throw new InvalidOperationException($"Finger {fingerId} is not down.");
}
