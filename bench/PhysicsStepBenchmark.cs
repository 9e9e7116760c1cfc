/*
 * Times single frames of a scene that has already run for 200 frames. Step advances that same
 * scene on each call, so positions carry over between calls, and Walk keeps the character moving
 * so that the frames are not all idle.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>
/// One frame of 0.02 s (one physics step) with N static colliders, 20 rigid bodies resting on the
/// floor, one trigger zone and a character controller walking through it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeadlessHost host = null!;

    [Params(100, 1000)]
    public int StaticColliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(0.02f);
        int n = StaticColliders;
        host.LoadScene("bench", scene =>
        {
            var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
            floor.Add<BoxCollider>().Size = new Vector3(200, 1, 200);
            BenchLevels.ScatterColliders(scene, n);
            // The row runs from x = -60 to -3 at z = -60, outside the scattered area, which ends
            // at -50, so the bodies drop onto bare floor.
            for (int i = 0; i < 20; i++)
            {
                var b = scene.Create("Body " + i).At(new Vector3(-60 + i * 3, 2, -60));
                b.Add<SphereCollider>().Radius = 0.4f;
                b.Add<RigidBody>();
            }
            var zone = scene.Create("Zone").At(new Vector3(0, 1, 60));
            var z = zone.Add<BoxCollider>();
            z.Size = new Vector3(4, 2, 4);
            z.IsTrigger = true;
            scene.Create("Walker").At(new Vector3(0, 1, 55)).Add<CharacterController>();
            scene.Create("Walk").Add<Walk>();
        });
        // 200 frames of 0.02 s give the bodies 4 seconds to fall from height 2 and settle.
        host.StepFrames(200);
    }

    [Benchmark(Description = "One frame with one physics step")]
    public void Step() => host.Frame();

    private sealed class Walk : Behaviour
    {
        private float t;
        private CharacterController cc = null!;

        protected internal override void OnFirstFrame() => cc = World!.Find("Walker")!.Get<CharacterController>()!;

        protected internal override void OnFrame()
        {
            t += Time.DeltaTime;
            // The steps sum to about 5 * (1 - cos t), so an unobstructed walker swings between z =
            // 55 and 65, crossing the zone at 58 to 62 both ways.
            cc.Move(new Vector3(0, -0.05f, MathF.Sin(t) * 0.1f));
        }
    }
}
