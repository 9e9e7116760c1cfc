using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Drives its object along world +Z, whatever way it faces; it never stops.</summary>
public class Auto : Behaviour
{
    public float speed = 10f;

    protected override void OnFrame() => MoveForward();

    /// <summary>One frame of driving.</summary>
    public void MoveForward() => Transform.Position += Vector3.UnitZ * speed * Time.DeltaTime;
}
