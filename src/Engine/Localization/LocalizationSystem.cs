using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Localization;

/// <summary>
/// The selected language of the whole run and the texts of the string tables in it. A text is asked
/// for and delivered on a later frame, on the main thread; a table is read off the main thread the
/// first time one of its entries is asked for, and kept. A missing table or entry delivers its key
/// as a placeholder, with one warning naming it.
/// </summary>
public sealed class LocalizationSystem : IWorldSystem
{
    private enum TableState
    {
        Loading,
        Ready,
        Missing,
    }

    private sealed class Table
    {
        public TableState State;
        public StringTable? Data;
    }

    private readonly World world;
    private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);
    private readonly List<LocalizedStringRequest> pending = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private Locale? selected;

    internal LocalizationSystem(World world)
    {
        this.world = world;
        Source = new FileStringTableSource(FileStringTableSource.DefaultFolder);
    }

    /// <summary>Where tables are read from; set before the first text is asked for.</summary>
    public IStringTableSource Source { get; set; }

    /// <summary>Reads an environment variable; the desktop's environment unless a host replaces it.</summary>
    public Func<string, string?> ReadEnvironment { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>At least this many frames between a request and its delivery (1 and up; for tests of slow delivery).</summary>
    public int DeliveryDelayFrames { get; set; } = 1;

    /// <summary>At least this many scaled seconds between a request and its delivery (for tests of slow delivery).</summary>
    public float DeliveryDelaySeconds { get; set; }

    /// <summary>
    /// The language of every text. Until something selects one, the system's language when it is one of
    /// ours, else English.
    /// </summary>
    public Locale SelectedLocale => selected ??= SystemLanguage.FromEnvironment(ReadEnvironment) ?? Locale.English;

    /// <summary>Raised on the main thread after the selected language has changed.</summary>
    public event Action<Locale>? LocaleChanged;

    /// <summary>Selects a language for the rest of the run; raises <see cref="LocaleChanged"/> when it differs.</summary>
    public void SelectLocale(Locale locale)
    {
        if (locale == SelectedLocale) return;
        selected = locale;
        world.Log.Info($"Language: {locale.DisplayName} ({locale.Code}).");
        foreach (var handler in LocaleChanged?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<Locale>)handler)(locale);
            }
            catch (Exception ex)
            {
                world.Log.Error($"A language-change listener failed: {ex}");
            }
        }
    }

    /// <summary>Selects the language with that code ("en", "es", "pt"); an unknown code is reported and changes nothing.</summary>
    public bool SelectLocale(string? code)
    {
        if (Locale.Find(code) is { } locale)
        {
            SelectLocale(locale);
            return true;
        }
        world.Log.Warning($"There is no language '{code}'; the languages are {string.Join(", ", Locale.Available.Select(l => l.Code))}.");
        return false;
    }

    /// <summary>Asks for the text of <paramref name="text"/> in the selected language; it is delivered on a later frame.</summary>
    public LocalizedStringRequest GetString(LocalizedText text)
    {
        var request = new LocalizedStringRequest(text, SelectedLocale, world.Time.FrameCount, world.Time.TimeAsDouble);
        if (text.IsSet) Load(text.Table);
        pending.Add(request);
        return request;
    }

    /// <summary>Whether a table has been read (or found missing) and is kept.</summary>
    public bool IsTableLoaded(string table) => tables.TryGetValue(table, out var t) && t.State != TableState.Loading;

    void IWorldSystem.OnInput()
    {
        if (pending.Count == 0) return;
        long frame = world.Time.FrameCount;
        double now = world.Time.TimeAsDouble;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var r = pending[i];
            if (Due(r, frame, now)) Deliver(r);
            else pending[kept++] = r;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private bool Due(LocalizedStringRequest r, long frame, double now)
    {
        if (frame < r.Frame + Math.Max(1, DeliveryDelayFrames)) return false;
        if (now + 1e-6 < r.Time + DeliveryDelaySeconds) return false;
        return !r.Text.IsSet || IsTableLoaded(r.Text.Table);
    }

    private void Deliver(LocalizedStringRequest r)
    {
        var key = r.Text;
        string? problem = null;
        string text = key.Placeholder;
        bool found = false;
        if (!key.IsSet) problem = "a localized text has no table or entry set";
        else if (tables[key.Table].Data is { } table && !(found = table.TryGet(key.Entry, r.Locale, out text)))
        {
            text = key.Placeholder;
            problem = table.Contains(key.Entry)
                ? $"the entry '{key}' has no text in {r.Locale.DisplayName} ({r.Locale.Code})"
                : $"the table '{key.Table}' has no entry '{key.Entry}'";
        }
        // A missing table was reported once when it was looked for.
        if (problem != null) WarnOnce($"{key}|{r.Locale.Code}", $"Localization: {problem}; showing {text} instead.");
        try
        {
            r.Complete(text, !found);
        }
        catch (Exception ex)
        {
            world.Log.Error($"A listener of the text {key} failed: {ex}");
        }
    }

    private void Load(string name)
    {
        if (tables.ContainsKey(name)) return;
        var table = new Table { State = TableState.Loading };
        tables[name] = table;
        Task<string?> read;
        try
        {
            read = Source.ReadAsync(name);
        }
        catch (Exception ex)
        {
            read = Task.FromException<string?>(ex);
        }
        if (read.IsCompleted) Loaded(name, read);
        else read.ContinueWith(t => world.Post(() => Loaded(name, t)), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Loaded(string name, Task<string?> read)
    {
        var table = tables[name];
        if (read.IsFaulted || read.IsCanceled)
        {
            table.State = TableState.Missing;
            string why = read.Exception?.GetBaseException().Message ?? "the read was cancelled";
            WarnOnce(name, $"Localization: the string table '{name}' cannot be read ({why}); its entries show as their keys.");
            return;
        }
        if (read.Result is not { } json)
        {
            table.State = TableState.Missing;
            WarnOnce(name, $"Localization: there is no string table '{name}'; its entries show as their keys.");
            return;
        }
        var problems = new List<string>();
        table.Data = StringTableReader.Read(name, json, problems);
        table.State = TableState.Ready;
        foreach (var p in problems) world.Log.Warning($"Localization: in the string table '{name}', {p}.");
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) world.Log.Warning(message);
    }
}
