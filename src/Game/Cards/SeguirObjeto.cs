using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Cards;

/// <summary>Keeps its object at a fixed offset from another object's position; its rotation is its own.</summary>
public class SeguirObjeto : Behaviour
{
    public Transform? objetivo;
    public Vector3 offset;

    protected override void OnFrame()
    {
        if (objetivo != null) Transform.Position = objetivo.Position + offset;
    }
}
