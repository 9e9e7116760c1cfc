namespace Cordura.Engine.Localization;

/// <summary>The user's language as the desktop's environment gives it.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// The first of our locales in LANGUAGE's list ("pt_BR:es"), else the language of the first set
    /// of LC_ALL, LC_MESSAGES and LANG ("es_ES.UTF-8"), when it is one of ours; null otherwise.
    /// </summary>
    public static Locale? FromEnvironment(Func<string, string?> variable)
    {
        string? LanguageOf(string? tag)
        {
            if (string.IsNullOrWhiteSpace(tag)) return null;
            int end = tag.IndexOfAny(['_', '-', '.', '@']);
            return end < 0 ? tag : tag[..end];
        }

        string? list = variable("LANGUAGE");
        if (!string.IsNullOrWhiteSpace(list))
            foreach (var item in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (Locale.Find(LanguageOf(item)) is { } l) return l;

        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = variable(name);
            if (!string.IsNullOrWhiteSpace(value)) return Locale.Find(LanguageOf(value));
        }
        return null;
    }
}
