/*
 * Converts between the slider's position and the stored sensitivity, using Map in both directions.
 * The first frame reads the store and places the slider; after that, OnSensibilidadChanged turns
 * the position back into a sensitivity, hands it to touchLookScript if there is one, and saves it.
 * Both directions use the same two bounds, so changing them changes what a slider position means.
 */
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Flow;

/// <summary>The look-sensitivity slider: 0..1 on screen, 1..10 stored as "Sensibilidad" and given to the player's look.</summary>
public class AjusteSensibilidad : Behaviour
{
    public const string Key = "Sensibilidad";
    public const float Default = 5f;

    public Slider? barraSensibilidad;
    public float sensibilidadMinima = 1f;
    public float sensibilidadMaxima = 10f;
    public TouchLook? touchLookScript;

    protected override void OnFirstFrame()
    {
        if (barraSensibilidad == null)
        {
            Log.Warning($"AjusteSensibilidad on '{Owner.Name}': no slider is set in the scene data; the sensitivity stays as it is.");
            return;
        }
        // Equal bounds would make Map divide by zero when placing the slider.
        if (sensibilidadMaxima == sensibilidadMinima)
        {
            Log.Warning($"AjusteSensibilidad on '{Owner.Name}': the sensitivity range is empty ({sensibilidadMinima}); the slider is left alone.");
            return;
        }
        float s = ObtenerValorActualDeSensibilidad();
        barraSensibilidad.Value = Map(s, sensibilidadMinima, sensibilidadMaxima, 0, 1);
    }

    /// <summary>Bound to the slider's change.</summary>
    public void OnSensibilidadChanged()
    {
        if (barraSensibilidad == null) return;
        float s = Map(barraSensibilidad.Value, 0, 1, sensibilidadMinima, sensibilidadMaxima);
        // Without a player (the title's settings) the choice is only kept for the next level.
        touchLookScript?.sensibility = s;
        GuardarValorDeSensibilidad(s);
    }

    public float ObtenerValorActualDeSensibilidad() => Game.Store.GetFloat(Key, Default);

    public void GuardarValorDeSensibilidad(float sensibilidad) => Game.Store.SetFloat(Key, sensibilidad);

    /// <summary>
    /// Linear rescaling with no clamping: under the default bounds a stored 5 becomes (5 - 1) * 1 /
    /// 9, about 0.44 on the slider, and a slider at 0.5 becomes 5.5.
    /// </summary>
    public float Map(float valor, float desdeMin, float desdeMax, float aMin, float aMax) =>
        (valor - desdeMin) * (aMax - aMin) / (desdeMax - desdeMin) + aMin;
}
