using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Presets a basic list to its third entry when its screen starts.</summary>
public class SetDropdownDefault : Behaviour
{
    public const int DefaultEntry = 2;

    public Dropdown? difficultyDropdown;

    protected override void OnFirstFrame()
    {
        if (difficultyDropdown == null)
        {
            Log.Warning($"SetDropdownDefault on '{Owner.Name}': no list is set in the scene data; nothing is preset.");
            return;
        }
        difficultyDropdown.Value = DefaultEntry;
        difficultyDropdown.RefreshShownValue();
    }
}
