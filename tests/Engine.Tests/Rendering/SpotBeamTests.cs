/*
 * Covers two sides of a spot light: how its strength falls off with angle, and when it makes
 * shadows. The beam tests call ConeShape and Attenuation directly on a light that belongs to no
 * scene. The shadow tests build a small scene through the headless host, then ask the light which
 * surfaces it shadows and the rendering system which light is the caster for a given point. The
 * caster also depends on the current quality level, since a level without a shadow map yields
 * none.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

/// <summary>A spot's beam across its cone (hot centre, soft edge, faint spill) and which light and surfaces make shadows.</summary>
public class SpotBeamTests
{
    // A 40° cone, its inner 20° at full strength, with a tenth of the centre's light spilt out to 80°.
    private static Light Beam(float spill = 0.1f) => new()
    {
        Kind = LightKind.Spot, SpotAngle = 40f, SpotSoftness = 0.5f, Spill = spill, SpillAngle = 80f, Range = 10f, Intensity = 2f,
    };

    /// <summary>
    /// Angles here are measured from the axis, while the light's settings are full widths: the 40°
    /// cone ends at 20, its inner 20° at 10 and the 80° spill at 40. So 9.9 is just inside the hot
    /// centre, 15 lies halfway down the soft edge, 20 and 35 get spill alone, and 40 and 60 get
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(9.9f, 1f, 1f)]
    [InlineData(15f, 0.45f, 0.6f)]
    [InlineData(20f, 0.06f, 0.09f)]
    [InlineData(35f, 0.0005f, 0.01f)]
    [InlineData(40f, 0f, 0f)]
    [InlineData(60f, 0f, 0f)]
    public void The_beam_is_full_in_its_hot_centre_eases_to_its_edge_and_spills_faintly_beyond(float angle, float atLeast, float atMost)
    {
        Assert.InRange(Beam().ConeShape(angle), atLeast, atMost);
    }

    [Fact]
    public void The_beam_never_brightens_away_from_its_axis_and_without_spill_ends_at_its_edge()
    {
        var beam = Beam();
        // Runs to 45 so that it crosses the hot centre, the soft edge and the end of the spill at
        // 40; the 1e-6 allows for float rounding between neighbouring samples.
        for (float a = 0.5f; a <= 45f; a += 0.5f) Assert.True(beam.ConeShape(a) <= beam.ConeShape(a - 0.5f) + 1e-6f, $"brighter at {a}°");
        var bare = Beam(spill: 0f);
        Assert.Equal(0f, bare.ConeShape(20f));
        Assert.Equal(0f, bare.Attenuation(1f, 25f));
        Assert.True(Beam().Attenuation(1f, 25f) > 0f, "the spill does not reach past the cone");
        Assert.Equal(20f, beam.InnerSpotAngle);
        // A spill no wider than the cone adds nothing.
        var narrow = Beam();
        // A width of 30 ends 15° from the axis, inside the cone's 20°, so the edge reads 0 instead
        // of the 0.06 or more that the wider spill gives.
        narrow.SpillAngle = 30f;
        Assert.Equal(0f, narrow.ConeShape(20f));
    }

    private sealed class Shadows
    {
        public readonly HeadlessHost Host = new();
        public Light Torch = null!;
        public MeshRenderer Hand = null!, Wall = null!, Glow = null!, Glass = null!;

        public Shadows()
        {
            Host.LoadScene("Sombras", s =>
            {
                var holder = s.Create("Jugador");
                var cam = s.Create("Camara", holder);
                Torch = s.Create("Linterna", cam).Add(new Light { Kind = LightKind.Spot, Range = 20f, CastsShadows = true });
                // The hand is a sibling of the torch, not its child, so it is left out because of
                // the parent they share.
                Hand = s.Create("Mano", cam).At(new Vector3(0.1f, -0.1f, 0.4f)).Add(new MeshRenderer());
                Wall = s.Create("Pared").At(new Vector3(0, 0, 4)).Add(new MeshRenderer());
                Glow = s.Create("Brillo").At(new Vector3(0, 0, 3)).Add(new MeshRenderer { SharedMaterial = new Material(Material.Additive) });
                Glass = s.Create("Cristal").At(new Vector3(0, 0, 2)).Add(new MeshRenderer { SharedMaterial = new Material(new Color(1, 1, 1, 0.4f)) });
            });
            Host.StepFrames(1);
        }

        public RenderingSystem Rendering => Host.World.Rendering;
    }

    [Fact]
    public void Solid_lit_surfaces_cast_shadows_but_not_what_hangs_under_the_one_carrying_the_light()
    {
        var s = new Shadows();
        Assert.True(s.Torch.CastsShadowOf(s.Wall));
        Assert.False(s.Torch.CastsShadowOf(s.Hand));
        Assert.False(s.Torch.CastsShadowOf(s.Glow));
        Assert.False(s.Torch.CastsShadowOf(s.Glass));
    }

    [Fact]
    public void Only_levels_with_a_shadow_map_draw_shadows_and_from_the_nearest_enabled_caster_in_reach()
    {
        var s = new Shadows();
        var q = s.Rendering.Quality;
        // Plain gives no map size and so draws no shadows, although the torch itself is ready to
        // cast.
        q.SetLevels([new QualityLevel("Plain", 1f, 8), new QualityLevel("Shadowed", 1f, 8, ShadowMapSize: 256)]);
        q.SetLevel(0);
        Assert.Null(s.Rendering.ShadowCaster(Vector3.Zero));
        q.SetLevel(1);
        Assert.Same(s.Torch, s.Rendering.ShadowCaster(Vector3.Zero));
        // The torch sits at the origin with a range of 20, so a point 25 away is out of reach.
        Assert.Null(s.Rendering.ShadowCaster(new Vector3(0, 0, 25f)));

        Light far = null!;
        s.Host.World.Scenes.Active!.Create("Otra").At(new Vector3(0, 0, 5)).Add(far = new Light { Kind = LightKind.Spot, Range = 20f, CastsShadows = true });
        s.Host.StepFrames(1);
        // Both lights reach both points, so distance decides: at the origin the torch is 0 away
        // and the other 5.
        Assert.Same(s.Torch, s.Rendering.ShadowCaster(Vector3.Zero));
        Assert.Same(far, s.Rendering.ShadowCaster(new Vector3(0, 0, 5)));

        s.Torch.Enabled = false;
        Assert.Same(far, s.Rendering.ShadowCaster(Vector3.Zero));
        far.CastsShadows = false;
        Assert.Null(s.Rendering.ShadowCaster(Vector3.Zero));
        // Switched back on first, so that the zero intensity alone explains the missing caster
        // below.
        far.CastsShadows = true;
        far.Intensity = 0f;
        Assert.Null(s.Rendering.ShadowCaster(Vector3.Zero));
    }

    [Fact]
    public void Low_draws_no_shadows_and_higher_levels_draw_them_with_a_map_at_least_as_fine()
    {
        var levels = new QualityLevels().Levels;
        Assert.False(levels[0].Shadows);
        Assert.Equal(0, levels[0].ShadowMapSize);
        Assert.All(levels.Skip(1), l => Assert.True(l.Shadows, l.Name));
        // Starts at 2 because level 0 has no map to compare with; equal sizes pass.
        for (int i = 2; i < levels.Count; i++) Assert.True(levels[i].ShadowMapSize >= levels[i - 1].ShadowMapSize);
    }
}
