using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;

namespace Cordura.Bench;

/// <summary>Scene data shared by the physics and navigation benchmarks.</summary>
internal static class BenchLevels
{
    /// <summary><paramref name="count"/> boxes, spheres and capsules scattered over a 100 by 100 area, from a fixed seed.</summary>
    public static void ScatterColliders(Scene scene, int count)
    {
        var rng = new Random(7);
        for (int i = 0; i < count; i++)
        {
            var o = scene.Create("Collider " + i).At(new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 4, rng.NextSingle() * 100 - 50),
                new Vector3(0, rng.NextSingle() * 360, 0));
            switch (i % 3)
            {
                case 0: o.Add<BoxCollider>().Size = new Vector3(0.5f + rng.NextSingle(), 0.5f + rng.NextSingle(), 0.5f + rng.NextSingle()); break;
                case 1: o.Add<SphereCollider>().Radius = 0.25f + rng.NextSingle() * 0.5f; break;
                default:
                    var c = o.Add<CapsuleCollider>();
                    c.Radius = 0.3f;
                    c.Height = 1.5f;
                    break;
            }
        }
    }

    /// <summary>
    /// A square level <paramref name="size"/> units across, cut into 10 by 10 rooms by walls 0.2
    /// thick, each wall with a 2 unit door in its middle; the floor is walkable, the walls obstacles.
    /// </summary>
    public static void RoomsAndCorridors(Scene scene, float size)
    {
        var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
        floor.Add<BoxCollider>().Size = new Vector3(size, 1, size);
        floor.Add<WalkableSurface>();
        float half = size / 2f;
        int rooms = Math.Max(1, (int)(size / 10f));
        float room = size / rooms;
        for (int line = 1; line < rooms; line++)
        {
            float at = -half + line * room;
            for (int cell = 0; cell < rooms; cell++)
            {
                float from = -half + cell * room;
                float doorFrom = from + room / 2f - 1f, doorTo = from + room / 2f + 1f;
                Wall(scene, new Vector3(at, 1, (from + doorFrom) / 2f), new Vector3(0.2f, 2, doorFrom - from));
                Wall(scene, new Vector3(at, 1, (doorTo + from + room) / 2f), new Vector3(0.2f, 2, from + room - doorTo));
                Wall(scene, new Vector3((from + doorFrom) / 2f, 1, at), new Vector3(doorFrom - from, 2, 0.2f));
                Wall(scene, new Vector3((doorTo + from + room) / 2f, 1, at), new Vector3(from + room - doorTo, 2, 0.2f));
            }
        }
    }

    private static void Wall(Scene scene, Vector3 at, Vector3 size)
    {
        var w = scene.Create("Wall").At(at);
        w.Add<BoxCollider>().Size = size;
        w.Add<NavigationObstacle>();
    }
}
