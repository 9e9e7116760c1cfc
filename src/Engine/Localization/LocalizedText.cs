namespace Cordura.Engine.Localization;

/// <summary>Names one entry of a string table; the scene data sets it and the text is looked up in the current language.</summary>
public readonly record struct LocalizedText(string Table, string Entry)
{
    /// <summary>Whether both the table and the entry are named.</summary>
    public bool IsSet => !string.IsNullOrEmpty(Table) && !string.IsNullOrEmpty(Entry);

    /// <summary>What is shown when the text cannot be found: the key itself, bracketed so it stands out.</summary>
    public string Placeholder => $"[{this}]";

    /// <inheritdoc/>
    public override string ToString() => $"{Table}/{Entry}";
}
