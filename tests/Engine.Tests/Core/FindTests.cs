/*
 * Checks how objects and components are looked up: down the tree, up through parents, across the
 * world by tag or name, and by type on one object. Most lookups run against the scene built by
 * Tree, whose inactive objects are placed so that a search ignoring activity gives a visibly
 * different answer. Tags and layer names have a test of their own.
 */
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class FindTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Tells one marker from another in the asserts, since the lookups return components and
        /// not object names.
        /// </summary>
        public string Label = "";
    }

    /// <summary>root{ a{ a1[Marker a1], a2 }, b[Marker b], c(off)[Marker c] } plus an inactive "Jugador" and an active one.</summary>
    private static (TestScene t, SceneObject root) Tree()
    {
        var t = new TestScene();
        var root = t.Create("root");
        var a = t.Create("a", root);
        t.Create("a1", a).Add(new Marker { Label = "a1" });
        t.Create("a2", a);
        t.Create("b", root).Add(new Marker { Label = "b" });
        var c = t.Create("c", root);
        c.Add(new Marker { Label = "c" });
        c.SetActive(false);
        // Created before the active "Jugador" with the same tag, so a search that ignored activity
        // could return this one first.
        var hidden = t.Create("Jugador oculto");
        hidden.Tag = "Jugador";
        hidden.SetActive(false);
        t.Create("Jugador").Tag = "Jugador";
        return (t, root);
    }

    [Fact]
    public void Lookup_in_children_is_depth_first_and_skips_inactive_objects_unless_asked()
    {
        var (_, root) = Tree();
        Assert.Equal("a1", root.GetInChildren<Marker>()!.Label);
        Assert.Equal(["a1", "b"], root.GetAllInChildren<Marker>().Select(m => m.Label));
        Assert.Equal(["a1", "b", "c"], root.GetAllInChildren<Marker>(includeInactive: true).Select(m => m.Label));

        // a1 itself stays switched on; it drops out because its parent is off, which leaves b as
        // the first match.
        root.FindChild("a")!.SetActive(false);
        Assert.Equal("b", root.GetInChildren<Marker>()!.Label);
        Assert.Equal("a1", root.GetInChildren<Marker>(includeInactive: true)!.Label);
    }

    [Fact]
    public void Lookup_in_parents_takes_the_nearest()
    {
        var (t, root) = Tree();
        var a = root.FindChild("a")!;
        // With markers on root and a, the search from a2 has two candidates above it and must stop
        // at a.
        root.Add(new Marker { Label = "root" });
        a.Add(new Marker { Label = "a" });
        var a2 = a.FindChild("a2")!;
        Assert.Equal("a", a2.GetInParents<Marker>()!.Label);
        // The search begins at the object itself: a1 finds its own marker before the one on a.
        Assert.Equal("a1", a.FindChild("a1")!.GetInParents<Marker>()!.Label);
        Assert.Null(t.Create("solo").GetInParents<Marker>());
    }

    [Fact]
    public void Find_by_tag_and_name_sees_only_active_objects()
    {
        var (t, _) = Tree();
        var w = t.World;
        Assert.Equal("Jugador", w.FindWithTag("Jugador")!.Name);
        Assert.Single(w.FindAllWithTag("Jugador"));
        Assert.Null(w.FindWithTag("Enemigo"));
        Assert.Equal("a2", w.Find("a2")!.Name);
        // c exists, but it is switched off.
        Assert.Null(w.Find("c"));
        Assert.Equal("a1", w.FindComponent<Marker>()!.Label);
        Assert.Equal(["a1", "b"], w.FindComponents<Marker>().Select(m => m.Label));
        Assert.Equal(3, w.FindComponents<Marker>(includeInactive: true).Count);
        Assert.True(w.FindWithTag("Jugador")!.CompareTag("Jugador"));
    }

    [Fact]
    public void Objects_are_untagged_by_default_and_layers_come_from_one_table()
    {
        var o = new SceneObject();
        Assert.Equal("Untagged", o.Tag);
        // An empty tag reads back as the default, so code comparing tags needs no separate case
        // for it.
        o.Tag = "";
        Assert.Equal("Untagged", o.Tag);
        foreach (var name in new[] { "Default", "Ignore Raycast", "UI", "Wall", "Ground", "Player", "Enemy" })
            Assert.Equal(name, Layers.NameOf(Layers.Named(name)));
        // An unknown name adds no bit and does not throw, so the mask equals that of the two known
        // layers.
        Assert.Equal((1 << Layers.Wall) | (1 << Layers.Ground), Layers.Mask("Wall", "Ground", "no such layer"));
    }

    [Fact]
    public void A_component_is_found_by_its_kind_added_by_type()
    {
        var o = new SceneObject("o");
        var added = o.Add(typeof(Marker));
        Assert.Same(added, o.Get<Marker>());
        // A lookup by base type also matches a derived component.
        Assert.Same(added, o.Get<Behaviour>());
        Assert.True(o.TryGet<Marker>(out _));
        // string is not a component type, so adding it is refused with an exception.
        Assert.Throws<ArgumentException>(() => o.Add(typeof(string)));
    }
}
