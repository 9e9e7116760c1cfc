using System.Buffers;

namespace Cordura.Engine.Core;

/// <summary>
/// A copy of a list to walk while callbacks may change the list itself, in an array rented from the
/// shared pool and given back when disposed, so the walk allocates nothing.
/// </summary>
internal readonly ref struct PooledCopy<T> where T : class
{
    private readonly T[] items;

    public PooledCopy(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(0, items, 0, Count);
    }

    public int Count { get; }

    public T this[int i] => items[i];

    public void Dispose()
    {
        if (Count > 0) ArrayPool<T>.Shared.Return(items, clearArray: true);
    }
}
