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
    private object?[] arguments = [];
    // Cleared: shows nothing and asks for nothing until an entry is shown again.
    private bool cleared;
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
            if (entry == value && !cleared) return;
            entry = value;
            cleared = false;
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

    /// <summary>Values for "{0}", "{1}"… in the delivered text itself (a name, a count, an error's message), applied before <see cref="Format"/>.</summary>
    public IReadOnlyList<object?> Arguments => arguments;

    /// <summary>Shows <paramref name="text"/>, its "{0}", "{1}"… standing for <paramref name="args"/>, from a later frame on and in every language chosen after.</summary>
    public void Show(LocalizedText text, params object?[] args)
    {
        entry = text;
        arguments = args;
        cleared = false;
        // Off, it asks when switched on again.
        request = null;
        if (IsActiveAndEnabled) Refresh();
    }

    /// <summary>Empties the text at once and stops following the language until the next <see cref="Show"/>.</summary>
    public void Clear()
    {
        cleared = true;
        request = null;
        Put("");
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
        // A label with no entry at all is a message line that waits for its first Show.
        if (!cleared && entry != default && (shownLocale != Game.Localization.SelectedLocale || shownEntry != entry || request == null)) Refresh();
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

    private void OnLocaleChanged(Locale _)
    {
        if (!cleared && entry != default) Refresh();
    }

    /// <summary>Asks for the entry's text again; the latest request wins.</summary>
    public void Refresh()
    {
        var r = Game.Localization.GetString(entry);
        request = r;
        r.OnCompleted(Delivered);
    }

    private void Delivered(LocalizedStringRequest r)
    {
        if (r != request || IsDestroyed) return;
        shownLocale = r.Locale;
        shownEntry = r.Text;
        Put(Wrap(Fill(r.Result ?? "", r.Text)));
    }

    private void Put(string text)
    {
        if (Write != null)
        {
            Write(text);
            return;
        }
        var target = Target ?? Owner.Get<Text>();
        if (target == null)
        {
            Game.Log.Warning($"LocalizedLabel on '{Owner.Name}' has no text to show {entry} in.");
            return;
        }
        target.Value = text;
    }

    private string Fill(string text, LocalizedText from)
    {
        if (arguments.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            // A translation with a broken "{0}" still shows, with its values after it.
            Game.Log.Warning($"LocalizedLabel on '{Owner.Name}': the text of {from} is not a valid format; showing it with its values after it.");
            return text + " " + string.Join(" ", arguments);
        }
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
