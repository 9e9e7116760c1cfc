using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Cordura.Engine.Core;

/// <summary>
/// Deep copies of object trees: every child object and component with its field values. References
/// that point inside the copied tree are remapped to the copy's own objects and components; lists
/// and arrays are copied with their elements remapped; delegates bound to a copied component are
/// bound to its copy; other collections (dictionaries, sets, queues) are run-time state and keep the
/// new component's own defaults rather than being shared; everything else (assets, clips,
/// materials) is shared. Fields marked <see cref="NotClonedAttribute"/> keep the new component's defaults.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject template) => Copy(template, out _);

    public static SceneObject Copy(SceneObject template, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
        var remap = new CloneMap(map);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) dc.OnCloned(sc, remap);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            nc.Owner = dst;
            dst.ComponentList.Add(nc);
            map[c] = nc;
        }
        foreach (var child in src.Children)
        {
            var cc = CopyTree(child, map);
            cc.SetParent(dst, keepWorldPlacement: false);
        }
        return dst;
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotClonedAttribute), false)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            if (IsRunTimeCollection(value)) continue;
            f.SetValue(dst, Remap(value, map));
        }
    }

    // Sharing one of these between a template and its copies would let each copy change the others'.
    private static bool IsRunTimeCollection(object? value)
    {
        if (value == null) return false;
        var type = value.GetType();
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return false;
        return type.Namespace is "System.Collections.Generic" or "System.Collections" or "System.Collections.Concurrent";
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var bound = single.Target != null && map.TryGetValue(single.Target, out var target)
                ? Delegate.CreateDelegate(single.GetType(), target, single.Method)
                : single;
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Delegate d) return RemapDelegate(d, map);
        var type = value.GetType();
        if (type.IsArray)
        {
            var arr = (Array)value;
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(Remap(item, map));
            return list;
        }
        return value;
    }
}
