using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>
/// Keeps every camera, light, renderer, particle system and post-processing volume of the running
/// scene in creation order, advances particles each frame and answers which camera is shown.
/// </summary>
public sealed class RenderingSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<PostProcessVolume> volumes = new();
    private long switchStamp;

    internal RenderingSystem(World world) => this.world = world;

    /// <summary>Ambient light and fog of the current scene; reset to the defaults when a scene is left.</summary>
    public SceneLighting Lighting { get; private set; } = new();

    /// <summary>The named quality levels and the current one; kept across scene changes.</summary>
    public QualityLevels Quality { get; } = new();

    /// <summary>Every camera that is enabled on an active object, in creation order.</summary>
    public List<Camera> AllCameras()
    {
        var list = new List<Camera>(cameras.Count);
        foreach (var c in cameras) if (c.IsActiveAndEnabled) list.Add(c);
        return list;
    }

    /// <summary>
    /// Every camera whose object is active, enabled or not, in creation order (a stable order: switching
    /// objects on and off does not move a camera in it). A view switched off by its object is left out;
    /// one whose component alone is disabled is listed.
    /// </summary>
    public List<Camera> CamerasOnActiveObjects()
    {
        var list = new List<Camera>(cameras.Count);
        foreach (var c in cameras) if (!c.IsDestroyed && !c.Owner.PendingDestroy && c.Owner.IsAlive) list.Add(c);
        return list;
    }

    /// <summary>The first enabled camera (in creation order) whose object is tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.IsActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>The camera the window shows: the enabled one with the highest depth, without a viewport of its own; on a tie the one switched on last.</summary>
    public Camera? ShownCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled || c.Viewport != null) continue;
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.SwitchedOnStamp > best.SwitchedOnStamp)) best = c;
            }
            return best;
        }
    }

    /// <summary>Lights enabled on active objects, in creation order.</summary>
    public IEnumerable<Light> ActiveLights()
    {
        foreach (var l in lights) if (l.IsActiveAndEnabled) yield return l;
    }

    /// <summary>Renderers enabled on active objects, in creation order.</summary>
    public IEnumerable<MeshRenderer> VisibleRenderers()
    {
        foreach (var r in renderers) if (r.IsVisible) yield return r;
    }

    /// <summary>Particle systems on active objects, in creation order.</summary>
    public IEnumerable<ParticleSystem> ActiveParticleSystems()
    {
        foreach (var p in particleSystems) if (p.IsActiveAndEnabled) yield return p;
    }

    /// <summary>
    /// The light whose shadows are drawn this frame, seen from <paramref name="eye"/>: the nearest enabled spot
    /// that casts shadows and reaches the eye, or null when there is none or the quality level draws no shadows.
    /// </summary>
    public Light? ShadowCaster(System.Numerics.Vector3 eye)
    {
        if (!Quality.Current.Shadows) return null;
        Light? best = null;
        float bestDistance = float.MaxValue;
        foreach (var l in lights)
        {
            if (l.Kind != LightKind.Spot || !l.CastsShadows || !(l.Intensity > 0f) || !l.IsActiveAndEnabled) continue;
            float d = System.Numerics.Vector3.Distance(l.Transform.Position, eye);
            if (d < l.Range && d < bestDistance)
            {
                best = l;
                bestDistance = d;
            }
        }
        return best;
    }

    // The same three lists filled into the caller's, so a drawn frame allocates nothing.

    /// <summary>Fills <paramref name="into"/> (cleared first) with the lights that shine this frame.</summary>
    public void CollectLights(List<Light> into) => Collect(lights, into, static l => l.IsActiveAndEnabled);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the mesh renderers to draw this frame.</summary>
    public void CollectRenderers(List<MeshRenderer> into) => Collect(renderers, into, static r => r.IsVisible);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the particle systems to draw this frame.</summary>
    public void CollectParticleSystems(List<ParticleSystem> into) => Collect(particleSystems, into, static p => p.IsActiveAndEnabled);

    /// <summary>The enabled cameras with a viewport of their own, lowest depth first (drawn in that order, over the shown camera).</summary>
    public void CollectInsets(List<Camera> into)
    {
        Collect(cameras, into, static c => c.IsActiveAndEnabled && c.Viewport != null);
        // Insertion sort: stable, and a handful of cameras at most.
        for (int i = 1; i < into.Count; i++)
            for (int j = i; j > 0 && into[j - 1].Depth > into[j].Depth; j--) (into[j - 1], into[j]) = (into[j], into[j - 1]);
    }

    private static void Collect<T>(List<T> from, List<T> into, Func<T, bool> keep)
    {
        into.Clear();
        foreach (var x in from) if (keep(x)) into.Add(x);
    }

    /// <summary>The post-processing volume that applies to the picture: the enabled one with the highest priority (the first made on a tie).</summary>
    public PostProcessVolume? ActiveVolume
    {
        get
        {
            PostProcessVolume? best = null;
            foreach (var v in volumes)
                if (v.IsActiveAndEnabled && (best == null || v.Priority > best.Priority)) best = v;
            return best;
        }
    }

    /// <summary>What the picture's post-processing comes to this frame (vignette and bloom after their on and override flags).</summary>
    public PostLook ResolvePost() => PostLook.From(ActiveVolume);

    internal long NextSwitchStamp() => ++switchStamp;

    internal void Register(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Add(cam); break;
            case Light l: lights.Add(l); break;
            case MeshRenderer r: renderers.Add(r); break;
            case ParticleSystem p: particleSystems.Add(p); break;
            case PostProcessVolume v: volumes.Add(v); break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Remove(cam); break;
            case Light l: lights.Remove(l); break;
            case MeshRenderer r: renderers.Remove(r); break;
            case ParticleSystem p: particleSystems.Remove(p); break;
            case PostProcessVolume v: volumes.Remove(v); break;
        }
    }

    void IWorldSystem.OnUpdate()
    {
        float dt = world.Time.DeltaTime;
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var p = particleSystems[i];
            if (!p.IsActiveAndEnabled) continue;
            world.Dispatch(p, nameof(ParticleSystem.Simulate), Simulate, (p, dt));
        }
    }

    // One delegate for every call, so a frame allocates nothing here.
    private static readonly Action<(ParticleSystem P, float Dt)> Simulate = x => x.P.Simulate(x.Dt);

    void IWorldSystem.OnSceneUnloading(Scene scene) => Lighting = new SceneLighting();
}
