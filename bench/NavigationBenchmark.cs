using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Navigation;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>A level of 10 by 10 rooms joined by doors: building its mesh, and a path from one corner to the opposite one.</summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private HeadlessHost host = null!;
    private NavigationWorld nav = null!;
    private readonly NavigationPath path = new();

    [Params(30, 60, 120)]
    public int LevelSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(0.02f);
        float size = LevelSize;
        host.LoadScene("bench", scene => BenchLevels.RoomsAndCorridors(scene, size));
        nav = host.World.Navigation;
        float c = size / 2f - 3f;
        if (!nav.CalculatePath(new Vector3(-c, 0, -c), new Vector3(c, 0, c), path) || path.Status != PathStatus.Complete)
            throw new InvalidOperationException("The benchmark level has no path across.");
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
