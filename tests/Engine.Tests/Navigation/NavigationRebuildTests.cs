/*
 * Checks that a navigation mesh updated after objects are switched on or off equals one built from
 * nothing. Level lays out a floor with obstacles of several shapes. The main test toggles them by
 * name, steps a frame so that the mesh is updated, and compares it with BuildAfresh after every
 * toggle. A second test covers an agent radius of zero.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Navigation;

public class NavigationRebuildTests
{
    // A floor with a box, a turned box, a capsule and a low block; "Extra" starts switched off.
    private static TestScene Level() => new(1f / 60f, scene =>
    {
        var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
        floor.Add<BoxCollider>().Size = new Vector3(20, 1, 12);
        floor.Add<WalkableSurface>();
        var step = scene.Create("Step").At(new Vector3(6, 0.1f, 3));
        step.Add<BoxCollider>().Size = new Vector3(3, 0.2f, 3);
        step.Add<WalkableSurface>();
        Obstacle(scene, "Wall", new Vector3(0, 1, -2), new Vector3(0.3f, 2, 7), null);
        Obstacle(scene, "Turned", new Vector3(-5, 1, 2), new Vector3(2, 2, 0.4f), new Vector3(0, 33, 0));
        var pillar = scene.Create("Pillar").At(new Vector3(4, 1, -3));
        pillar.Add(new CapsuleCollider { Radius = 0.5f, Height = 2 });
        pillar.Add<NavigationObstacle>();
        Obstacle(scene, "Low", new Vector3(-2, 0.15f, 4), new Vector3(1, 0.3f, 1), null);
        // Overlaps "Wall" around x = 0, so some floor is covered by both. Removing one must leave
        // that floor blocked by the other.
        Obstacle(scene, "Extra", new Vector3(0.4f, 1, -2), new Vector3(2, 2, 2), null).SetActive(false);
        scene.Create("Agent").At(new Vector3(-8, 0, 0)).Add(new NavigationAgent { Radius = 0.45f });
    });

    /// <summary>
    /// Returns the object so that the caller can switch it off. A null euler means no turn is
    /// given.
    /// </summary>
    private static SceneObject Obstacle(Scene scene, string name, Vector3 at, Vector3 size, Vector3? euler)
    {
        var o = scene.Create(name).At(at, euler);
        o.Add<BoxCollider>().Size = size;
        o.Add<NavigationObstacle>();
        return o;
    }

    /// <summary>
    /// Names are toggled from left to right, and a repeated name switches back.
    /// "Wall,Extra,Wall,Low,Extra" ends with the wall back on, "Low" off and "Extra" off again.
    /// </summary>
    [Theory]
    [InlineData("Wall")]
    [InlineData("Wall,Turned,Pillar")]
    [InlineData("Extra")]
    [InlineData("Wall,Extra,Wall,Low,Extra")]
    [InlineData("Turned,Turned,Step")]
    public void A_rebuild_after_obstacles_come_or_go_is_bit_for_bit_a_mesh_built_afresh(string toggles)
    {
        var t = Level();
        var nav = t.World.Navigation;
        foreach (var name in toggles.Split(','))
        {
            // The search has to include inactive objects, because "Extra" starts switched off.
            var o = t.Scene.AllObjects().First(x => x.Name == name);
            o.SetActive(!o.ActiveSelf);
            t.Host.Frame();
            var fresh = nav.BuildAfresh()!;
            Assert.True(nav.Mesh!.SameAs(fresh), $"after switching {name}");
        }
        // Two meshes without an open cell would also compare equal, so this makes sure the
        // comparison meant something.
        Assert.NotEqual(0, nav.Mesh!.OpenCells);
    }

    [Fact]
    public void A_zero_agent_radius_keeps_every_floor_cell_open_and_warns_of_nothing()
    {
        var t = new TestScene(1f / 60f, scene =>
        {
            // Set while the scene is being made, before its mesh is built.
            scene.World.Navigation.AgentRadius = 0f;
            var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
            floor.Add<BoxCollider>().Size = new Vector3(4, 1, 4);
            floor.Add<WalkableSurface>();
        });
        // The 4 by 4 floor gives 16 cells a side, so a cell is 0.25 units wide. With no radius to
        // keep clear, the cells along the edge stay open too.
        Assert.Equal(16 * 16, t.World.Navigation.Mesh!.OpenCells);
        Assert.Empty(t.Log.Warnings);
    }
}
