namespace Cordura.Engine.Rendering;

/// <summary>One setting of an effect entry: its value, and whether the entry overrides the effect's default with it.</summary>
public sealed class PostParameter<T>(T value, bool overridden = false) where T : struct
{
    /// <summary>The value.</summary>
    public T Value { get; set; } = value;

    /// <summary>Only an overridden parameter's value is applied; otherwise the effect's default is.</summary>
    public bool Override { get; set; } = overridden;

    /// <summary>A copy with the same value and override flag.</summary>
    public PostParameter<T> Copy() => new(Value, Override);
}
