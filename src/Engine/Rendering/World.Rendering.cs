using Cordura.Engine.Rendering;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Cameras, lights, renderers, particles, post-processing, fog and quality levels.</summary>
    public RenderingSystem Rendering { get; private set; } = null!;

    partial void InitRendering() => Rendering = AddSystem(new RenderingSystem(this));
}
