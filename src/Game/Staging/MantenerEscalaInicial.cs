using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Pins its object's local scale to what it was on its first frame, whatever changed it during the frame.</summary>
public class MantenerEscalaInicial : Behaviour
{
    private Vector3 escalaInicial;

    protected override void OnFirstFrame() => escalaInicial = Transform.LocalScale;

    protected override void OnAfterFrame() => Transform.LocalScale = escalaInicial;
}
