using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

// The game's own lower-case name.
#pragma warning disable CS8981

/// <summary>The three language buttons; the choice is kept in the store and restored when a scene holding this starts.</summary>
public class idiomascam : Behaviour
{
    private const string LanguageKey = "selectedLanguage";

    public Button? englishButton;
    public Button? spanishButton;
    public Button? ptButton;

    protected override void OnFirstFrame()
    {
        // A missing button is only a button fewer: the others and the restore still work.
        englishButton?.OnClick.AddListener(() => ChangeLanguage("en"));
        spanishButton?.OnClick.AddListener(() => ChangeLanguage("es"));
        ptButton?.OnClick.AddListener(() => ChangeLanguage("pt"));
        LoadLanguage();
    }

    public void LoadLanguage()
    {
        if (!Game.Store.HasKey(LanguageKey)) return;
        Select(Game.Store.GetString(LanguageKey));
    }

    public void ChangeLanguage(string languageCode)
    {
        Select(languageCode);
        Game.Store.SetString(LanguageKey, languageCode);
        Game.Store.SaveAndReport();
    }

    private void Select(string code)
    {
        // An unknown code keeps the language in force; it is still stored, as asked.
        if (!Game.Localization.SelectLocale(code))
            Log.Warning($"idiomascam on '{Owner.Name}': there is no language '{code}'; the language stays {Game.Localization.SelectedLocale.Code}.");
    }
}
