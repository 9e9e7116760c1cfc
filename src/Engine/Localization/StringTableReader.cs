using System.Text.Json;

namespace Cordura.Engine.Localization;

/// <summary>
/// Reads a table file: a JSON object whose "entries" list holds objects with a "key", the texts
/// "es", "en" and "pt", and an optional "note" for translators. Comments and trailing commas are
/// allowed. What is wrong is listed, never thrown; what can be read is kept.
/// </summary>
public static class StringTableReader
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads a table from its JSON text; what cannot be read is added to <paramref name="problems"/> and left out.</summary>
    public static StringTable Read(string name, string json, List<string> problems)
    {
        var table = new StringTable(name);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, options);
        }
        catch (JsonException ex)
        {
            problems.Add($"it is not valid JSON ({ex.Message})");
            return table;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("entries", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add("it has no \"entries\" list");
                return table;
            }
            int index = 0;
            foreach (var item in list.EnumerateArray())
            {
                index++;
                ReadEntry(table, item, index, problems);
            }
        }
        return table;
    }

    private static void ReadEntry(StringTable table, JsonElement item, int index, List<string> problems)
    {
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("key", out var keyElement)
            || keyElement.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(keyElement.GetString()))
        {
            problems.Add($"entry {index} has no \"key\"");
            return;
        }
        string key = keyElement.GetString()!;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var locale in Locale.Available)
        {
            if (!item.TryGetProperty(locale.Code, out var t)) continue;
            if (t.ValueKind == JsonValueKind.String) texts[locale.Code] = t.GetString()!;
            else problems.Add($"entry \"{key}\" has a \"{locale.Code}\" that is not a string");
        }
        if (!table.Add(key, texts)) problems.Add($"the key \"{key}\" appears twice (entry {index}); the first is kept");
    }
}
