/*
 * Checks how renderers share and split materials, when they count as visible, and how mesh data is
 * validated. A renderer draws with its shared material until its Material property is read, which
 * gives it a copy of its own. From then on, edits through that property affect this renderer
 * alone. The tests compare references to tell sharing from copying.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Each_renderer_gets_its_own_material_on_first_access()
    {
        var t = new TestScene();
        var shared = new Material(Color.Blue) { Texture = "walls/brick" };
        var a = t.Create("A").Add(new MeshRenderer { SharedMaterial = shared });
        var b = t.Create("B").Add(new MeshRenderer { SharedMaterial = shared });

        Assert.Same(shared, a.DrawnMaterial);
        // Reading Material creates the copy, while reading DrawnMaterial above doesn't. Code that
        // only wants to look at the material should use DrawnMaterial, or the renderer stops
        // sharing.
        var own = a.Material;
        own.Color = Color.Red;

        Assert.Same(own, a.Material);
        Assert.Same(own, a.DrawnMaterial);
        // The copy starts with the shared material's values, so the texture carries over.
        Assert.Equal("walls/brick", own.Texture);
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(Color.Blue, b.DrawnMaterial.Color);
        Assert.False(b.HasOwnMaterial);
    }

    [Fact]
    public void A_clone_of_a_recoloured_renderer_starts_from_the_shared_material()
    {
        var t = new TestScene();
        var shared = new Material(Color.Green);
        var template = new SceneObject("Crate");
        var r = template.Add(new MeshRenderer { SharedMaterial = shared });
        r.Material.Color = Color.Red;

        var copy = t.World.Clone(template, Vector3.Zero, Quaternion.Identity).Get<MeshRenderer>()!;
        // The clone gets the shared green material, not the template's red copy. Recolouring the
        // clone then leaves both of the others as they were.
        Assert.Same(shared, copy.DrawnMaterial);
        copy.Material.Color = Color.Yellow;
        Assert.Equal(Color.Red, r.Material.Color);
        Assert.Equal(Color.Green, shared.Color);
    }

    [Fact]
    public void Renderer_is_visible_only_enabled_on_an_active_object()
    {
        var t = new TestScene();
        var parent = t.Create("Room");
        var r = t.Create("Lamp", parent).Add(new MeshRenderer());
        Assert.Contains(r, t.World.Rendering.VisibleRenderers());
        r.Enabled = false;
        Assert.DoesNotContain(r, t.World.Rendering.VisibleRenderers());
        r.Enabled = true;
        // The renderer's own flag is still true here; a switched-off parent is enough to hide it.
        parent.SetActive(false);
        Assert.False(r.IsVisible);
        Assert.DoesNotContain(r, t.World.Rendering.VisibleRenderers());
    }

    [Fact]
    public void Scene_built_mesh_rejects_bad_indices_with_a_clear_message()
    {
        // Three positions allow indices 0 to 2, so 3 is the first invalid one. The normals match
        // in number, which leaves the index as the only error.
        var ex = Assert.Throws<ArgumentException>(() => new MeshData(
            new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { 0, 1, 3 }));
        Assert.Contains("outside the 3 positions", ex.Message);
        // A quad is two triangles of three indices each.
        Assert.Equal(6, MeshData.Quad(1, 1).Triangles.Length);
    }
}
