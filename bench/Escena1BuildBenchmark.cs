using BenchmarkDotNet.Attributes;
using Cordura.Engine.Platform.Headless;
using Cordura.Game;

namespace Cordura.Bench;

/// <summary>Loading the game's first level as the game does, from the build list, and its first frame.</summary>
[MemoryDiagnoser]
public class Escena1BuildBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        CorduraGame.Configure(host.World);
    }

    [Benchmark(Description = "Escena1: load the level and run its first frame")]
    public void LoadEscena1()
    {
        host.World.Scenes.LoadNow("escena1");
        host.Frame();
    }
}
