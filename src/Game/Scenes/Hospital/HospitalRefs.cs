using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>What the hospital scene's builders hand to the composer and to each other.</summary>
public sealed class HospitalRefs
{
    /// <summary>The player object (tagged "Jugador").</summary>
    public SceneObject? Player;

    /// <summary>The player's camera object (tagged "MainCamera").</summary>
    public SceneObject? PlayerCamera;

    /// <summary>The object between the player and its camera that sways and shakes the view.</summary>
    public SceneObject? Head;

    /// <summary>The player's controls canvas.</summary>
    public SceneObject? ControlsCanvas;

    /// <summary>A canvas above the controls for the scene's own texts and panels.</summary>
    public SceneObject? Canvas;

    /// <summary>The room's root object.</summary>
    public SceneObject? Room;

    /// <summary>The ward's strip lamps, in order: over the bed, in the middle.</summary>
    public List<SceneObject> WardLamps = new();

    /// <summary>The corridor's strip lamps, west then east.</summary>
    public List<SceneObject> CorridorLamps = new();
}
