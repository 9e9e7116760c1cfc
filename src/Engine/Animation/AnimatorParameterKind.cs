namespace Cordura.Engine.Animation;

/// <summary>The kinds of value an animator parameter holds; a trigger stays set until a transition consumes it or code clears it.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Bool.</summary>
    Bool,
    /// <summary>Float.</summary>
    Float,
    /// <summary>Int.</summary>
    Int,
    /// <summary>Trigger.</summary>
    Trigger,
}
