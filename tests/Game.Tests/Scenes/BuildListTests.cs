/*
 * Registers the build list on a headless host, checks that showcases stay out of the indexed
 * entries, then loads each one by name and runs it briefly.
 */
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Scenes;

/// <summary>The build list holds the game's scenes only; the showcases sit outside it and start by name.</summary>
public class BuildListTests
{
    [Fact]
    public void The_showcases_take_no_build_index_and_each_starts_by_its_name()
    {
        var host = new HeadlessHost(1f / 30f);
        BuildList.Register(host.World);
        var scenes = host.World.Scenes;

        Assert.DoesNotContain(scenes.Entries, e => e.Name.StartsWith("demo-", StringComparison.Ordinal));
        // Assert.All passes on an empty collection, so this guards the check and the loop below.
        Assert.NotEmpty(scenes.Extras);
        Assert.All(scenes.Extras, e => Assert.StartsWith("demo-", e.Name));
        foreach (var showcase in scenes.Extras)
        {
            scenes.LoadNow(showcase.Name);
            host.StepFrames(2);
            // An index of -1 marks a scene outside the list.
            Assert.Equal((showcase.Name, -1), (scenes.ActiveName, scenes.ActiveIndex));
        }
        Assert.Empty(host.Capture.Errors);
    }
}
