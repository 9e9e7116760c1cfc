using BenchmarkDotNet.Attributes;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Game;

namespace Cordura.Bench;

/// <summary>
/// The menu loading escena1 in the background as the game does it (preparation on a worker thread):
/// one frame of the menu while the load waits at its held point, the frame in which escena1 comes in
/// (its objects made and brought alive, its navigation mesh handed to a worker), and escena1's first
/// frame after it (the mesh put in place, every component's first frame). Warm: every iteration after
/// the first runs code already compiled; bench --cold-load times the first load of a run.
/// </summary>
[MemoryDiagnoser]
public class Escena1LoadBenchmark
{
    private HeadlessHost host = null!;
    private SceneLoadOperation op = null!;
    private readonly List<Task> offMainThread = new();

    private void Menu()
    {
        host = new HeadlessHost(1f / 60f);
        CorduraGame.Configure(host.World);
        host.World.Scenes.PrepareOffMainThread = true;
        offMainThread.Clear();
        host.World.RunOffMainThread = work =>
        {
            var t = Task.Run(work);
            offMainThread.Add(t);
            return t;
        };
        host.World.Scenes.LoadNow("menu");
        host.StepFrames(3);
        op = host.World.Scenes.LoadAsync("escena1")!;
        op.AllowActivation = false;
        host.RunUntil(() => op.Progress >= 0.9f, 100_000);
    }

    [IterationSetup(Targets = [nameof(MenuFrameWhileLoading), nameof(ActivationFrame)])]
    public void Held() => Menu();

    [IterationSetup(Target = nameof(FirstFrameOfEscena1))]
    public void Activated()
    {
        Menu();
        op.AllowActivation = true;
        host.Frame();
        // The mesh's build on the worker is not part of the measured frame.
        Task.WaitAll([.. offMainThread]);
    }

    [Benchmark(Description = "a menu frame while escena1 waits loaded in the background")]
    public void MenuFrameWhileLoading() => host.Frame();

    [Benchmark(Description = "the frame escena1 comes in")]
    public void ActivationFrame()
    {
        op.AllowActivation = true;
        host.Frame();
    }

    [Benchmark(Description = "escena1's first frame")]
    public void FirstFrameOfEscena1() => host.Frame();
}
