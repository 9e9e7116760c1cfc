/*
 * Checks ray queries against small scenes whose hit distances can be worked out by hand, and the
 * camera's conversions between screen points, rays and world points. Corridor lines up four
 * colliders on the z axis, so that layer mask, length limit and trigger setting alone decide which
 * one a ray reports. A seeded test compares the nearest hit with the full list of hits while
 * colliders move and switch. Many queries come right after a change with no frame in between, so
 * they must see the present state of the scene.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Physics;

public class RayCastTests
{
    /// <summary>A wall on the "Wall" layer at z = 5, a sphere on "Enemy" at z = 10, a trigger at z = 3 and a box on "Ignore Raycast" at z = 2.</summary>
    private static TestScene Corridor()
    {
        // The ray from the origin meets the front faces at 1.9 (Ignored), 2.75 (Zone), 5 (Wall)
        // and 9 (Enemy).
        var t = new TestScene();
        t.Box("Wall", new Vector3(0, 0, 5.5f), new Vector3(4, 4, 1), Layers.Wall, "Wall");
        var enemy = t.Sphere("Enemy", new Vector3(0, 0, 10), 1f);
        enemy.Owner.Layer = Layers.Enemy;
        t.Box("Zone", new Vector3(0, 0, 3), new Vector3(4, 4, 0.5f), trigger: true);
        t.Box("Ignored", new Vector3(0, 0, 2), new Vector3(4, 4, 0.2f), Layers.IgnoreRaycast);
        t.Host.StepFrames(1);
        return t;
    }

    /// <summary>
    /// A collider outside the mask does not block: the enemy is reached at 9 through the wall. The
    /// limit counts as within reach, so 5 still hits the wall's face and 4.999 does not. A mask of
    /// 0 accepts nothing.
    /// </summary>
    public static TheoryData<string, int, float, string?, float> Cases => new()
    {
        // mask, length limit -> first object hit and its distance
        { "default layers", Layers.DefaultQueryMask, float.PositiveInfinity, "Wall", 5f },
        { "wall layer only", Layers.Mask("Wall"), float.PositiveInfinity, "Wall", 5f },
        { "enemy layer only", Layers.Mask("Enemy"), float.PositiveInfinity, "Enemy", 9f },
        { "ignore raycast layer named", Layers.Mask("Ignore Raycast"), float.PositiveInfinity, "Ignored", 1.9f },
        { "no layer", 0, float.PositiveInfinity, null, 0f },
        { "limit exactly at the wall", Layers.DefaultQueryMask, 5f, "Wall", 5f },
        { "limit just short of the wall", Layers.DefaultQueryMask, 4.999f, null, 0f },
        { "enemy beyond the limit", Layers.Mask("Enemy"), 8.5f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_along_the_corridor_meets_the_nearest_accepted_collider(string label, int mask, float limit, string? expected, float distance)
    {
        var t = Corridor();
        bool hit = t.World.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var h, limit, mask);
        // The label is the failure message, so a failing row can be told by name.
        Assert.True(hit == (expected != null), label);
        // After an expected miss there is no hit to look at.
        if (expected == null) return;
        Assert.Equal(expected, h.Object.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void Triggers_are_skipped_unless_the_world_or_the_query_asks_for_them()
    {
        var t = Corridor();
        var physics = t.World.Physics;
        // No mask is passed, and the box at 1.9 is not reported: the default mask leaves out its
        // layer.
        Assert.Equal("Wall", Hit(physics, TriggerHits.WorldSetting));
        Assert.Equal("Zone", Hit(physics, TriggerHits.Collide));
        physics.QueriesHitTriggers = true;
        Assert.Equal("Zone", Hit(physics, TriggerHits.WorldSetting));
        // The query's own choice wins over the world's setting, which still asks for triggers
        // here.
        Assert.Equal("Wall", Hit(physics, TriggerHits.Ignore));

        static string? Hit(PhysicsWorld p, TriggerHits mode) =>
            p.CastRay(Vector3.Zero, Vector3.UnitZ, out var h, triggers: mode) ? h.Object.Name : null;
    }

    /// <summary>
    /// Distances run from the origin of the ray to the surface. The cube of side 2 turned by 45
    /// degrees has its edge at x = -1.414; at z = 0.5 its face lies 0.5 further in, so a ray from x
    /// = -5 travels 5 - 1.414 + 0.5 = 4.086. The scaled box is 4 deep and starts at z = -2, hence
    /// 3.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float> Shapes => new()
    {
        // shape, ray origin, direction -> normal and distance
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, -Vector3.UnitZ, 4f },
        { "sphere from above", new Vector3(0, 6, 0), -Vector3.UnitY, Vector3.UnitY, 5f },
        { "capsule side", new Vector3(-5, 0, 0), Vector3.UnitX, -Vector3.UnitX, 4.5f },
        { "capsule cap", new Vector3(0, 6, 0), -Vector3.UnitY, Vector3.UnitY, 5f },
        { "rotated box", new Vector3(-5, 0, 0.5f), Vector3.UnitX, Vector3.Normalize(new Vector3(-1, 0, 1)), 5.5f - MathF.Sqrt(2f) },
        { "scaled box", new Vector3(0, 0, -5), Vector3.UnitZ, -Vector3.UnitZ, 3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_reports_its_surface_normal_and_distance(string shape, Vector3 origin, Vector3 dir, Vector3 normal, float distance)
    {
        var t = new TestScene();
        var o = t.Create(shape);
        switch (shape)
        {
            // The row's label picks the collider. A new row needs its label here too, or the
            // object stays without one and the ray misses.
            case "sphere" or "sphere from above":
                o.Add<SphereCollider>().Radius = 1f;
                break;
            case "capsule side" or "capsule cap":
                var c = o.Add<CapsuleCollider>();
                c.Radius = 0.5f;
                // The height takes in both caps: the top is at y = 1, so a ray from y = 6 travels
                // 5.
                c.Height = 2f;
                break;
            case "rotated box":
                o.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                o.Add<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "scaled box":
                o.Transform.LocalScale = new Vector3(1, 1, 4);
                o.Add<BoxCollider>();
                break;
        }
        Assert.True(t.World.Physics.CastRay(origin, dir, out var h));
        Assert.Equal(distance, h.Distance, 3);
        // Compared within a tolerance because the turned box's normal comes out of rounded
        // arithmetic.
        Assert.True(Vector3.Distance(normal, h.Normal) < 1e-3f, $"normal {h.Normal}");
    }

    [Fact]
    public void A_ray_from_inside_a_collider_passes_through_it_and_a_zero_direction_hits_nothing()
    {
        var t = new TestScene();
        // The ray starts at this sphere's centre. Its far side must not count as a hit, or "Self"
        // would be reported in place of the target.
        t.Sphere("Self", Vector3.Zero, 1f);
        t.Sphere("Target", new Vector3(0, 0, 5), 1f);
        Assert.True(t.World.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("Target", h.Object.Name);
        // A direction of length zero cannot be normalised; the query must answer with a plain
        // miss.
        Assert.False(t.World.Physics.CastRay(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void A_collider_at_a_broken_or_far_off_position_does_not_hide_the_others()
    {
        var t = new TestScene();
        // NaN compares false with everything, so one such position can upset sorting or bounds.
        // The target on the ray's path must be found all the same.
        t.Box("Broken", new Vector3(float.NaN, 0, 5), Vector3.One);
        t.Box("Far", new Vector3(5e6f, 0, -5e6f), new Vector3(8, 8, 8));
        t.Box("Target", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(t.World.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("Target", h.Object.Name);
        // Near 5 million, floats are half a unit apart, so the 20 units of distance and the box of
        // side 8 are still exact enough to hit.
        Assert.True(t.World.Physics.CastRay(new Vector3(5e6f, 0, -5e6f - 20), Vector3.UnitZ, out var far));
        Assert.Equal("Far", far.Object.Name);
    }

    [Fact]
    public void A_moved_or_switched_off_collider_is_seen_where_it_is_now()
    {
        var t = new TestScene();
        var box = t.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        var p = t.World.Physics;
        Assert.True(p.CastRay(Vector3.Zero, Vector3.UnitZ, out var h1));
        // The box's front face is half a unit before its centre: 5 - 0.5. After the move below it
        // is 8 - 0.5.
        Assert.Equal(4.5f, h1.Distance, 4);
        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(p.CastRay(Vector3.Zero, Vector3.UnitZ, out var h2));
        Assert.Equal(7.5f, h2.Distance, 4);
        box.Enabled = false;
        Assert.False(p.CastRay(Vector3.Zero, Vector3.UnitZ, out _));
        // Switched on again first, so the next miss can come only from the inactive object.
        box.Enabled = true;
        box.Owner.SetActive(false);
        Assert.False(p.CastRay(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_nearest_hit_is_the_nearest_of_all_colliders_as_they_move_and_switch_off(int seed)
    {
        // Small shapes on both sides of the origin, long walls and a wide floor, rays in every direction.
        var t = new TestScene();
        // One generator feeds shapes, rays and changes alike, so a failing seed can be replayed,
        // but an added draw alters all that comes after it.
        var rng = new Random(seed);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var o = t.Create("C" + i).At(new Vector3(rng.NextSingle() * 80 - 40, rng.NextSingle() * 6 - 1, rng.NextSingle() * 80 - 40), new Vector3(0, rng.NextSingle() * 360, 0));
            // Of ten objects in a row one is a long wall, four are small boxes, three are spheres
            // and two are capsules: 30, 120, 90 and 60 of the 300.
            all.Add((i % 10) switch
            {
                0 => AddBox(o, new Vector3(0.2f, 3, 20 + rng.NextSingle() * 40)),
                < 5 => AddBox(o, new Vector3(0.2f + rng.NextSingle(), 0.2f + rng.NextSingle(), 0.2f + rng.NextSingle())),
                < 8 => AddSphere(o, 0.2f + rng.NextSingle()),
                _ => o.Add<CapsuleCollider>(),
            });
        }
        // Must stay the last entry, because the changes below leave out the last index to keep the
        // floor in place.
        all.Add(t.Floor(-1f, 100f));
        var physics = t.World.Physics;

        for (int round = 0; round < 4; round++)
        {
            for (int r = 0; r < 150; r++)
            {
                var origin = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 6, rng.NextSingle() * 100 - 50);
                // The vertical part is scaled down to keep most rays shallow, so they cross many
                // shapes before they meet the floor or leave it.
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, (rng.NextSingle() * 2 - 1) * 0.3f, rng.NextSingle() * 2 - 1));
                // Six rays a round go straight down, a direction with two components of exactly
                // zero, which random draws would hardly give.
                if (r % 25 == 0) dir = -Vector3.UnitY;
                // A third of the rays are cut at 15 units, so the limit is compared between the
                // two queries as well.
                float limit = r % 3 == 0 ? 15f : float.PositiveInfinity;
                var every = physics.CastRayAll(origin, dir, limit);
                bool hit = physics.CastRay(origin, dir, out var h, limit);
                Assert.Equal(every.Count > 0, hit);
                // Relies on CastRayAll listing the nearest hit first. Distances are compared and
                // not colliders, since two of them may lie equally far.
                if (hit) Assert.Equal(every[0].Distance, h.Distance, 4);
            }
            // Move some far, switch some off and others back on.
            for (int i = 0; i < 40; i++)
            {
                // The upper bound is exclusive, so with 301 entries this draws 0 to 299 and spares
                // the floor. The same collider may come up twice in a round and be switched back.
                var c = all[rng.Next(all.Count - 1)];
                if (rng.Next(3) == 0) c.Enabled = !c.Enabled;
                else c.Transform.Position += new Vector3(rng.NextSingle() * 20 - 10, 0, rng.NextSingle() * 20 - 10);
            }
        }

        static Collider AddBox(SceneObject o, Vector3 size)
        {
            var b = o.Add<BoxCollider>();
            b.Size = size;
            return b;
        }

        static Collider AddSphere(SceneObject o, float radius)
        {
            var s = o.Add<SphereCollider>();
            s.Radius = radius;
            return s;
        }
    }

    // Screen point (pixels from the bottom left, depth) -> the world point it shows, for a camera at the
    // origin looking along +z with a 90 degree field of view on a 1280 by 720 screen.
    public static TheoryData<Vector3, Vector3> Views => new()
    {
        { new Vector3(640, 360, 3), new Vector3(0, 0, 3) },
        { new Vector3(640, 720, 1), new Vector3(0, 1, 1) },
        { new Vector3(1280, 360, 1), new Vector3(16f / 9f, 0, 1) },
        { new Vector3(0, 0, 2), new Vector3(-32f / 9f, -2, 2) },
        { new Vector3(960, 540, 10), new Vector3(80f / 9f, 5, 10) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_screen_point_shows_the_world_point_within_the_field_of_view_and_its_ray_hits_what_is_there(Vector3 screenPoint, Vector3 expected)
    {
        var t = new TestScene();
        // The expected x values rest on this 16 to 9 shape, so the size is set before the camera
        // converts anything.
        t.World.Screen.Width = 1280;
        t.World.Screen.Height = 720;
        var cam = t.Create("Camera").Add(new Camera { FieldOfView = 90 });
        // At 90 degrees from top to bottom the view reaches as far up as it is deep, and 16/9 of
        // that sideways. Pixel (960, 540) is halfway from the centre to the right and top edges,
        // so at depth 10 it shows x = 0.5 * 16/9 * 10 = 80/9 and y = 5.
        var world = cam.ScreenToWorldPoint(screenPoint);
        Assert.True(Vector3.Distance(expected, world) < 1e-3f, $"{screenPoint} shows {world}");

        // A small ball there is what the ray through that screen point meets first.
        t.Sphere("Ball", expected, 0.05f);
        // The depth is dropped here: the ray has to pass through the expected point whatever its
        // depth.
        var ray = cam.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        Assert.True(t.World.Physics.CastRay(ray, out var hit));
        Assert.Equal("Ball", hit.Object.Name);
        // The ray runs from the origin through the ball's centre, so it meets the surface one
        // radius early. For (0, 1, 1) that is 1.414 - 0.05 = 1.364, more than the depth of 1,
        // because depth is measured along the view axis.
        Assert.Equal(expected.Length() - 0.05f, Vector3.Distance(Vector3.Zero, hit.Point), 2);
    }

    [Fact]
    public void Screen_points_become_rays_and_world_points_and_back()
    {
        var t = new TestScene();
        var cam = t.Create("Camera").At(new Vector3(0, 1, -10)).Add<Camera>();
        t.Box("Target", new Vector3(0, 1, 0), Vector3.One);
        var screen = t.World.Screen;
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);

        var ray = cam.ScreenPointToRay(centre);
        // The centre of the screen looks straight along the camera's axis, here +z, at the
        // camera's own height of 1.
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
        Assert.True(t.World.Physics.CastRay(ray, out var hit));
        Assert.Equal("Target", hit.Object.Name);

        // A point right of centre and above it lies right and up in the world.
        var world = cam.ScreenToWorldPoint(new Vector3(screen.Width * 0.75f, screen.Height * 0.75f, 10f));
        // Up is judged against 1 and not 0, as the camera stands at that height.
        Assert.True(world.X > 0 && world.Y > 1);
        // A depth of 10 from a camera at z = -10 lands on the plane z = 0.
        Assert.Equal(0f, world.Z, 3);
        // The way back must return the pixel and also the depth, which comes in the third
        // component.
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(screen.Width * 0.75f, back.X, 2);
        Assert.Equal(screen.Height * 0.75f, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
    }
}
