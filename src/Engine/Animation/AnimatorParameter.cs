namespace Cordura.Engine.Animation;

/// <summary>A parameter that an animator graph declares, with its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);
