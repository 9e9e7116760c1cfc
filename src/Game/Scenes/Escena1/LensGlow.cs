using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>Lights a lamp's lens while its light is on, as bright as the light (the sanity pulse dims both together).</summary>
public sealed class LensGlow : Behaviour
{
    public Light? light;
    public MeshRenderer? lens;
    public Color glow = Color.White;
    private float shown = -1f;

    protected override void OnFrame()
    {
        if (light == null || lens == null) return;
        float k = light.IsActiveAndEnabled ? MathF.Max(0f, light.Intensity) : 0f;
        if (k == shown) return;
        shown = k;
        lens.Material.Emission = new Color(glow.R * k, glow.G * k, glow.B * k);
    }
}
