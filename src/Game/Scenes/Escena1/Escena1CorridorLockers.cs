using System.Numerics;
using Cordura.Engine.Core;
using static Cordura.Game.Scenes.Escena1.Escena1Furniture;
using static Cordura.Game.Scenes.Escena1.Escena1Layout;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// A locker half-way along each corridor arm, against a wall without a door, so a chase in a corridor
/// always has somewhere to hide within a few seconds' run.
/// </summary>
internal sealed class Escena1CorridorLockers
{
    /// <summary>Where the player stands hidden, one per locker.</summary>
    public List<SceneObject> HidingPoints { get; } = new();

    /// <summary>Where the player comes out, in the same order.</summary>
    public List<SceneObject> ExitPoints { get; } = new();

    // The centre of a locker whose back touches a corridor wall's face.
    private const float Off = Corridor - WallThickness / 2 - 0.05f - LockerDepth / 2;

    public static Escena1CorridorLockers Build(Scene scene, SceneObject building)
    {
        var c = new Escena1CorridorLockers();
        var root = scene.Create("Taquillas pasillo", building);
        c.Add(scene, root, "Taquilla pasillo oeste", new Vector3(-15f, 0, Off), 180);
        c.Add(scene, root, "Taquilla pasillo este", new Vector3(16f, 0, -Off), 0);
        c.Add(scene, root, "Taquilla pasillo sur", new Vector3(Off, 0, -16f), -90);
        c.Add(scene, root, "Taquilla pasillo norte", new Vector3(-Off, 0, 15f), 90);
        return c;
    }

    private void Add(Scene scene, SceneObject root, string name, Vector3 floor, float yaw)
    {
        var (inside, outside) = Locker(scene, root, name, floor, yaw);
        HidingPoints.Add(inside);
        ExitPoints.Add(outside);
    }
}
