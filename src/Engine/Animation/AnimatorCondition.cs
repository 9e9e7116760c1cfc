namespace Cordura.Engine.Animation;

/// <summary>One test of a transition: a parameter against a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
