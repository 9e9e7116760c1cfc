/*
 * Connects to the list's change event on the first frame and matches each entry to the object at
 * the same index in texts.
 */
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Shows the description object of the selected entry of a list and hides the others.</summary>
public class DropdownTextManager : Behaviour
{
    public TextDropdown? dropdown;
    public SceneObject[]? texts;

    protected override void OnFirstFrame()
    {
        if (dropdown == null)
        {
            Log.Error("El Dropdown no está asignado.");
            return;
        }
        if (texts == null || texts.Length == 0)
        {
            Log.Error("El arreglo de textos no está asignado o está vacío.");
            return;
        }
        var list = dropdown;
        list.OnValueChanged.AddListener(_ => UpdateTextVisibility(list.Value));
        // The listener runs only on later changes, so the entry already selected is applied here.
        UpdateTextVisibility(list.Value);
    }

    internal void UpdateTextVisibility(int index)
    {
        var all = texts!;
        foreach (var t in all) t?.SetActive(false);
        // An index outside the array leaves the descriptions hidden: with three texts, entry 3
        // shows none.
        if (index >= 0 && index < all.Length) all[index]?.SetActive(true);
    }
}
