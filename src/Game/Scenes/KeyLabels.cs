using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;

namespace Cordura.Game.Scenes;

/// <summary>
/// Names the keys drawn on the buttons in the player's language ("[Espacio]" in Spanish), from the "Keys"
/// table, and names them again whenever the language changes.
/// </summary>
public static class KeyLabels
{
    public const string Table = "Keys";

    /// <summary>The keys whose names are words rather than the letter or digit on them.</summary>
    public static readonly Key[] Named = [Key.Space, Key.Enter, Key.LeftShift, Key.RightShift, Key.Backspace, Key.LeftControl, Key.RightControl];

    public static void Install(World world)
    {
        // Asked for in the first frame: asking now would fix the language before the game has chosen it.
        world.Post(() => Request(world));
        world.Localization.LocaleChanged += _ => Request(world);
    }

    private static void Request(World world)
    {
        foreach (var key in Named)
            world.Localization.GetString(new LocalizedText(Table, KeyNames.Of(key))).OnCompleted(r =>
            {
                // A quick second change of language may overtake an answer for the first.
                if (r.IsPlaceholder || r.Result == null || r.Locale != world.Localization.SelectedLocale) return;
                world.Interface.SetKeyLabel(key, r.Result);
            });
    }
}
