using Cordura.Game.Cards;

namespace Cordura.Game.Tests.Cards;

/// <summary>Elixir in the card scene: one unit every 1.5 s up to 10, a smooth bar, and payments that drop the progress.</summary>
public class ElixirManagerTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void Elixir_comes_back_one_unit_every_one_and_a_half_seconds_up_to_ten_whatever_the_frame_rate(int fps)
    {
        float dt = 1f / fps;
        var r = new CartasRig(dt);
        var e = r.Elixir;
        var barra = e.elixirSlider!;
        r.Game.Frame();
        Assert.Equal(0, e.GetElixir());
        Assert.Equal("0", e.elixirText!.Value);
        Assert.Equal(0, barra.MinValue);
        Assert.Equal(10, barra.MaxValue);

        // Just before 4.5 s there are two; a frame after it, three, enough for a card of cost 3.
        r.Game.Host.RunUntil(() => r.Game.World.Time.Time >= 4.5f - 1.5f * dt);
        Assert.Equal(2, e.GetElixir());
        r.Game.Host.RunUntil(() => r.Game.World.Time.Time >= 4.5f + dt * 0.5f);
        Assert.Equal(3, e.GetElixir());
        Assert.Equal("3", e.elixirText.Value);

        // The bar moves between whole units.
        r.Game.Host.RunUntil(() => r.Game.World.Time.Time >= 5.25f);
        Assert.InRange(barra.Value, 3.5f - dt / 1.5f, 3.5f + dt / 1.5f + 0.001f);
        Assert.Equal(e.tiempoTotal / 1.5f, barra.Value, 4);

        // Full at 15 s; then no time gathers and the bar stays full.
        r.Game.Host.RunUntil(() => e.GetElixir() == 10);
        Assert.InRange(r.Game.World.Time.Time, 15f - 0.001f, 15f + dt + 0.001f);
        float lleno = e.tiempoTotal;
        r.Game.Step(10f);
        Assert.Equal(lleno, e.tiempoTotal);
        Assert.Equal(10, barra.Value);
        Assert.Equal("10", e.elixirText.Value);

        // A payment restarts the bar from the units left.
        Assert.True(e.DescontarElixir(4));
        Assert.Equal(9f, e.tiempoTotal);
        r.Game.Frame();
        Assert.Equal(6 + dt / 1.5f, barra.Value, 4);
    }

    [Theory]
    // time gathered (in units), payment, paid, units left, time left
    [InlineData(7.9f, 4, true, 3, 4.5f)]
    [InlineData(4.0f, 4, true, 0, 0f)]
    [InlineData(3.99f, 4, false, 3, 5.985f)]
    [InlineData(10f, 6, true, 4, 6f)]
    public void A_payment_leaves_whole_units_and_drops_the_progress_toward_the_next(float unidades, int pago, bool pagado, int quedan, float tiempo)
    {
        var r = new CartasRig();
        r.Game.Frame();
        var e = r.Elixir;
        e.tiempoTotal = unidades * e.tiempoPorElixir;
        e.elixirDisponible = (int)MathF.Floor(unidades);

        Assert.Equal(pagado, e.DescontarElixir(pago));
        Assert.Equal(quedan, e.GetElixir());
        Assert.Equal(tiempo, e.tiempoTotal, 4);
    }
}
