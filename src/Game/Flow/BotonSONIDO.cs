/*
 * Places the slider at the average volume of the listed sources on the first frame, then copies
 * its value to them through CambiarVolumen, which levels any differences between them.
 */
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>The volume slider of a scene's listed sounds.</summary>
public class BotonSONIDO : Behaviour
{
    public List<AudioSource?> audioSources = new();
    public Slider? sliderVolumen;

    protected override void OnFirstFrame()
    {
        if (sliderVolumen == null)
        {
            Log.Error("Slider de volumen no asignado en " + Owner.Name);
            return;
        }
        sliderVolumen.Value = ObtenerVolumenPromedio();
    }

    public float ObtenerVolumenPromedio()
    {
        float sum = 0;
        int count = 0;
        foreach (var s in audioSources)
        {
            // Empty entries count neither in the sum nor in the divisor: 0.2, 0.8 and a null
            // average 0.5.
            if (s == null) continue;
            sum += s.Volume;
            count++;
        }
        // With no sources, 0 stands in for the NaN that 0 / 0 would give.
        return count == 0 ? 0f : sum / count;
    }

    /// <summary>Bound to the slider's change.</summary>
    public void CambiarVolumen()
    {
        if (sliderVolumen == null) return;
        float v = sliderVolumen.Value;
        foreach (var s in audioSources)
            if (s != null) s.Volume = v;
    }
}
