/*
 * Runs one sequence from the first frame: a wait, then pairs of fades with pauses between them
 * until the window closes, then a fade to the saved colour. Each fade is a nested sequence that
 * the outer one waits for, so they follow one another on the same material.
 */
using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Warning lights: its object's own material fades blue, red, blue, red ... from 16 s to 25 s, then back to its first colour.</summary>
public class ColorSwitcherAuto : Behaviour
{
    public const string MissingRenderer = "Renderer component not found on the object";

    public Color color1 = new(1f, 0f, 0f, 1f);
    public Color color2 = new(0f, 0f, 1f, 1f);
    public float transitionDuration = 1f;
    public float startTime = 16f;
    public float endTime = 25f;
    public float blinkInterval = 0.5f;
    internal MeshRenderer? objectRenderer;
    internal Color originalColor;
    internal bool isTransitioning;

    protected override void OnFirstFrame()
    {
        objectRenderer = Get<MeshRenderer>();
        if (objectRenderer == null)
        {
            Log.Error(MissingRenderer);
            return;
        }
        // Saved before the sequence starts, because the fades overwrite the material's colour.
        originalColor = objectRenderer.Material.Color;
        StartSequence(ControlColorChange());
    }

    private IEnumerator ControlColorChange()
    {
        yield return Wait.Seconds(startTime);
        // Counted from the end of the wait: 25 - 16 leaves 9 s, about three cycles of 1 + 0.5 + 1
        // + 0.5 s.
        float end = Time.Time + (endTime - startTime);
        // Tested only before each cycle, so a cycle begun in time always completes.
        while (Time.Time < end)
        {
            yield return StartSequence(ChangeColor(color2));
            yield return Wait.Seconds(blinkInterval);
            yield return StartSequence(ChangeColor(color1));
            yield return Wait.Seconds(blinkInterval);
        }
        yield return StartSequence(ChangeColor(originalColor));
    }

    private IEnumerator ChangeColor(Color targetColor)
    {
        // A fade requested while another runs ends at once and leaves the colour to the running
        // one.
        if (isTransitioning) yield break;
        isTransitioning = true;
        var material = objectRenderer!.Material;
        // Starting from the current colour lets each fade continue from the last without a jump.
        var from = material.Color;
        float elapsed = 0f;
        while (elapsed < transitionDuration)
        {
            elapsed += Time.DeltaTime;
            float t = Ramp.Fraction(elapsed, transitionDuration);
            material.Color = new Color(from.R + (targetColor.R - from.R) * t, from.G + (targetColor.G - from.G) * t,
                from.B + (targetColor.B - from.B) * t, from.A + (targetColor.A - from.A) * t);
            yield return null;
        }
        // Sets the target even when transitionDuration is zero and the loop never runs.
        material.Color = targetColor;
        isTransitioning = false;
    }
}
