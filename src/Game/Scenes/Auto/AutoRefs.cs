using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Auto;

/// <summary>What the car scene's builders hand to the composer and to each other.</summary>
public sealed class AutoRefs
{
    /// <summary>The car that drives along the road (body, cabin, wheels, lights below it).</summary>
    public SceneObject? Car;

    /// <summary>The view from the driver's seat, a child of the car; on at the start.</summary>
    public Camera? InsideCamera;

    /// <summary>The view that follows the car from outside after the cut.</summary>
    public Camera? OutsideCamera;

    /// <summary>The scene's interface canvas (texts, subtitles, the skip button).</summary>
    public SceneObject? Canvas;

    /// <summary>The road's root object.</summary>
    public SceneObject? Road;
}
