using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A list of options showing the selected one as its caption; a click opens the list below (or above,
/// when there is no room) and a press on an entry picks it. Listeners hear only real changes.
/// </summary>
public abstract class DropdownBase : Selectable, IClickListener
{
    private int value;

    /// <summary>Makes a dropdown base.</summary>
    protected DropdownBase() => OnValueChanged = new UiEvent<int>(this, nameof(OnValueChanged));

    /// <summary>The selected entry's index, bound methods get it.</summary>
    [field: NotCloned] public UiEvent<int> OnValueChanged { get; }

    /// <summary>The options' texts, in order.</summary>
    public List<string> Options { get; set; } = new();

    /// <summary>The label that shows the selected option, if the scene data gives one.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The caption as last refreshed.</summary>
    public string ShownCaption { get; private set; } = "";

    /// <summary>The list color.</summary>
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f);

    /// <summary>The highlight color.</summary>
    public Color HighlightColor { get; set; } = new(0.75f, 0.6f, 0.3f, 0.9f);

    /// <summary>Whether the list of entries is open.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>The selected entry; setting a different one refreshes the caption and notifies.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Picks an entry without raising the change event.</summary>
    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Adds entries at the end of the list.</summary>
    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Removes every entry.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the selected option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        ShownCaption = value >= 0 && value < Options.Count ? Options[value] ?? "" : "";
        if (CaptionText != null) CaptionText.Value = ShownCaption;
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) return;
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsInteractable() && Options.Count > 0) IsExpanded = true;
    }

    /// <summary>Closes the open list.</summary>
    public void Hide() => IsExpanded = false;

    /// <summary>The screen rectangle of entry <paramref name="index"/> of the open list.</summary>
    public ScreenRect EntryRect(int index)
    {
        var r = Rect.ScreenRect;
        float h = r.Height;
        int screenH = World?.Screen.Height ?? int.MaxValue;
        bool above = r.Y - Options.Count * h < 0 && r.YMax + Options.Count * h <= screenH;
        float y = above ? r.YMax + index * h : r.Y - (index + 1) * h;
        return new ScreenRect(r.X, y, r.Width, h);
    }

    /// <summary>The entry under <paramref name="p"/> of the open list, or -1.</summary>
    public int EntryAt(System.Numerics.Vector2 p)
    {
        if (!IsExpanded) return -1;
        for (int i = 0; i < Options.Count; i++)
            if (EntryRect(i).Contains(p)) return i;
        return -1;
    }

    /// <summary>Picks entry <paramref name="index"/> from the open list and closes it.</summary>
    public void Pick(int index)
    {
        Hide();
        Value = index;
    }

    void IClickListener.OnClicked(PointerEvent e)
    {
        if (IsExpanded) Hide();
        else Show();
    }

    /// <inheritdoc/>
    protected internal override void OnFirstFrame() => RefreshShownValue();

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Interface.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        World?.Interface.Unregister(this);
        Hide();
    }

    /// <inheritdoc/>
    protected internal override void OnCloned(Component source, CloneMap map) => OnValueChanged.CopyBindingsFrom(((DropdownBase)source).OnValueChanged, map);
}
