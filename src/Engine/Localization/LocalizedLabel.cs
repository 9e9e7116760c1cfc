using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Engine.Localization;

/// <summary>
/// Keeps a text showing one localized entry in the selected language: set when it is switched on and
/// again whenever the language changes. Until the text arrives the label keeps what it showed.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    private LocalizedText entry;
    private string format = "{0}";
    // A copy asks for its own text and listens for itself.
    [NotCloned] private LocalizedStringRequest? request;
    [NotCloned] private Locale? shownLocale;
    [NotCloned] private LocalizedText shownEntry;
    [NotCloned] private bool subscribed;

    /// <summary>The entry shown.</summary>
    public LocalizedText Entry
    {
        get => entry;
        set
        {
            if (entry == value) return;
            entry = value;
            if (IsActiveAndEnabled) Refresh();
        }
    }

    /// <summary>The text written to; the text on the same object when left unset.</summary>
    public Text? Target { get; set; }

    /// <summary>Where the text goes instead of a text component (a component's own string), when set.</summary>
    public Action<string>? Write { get; set; }

    /// <summary>Wraps the delivered string, "{0}" standing for it (e.g. "{0} %").</summary>
    public string Format
    {
        get => format;
        set => format = string.IsNullOrEmpty(value) ? "{0}" : value;
    }

    /// <summary>Whether a text has been asked for and has not arrived yet.</summary>
    public bool IsWaiting => request is { IsDone: false };

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn()
    {
        if (!subscribed)
        {
            Game.Localization.LocaleChanged += OnLocaleChanged;
            subscribed = true;
        }
        if (shownLocale != Game.Localization.SelectedLocale || shownEntry != entry || request == null) Refresh();
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => Unsubscribe();

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        Game.Localization.LocaleChanged -= OnLocaleChanged;
        subscribed = false;
    }

    private void OnLocaleChanged(Locale _) => Refresh();

    /// <summary>Asks for the entry's text again; the latest request wins.</summary>
    public void Refresh()
    {
        var r = Game.Localization.GetString(entry);
        request = r;
        r.OnCompleted(Show);
    }

    private void Show(LocalizedStringRequest r)
    {
        if (r != request || IsDestroyed) return;
        shownLocale = r.Locale;
        shownEntry = r.Text;
        if (Write != null)
        {
            Write(Wrap(r.Result ?? ""));
            return;
        }
        var target = Target ?? Owner.Get<Text>();
        if (target == null)
        {
            Game.Log.Warning($"LocalizedLabel on '{Owner.Name}' has no text to show {r.Text} in.");
            return;
        }
        target.Value = Wrap(r.Result ?? "");
    }

    private string Wrap(string text)
    {
        if (format == "{0}") return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, text);
        }
        catch (FormatException)
        {
            Game.Log.Warning($"LocalizedLabel on '{Owner.Name}': the format \"{format}\" is not valid; showing the text alone.");
            format = "{0}";
            return text;
        }
    }
}
