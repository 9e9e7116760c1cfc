using Cordura.Engine.Core;

namespace Cordura.Engine.Navigation;

/// <summary>
/// Marks the solid colliders of its object and of its children as floor that navigation agents walk
/// on: the tops of those colliders, where no steeper than the walkable slope, make the navigation
/// mesh. Switching it on or off after the scene has loaded rebuilds the mesh.
/// </summary>
public sealed class WalkableSurface : Component
{
    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Navigation.MarkersChanged();

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => World?.Navigation.MarkersChanged();
}
