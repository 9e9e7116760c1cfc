using Cordura.Engine.Navigation;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>The navigation mesh of the scene and the agents that walk it.</summary>
    public NavigationWorld Navigation { get; private set; } = null!;

    partial void InitNavigation() => Navigation = AddSystem(new NavigationWorld(this));
}
