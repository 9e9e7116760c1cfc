/*
 * Times a mesh rebuild and two searches for the same corner-to-corner path, at three level sizes.
 * Setup loads the rooms, checks that they can be crossed and builds the second finder on the
 * resulting mesh. The searches share their end points, so their times can be compared, and write
 * into result objects held in fields rather than new ones per call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Navigation;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>
/// A level of 10 by 10 rooms joined by doors: building its mesh, and a path from one corner to the
/// opposite one, with the jumping search the game uses and with the plain cell-by-cell one.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private HeadlessHost host = null!;
    private NavigationWorld nav = null!;
    private readonly NavigationPath path = new();
    private readonly List<Vector3> corners = new();
    private PathFinder cellByCell = null!;

    [Params(30, 60, 120)]
    public int LevelSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(0.02f);
        float size = LevelSize;
        host.LoadScene("bench", scene => BenchLevels.RoomsAndCorridors(scene, size));
        nav = host.World.Navigation;
        // The end points lie 3 units in from the outer edges: size 30 gives c = 12, inside the
        // corner room spanning -15 to -5.
        float c = size / 2f - 3f;
        // Stops the run here, since otherwise the path benchmarks could time a search that fails.
        if (!nav.CalculatePath(new Vector3(-c, 0, -c), new Vector3(c, 0, c), path) || path.Status != PathStatus.Complete)
            throw new InvalidOperationException("The benchmark level has no path across.");
        cellByCell = new PathFinder(nav.Mesh!, allowJumps: false);
    }

    [Benchmark(Description = "Path from corner to corner, cell by cell (no jumps)")]
    public bool PathAcrossCellByCell()
    {
        float c = LevelSize / 2f - 3f;
        var mesh = nav.Mesh!;
        var from = new Vector3(-c, 0, -c);
        var to = new Vector3(c, 0, c);
        return cellByCell.Corners(mesh.NearestCell(from, 2f), mesh.NearestCell(to, 2f), from, to, corners);
    }

    [Benchmark(Description = "Build the mesh")]
    public void Build() => nav.Rebuild();

    [Benchmark(Description = "Path from corner to corner")]
    public bool PathAcross()
    {
        float c = LevelSize / 2f - 3f;
        return nav.CalculatePath(new Vector3(-c, 0, -c), new Vector3(c, 0, c), path);
    }
}
