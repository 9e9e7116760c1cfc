using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A one-line text field: a press focuses it with a caret at the end; typing, pasting and backspace
/// edit at the caret and notify value-changed each time the text really changes; Enter, Escape or a
/// press elsewhere ends editing and notifies end-of-editing. A value-changed listener may rewrite the
/// text (a filter): the rewrite notifies once more with the new text, and that settles.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Deepest chain of listeners rewriting the text before it is cut short.</summary>
    public const int MaxRewriteDepth = 8;

    private string text = "";
    private int caret;
    private int characterLimit;
    private int depth;

    /// <summary>Makes an input field.</summary>
    public InputField()
    {
        OnValueChanged = new UiEvent<string>(this, nameof(OnValueChanged));
        OnEndEdit = new UiEvent<string>(this, nameof(OnEndEdit));
    }

    /// <summary>Raised with the text after each change.</summary>
    [field: NotCloned] public UiEvent<string> OnValueChanged { get; }

    /// <summary>Raised with the text when editing ends.</summary>
    [field: NotCloned] public UiEvent<string> OnEndEdit { get; }

    /// <summary>The label showing the text, if the scene data gives one.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the text is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Longest text in 16-bit units; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && text.Length > characterLimit) Text = Cut(text, characterLimit);
        }
    }

    /// <summary>The text; setting a different one (cut to the limit) notifies value-changed.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without raising the change event.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Whether it is focused.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Where typing goes, 0..length.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Focuses the field, caret at the end.</summary>
    public void Focus()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        caret = text.Length;
    }

    /// <summary>Ends editing: the field loses focus and end-of-editing is notified with the text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    /// <summary>Inserts typed or pasted text at the caret (line breaks and control characters dropped).</summary>
    public void Insert(string typed)
    {
        if (!IsFocused || string.IsNullOrEmpty(typed)) return;
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (characterLimit > 0) clean = Cut(clean, Math.Max(0, characterLimit - text.Length));
        if (clean.Length == 0) return;
        int at = Math.Clamp(caret, 0, text.Length);
        caret = at + clean.Length;
        SetText(text.Insert(at, clean), true);
    }

    /// <summary>Deletes the character before the caret.</summary>
    public void Backspace()
    {
        if (!IsFocused || caret <= 0 || text.Length == 0) return;
        int at = Math.Min(caret, text.Length);
        int n = at >= 2 && char.IsSurrogatePair(text[at - 2], text[at - 1]) ? 2 : 1;
        caret = at - n;
        SetText(text.Remove(at - n, n), true);
    }

    /// <summary>Deletes the character after the caret.</summary>
    public void DeleteForward()
    {
        if (!IsFocused || caret >= text.Length) return;
        int n = caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1;
        SetText(text.Remove(caret, n), true);
    }

    /// <summary>Moves the caret by that many characters.</summary>
    public void MoveCaret(int by) => CaretPosition = caret + by;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = Cut(value, characterLimit);
        if (value == text) return;
        bool atEnd = caret >= text.Length;
        text = value;
        caret = atEnd ? text.Length : Math.Clamp(caret, 0, text.Length);
        if (!IsFocused) caret = text.Length;
        ShowText();
        if (!notify) return;
        if (depth >= MaxRewriteDepth)
        {
            World?.Log.Error($"InputField on '{Owner?.Name}': value-changed listeners kept rewriting the text; stopped at '{text}'.");
            return;
        }
        depth++;
        try
        {
            OnValueChanged.Invoke(text);
        }
        finally
        {
            depth--;
        }
    }

    private void ShowText()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    private static string Cut(string s, int length)
    {
        if (s.Length <= length) return s;
        if (length > 0 && char.IsHighSurrogate(s[length - 1])) length--;
        return s[..length];
    }

    /// <inheritdoc/>
    protected override void Pressed(PointerEvent e)
    {
        if (!IsFocused) Focus();
    }

    /// <inheritdoc/>
    protected internal override void OnFirstFrame() => ShowText();

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        EndEdit();
    }

    /// <inheritdoc/>
    protected internal override void OnCloned(Component source, CloneMap map)
    {
        var s = (InputField)source;
        OnValueChanged.CopyBindingsFrom(s.OnValueChanged, map);
        OnEndEdit.CopyBindingsFrom(s.OnEndEdit, map);
    }
}
