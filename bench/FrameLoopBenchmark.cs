using System.Collections;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>
/// The engine's own work for one frame with N busy behaviours: each has a per-frame update, a running
/// timed sequence and a pending delayed call. Nothing is drawn; the behaviours do almost nothing, so
/// the time is the frame loop's.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost host = null!;

    [Params(100, 1000, 10000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        int n = Behaviours;
        host.LoadScene("bench", scene =>
        {
            for (int i = 0; i < n; i++) scene.Create("Busy " + i).Add<BusyBehaviour>();
        });
        // Let every behaviour get its first frame and its sequence settle into its loop.
        host.StepFrames(120);
    }

    [Benchmark(Description = "FrameLoop: one 1/60 s frame")]
    public void Frame() => host.Frame();

    private sealed class BusyBehaviour : Behaviour
    {
        // A wait holds only its length, so one object serves every wait: what the benchmark allocates is the engine's.
        private static readonly WaitSeconds Quarter = Wait.Seconds(0.25f);
        private float travelled;
        private int ticks;
        private int waves;

        protected internal override void OnFirstFrame()
        {
            StartSequence(Pulse());
            CallRepeating(nameof(Tick), 0.5f, 0.5f);
        }

        protected internal override void OnFrame() => travelled += Time.DeltaTime;

        private IEnumerator Pulse()
        {
            while (true)
            {
                waves++;
                yield return Quarter;
                yield return null;
            }
        }

        private void Tick() => ticks++;
    }
}
