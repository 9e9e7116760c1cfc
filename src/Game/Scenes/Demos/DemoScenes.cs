using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Demos;

/// <summary>The showcase scenes of the look: the dark room plain, with a full vignette and with the crash's bloom flare.</summary>
public static class DemoScenes
{
    public const string Lights = "demo-lights";
    public const string Vignette = "demo-vignette";
    public const string Bloom = "demo-bloom";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Lights, s => DemoRoom.Build(s));
        world.Scenes.AddExtra(Vignette, s => DemoRoom.Build(s, p =>
        {
            var v = p.Add(new VignetteEffect());
            v.Opacity.Value = 1f;
            v.Opacity.Override = true;
        }));
        world.Scenes.AddExtra(Bloom, s => DemoRoom.Build(s, p =>
        {
            var b = p.Add(new BloomEffect());
            b.Intensity.Value = 200f;
            b.Intensity.Override = true;
        }));
    }
}
