/*
 * Checks the pictures and unit templates that the game registers in a world's resources when it is
 * configured, and then one unit in motion. The first test needs only a bare host: it loads both
 * resources for each card by path prefix and key, and compares them across cards. The second
 * places a unit by dragging its card in the full scene and follows it frame by frame.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Tests.Cards;

public class CartasRecursosTests
{
    [Fact]
    public void Every_card_has_its_own_painted_picture_and_unit_template_registered_when_the_game_starts()
    {
        var host = new HeadlessHost();
        CorduraGame.Configure(host.World);
        var res = host.World.Resources;
        var dibujos = new List<byte[]>();
        var formas = new HashSet<string>();
        foreach (var (clave, _) in CartaManager.Cartas)
        {
            var sprite = res.Load<Sprite>(CartasRecursos.RutaSprite + clave);
            Assert.NotNull(sprite);
            Assert.NotNull(sprite.Pixels);
            // A card with rounded corners: see-through at the very corner, solid in the middle.
            Assert.Equal(0, sprite.Pixels[3]);
            // Pixels take four bytes each, row by row, with alpha last. In a 4 by 4 picture the
            // middle one is (2 * 4 + 2) * 4 + 3 = byte 43.
            Assert.Equal(255, sprite.Pixels[((sprite.Height / 2) * sprite.Width + sprite.Width / 2) * 4 + 3]);
            dibujos.Add(sprite.Pixels);

            var plantilla = res.Load<SceneObject>(CartasRecursos.RutaPrefab + clave);
            Assert.NotNull(plantilla);
            Assert.Equal(clave, plantilla.Name);
            // A template belongs to no scene, so only its clones stand on a field.
            Assert.Null(plantilla.Scene);
            var piezas = plantilla.SelfAndDescendants().Where(o => o.Get<MeshRenderer>() != null).ToList();
            Assert.True(piezas.Count >= 4, $"{clave} has {piezas.Count} pieces");
            // The joined piece names serve as a signature of the unit's build. Two units with the
            // same names in the same order would merge in the set and bring its count below eight.
            formas.Add(string.Join(",", piezas.Select(o => o.Name)));
        }
        // No two cards look alike, and no two units are built alike.
        for (int i = 0; i < dibujos.Count; i++)
            for (int j = i + 1; j < dibujos.Count; j++)
                Assert.False(dibujos[i].AsSpan().SequenceEqual(dibujos[j]), $"cards {i} and {j} share a picture");
        Assert.Equal(8, formas.Count);
        Assert.Empty(host.Capture.Warnings);
    }
}

public class CartasUnidadesTests
{
    [Fact]
    public void Placed_bats_flap_about_their_spot()
    {
        // The loose card is renamed before the start, which gives a bat unit from one drag without
        // elixir or a lucky deal.
        var r = new CartasRig(beforeStart: refs => refs.Arrastre.nombreCarta = "murcielagos");
        r.Game.Frame();
        var centro = r.Refs.Arrastre.Get<RectTransform>()!.ScreenRect.Center;
        r.Arrastrar(centro, r.OrillaPropia());
        var unidad = Assert.Single(r.Unidades());
        var murcielago = unidad.Children.First(c => c.Name == "Murciélago");
        var alturas = new List<float>();
        // Sixty frames at the rig's default step are one second, long enough to see the bat rise
        // and fall.
        for (int i = 0; i < 60; i++)
        {
            r.Game.Frame();
            alturas.Add(murcielago.Transform.LocalPosition.Y);
        }
        Assert.True(alturas.Max() - alturas.Min() > 0.05f, "the bat does not bob");
        // Heights are local to the unit, so the range holds wherever it was dropped.
        Assert.InRange(alturas.Min(), 1.4f, 1.7f);
        Assert.Empty(r.Log.Warnings);
    }
}
