/*
 * Checks lookup of registered assets by path and type. A leading slash or a backslash still finds
 * the same instance, while a failed lookup gives null plus a warning. A scene object registered as
 * a template can be loaded and cloned into the live scene, and itself stays outside it.
 */
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class ResourcesTests
{
    private sealed class Card : DataAsset
    {
        public int Cost;
    }

    [Theory]
    [InlineData("Cartas/valkiria")]
    [InlineData("/Cartas/valkiria")]
    [InlineData("Cartas\\valkiria")]
    public void An_asset_is_found_by_its_path(string asked)
    {
        var t = new TestScene();
        var card = new Card { Cost = 4 };
        t.World.Resources.Register("Cartas/valkiria", card);
        Assert.Same(card, t.World.Resources.Load<Card>(asked));
        Assert.Empty(t.Log.Warnings);
    }

    [Fact]
    public void A_missing_path_or_another_kind_is_null_with_a_warning_and_templates_clone()
    {
        var t = new TestScene();
        var template = new SceneObject("unidad");
        t.World.Resources.Register("PrefabsCartas/valkiria", template);

        Assert.Null(t.World.Resources.Load<Card>("Cartas/nadie"));
        // This path is registered, but with a scene object, so asking for a Card fails like an
        // unknown path and makes the second warning.
        Assert.Null(t.World.Resources.Load<Card>("PrefabsCartas/valkiria"));
        Assert.Equal(2, t.Log.Warnings.Count());
        Assert.Contains(t.Log.Warnings, w => w.Message.Contains("Cartas/nadie"));

        var loaded = t.World.Resources.Load<SceneObject>("PrefabsCartas/valkiria")!;
        var unit = t.World.Clone(loaded, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.Same(t.Scene, unit.Scene);
        Assert.Null(template.Scene);
    }
}
