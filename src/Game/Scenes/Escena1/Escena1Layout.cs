using System.Numerics;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The building's dimensions, named once: the outer walls, the two corridors crossing in the middle
/// and the doorways into the four corner rooms. Walls, door leaves, lamps and lockers are placed from these.
/// </summary>
internal static class Escena1Layout
{
    /// <summary>HalfSide the building's side: it spans -HalfSide..HalfSide on x and z.</summary>
    public const float HalfSide = 20f;

    /// <summary>HalfSide a corridor's width: its walls stand at ±Corridor.</summary>
    public const float Corridor = 2f;

    public const float WallHeight = 3f;
    public const float WallThickness = 0.2f;
    public const float DoorWidth = 2f;
    public const float DoorHeight = 2.2f;

    /// <summary>The inside face of the outer walls.</summary>
    public const float InnerFace = HalfSide - WallThickness / 2;

    /// <summary>Where furniture that stands against an outer wall has its back, a finger's width off the face.</summary>
    public const float AgainstWall = InnerFace - 0.05f;

    /// <summary>Where the player wakes up: the dormitory, facing its doors.</summary>
    public static readonly Vector3 Spawn = new(-11f, 0f, -15f);

    /// <summary>
    /// One straight run of corridor wall. <see cref="AlongX"/> walls stand at z = <see cref="At"/> and run
    /// from <see cref="From"/> to <see cref="To"/> on x (the others the other way round);
    /// <see cref="Doors"/> are the doorways' centres along the run.
    /// </summary>
    public sealed record WallRun(string Name, bool AlongX, float At, float From, float To, float[] Doors);

    /// <summary>The corridor walls with the rooms' doors; each door's leaf swings into the room behind its wall.</summary>
    public static readonly WallRun[] CorridorWalls =
    [
        new("Pasillo O sur", AlongX: false, -Corridor, -HalfSide, -Corridor, [-8]),
        new("Pasillo O norte", AlongX: false, -Corridor, Corridor, HalfSide, [8]),
        new("Pasillo E sur", AlongX: false, Corridor, -HalfSide, -Corridor, [-12]),
        new("Pasillo E norte", AlongX: false, Corridor, Corridor, HalfSide, [12]),
        new("Pasillo S oeste", AlongX: true, -Corridor, -HalfSide, -Corridor, [-11]),
        new("Pasillo S este", AlongX: true, -Corridor, Corridor, HalfSide, [10]),
        new("Pasillo N oeste", AlongX: true, Corridor, -HalfSide, -Corridor, [-8]),
        new("Pasillo N este", AlongX: true, Corridor, Corridor, HalfSide, [13]),
    ];

    /// <summary>Where the way out is: a doorway in the west wall at the end of the east-west corridor.</summary>
    public const float ExitZ = 0f;

    /// <summary>The outer walls; the west one has the exit's doorway.</summary>
    public static readonly WallRun[] OuterWalls =
    [
        new("Muro norte", AlongX: true, HalfSide, -HalfSide, HalfSide, []),
        new("Muro sur", AlongX: true, -HalfSide, -HalfSide, HalfSide, []),
        new("Muro oeste", AlongX: false, -HalfSide, -HalfSide, HalfSide, [ExitZ]),
        new("Muro este", AlongX: false, HalfSide, -HalfSide, HalfSide, []),
    ];
}
