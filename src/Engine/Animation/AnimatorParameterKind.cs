namespace Cordura.Engine.Animation;

/// <summary>The kinds of value an animator parameter holds; a trigger stays set until a transition consumes it or code clears it.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Float,
    Int,
    Trigger,
}
