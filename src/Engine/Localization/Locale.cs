namespace Cordura.Engine.Localization;

/// <summary>A language the game's texts come in, with its name written in that language.</summary>
public sealed class Locale
{
    private Locale(string code, string displayName)
    {
        Code = code;
        DisplayName = displayName;
    }

    /// <summary>The two-letter code: "en", "es" or "pt".</summary>
    public string Code { get; }

    /// <summary>The language's own name for itself ("English", "Español", "Português").</summary>
    public string DisplayName { get; }

    /// <summary>English.</summary>
    public static Locale English { get; } = new("en", "English");

    /// <summary>Spanish.</summary>
    public static Locale Spanish { get; } = new("es", "Español");

    /// <summary>Portuguese.</summary>
    public static Locale Portuguese { get; } = new("pt", "Português");

    /// <summary>Every locale the tables are written in.</summary>
    public static IReadOnlyList<Locale> Available { get; } = [English, Spanish, Portuguese];

    /// <summary>The locale with that code (case-insensitive), or null.</summary>
    public static Locale? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        foreach (var l in Available)
            if (string.Equals(l.Code, code.Trim(), StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Code;
}
