using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Tests;

/// <summary>A headless game with one live scene, for tests that build a few objects and step frames.</summary>
public sealed class TestScene
{
    public TestScene(float frameStep = 0.02f, Action<Scene>? build = null)
    {
        Host = new HeadlessHost(frameStep);
        Host.LoadScene("Test", build ?? (_ => { }));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Scene Scene => World.Scenes.Active!;

    public CaptureLogSink Log => Host.Capture;

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    public T Add<T>(string name) where T : Component, new() => Create(name).Add<T>();

    public IEnumerable<string> Errors => Log.Errors.Select(e => e.Message);
}
