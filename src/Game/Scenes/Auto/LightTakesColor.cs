using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Auto;

/// <summary>Gives a light, and the material's own glow, the colour of a renderer's own material each frame, so a blinking lamp shines and lights what is around it.</summary>
internal sealed class LightTakesColor : Behaviour
{
    public MeshRenderer? from;
    public Light? light;
    public float glow = 3f;

    protected override void OnAfterFrame()
    {
        if (from == null) return;
        var c = from.DrawnMaterial.Color;
        if (light != null) light.Color = new Color(c.R, c.G, c.B);
        from.Material.Emission = new Color(c.R * glow, c.G * glow, c.B * glow);
    }
}
