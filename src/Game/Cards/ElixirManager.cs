using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Cards;

/// <summary>
/// Elixir that comes back one unit every <see cref="tiempoPorElixir"/> seconds up to <see cref="maxElixir"/>,
/// shown by a bar that moves smoothly between units and by a number. The units held are always the whole
/// part of the time gathered over the time per unit, capped at the maximum; a payment drops the progress
/// toward the next unit.
/// </summary>
public class ElixirManager : Behaviour
{
    public Slider? elixirSlider;
    public Text? elixirText;
    public float tiempoPorElixir = 1.5f;
    public int maxElixir = 10;

    /// <summary>Regeneration time gathered (run-time state).</summary>
    public float tiempoTotal;

    /// <summary>Elixir units available (run-time state).</summary>
    public int elixirDisponible;

    protected override void OnFirstFrame()
    {
        if (elixirSlider != null)
        {
            elixirSlider.MinValue = 0;
            elixirSlider.MaxValue = maxElixir;
            elixirSlider.Value = 0;
        }
        if (elixirText != null) elixirText.Value = "0";
    }

    protected override void OnFrame()
    {
        if (elixirDisponible < maxElixir && tiempoPorElixir > 0)
        {
            tiempoTotal += Time.DeltaTime;
            float unidades = tiempoTotal / tiempoPorElixir;
            if (elixirSlider != null) elixirSlider.Value = unidades < maxElixir ? unidades : maxElixir;
            int n = (int)MathF.Floor(unidades);
            if (n > elixirDisponible) elixirDisponible = Math.Min(n, maxElixir);
        }
        if (elixirText != null) elixirText.Value = elixirDisponible.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Pays <paramref name="cantidad"/> units when there are enough; the progress toward the next unit is lost.</summary>
    public bool DescontarElixir(int cantidad)
    {
        if (elixirDisponible < cantidad) return false;
        elixirDisponible -= cantidad;
        tiempoTotal = tiempoPorElixir * elixirDisponible;
        return true;
    }

    public int GetElixir() => elixirDisponible;
}
