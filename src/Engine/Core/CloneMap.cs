namespace Cordura.Engine.Core;

/// <summary>
/// What one clone made of each object, transform and component of the copied tree, for a copy that
/// keeps references the field copy cannot reach.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map;

    internal CloneMap(Dictionary<object, object> map) => this.map = map;

    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied tree; otherwise <paramref name="original"/> itself.</summary>
    public T Remap<T>(T original) where T : class =>
        map.TryGetValue(original, out var copy) && copy is T t ? t : original;
}
