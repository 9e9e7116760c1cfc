/*
 * Furnishes the building by creating one parent object per room and placing beds, tables, shelves,
 * crates and lockers below it through the furniture helpers. The room parents get no position of
 * their own, so coordinates are measured across the whole building: negative x is west, negative z
 * is south. Build fills one instance as it goes and returns it, keeping the three tables and the
 * points of each locker for later use. Lockers go through AddLocker, which keeps the two point
 * lists in step.
 */
using System.Numerics;
using Cordura.Engine.Core;
using static Cordura.Game.Scenes.Escena1.Escena1Furniture;
using static Cordura.Game.Scenes.Escena1.Escena1Layout;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>What is in the four rooms; the lockers are the hiding spots.</summary>
internal sealed class Escena1Rooms
{
    /// <summary>Where the player stands hidden, one per locker.</summary>
    public List<SceneObject> HidingPoints = new();

    /// <summary>Where the player comes out, in the same order.</summary>
    public List<SceneObject> ExitPoints = new();

    /// <summary>
    /// The three tables stay null until Build assigns them, so take an instance from Build, not
    /// from the constructor.
    /// </summary>
    public SceneObject PistolTable = null!;
    public SceneObject Desk = null!;
    public SceneObject Cart = null!;

    public static Escena1Rooms Build(Scene scene, SceneObject building)
    {
        var r = new Escena1Rooms();

        // South-west: the dormitory where the player wakes up.
        var dorm = scene.Create("Dormitorio", building);
        Bed(scene, dorm, "Cama 1", new Vector3(-18.3f, 0, -15f), 0);
        Bed(scene, dorm, "Cama 2", new Vector3(-18.3f, 0, -11f), 0, stained: true);
        Bed(scene, dorm, "Cama 3", new Vector3(-18.3f, 0, -7f), 0);
        Cabinet(scene, dorm, "Mesilla", new Vector3(-16.6f, 0, -13f), 0);
        Crate(scene, dorm, "Baul", new Vector3(-6f, 0, -18.6f), 0.8f, 15);
        Chair(scene, dorm, "Silla volcada", new Vector3(-9f, 0, -12f), 70);
        // Half the locker's depth is added to the wall line so that its back meets the wall
        // whatever LockerDepth is. The yaw follows the wall: 0 on the south, 90 on the west, -90
        // on the east.
        r.AddLocker(scene, dorm, "Taquilla dormitorio", new Vector3(-4f, 0, -AgainstWall + LockerDepth / 2), 0);

        // South-east: the store room with the pistol on a table.
        var store = scene.Create("Almacen", building);
        r.PistolTable = Table(scene, store, "Mesa pistola", new Vector3(11f, 0, -11f), 0, new Vector2(1.6f, 0.9f));
        Shelf(scene, store, "Estanteria 1", new Vector3(19.45f - 0.25f, 0, -15f), 90);
        Shelf(scene, store, "Estanteria 2", new Vector3(19.45f - 0.25f, 0, -8f), 90);
        Shelf(scene, store, "Estanteria 3", new Vector3(15f, 0, -2.35f), 180);
        Crate(scene, store, "Caja 1", new Vector3(6f, 0, -16f), 1f, 10);
        Crate(scene, store, "Caja 2", new Vector3(7.2f, 0, -16.4f), 0.7f, -20);
        // Raised by 1, the size of Caja 1, so it rests on top of that crate; resize or move one
        // and the other must follow.
        Crate(scene, store, "Caja 3", new Vector3(6.4f, 1f, -16.1f), 0.6f, 35);
        r.AddLocker(scene, store, "Taquilla almacen 1", new Vector3(9f, 0, -AgainstWall + LockerDepth / 2), 0);
        r.AddLocker(scene, store, "Taquilla almacen 2", new Vector3(10.1f, 0, -AgainstWall + LockerDepth / 2), 0);

        // North-west: the office.
        var office = scene.Create("Oficina", building);
        r.Desk = Table(scene, office, "Escritorio", new Vector3(-11f, 0, 15f), 0, new Vector2(2f, 1f));
        Chair(scene, office, "Silla", new Vector3(-11f, 0, 16f), 180);
        Cabinet(scene, office, "Archivador 1", new Vector3(-19.1f, 0, 17f), 90);
        Cabinet(scene, office, "Archivador 2", new Vector3(-19.1f, 0, 16.3f), 90);
        Shelf(scene, office, "Estanteria oficina", new Vector3(-14f, 0, 19.2f), 180);
        r.AddLocker(scene, office, "Taquilla oficina", new Vector3(-AgainstWall + LockerDepth / 2, 0, 10f), 90);

        // North-east: the infirmary.
        var ward = scene.Create("Enfermeria", building);
        // The doll of Escena1Route sits at x 8, z 18.85, on this bed; moving the bed alone leaves
        // the doll in the air.
        Bed(scene, ward, "Camilla 1", new Vector3(8f, 0, 18.3f), 180);
        Bed(scene, ward, "Camilla 2", new Vector3(12f, 0, 18.3f), 180, stained: true);
        Bed(scene, ward, "Camilla 3", new Vector3(16f, 0, 18.3f), 180);
        r.Cart = Table(scene, ward, "Carrito", new Vector3(14f, 0, 9f), 30, new Vector2(0.9f, 0.6f));
        Cabinet(scene, ward, "Botiquin", new Vector3(19.1f, 0, 4f), -90);
        r.AddLocker(scene, ward, "Taquilla enfermeria", new Vector3(AgainstWall - LockerDepth / 2, 0, 13f), -90);
        return r;
    }

    /// <summary>
    /// Adds both points in one step, so the same index in both lists means the same locker. The
    /// order of calls sets the index: the dormitory's is 0, the infirmary's 4.
    /// </summary>
    private void AddLocker(Scene scene, SceneObject room, string name, Vector3 floor, float yaw)
    {
        var (inside, outside) = Locker(scene, room, name, floor, yaw);
        HidingPoints.Add(inside);
        ExitPoints.Add(outside);
    }
}
