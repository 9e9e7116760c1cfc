using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

/// <summary>A 1280×720 screen with one canvas where a canvas unit is a pixel, and helpers to tap and drag.</summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        Scene = new TestScene(1f / 60f);
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        CanvasObject = Scene.Create("Canvas");
        Canvas = CanvasObject.Add(new Canvas { Scaling = CanvasScaling.ConstantPixelSize });
        Canvas.Fit(1280, 720);
    }

    public TestScene Scene { get; }

    public World World => Scene.World;

    public HeadlessHost Host => Scene.Host;

    public ScriptedInput Input => Host.Input;

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>An element whose bottom-left corner is at (x, y) with size (w, h), under <paramref name="parent"/> or the canvas.</summary>
    public SceneObject Element(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = Scene.Create(name, parent ?? CanvasObject);
        o.Add(new RectTransform()).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return o;
    }

    public T Control<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Component, new()
    {
        var o = Element(name, x, y, w, h, parent);
        o.Add(new Image());
        return o.Add(new T());
    }

    public void Tap(float x, float y, int finger = 0)
    {
        Input.TouchDown(finger, x, y);
        Host.Frame();
        Input.TouchUp(finger);
        Host.Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="path"/> one frame each, and lifts at the last point.</summary>
    public void Drag(Vector2 from, params Vector2[] path)
    {
        Input.TouchDown(0, from);
        Host.Frame();
        foreach (var p in path)
        {
            Input.TouchMove(0, p);
            Host.Frame();
        }
        Input.TouchUp(0);
        Host.Frame();
    }
}

/// <summary>A behaviour with public methods for scene-data bindings to reach.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");

    public void Take(float v) => Calls.Add($"Take {v}");

    public void Named(string s) => Calls.Add($"Named {s}");

    public void Boom() => throw new InvalidOperationException("boom");
}
