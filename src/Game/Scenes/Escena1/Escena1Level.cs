using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The level's geometry: the building, its rooms, and the named points where things are placed.</summary>
internal sealed class Escena1Level
{
    /// <summary>Where the player wakes up: the dormitory, facing its doors.</summary>
    public static readonly Vector3 SpawnPosition = Escena1Layout.Spawn;

    private Escena1Level(Escena1Building building, Escena1Rooms rooms, Escena1CorridorLockers corridorLockers, SceneObject spawnPoint)
    {
        Building = building;
        Rooms = rooms;
        CorridorLockers = corridorLockers;
        SpawnPoint = spawnPoint;
    }

    public Escena1Building Building { get; }

    public Escena1Rooms Rooms { get; }

    /// <summary>The hiding spots along the corridors.</summary>
    public Escena1CorridorLockers CorridorLockers { get; }

    /// <summary>Every hiding spot: the rooms' lockers, then the corridors'.</summary>
    public List<SceneObject> HidingPoints => [.. Rooms.HidingPoints, .. CorridorLockers.HidingPoints];

    /// <summary>Where the player comes out of each hiding spot, in the same order.</summary>
    public List<SceneObject> ExitPoints => [.. Rooms.ExitPoints, .. CorridorLockers.ExitPoints];

    /// <summary>Where the player starts and comes back.</summary>
    public SceneObject SpawnPoint { get; }

    /// <summary>The building's floor (tagged "Suelo").</summary>
    public SceneObject Floor => Building.Floor;

    /// <summary>Where the flashlight lies, in the dormitory.</summary>
    public static readonly Vector3 FlashlightAt = new(-10.2f, 0f, -12.5f);

    /// <summary>The pistol, on the store room's table.</summary>
    public Vector3 PistolAt => Rooms.PistolTable.Transform.Position + new Vector3(0.2f, Escena1Furniture.TableTop + 0.025f, 0.1f);

    /// <summary>The radio, on the infirmary's cart.</summary>
    public Vector3 RadioAt => Rooms.Cart.Transform.Position + new Vector3(0f, Escena1Furniture.TableTop, 0f);

    /// <summary>The note, on the office desk.</summary>
    public Vector3 NoteAt => Rooms.Desk.Transform.Position + new Vector3(0.4f, Escena1Furniture.TableTop, -0.1f);

    public static Escena1Level Build(Scene scene)
    {
        var building = Escena1Building.Build(scene);
        var rooms = Escena1Rooms.Build(scene, building.Root);
        var corridorLockers = Escena1CorridorLockers.Build(scene, building.Root);
        var spawn = Props.Point(scene, "Punto de aparicion", SpawnPosition);
        // The navigation mesh: the floor, cut by every solid wall and piece of furniture.
        foreach (var o in building.Root.SelfAndDescendants())
            if (o != building.Floor && o.Get<Collider>() is { IsTrigger: false }) o.Add(new NavigationObstacle());
        return new Escena1Level(building, rooms, corridorLockers, spawn);
    }
}
