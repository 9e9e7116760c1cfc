/*
 * Plays the card scene through taps and keys and checks the hand, the queue, the elixir and the
 * units after each step. A start draws five of the eight cards: four go into the slots and one
 * waits in the queue. A tap selects a slot on its release, and a later press anywhere tries to
 * play the selected card, so the order of press and release matters throughout. A paid play moves
 * the queue's front card into the slot and puts the played card in the queue.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Tests.Cards;

/// <summary>The deal, the selection, the paid play and the refill in the card scene.</summary>
public class CartaManagerTests
{
    /// <summary>
    /// Taken from the manager's own table, so a card added there joins the checks here, but the 32
    /// in the deal test is eight cards times four slots and would have to change with it.
    /// </summary>
    private static readonly string[] Claves = CartaManager.Cartas.Select(c => c.Clave).ToArray();

    [Fact]
    public void Every_start_deals_four_different_cards_and_any_card_can_come_in_any_slot()
    {
        // Pairs of slot and card seen over all the deals. With eight cards and four slots the full
        // set holds 32 pairs.
        var vistas = new HashSet<(int Slot, string Carta)>();
        var fuera = new HashSet<string>();
        // Each seed gives one repeatable deal, so the coverage checked after the loop does not
        // vary between runs. Too few seeds could leave a pair unseen.
        for (int seed = 1; seed <= 150; seed++)
        {
            var r = new CartasRig(seed: seed);
            r.Game.Frame();
            var mano = r.EnMano;
            Assert.Equal(4, mano.Distinct().Count());
            Assert.All(mano, c => Assert.Contains(c, Claves));
            // The queue must hold exactly one card, and not one that is already in the hand.
            var cola = Assert.Single(r.Manager.mazoAleatorio);
            Assert.DoesNotContain(cola, mano);
            for (int i = 0; i < 4; i++)
            {
                vistas.Add((i, mano[i]));
                var slot = r.Manager.slots[i];
                Assert.Same(r.Game.World.Resources.Load<Sprite>("Cartas/" + mano[i]), slot.imagen!.Sprite);
                Assert.Equal(r.Manager.costos[mano[i]].ToString(CultureInfo.InvariantCulture), slot.textoCosto!.Value);
            }
            // Eight cards less four in the hand and one in the queue leave three that sit out this
            // deal.
            foreach (var c in Claves.Except(mano).Except([cola])) fuera.Add(c);
        }
        // Every card turned up in every slot, and every card was also left out of some deal.
        Assert.Equal(32, vistas.Count);
        Assert.Equal(Claves.Order(), fuera.Order());
    }

    [Fact]
    public void A_card_without_a_cost_shows_a_question_mark_and_cannot_be_paid_for()
    {
        // The costs are emptied before the scene starts because the slots take their cost text
        // during the deal.
        var r = new CartasRig(beforeStart: refs => refs.Manager.costos.Clear());
        r.Game.Frame();
        Assert.All(r.Manager.slots, s => Assert.Equal("?", s.textoCosto!.Value));
        r.LlenarElixir();
        r.Tocar(r.CentroSlot(0));
        r.Tocar(r.OrillaPropia());
        // A full store of 10 is untouched after a press on valid ground, so the refusal comes from
        // the missing cost and not from a lack of elixir. The card also stays selected and raised.
        Assert.Equal(10, r.Elixir.GetElixir());
        Assert.Empty(r.Unidades());
        Assert.True(r.Elevado(0));
        Assert.Empty(r.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_slot_rises_55_and_logs_its_card_again_when_tapped_again(bool conTecla)
    {
        var r = new CartasRig();
        r.Game.StepFrames(2);
        var carta = r.Manager.slots[2].cartaNombre;
        // Both ways of choosing must give the same result: a tap on the third slot, index 2, or
        // the digit 3 key.
        void Elegir()
        {
            if (!conTecla) r.Tocar(r.CentroSlot(2));
            else r.Tecla(Key.Digit3);
        }

        // Presses with nothing selected do nothing.
        r.LlenarElixir();
        r.Tocar(r.OrillaPropia());
        Assert.Empty(r.Unidades());
        Assert.Equal(-1, r.Manager.cartaSeleccionadaIndex);

        // Without elixir, so that a tap's press cannot play the selected card.
        r.Elixir.elixirDisponible = 0;
        // LlenarElixir sets both the amount and the elapsed time, so both are put back to zero.
        // Otherwise the second tap's press could pay for the selected card before its release
        // selects the slot again.
        r.Elixir.tiempoTotal = 0;
        Elegir();
        Assert.Equal(2, r.Manager.cartaSeleccionadaIndex);
        Assert.True(r.Elevado(2));
        Assert.Equal(1, r.Log.Count("Carta seleccionada: " + carta));
        Assert.True(new[] { 0, 1, 3 }.All(r.EnSuSitio));

        // Choosing the same slot again is not a toggle: the card stays up at the same height, not
        // twice as high, and the message is logged a second time.
        Elegir();
        Assert.True(r.Elevado(2));
        Assert.Equal(2, r.Log.Count("Carta seleccionada: " + carta));
    }

    [Fact]
    public void A_press_with_too_little_elixir_logs_and_keeps_the_card_selected_and_raised()
    {
        var r = new CartasRig();
        r.Game.Frame();
        r.Tocar(r.CentroSlot(1));
        r.Tocar(r.OrillaPropia());
        r.Tocar(r.OrillaPropia());
        // One message for each of the two presses on the field. The tap that selected the card
        // adds none, because nothing was selected when its press came.
        Assert.Equal(2, r.Log.Count(CartasRig.NoElixir));
        Assert.Equal(1, r.Manager.cartaSeleccionadaIndex);
        Assert.True(r.Elevado(1));
        Assert.Empty(r.Unidades());
        Assert.Equal(0, r.Elixir.GetElixir());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tapping_a_second_slot_plays_the_selected_card_on_the_press_and_selects_the_second_on_the_release(bool alcanza)
    {
        var r = new CartasRig();
        r.Game.Frame();
        if (alcanza) r.LlenarElixir();
        r.Tocar(r.CentroSlot(0));
        // These three names are read before the second slot is pressed, because a paid play
        // changes what slot 0 and the queue hold.
        var jugada = r.Manager.slots[0].cartaNombre;
        var siguiente = r.Manager.mazoAleatorio.Peek();
        var segunda = r.Manager.slots[3].cartaNombre;

        // The tap is split by hand instead of using Tocar, so that the state between press and
        // release can be checked.
        r.Input.TouchDown(0, r.CentroSlot(3));
        r.Game.Frame();
        // The press alone: the selected card is paid for (or refused) before the second slot is chosen.
        Assert.Equal(alcanza ? 10 - r.Manager.costos[jugada] : 0, r.Elixir.GetElixir());
        // A paid play clears the selection to -1 on the press. A refused one leaves slot 0
        // selected until the release moves the selection to slot 3.
        Assert.Equal(alcanza ? -1 : 0, r.Manager.cartaSeleccionadaIndex);
        Assert.Equal(alcanza ? 0 : 1, r.Log.Count(CartasRig.NoElixir));
        r.Input.TouchUp(0);
        r.Game.Frame();

        Assert.Equal(3, r.Manager.cartaSeleccionadaIndex);
        Assert.True(r.Elevado(3));
        Assert.True(r.EnSuSitio(0));
        Assert.Equal(1, r.Log.Count("Carta seleccionada: " + segunda));
        // With enough elixir slot 0 now shows the card that waited in the queue. Without it the
        // slot keeps its card and only loses the selection.
        Assert.Equal(alcanza ? siguiente : jugada, r.Manager.slots[0].cartaNombre);
    }

    [Fact]
    public void A_paid_play_places_the_unit_on_the_near_bank_and_logs_where_whatever_the_culture()
    {
        var antes = CultureInfo.CurrentCulture;
        // A machine that writes decimals with a comma and groups with a point.
        var coma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        coma.NumberFormat.NumberDecimalSeparator = ",";
        coma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = coma;
        // The culture belongs to the running thread, which other tests may use later, so it is
        // restored even when an assertion fails.
        try
        {
            var r = new CartasRig();
            r.Game.Frame();
            r.LlenarElixir();
            r.Tocar(r.CentroSlot(1));
            var carta = r.Manager.slots[1].cartaNombre;
            var destino = new Vector3(1.5f, 0, -3.25f);
            r.Tocar(r.Pantalla(destino));

            var unidad = Assert.Single(r.Unidades());
            Assert.Equal(carta, unidad.Name);
            Assert.True(Vector3.Distance(destino, unidad.Transform.Position) < 0.01f);
            Assert.Equal(Quaternion.Identity, unidad.Transform.Rotation);
            Assert.Equal(10 - r.Manager.costos[carta], r.Elixir.GetElixir());
            Assert.Equal(-1, r.Manager.cartaSeleccionadaIndex);
            Assert.True(r.EnSuSitio(1));

            var linea = Assert.Single(r.Log.Messages, m => m.StartsWith("Instanciando en: "));
            Assert.Matches(new Regex(@"^Instanciando en: \(-?\d+\.\d\d, -?\d+\.\d\d, -?\d+\.\d\d\)$"), linea);
            Assert.Equal("Instanciando en: (1.50, 0.00, -3.25)", linea);
            // Tiny negatives must lose their sign: -0.004 rounds to 0.00, not -0.00. 0.006 rounds
            // up to 0.01, and 1234.5 gets no group separator.
            Assert.Equal("(1234.50, 0.00, 0.01)", CartaManager.Coordenadas(new Vector3(1234.5f, -0.004f, 0.006f)));
            Assert.Equal("(0.00, 2.50, -12.25)", CartaManager.Coordenadas(new Vector3(-0.001f, 2.5f, -12.25f)));

            var rayo = Assert.Single(r.Game.World.Debug.Showing);
            Assert.Equal(Color.Red, rayo.Color);
            Assert.Equal(100f, Vector3.Distance(rayo.Start, rayo.End), 3);
            // The red debug ray is shown only for a while, and 2.1 s of stepping is enough for it
            // to be gone.
            r.Game.Step(2.1f);
            Assert.Empty(r.Game.World.Debug.Showing);
        }
        finally
        {
            CultureInfo.CurrentCulture = antes;
        }
    }

    [Theory]
    [InlineData("fuera")]
    [InlineData("sin plantilla")]
    public void A_paid_play_that_places_nothing_keeps_the_cost_paid_and_logs_nothing(string caso)
    {
        var r = new CartasRig(beforeStart: refs =>
        {
            // Without unit templates the press is on valid ground but has nothing to place. The
            // other case keeps the templates and presses the far bank.
            if (caso == "sin plantilla") refs.Manager.prefabCartas3D = [];
        });
        r.Game.Frame();
        r.LlenarElixir();
        r.Tocar(r.CentroSlot(0));
        var carta = r.Manager.slots[0].cartaNombre;
        r.Tocar(caso == "fuera" ? r.OrillaEnemiga : r.OrillaPropia());

        Assert.Empty(r.Unidades());
        // Payment comes before placement and is not given back: a card costing 3, say, would leave
        // 7 here although the field stays empty.
        Assert.Equal(10 - r.Manager.costos[carta], r.Elixir.GetElixir());
        Assert.DoesNotContain(r.Log.Messages, m => m.StartsWith("Instanciando en: "));
        // The play still refilled the slot and ended the selection.
        Assert.Equal(-1, r.Manager.cartaSeleccionadaIndex);
        Assert.NotEqual(carta, r.Manager.slots[0].cartaNombre);
        Assert.Empty(r.Log.Warnings);
    }

    [Fact]
    public void The_refill_cycles_the_five_drawn_cards_through_the_slots_and_the_queue()
    {
        var r = new CartasRig(seed: 7);
        r.Game.Frame();
        // The four cards in the hand and the one in the queue, sorted so that they can be compared
        // as a set after each play. Plays may move these five around but must not bring in another
        // or lose one.
        var cinco = r.EnMano.Concat(r.Manager.mazoAleatorio).Order().ToArray();
        // A fixed seed keeps the sequence of slots the same on each run.
        var azar = new Random(3);
        for (int jugada = 0; jugada < 60; jugada++)
        {
            int slot = azar.Next(4);
            r.LlenarElixir();
            r.Tocar(r.CentroSlot(slot));
            var jugadaCarta = r.Manager.slots[slot].cartaNombre;
            var frente = r.Manager.mazoAleatorio.Peek();
            var otras = Enumerable.Range(0, 4).Where(i => i != slot).Select(i => r.Manager.slots[i].cartaNombre).ToArray();
            // The slot number spreads the units along the near bank, at x = -1.5, -0.5, 0.5 and
            // 1.5 for slots 0 to 3.
            r.Tocar(r.OrillaPropia(x: slot - 1.5f));

            Assert.Equal(frente, r.Manager.slots[slot].cartaNombre);
            // The queue holds one card before and after each play: its front goes into the slot
            // and the played card takes its place, so that card can come back on the next play.
            Assert.Equal([jugadaCarta], r.Manager.mazoAleatorio.ToArray());
            Assert.Equal(otras, Enumerable.Range(0, 4).Where(i => i != slot).Select(i => r.Manager.slots[i].cartaNombre).ToArray());
            Assert.Equal(4, r.EnMano.Distinct().Count());
            Assert.Equal(cinco, r.EnMano.Concat(r.Manager.mazoAleatorio).Order().ToArray());
            var s = r.Manager.slots[slot];
            Assert.Same(r.Game.World.Resources.Load<Sprite>("Cartas/" + s.cartaNombre), s.imagen!.Sprite);
            Assert.Equal(r.Manager.costos[s.cartaNombre].ToString(CultureInfo.InvariantCulture), s.textoCosto!.Value);
        }
        Assert.Equal(60, r.Unidades().Count);
        Assert.Empty(r.Log.Warnings);
        Assert.Empty(r.Log.Errors);
    }

    [Fact]
    public void Without_four_slots_it_warns_once_and_deals_nothing()
    {
        // Cutting the array to three before the start makes the manager give up the deal.
        var r = new CartasRig(beforeStart: refs => refs.Manager.slots = refs.Manager.slots[..3]);
        r.Game.StepFrames(3);
        // Three frames have run by now, so a single warning shows that it is not repeated each
        // frame.
        Assert.Single(r.Log.Warnings, w => w.Message.Contains("exactly four card slots"));
        Assert.Empty(r.Manager.mazoAleatorio);
        r.LlenarElixir();
        r.Tocar(r.CentroSlot(0));
        // With an empty deal, taps and presses must still pass without an error or a unit.
        r.Tocar(r.OrillaPropia());
        Assert.Empty(r.Unidades());
        Assert.Empty(r.Log.Errors);
    }
}
