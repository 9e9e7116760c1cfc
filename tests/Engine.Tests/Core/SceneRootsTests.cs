using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

/// <summary>The roots of a scene keep their order through many removals and re-adds.</summary>
public class SceneRootsTests
{
    [Fact]
    public void Roots_keep_the_order_they_were_added_in_through_destruction_and_reparenting()
    {
        var t = new TestScene();
        var objects = Enumerable.Range(0, 12).Select(i => t.Create("r" + i)).ToList();
        t.Host.StepFrames(1);

        for (int i = 0; i < 12; i += 2) t.World.Destroy(objects[i]);
        t.Host.StepFrames(1);
        objects[3].SetParent(objects[5]);
        Assert.Equal(["r1", "r5", "r7", "r9", "r11"], t.Scene.Roots.Select(r => r.Name));

        objects[3].SetParent(null); // back at the root: now the last one
        objects[7].SetParent(objects[1]);
        var late = t.Create("late");
        Assert.Equal(["r1", "r5", "r9", "r11", "r3", "late"], t.Scene.Roots.Select(r => r.Name));
        Assert.Same(objects[3], t.World.Find("r3"));
        Assert.Equal(7, t.Scene.AllObjects().Count()); // six roots and r7 under r1
        Assert.Same(late, t.Scene.Roots[^1]);
    }
}
