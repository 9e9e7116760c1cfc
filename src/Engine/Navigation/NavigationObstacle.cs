using Cordura.Engine.Core;

namespace Cordura.Engine.Navigation;

/// <summary>
/// Marks the colliders of its object and of its children as obstacles (walls, furniture) that cut the
/// navigation mesh, with a clearance of the agents' radius. The mesh is rebuilt when an obstacle is
/// switched on or off after the scene has loaded; an obstacle that is moved is not followed.
/// </summary>
public sealed class NavigationObstacle : Component
{
    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => World?.Navigation.MarkersChanged();

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => World?.Navigation.MarkersChanged();
}
