using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cordura.Engine.Core;

/// <summary>
/// Compiles methods ahead of their first call, so that the frame a scene comes in (and its first
/// frame) does not stop to compile the code it runs for the first time. Meant for a scene's
/// preparation, off the main thread: it only compiles, it runs none of the code. Each type is
/// compiled once a run.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // The process compiles once, whichever world asks.
    private static readonly ConcurrentDictionary<Type, bool> Compiled = new();

    /// <summary>The types of <paramref name="assembly"/> in the namespaces given (and those below them), nested types included.</summary>
    public static IEnumerable<Type> InNamespaces(Assembly assembly, params string[] namespaces) =>
        assembly.GetTypes().Where(t => t.Namespace is { } ns && namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)));

    /// <summary>Compiles every method and constructor of <paramref name="types"/> that can be compiled alone (not generic, not abstract); reports 0..1.</summary>
    public static void Compile(IReadOnlyCollection<Type> types, Action<float>? report = null)
    {
        int i = 0;
        foreach (var t in types)
        {
            i++;
            // Marked once compiled: two preparations at once both compile what neither has finished
            // (harmless), and neither ends before its code is ready.
            if (t.ContainsGenericParameters || Compiled.ContainsKey(t)) continue;
            foreach (var m in t.GetMethods(Declared))
                if (!m.IsAbstract && !m.ContainsGenericParameters) Prepare(m.MethodHandle);
            foreach (var c in t.GetConstructors(Declared)) Prepare(c.MethodHandle);
            Compiled.TryAdd(t, true);
            if (i % 32 == 0) report?.Invoke((float)i / types.Count);
        }
        report?.Invoke(1f);
    }

    private static void Prepare(RuntimeMethodHandle m)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(m);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            // Some methods cannot be compiled alone (an unusual signature); they compile on first call as usual.
        }
    }
}
