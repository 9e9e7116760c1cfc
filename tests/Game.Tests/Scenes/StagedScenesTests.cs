using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Scenes;

/// <summary>The car scene and the hospital sit after escena1 in the build list and run without an error line.</summary>
public class StagedScenesTests
{
    [Fact]
    public void The_staged_scenes_follow_escena1_in_the_build_list()
    {
        var host = new HeadlessHost();
        BuildList.Register(host.World);
        var names = host.World.Scenes.Entries.Select(e => e.Name).ToList();
        Assert.Equal(["escena1", "auto", "hospital"], names.Skip(1).Take(3));
        Assert.True(names.IndexOf("1") > names.IndexOf("hospital"));
    }

    [Theory]
    [InlineData("auto")]
    [InlineData("hospital")]
    public void A_staged_scene_runs_its_first_seconds_cleanly(string scene)
    {
        var host = new HeadlessHost(1f / 30f);
        BuildList.Register(host.World);
        host.World.Scenes.LoadNow(scene);
        host.Step(3f);

        Assert.Equal(scene, host.World.Scenes.ActiveName);
        Assert.Empty(host.Capture.Errors);
        Assert.NotNull(host.World.Rendering.ShownCamera);
    }
}
