using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>A slow roll of its object about its own forward axis, following the scaled clock.</summary>
public class CameraSwing : Behaviour
{
    public float swingAmount = 1f;
    public float swingSpeed = 1f;
    internal Quaternion originalRotation;

    protected override void OnFirstFrame() => originalRotation = Transform.LocalRotation;

    protected override void OnFrame()
    {
        float angle = swingAmount * MathF.Sin(Time.Time * swingSpeed);
        Transform.LocalRotation = originalRotation * MathUtil.AngleAxis(angle, Vector3.UnitZ);
    }
}
