using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>An on/off box; a click flips it. Listeners hear only real changes.</summary>
public sealed class Toggle : Selectable, IClickListener
{
    private bool isOn;

    /// <summary>Makes a toggle.</summary>
    public Toggle() => OnValueChanged = new UiEvent<bool>(this, nameof(OnValueChanged));

    /// <summary>Raised with the state after each change.</summary>
    [field: NotCloned] public UiEvent<bool> OnValueChanged { get; }

    /// <summary>The state; setting a different one notifies.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without notifying anyone.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    /// <summary>Colour of the check mark when on.</summary>
    public Color CheckColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    void IClickListener.OnClicked(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    /// <inheritdoc/>
    protected internal override void OnCloned(Component source, CloneMap map) => OnValueChanged.CopyBindingsFrom(((Toggle)source).OnValueChanged, map);
}
