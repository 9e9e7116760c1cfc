using Cordura.Engine.Core;
using Cordura.Engine.Input;

namespace Cordura.Engine.UI;

public sealed partial class InterfaceSystem
{
    /// <summary>
    /// Makes <paramref name="key"/> press and release the on-screen button object named <paramref name="objectName"/>.
    /// The mapping belongs to the current scene: a scene change clears it before the next scene is built.
    /// </summary>
    public void MapKey(Key key, string objectName)
    {
        keyButtons[key] = objectName;
        KeyMapVersion++;
    }

    /// <summary>
    /// Lets <paramref name="key"/> also press the button named <paramref name="objectName"/> while the
    /// buttons it was mapped to before are not shown (one key closing whichever panel is open).
    /// </summary>
    public void MapKeyAlso(Key key, string objectName)
    {
        KeyMapVersion++;
        if (!keyButtons.ContainsKey(key))
        {
            keyButtons[key] = objectName;
            return;
        }
        if (!keyFallbacks.TryGetValue(key, out var list)) keyFallbacks[key] = list = new List<string>();
        list.Add(objectName);
    }

    /// <summary>Counts the changes of the key map (keys mapped, and the map cleared on a scene change), so a drawer knows when to read it again.</summary>
    public int KeyMapVersion { get; private set; }

    /// <summary>Every button name a key presses in the current scene, also those a key presses only when the first is not shown.</summary>
    public IEnumerable<string> KeyedNames => keyButtons.Values.Concat(keyFallbacks.Values.SelectMany(n => n)).Distinct();

    /// <summary>The keys mapped to on-screen buttons in the current scene.</summary>
    public IReadOnlyDictionary<Key, string> KeyMap => keyButtons;

    /// <summary>The keys that press the on-screen button object named <paramref name="objectName"/>, in key order.</summary>
    public IEnumerable<Key> KeysFor(string objectName)
    {
        foreach (var (key, name) in keyButtons.OrderBy(p => p.Key))
            if (name == objectName || (keyFallbacks.TryGetValue(key, out var also) && also.Contains(objectName))) yield return key;
    }

    private readonly Dictionary<Key, string> keyLabels = new();

    /// <summary>Counts the changes of the keys' labels, so a drawer knows when its hints are out of date.</summary>
    public int KeyLabelsVersion { get; private set; }

    /// <summary>Shows <paramref name="key"/> as <paramref name="label"/> (its name in the player's language) from now on, in every scene.</summary>
    public void SetKeyLabel(Key key, string label)
    {
        if (string.IsNullOrWhiteSpace(label) || (keyLabels.TryGetValue(key, out var old) && old == label)) return;
        keyLabels[key] = label;
        KeyLabelsVersion++;
    }

    /// <summary>The name shown for <paramref name="key"/>: its label when one is set, else the name printed on it.</summary>
    public string KeyLabel(Key key) => keyLabels.TryGetValue(key, out var label) ? label : KeyNames.Of(key);

    /// <summary>The hint drawn on the button named <paramref name="objectName"/>: its keys' names, each once, "[Shift]", "[E / Enter]".</summary>
    public string KeyHint(string objectName) => "[" + string.Join(" / ", KeysFor(objectName).Select(KeyLabel).Distinct()) + "]";

    private void Keys()
    {
        var input = world.Input;
        if (FocusedField is { } field)
        {
            if (input.TypedText.Length > 0) world.Dispatch(field, nameof(InputField.Insert), field.Insert, input.TypedText);
            if (input.WasKeyPressed(Key.Backspace)) world.Dispatch(field, nameof(InputField.Backspace), field.Backspace);
            if (input.WasKeyPressed(Key.Delete)) world.Dispatch(field, nameof(InputField.DeleteForward), field.DeleteForward);
            if (input.WasKeyPressed(Key.Left)) field.MoveCaret(-1);
            if (input.WasKeyPressed(Key.Right)) field.MoveCaret(1);
            if (input.WasKeyPressed(Key.Home)) field.CaretPosition = 0;
            if (input.WasKeyPressed(Key.End)) field.CaretPosition = field.Text.Length;
            if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape))
            {
                FocusedField = null;
                world.Dispatch(field, nameof(InputField.EndEdit), field.EndEdit);
            }
            foreach (var j in sticks) j.FollowKeys(0, 0);
            return; // typing does not walk, jump or press buttons
        }

        foreach (var (key, name) in keyButtons)
        {
            if (input.WasKeyPressed(key) && !keyPresses.ContainsKey(key))
            {
                if ((FindButton(name) ?? Fallback(key)) is not { } target) continue;
                var e = new PointerEvent(-1 - (int)key) { Position = target.Rect.ScreenRect.Center, Hovered = target.Owner };
                e.PressPosition = e.LastEventPosition = e.Position;
                BeginPress(e, target.Owner);
                keyPresses[key] = e;
            }
            if (input.WasKeyReleased(key) && keyPresses.Remove(key, out var pe))
            {
                Send<IReleaseListener>(Up<IReleaseListener>(pe.PressedObject), pe, nameof(IReleaseListener.OnReleased), static p => p.Listener.OnReleased(p.Event));
                if (pe.ClickTarget is { IsAlive: true })
                    Send<IClickListener>(pe.ClickTarget, pe, nameof(IClickListener.OnClicked), static p => p.Listener.OnClicked(p.Event));
            }
        }

        float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
        foreach (var j in sticks) j.FollowKeys(h, v);
    }

    private Selectable? Fallback(Key key)
    {
        if (!keyFallbacks.TryGetValue(key, out var names)) return null;
        foreach (var n in names)
            if (FindButton(n) is { } found) return found;
        return null;
    }

    private Selectable? FindButton(string name)
    {
        foreach (var s in world.FindComponents<Selectable>())
            if (s.Owner.Name == name && s.IsActiveAndEnabled) return s;
        return null;
    }
}
