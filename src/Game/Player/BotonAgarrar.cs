using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Player;

/// <summary>A pick-up button that takes a remembered object out of the scene.</summary>
public class BotonAgarrar : Behaviour
{
    private SceneObject? objetoRecolectable;

    internal SceneObject? Recolectable => objetoRecolectable;

    /// <summary>Remembers the object to take; the button becomes usable.</summary>
    public void SetObjetoRecolectable(SceneObject objeto)
    {
        objetoRecolectable = objeto;
        SetInteractable(true);
    }

    /// <summary>Pick-up button.</summary>
    public void AgarrarObjeto()
    {
        objetoRecolectable?.SetActive(false);
        SetInteractable(false);
    }

    private void SetInteractable(bool value)
    {
        var button = Get<Button>();
        if (button != null) button.Interactable = value;
    }
}
