using System.Runtime.CompilerServices;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Game.Tests;

/// <summary>A headless game on a manual clock with one scene built from a lambda, for stepping frames in tests.</summary>
public sealed class GameFixture
{
    /// <param name="beforeLoad">What the world needs before the scene starts (the game's build list, for a test that leaves the scene).</param>
    public GameFixture(Action<Scene> build, float frameStep = 0.02f, int randomSeed = 12345, string sceneName = "Test", Action<World>? beforeLoad = null)
    {
        Host = new HeadlessHost(frameStep, randomSeed: randomSeed);
        CorduraGame.InstallAdverts(Host.World);
        beforeLoad?.Invoke(Host.World);
        Host.LoadScene(sceneName, build);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Scene Scene => World.Scenes.Active!;

    public CaptureLogSink Log => Host.Capture;

    public float FrameStep => Host.FrameStep;

    public IEnumerable<string> Errors => Log.Errors.Select(e => e.Message);

    public void Frame() => Host.Frame();

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void Step(float seconds) => Host.Step(seconds);

    public int RunUntil(Func<bool> condition, int maxFrames = 10_000,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Host.RunUntil(condition, maxFrames, file, line);
}
