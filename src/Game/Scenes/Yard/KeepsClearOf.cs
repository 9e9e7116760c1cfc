using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Yard;

/// <summary>
/// Keeps its object a step away from a target on the ground plane, after everything has moved: a figure
/// that walks straight at the player would otherwise end with the camera inside its body.
/// </summary>
public sealed class KeepsClearOf : Behaviour
{
    public Transform? target;
    public float distance = 1.1f;

    protected override void OnAfterFrame()
    {
        if (target == null) return;
        var here = Transform.Position;
        var away = new Vector3(here.X - target.Position.X, 0f, here.Z - target.Position.Z);
        float d = away.Length();
        if (d >= distance) return;
        // Straight on top of the target: step back the way it faces.
        var dir = d > 1e-5f ? away / d : -Transform.Forward with { Y = 0f };
        if (dir.LengthSquared() < 1e-8f) dir = Vector3.UnitZ;
        dir = Vector3.Normalize(dir);
        Transform.Position = new Vector3(target.Position.X + dir.X * distance, here.Y, target.Position.Z + dir.Z * distance);
    }
}
