using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>A short jitter of its object in local x and y (a square, not a disc); a bound control starts another.</summary>
public class CameraShake : Behaviour
{
    internal float shakeMagnitude = 0.05f;
    internal float shakeDuration = 0.5f;
    internal Vector3 originalPosition;
    internal float elapsedTime;

    protected override void OnFirstFrame() => originalPosition = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (elapsedTime < shakeDuration)
        {
            float a = Random.Range(-1f, 1f);
            float b = Random.Range(-1f, 1f);
            Transform.LocalPosition = originalPosition + new Vector3(a * shakeMagnitude, b * shakeMagnitude, 0f);
            elapsedTime += Time.DeltaTime;
        }
        else Transform.LocalPosition = originalPosition;
    }

    /// <summary>Starts a new shake of <see cref="shakeDuration"/>.</summary>
    public void ShakeCamera() => elapsedTime = 0f;
}
