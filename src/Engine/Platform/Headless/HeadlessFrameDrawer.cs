using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Platform.Headless;

/// <summary>
/// Draws nothing but gathers, each frame, what a window would draw: the main camera, the lights, the
/// mesh renderers and the particle systems, so tests can check that a scene has something to show.
/// </summary>
public sealed class HeadlessFrameDrawer : IFrameDrawer
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particles = new();

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>The camera the last frame was seen through, or null.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The renderers the last frame would have drawn.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>The lights that shone in the last frame.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The particle systems the last frame would have drawn.</summary>
    public IReadOnlyList<ParticleSystem> Particles => particles;

    /// <inheritdoc/>
    public void Draw(World world)
    {
        FramesDrawn++;
        if (world.GetSystem<RenderingSystem>() is not { } rendering)
        {
            Camera = null;
            renderers.Clear();
            lights.Clear();
            particles.Clear();
            return;
        }
        Camera = rendering.MainCamera;
        rendering.CollectRenderers(renderers);
        rendering.CollectLights(lights);
        rendering.CollectParticleSystems(particles);
    }
}
