/*
 * Times a nearest-hit ray through the scattered colliders and one passing above them, both against
 * the scene that Setup loads.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Bench;

/// <summary>One ray across a level of N scattered colliders, nearest hit, default layers.</summary>
[MemoryDiagnoser]
public class RayCastBenchmark
{
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;

    [Params(100, 1000, 4000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(0.02f);
        int n = Colliders;
        host.LoadScene("bench", scene => BenchLevels.ScatterColliders(scene, n));
        host.StepFrames(2);
        physics = host.World.Physics;
    }

    [Benchmark(Description = "Ray across the level, nearest hit")]
    public bool Across() => physics.CastRay(new Vector3(-50, 1, -50), new Vector3(1, 0, 1), out _);

    /// <summary>
    /// Scattered centres lie below y = 4 and the shapes are only a unit or two in size, so a level
    /// ray at y = 20 clears them all.
    /// </summary>
    [Benchmark(Description = "Ray that hits nothing (above the level)")]
    public bool Miss() => physics.CastRay(new Vector3(-50, 20, -50), new Vector3(1, 0, 1), out _);
}
