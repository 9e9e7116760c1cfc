using BenchmarkDotNet.Attributes;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>
/// Building a scene of N root objects, each with a behaviour, and replacing it by an empty one: both
/// should grow with N, not with N squared.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmark
{
    private HeadlessHost host = null!;

    [Params(10_000, 20_000, 40_000)]
    public int Roots { get; set; }

    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        int n = Roots;
        host.World.Scenes.Add("roots", scene =>
        {
            for (int i = 0; i < n; i++) scene.Create("Root " + i).Add<Marker>();
        });
        host.World.Scenes.Add("empty", _ => { });
        host.World.Scenes.LoadNow("empty");
    }

    [Benchmark(Description = "SceneBuild: build a scene of N roots, then replace it")]
    public void BuildAndReplace()
    {
        host.World.Scenes.LoadNow("roots");
        host.World.Scenes.LoadNow("empty");
    }

    private sealed class Marker : Behaviour;
}
