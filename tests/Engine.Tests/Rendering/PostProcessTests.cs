/*
 * Checks that a volume's own profile is a separate deep copy of the shared one, and that the
 * renderer resolves the right values from it. Reading Profile makes the copy the first time and
 * returns the same object afterwards, so edits through it leave the shared asset and other volumes
 * alone. ResolvePost then takes the active volume, the enabled one of highest priority, and uses
 * an effect's value only if the effect is enabled and the value overridden.
 */
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

public class PostProcessTests
{
    /// <summary>
    /// Builds a new profile on each call, with the vignette at index 0 and the bloom at index 1;
    /// the copy test casts by those positions, so keep the order.
    /// </summary>
    private static PostProcessProfile SharedProfile()
    {
        var p = new PostProcessProfile("Hospital");
        var v = p.Add(new VignetteEffect());
        v.Opacity.Value = 0.3f;
        v.Opacity.Override = true;
        var b = p.Add(new BloomEffect());
        b.Intensity.Value = 2f;
        b.Intensity.Override = true;
        return p;
    }

    [Fact]
    public void Own_profile_is_a_deep_copy_made_once_and_the_shared_one_stays_untouched()
    {
        var t = new TestScene();
        var shared = SharedProfile();
        var volume = t.Create("Volume").Add(new PostProcessVolume { SharedProfile = shared });
        var other = t.Create("Other").Add(new PostProcessVolume { SharedProfile = shared });
        Assert.False(volume.HasOwnProfile);

        // This first read makes the copy, so HasOwnProfile has to be checked before it.
        var own = volume.Profile;
        Assert.NotSame(shared, own);
        Assert.Same(own, volume.Profile);
        Assert.Equal(2, own.Effects.Count);
        Assert.NotSame(shared.Effects[0], own.Effects[0]);

        var vignette = (VignetteEffect)own.Find(PostEffectKind.Vignette)!;
        vignette.Opacity.Value = 1f;
        ((BloomEffect)own.Find(PostEffectKind.Bloom)!).Intensity.Value = 200f;

        Assert.Equal(0.3f, ((VignetteEffect)shared.Effects[0]).Opacity.Value);
        Assert.Equal(2f, ((BloomEffect)shared.Effects[1]).Intensity.Value);
        Assert.True(vignette.Opacity.Override);
        // Nobody has read Profile on the second volume, so it still draws the shared object.
        Assert.Same(shared, other.DrawnProfile);
    }

    [Fact]
    public void Find_takes_the_first_entry_of_the_kind_whatever_its_flags()
    {
        var p = new PostProcessProfile();
        // Disabled on purpose: a search that skipped disabled entries would return the second
        // bloom and fail here.
        var first = p.Add(new BloomEffect { Enabled = false });
        p.Add(new BloomEffect());
        Assert.Same(first, p.Find(PostEffectKind.Bloom));
        Assert.Null(p.Find(PostEffectKind.Vignette));
        Assert.True(p.TryGet<BloomEffect>(out var b) && b == first);
    }

    public static TheoryData<bool, bool, float> VignetteFlags => new()
    {
        { true, true, 0.8f },
        { true, false, 0f },
        { false, true, 0f },
    };

    [Theory, MemberData(nameof(VignetteFlags))]
    public void The_picture_uses_a_value_only_when_the_entry_is_on_and_overridden(bool on, bool overridden, float expected)
    {
        var t = new TestScene();
        var profile = new PostProcessProfile();
        var v = profile.Add(new VignetteEffect { Enabled = on });
        v.Opacity.Value = 0.8f;
        v.Opacity.Override = overridden;
        t.Create("Volume").Add(new PostProcessVolume { SharedProfile = profile });
        Assert.Equal(expected, t.World.Rendering.ResolvePost().VignetteOpacity);
    }

    [Fact]
    public void The_volume_of_highest_priority_applies_and_its_own_copy_is_what_shows()
    {
        var t = new TestScene();
        var low = t.Create("Low").Add(new PostProcessVolume { SharedProfile = SharedProfile() });
        var high = t.Create("High").Add(new PostProcessVolume { SharedProfile = SharedProfile(), Priority = 1 });
        Assert.Same(high, t.World.Rendering.ActiveVolume);
        ((BloomEffect)high.Profile.Find(PostEffectKind.Bloom)!).Intensity.Value = 200f;
        Assert.Equal(200f, t.World.Rendering.ResolvePost().BloomIntensity);
        // With the high volume off, the low one takes over. Its profile came from a separate call,
        // so the bloom drops from 200 back to 2.
        high.Enabled = false;
        Assert.Same(low, t.World.Rendering.ActiveVolume);
        Assert.Equal(2f, t.World.Rendering.ResolvePost().BloomIntensity);
    }

    [Fact]
    public void No_volume_means_no_effects()
    {
        var t = new TestScene();
        Assert.Equal(PostLook.None, t.World.Rendering.ResolvePost());
    }
}
