using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>What the hospital scene's builders hand to the composer and to each other.</summary>
public sealed class HospitalRefs
{
    /// <summary>The player object (tagged "Jugador").</summary>
    public SceneObject? Player;

    /// <summary>The player's camera object (tagged "MainCamera").</summary>
    public SceneObject? PlayerCamera;

    /// <summary>The player's controls canvas.</summary>
    public SceneObject? ControlsCanvas;

    /// <summary>A canvas above the controls for the scene's own texts and panels.</summary>
    public SceneObject? Canvas;

    /// <summary>The room's root object.</summary>
    public SceneObject? Room;
}
