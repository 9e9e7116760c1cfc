/*
 * Checks light falloff, fog, quality levels and which lights count as active. The falloff, fog and
 * level tests call the objects directly without a scene. The others go through a host or a world,
 * to see what survives a scene load and how enabled flags and object state affect the list of
 * lights.
 */
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

public class LightingTests
{
    [Fact]
    public void Spot_light_is_full_in_its_core_soft_toward_its_edge_and_dark_outside()
    {
        // SpotAngle is the full cone, so the edge lies 20 degrees off the axis. With softness 0.5
        // the light is still full at 9 degrees, partial at 15 and zero at 20.
        var spot = new Light { Kind = LightKind.Spot, SpotAngle = 40f, SpotSoftness = 0.5f, Range = 10f, Intensity = 2f };
        float core = spot.Attenuation(1f, 0f);
        Assert.Equal(core, spot.Attenuation(1f, 9f), 4);
        float mid = spot.Attenuation(1f, 15f);
        Assert.InRange(mid, 0.01f, core - 0.01f);
        Assert.Equal(0f, spot.Attenuation(1f, 20f));
        // Light reaches exactly zero at the range, even on the axis.
        Assert.Equal(0f, spot.Attenuation(10f, 0f));
        Assert.True(spot.Attenuation(2f, 0f) < core);
    }

    /// <summary>
    /// Visibility is exp(-(density * distance)^2). Density 0.1 at 10 units gives exp(-1) = 0.3679,
    /// and doubling the density gives exp(-4) = 0.0183, not exp(-2).
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 50f, 1f)]
    [InlineData(true, 0.1f, 0f, 1f)]
    [InlineData(true, 0.1f, 10f, 0.3679f)]
    [InlineData(true, 0.2f, 10f, 0.0183f)]
    public void Exponential_fog_hides_distant_surfaces(bool on, float density, float distance, float visible)
    {
        var l = new SceneLighting { FogEnabled = on, FogDensity = density };
        Assert.Equal(visible, l.FogVisibility(distance), 3);
    }

    [Fact]
    public void Fog_belongs_to_a_scene_and_quality_carries_over()
    {
        var host = new Cordura.Engine.Platform.Headless.HeadlessHost();
        host.LoadScene("Dark", _ => { });
        host.World.Rendering.Lighting.FogEnabled = true;
        host.World.Rendering.Quality.SetLevel(0);
        // Loading a scene brings fresh lighting, so fog can't leak from one scene to the next,
        // while the quality level stays as it was set.
        host.LoadScene("Next", _ => { });
        Assert.False(host.World.Rendering.Lighting.FogEnabled);
        Assert.Equal("Low", host.World.Rendering.Quality.Current.Name);
    }

    /// <summary>
    /// An index outside the list is clamped to its nearest end: -4 picks the first level and 99 the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(0, "Low")]
    [InlineData(2, "High")]
    [InlineData(-4, "Low")]
    [InlineData(99, "High")]
    public void Quality_level_is_chosen_by_index_within_the_list(int index, string name)
    {
        var q = new QualityLevels();
        q.SetLevel(index);
        Assert.Equal(name, q.Current.Name);
        Assert.Equal(new[] { "Low", "Medium", "High" }, q.Names);
    }

    [Fact]
    public void Lights_switch_by_enabled_flag_and_object()
    {
        var t = new TestScene();
        var torch = t.Create("Torch").Add(new Light { Kind = LightKind.Spot });
        // No frame is run in this test, so the list must reflect each switch at once.
        Assert.Single(t.World.Rendering.ActiveLights());
        torch.Enabled = false;
        Assert.Empty(t.World.Rendering.ActiveLights());
        torch.Enabled = true;
        torch.Owner.SetActive(false);
        Assert.Empty(t.World.Rendering.ActiveLights());
    }
}
