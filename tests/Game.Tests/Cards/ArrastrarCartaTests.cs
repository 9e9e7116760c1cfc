/*
 * Drags the loose card beside the hand with a scripted finger and checks what the drop leaves
 * behind. CartasRig composes the scene, turns field positions into screen points and moves the
 * finger over several frames, with a callback that runs before it lifts. A drop on permitted
 * ground places a unit without spending elixir. Whether or not a unit is placed, the card returns
 * to its anchored position.
 */
using System.Numerics;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Cartas;

namespace Cordura.Game.Tests.Cards;

/// <summary>The card dragged from beside the hand onto the field.</summary>
public class ArrastrarCartaTests
{
    /// <summary>
    /// The centre is in screen pixels, the same space as the finger, and is only read after a first
    /// frame has run.
    /// </summary>
    private static Vector2 Centro(CartasRig r) => r.Refs.Arrastre.Get<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void Dropped_on_the_near_bank_it_places_its_unit_free_and_snaps_back()
    {
        var r = new CartasRig();
        r.Game.Frame();
        var grupo = r.Refs.Arrastre.Get<CanvasGroup>()!;
        var rect = r.Refs.Arrastre.Get<RectTransform>()!;
        var padre = r.Refs.Arrastre.Owner.Parent;
        var destino = new Vector3(-2f, 0, -2.5f);

        // The callback runs after the last move and before the release, the only moment when the
        // dragged look can be seen.
        r.Arrastrar(Centro(r), r.Pantalla(destino), enMedio: () =>
        {
            // While dragged it is see-through, lets the pointer through and sits under the finger.
            Assert.Equal(0.6f, grupo.Alpha);
            Assert.False(grupo.BlocksRaycasts);
            Assert.True(Vector2.Distance(rect.ScreenRect.Center, r.Pantalla(destino)) < 8f);
        });

        var unidad = Assert.Single(r.Unidades());
        Assert.Equal(CartasInterfaz.CartaArrastrable, unidad.Name);
        Assert.True(Vector3.Distance(destino, unidad.Transform.Position) < 0.02f);
        Assert.Equal(Quaternion.Identity, unidad.Transform.Rotation);
        // No elixir was ever filled in, so a unit standing on the field with 0 here shows that the
        // drag asks for no payment.
        Assert.Equal(0, r.Elixir.GetElixir());
        Assert.Equal(1f, grupo.Alpha);
        Assert.True(grupo.BlocksRaycasts);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Same(padre, r.Refs.Arrastre.Owner.Parent);
        Assert.Empty(r.Log.Warnings);
    }

    [Theory]
    [InlineData("valkiria", false)]
    [InlineData("dragon", true)]
    public void Dropped_outside_the_allowed_ground_or_unknown_it_places_nothing_and_snaps_back(string carta, bool enPermitida)
    {
        // The name is changed before the scene starts. The first row drops a known card on the far
        // bank, the second an unknown one on the near bank, so each row has a single reason to
        // fail.
        var r = new CartasRig(beforeStart: refs => refs.Arrastre.nombreCarta = carta);
        r.Game.Frame();
        var rect = r.Refs.Arrastre.Get<RectTransform>()!;
        r.Arrastrar(Centro(r), enPermitida ? r.OrillaPropia() : r.OrillaEnemiga);

        Assert.Empty(r.Unidades());
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1f, r.Refs.Arrastre.Get<CanvasGroup>()!.Alpha);
        var avisos = r.Log.Warnings.Select(w => w.Message).ToList();
        if (enPermitida) Assert.Equal(["No se encontró el prefab para la carta: dragon"], avisos);
        else Assert.Empty(avisos);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_card_moves_by_the_pointer_movement_over_the_canvas_scale(int ancho, int alto)
    {
        var r = new CartasRig(beforeStart: refs =>
        {
            refs.Canvas.World!.Screen.Width = ancho;
            refs.Canvas.World!.Screen.Height = alto;
        });
        r.Game.Frame();
        var rect = r.Refs.Arrastre.Get<RectTransform>()!;
        var desde = Centro(r);
        float escala = r.Refs.Canvas.ScaleFactor;
        // Both sizes keep the 16:9 shape, so the scale is 1 at 1280 wide and 2 at 2560.
        Assert.Equal(ancho / 1280f, escala, 3);
        Vector2? enMedio = null;
        r.Arrastrar(desde, desde + new Vector2(-200, 300), enMedio: () => enMedio = rect.AnchoredPosition);
        // The anchored position is in canvas units: at scale 2 a finger movement of (-200, 300)
        // pixels moves the card by (-100, 150).
        Assert.Equal(-200 / escala, enMedio!.Value.X, 2);
        Assert.Equal(300 / escala, enMedio.Value.Y, 2);
    }
}
