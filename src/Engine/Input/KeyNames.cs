namespace Cordura.Engine.Input;

/// <summary>The names printed on the keys, for showing a player which key does what.</summary>
public static class KeyNames
{
    /// <summary>The key's name as a player reads it on the keyboard: "E", "7", "Space", "Enter", "Shift", "Ctrl".</summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    /// <summary>The names of <paramref name="keys"/>, each once, in order, as one hint: "[Shift]", "[E / Enter]".</summary>
    public static string Hint(IEnumerable<Key> keys) => "[" + string.Join(" / ", keys.Select(Of).Distinct()) + "]";
}
