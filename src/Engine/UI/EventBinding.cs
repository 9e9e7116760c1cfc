using System.Reflection;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// A call set in the scene data: a public method of a component, found by name, called with no
/// argument, with the control's own value, or with a fixed argument.
/// </summary>
internal sealed class EventBinding
{
    private readonly Action<object?>? call;
    private readonly Type? valueType;
    private readonly bool hasFixed;
    private readonly object? fixedArgument;
    private bool reported;

    public EventBinding(Component target, string methodName, Type? valueType, bool hasFixed, object? fixedArgument)
    {
        Target = target;
        MethodName = methodName;
        this.valueType = valueType;
        this.hasFixed = hasFixed;
        this.fixedArgument = fixedArgument;
        call = Resolve(target, methodName, valueType, hasFixed, fixedArgument);
    }

    public Component Target { get; }

    public string MethodName { get; }

    public bool IsResolved => call != null;

    /// <summary>The error line for a method that is not there, or null.</summary>
    public string? Problem(Type? valueType) => call != null ? null :
        $"{Target.GetType().Name} on '{Target.Owner?.Name}' has no public method '{MethodName}' taking no argument"
        + (valueType != null ? $" or a {valueType.Name}" : "") + "; the binding does nothing.";

    /// <summary>Logs the problem once, when the target can reach a log.</summary>
    public void ReportOnce(Type? valueType)
    {
        if (reported || call != null || Target.World is not { } world) return;
        reported = true;
        world.Log.Error(Problem(valueType)!);
    }

    /// <summary>
    /// This binding for a clone: a target (or a fixed argument) inside the copied tree becomes its copy,
    /// so a copied control calls its own copy's behaviour; one outside keeps the same binding.
    /// </summary>
    public EventBinding RemappedBy(CloneMap map)
    {
        var target = map.Remap(Target);
        var argument = fixedArgument is { } a && a.GetType().IsClass ? map.Remap(a) : fixedArgument;
        if (ReferenceEquals(target, Target) && ReferenceEquals(argument, fixedArgument)) return this;
        return new EventBinding(target, MethodName, valueType, hasFixed, argument);
    }

    public void Invoke(object? value, Type? valueType)
    {
        if (call == null)
        {
            ReportOnce(valueType);
            return;
        }
        if (Target.IsDestroyed || Target.World is not { } world) return;
        world.Dispatch(Target, MethodName, call, value);
    }

    private static Action<object?>? Resolve(Component target, string name, Type? valueType, bool hasFixed, object? fixedArgument)
    {
        var methods = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition)
            .ToArray();
        if (hasFixed)
        {
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && (fixedArgument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(fixedArgument)))
                    return _ => m.Invoke(target, new[] { fixedArgument });
            }
            return null;
        }
        if (valueType != null)
        {
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(valueType))
                    return v => m.Invoke(target, new[] { v });
            }
        }
        foreach (var m in methods)
        {
            if (m.GetParameters().Length == 0)
            {
                var a = m.CreateDelegate<Action>(target);
                return _ => a();
            }
        }
        return null;
    }
}
