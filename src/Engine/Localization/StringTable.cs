namespace Cordura.Engine.Localization;

/// <summary>One table of texts: each entry's key with its text per locale code.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    /// <summary>Makes a string table from the values given.</summary>
    public StringTable(string name) => Name = name;

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The entry keys in the order the file gives them.</summary>
    public IReadOnlyList<string> Keys => order;

    /// <summary>Adds an entry; false (and nothing changes) when the key is already there.</summary>
    public bool Add(string key, IReadOnlyDictionary<string, string> texts)
    {
        if (!entries.TryAdd(key, texts)) return false;
        order.Add(key);
        return true;
    }

    /// <summary>Whether the table has an entry for that key.</summary>
    public bool Contains(string key) => entries.ContainsKey(key);

    /// <summary>The entry's text in <paramref name="locale"/>, when the table has one (it may be empty).</summary>
    public bool TryGet(string key, Locale locale, out string text)
    {
        text = "";
        return entries.TryGetValue(key, out var texts) && texts.TryGetValue(locale.Code, out text!);
    }
}
