/*
 * Times how long it takes to end running sequences and pending calls, by replacing a scene or by
 * toggling a parent object. Each benchmark has a setup that names it as Target, and they share the
 * host and parent fields, which that setup must fill first. Replacing the scene uses it up, so its
 * setup runs for each iteration. The toggles leave their tree switched on again, so one setup
 * serves a whole run of them.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>
/// Replacing a scene of N busy behaviours (each with a running timed sequence and a pending delayed
/// call) by an empty one, and switching N such objects off and on under one parent: the cost of
/// ending their sequences and calls.
/// </summary>
[MemoryDiagnoser]
public class SceneChangeBenchmark
{
    private HeadlessHost host = null!;
    private SceneObject parent = null!;

    [Params(100, 1000, 10000)]
    public int Behaviours { get; set; }

    [IterationSetup(Target = nameof(ReplaceScene))]
    public void SetupScene()
    {
        host = new HeadlessHost(1f / 60f);
        int n = Behaviours;
        host.World.Scenes.Add("busy", scene =>
        {
            for (int i = 0; i < n; i++) scene.Create("Busy " + i).Add<BusyBehaviour>();
        });
        host.World.Scenes.Add("empty", _ => { });
        host.World.Scenes.LoadNow("busy");
        // Two frames advance about 0.033 s, less than the 0.25 s wait and the 0.5 s call delay, so
        // both are still outstanding when the timing starts.
        host.StepFrames(2);
    }

    [Benchmark(Description = "SceneChange: replace a busy scene")]
    public void ReplaceScene() => host.World.Scenes.LoadNow("empty");

    [GlobalSetup(Target = nameof(SwitchOffAndOn))]
    public void SetupTree()
    {
        host = new HeadlessHost(1f / 60f);
        int n = Behaviours;
        host.LoadScene("tree", scene =>
        {
            parent = scene.Create("parent");
            for (int i = 0; i < n; i++) scene.Create("Busy " + i, parent).Add<BusyBehaviour>();
        });
        host.StepFrames(2);
    }

    [GlobalSetup(Target = nameof(SwitchPlainOffAndOn))]
    public void SetupPlainTree()
    {
        host = new HeadlessHost(1f / 60f);
        int n = Behaviours;
        host.LoadScene("plain", scene =>
        {
            parent = scene.Create("parent");
            for (int i = 0; i < n; i++) scene.Create("Plain " + i, parent).Add<PlainBehaviour>();
        });
        host.StepFrames(2);
    }

    // What the engine itself spends: the behaviours start nothing when switched on.
    [Benchmark(Description = "SceneChange: switch a tree of plain behaviours off and on")]
    public void SwitchPlainOffAndOn()
    {
        parent.SetActive(false);
        parent.SetActive(true);
        // The frame is part of the measurement, so work that the toggles leave for the next frame
        // is counted too.
        host.Frame();
    }

    private sealed class PlainBehaviour : Behaviour
    {
        private int frames;

        protected internal override void OnFrame() => frames++;
    }

    [Benchmark(Description = "SceneChange: switch a busy tree off and on")]
    public void SwitchOffAndOn()
    {
        parent.SetActive(false);
        parent.SetActive(true);
        host.Frame();
    }

    private sealed class BusyBehaviour : Behaviour
    {
        private int waves;

        protected internal override void OnSwitchedOn()
        {
            StartSequence(Pulse());
            // Asks first, so switching on again does not stack a second repeating Tick on one
            // still pending.
            if (!IsCallPending(nameof(Tick))) CallRepeating(nameof(Tick), 0.5f, 0.5f);
        }

        private IEnumerator Pulse()
        {
            // Has no exit of its own, so the sequence is still running when a benchmark comes to
            // end it.
            while (true)
            {
                waves++;
                yield return Wait.Seconds(0.25f);
            }
        }

        private void Tick() => waves++;
    }
}
