using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Bench;

/// <summary>
/// The interface's work for one frame: laying out a canvas of N buttons in rows and routing a finger
/// that drags across them (a hit test per event), with nothing drawn.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmark
{
    private HeadlessHost host = null!;
    private float x;

    [Params(50, 500)]
    public int Buttons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        int n = Buttons;
        host.LoadScene("bench", scene =>
        {
            var canvas = UiBuilder.Canvas(scene).Owner;
            for (int i = 0; i < n; i++)
                UiBuilder.Button(canvas, "B" + i, "Botón " + i, Vector2.Zero, new Vector2(i % 25 * 50, i / 25 * 30), new Vector2(48, 28), 14);
        });
        host.StepFrames(2);
        host.Input.TouchDown(0, new Vector2(10, 10));
        host.Frame();
    }

    [Benchmark(Description = "Interface: one frame with a finger dragging over the buttons")]
    public void Frame()
    {
        x = (x + 7) % 1200;
        host.Input.TouchMove(0, new Vector2(x, 15 + x % 300));
        host.Frame();
    }
}
