/*
 * Loads the placeholder scene on a headless host, holds one key for a single frame, and checks
 * that three frames later the scene expected for that key is active and no error was captured.
 */
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Scenes.Inicio;

public class PlaceholderSceneTests
{
    [Theory]
    [InlineData(Key.Enter, "escena1")]
    [InlineData(Key.P, "1")]
    public void Its_keys_start_the_game_scene_and_the_yard(Key key, string expected)
    {
        var host = new HeadlessHost(0.02f);
        BuildList.Register(host.World);
        host.World.Scenes.LoadNow(PlaceholderScene.Name);
        host.StepFrames(2);

        host.Input.Hold(key);
        host.Frame();
        host.Input.Release(key);
        host.StepFrames(3);

        Assert.Equal(expected, host.World.Scenes.ActiveName);
        Assert.Empty(host.Capture.Errors);
    }
}
