using System.Collections.Concurrent;

namespace Cordura.Engine.Core;

/// <summary>A small number for each kind of system, so a world finds its system of a kind by index, not by search.</summary>
internal static class SystemSlots
{
    private static readonly ConcurrentDictionary<Type, int> indices = new();
    private static int last = -1;

    public static int For(Type kind) => indices.GetOrAdd(kind, static _ => Interlocked.Increment(ref last));
}

/// <summary>The slot of systems of kind <typeparamref name="T"/>.</summary>
internal static class SystemSlot<T>
{
    public static readonly int Index = SystemSlots.For(typeof(T));
}
