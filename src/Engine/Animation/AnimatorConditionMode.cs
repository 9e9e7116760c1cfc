namespace Cordura.Engine.Animation;

/// <summary>How a transition's condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,
    /// <summary>Greater.</summary>
    Greater,
    /// <summary>Less.</summary>
    Less,
    /// <summary>Equals.</summary>
    Equals,
    /// <summary>Not equal.</summary>
    NotEqual,
}
