namespace Cordura.Engine.Core;

/// <summary>A field that cloning leaves at the new component's own default instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
