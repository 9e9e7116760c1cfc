using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>A push button: a click fires when the pointer is lifted over the button it went down on.</summary>
public sealed class Button : Selectable, IClickListener
{
    /// <summary>Makes a button.</summary>
    public Button() => OnClick = new UiEvent(this, nameof(OnClick));

    /// <summary>The click's bound calls and listeners.</summary>
    [field: NotCloned] public UiEvent OnClick { get; }

    void IClickListener.OnClicked(PointerEvent e) => Click();

    /// <summary>Clicks the button as the player would; nothing when it is not interactable.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <inheritdoc/>
    protected internal override void OnCloned(Component source, CloneMap map) => OnClick.CopyBindingsFrom(((Button)source).OnClick, map);
}
