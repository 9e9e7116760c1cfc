using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>Jitters its object inside a sphere while its shake time lasts; the shake time runs down at <see cref="dampingSpeed"/>.</summary>
public class CameraShake22 : Behaviour
{
    public float shakeDuration;
    public float shakeMagnitude = 0.7f;
    public float dampingSpeed = 1f;
    internal Vector3 initialPosition;

    protected override void OnFirstFrame() => initialPosition = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (shakeDuration > 0f)
        {
            Transform.LocalPosition = initialPosition + Random.InsideUnitSphere() * shakeMagnitude;
            shakeDuration -= Time.DeltaTime * dampingSpeed;
        }
        else
        {
            shakeDuration = 0f;
            Transform.LocalPosition = initialPosition;
        }
    }
}
