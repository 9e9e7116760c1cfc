/*
 * Measures time from its first frame and, inside the blink window, computes the image's colour
 * from a timer of its own. Outside the window it writes back the colour saved on the first frame.
 */
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Staging;

/// <summary>A warning image that pulses white to red and back once a second, from 15 s to 25 s after its first frame.</summary>
public class ImageBlink : Behaviour
{
    private const float BlinkStart = 15f;

    public Image? image;
    internal Color originalColor;
    internal bool isBlinking;
    private readonly float blinkDuration = 10f;
    internal float blinkTimer;
    internal float sceneStartTime;

    protected override void OnFirstFrame()
    {
        sceneStartTime = Time.Time;
        if (image == null)
        {
            Log.Warning($"ImageBlink on '{Owner.Name}': image is not set in the scene data; nothing blinks.");
            Enabled = false;
            return;
        }
        originalColor = image.Color;
    }

    protected override void OnFrame()
    {
        if (image == null) return;
        float elapsed = Time.Time - sceneStartTime;
        if (elapsed >= BlinkStart && elapsed < BlinkStart + blinkDuration)
        {
            if (!isBlinking)
            {
                // Restarted on entering the window, so the first pulse begins at white.
                blinkTimer = 0f;
                isBlinking = true;
            }
            float p = blinkTimer - MathF.Floor(blinkTimer);
            // Triangle wave from the timer's fraction: 0 gives 0 (white), 0.25 gives 0.5 (half
            // red), 0.5 gives 1 (full red), then back down.
            float w = 1f - MathF.Abs(2f * p - 1f);
            image.Color = new Color(1f, 1f - w, 1f - w, 1f);
            blinkTimer += Time.DeltaTime;
        }
        else
        {
            image.Color = originalColor;
            isBlinking = false;
        }
    }
}
