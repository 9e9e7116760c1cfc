using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Keeps its object turned toward a camera, upright: no pitch, no roll.</summary>
public class LookAtCamera : Behaviour
{
    public const string MissingCamera = "La cámara objetivo no está asignada. Asigne una cámara en el Inspector.";

    public Camera? targetCamera;

    protected override void OnFrame()
    {
        if (targetCamera == null)
        {
            Log.Warning(MissingCamera);
            return;
        }
        var d = targetCamera.Transform.Position - Transform.Position;
        d.Y = 0f;
        // Straight above or below: no way to face it, so the rotation stays.
        if (d.Length() < 0.00001f) return;
        Transform.Rotation = MathUtil.LookRotation(d, Vector3.UnitY);
    }
}
