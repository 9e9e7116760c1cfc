using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Turns its object to look straight at the main camera, pitch included; still while there is none.</summary>
public class FaceCamera : Behaviour
{
    protected override void OnFrame()
    {
        var cam = Game.Rendering.MainCamera;
        if (cam == null || cam.Transform.Position == Transform.Position) return;
        Transform.LookAt(cam.Transform.Position, System.Numerics.Vector3.UnitY);
    }
}
