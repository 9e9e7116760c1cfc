/*
 * Paints the card pictures in code and registers them, with the unit templates, in a world's
 * resources. Registrar goes through the keys in CartaManager.Cartas, and Carta composes each
 * picture from back to front: frame, background, figure, banner, name and drop. Fondo, Figura and
 * Nombre each choose by the same key, so a new card needs an entry in all three. Drawing is in
 * canvas pixels with y growing downwards, and later shapes cover earlier ones, so the order of
 * calls is part of each picture. Finished pictures are kept in a static cache shared by all
 * worlds.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// The eight cards' pictures, painted here: a gold frame, the card's figure or symbol, its name on a
/// banner and an elixir drop at the top left for the cost shown over it. Registered with the unit
/// templates under the paths the cards are loaded from.
/// </summary>
public static class CartasArte
{
    /// <summary>
    /// The figures, banner and text use fixed pixel positions, so changing these numbers resizes
    /// the frame and background without rescaling what is drawn on them.
    /// </summary>
    public const int Ancho = 160, Alto = 200;

    /// <summary>Centre of the drop in the picture's pixels (from the top-left).</summary>
    public static readonly Vector2 GotaPixeles = new(27, 33);

    /// <summary>Centre of the drop on a card shown at <see cref="CartasInterfaz.TamCarta"/>, from its top-left corner, y up.</summary>
    public static Vector2 CentroGota => new(GotaPixeles.X * CartasInterfaz.TamCarta.X / Ancho, -GotaPixeles.Y * CartasInterfaz.TamCarta.Y / Alto);

    // Painted once per run: the pictures never change, and every new game (every test) would paint them again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> pintadas = new();

    /// <summary>
    /// Oro also colours the crown in Puercos, so a change to the frame's gold shows there too.
    /// </summary>
    private static readonly Color Oro = new(0.92f, 0.72f, 0.3f);
    private static readonly Color Piel = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Negro = new(0.08f, 0.07f, 0.1f);
    private static readonly Color Blanco = new(1f, 1f, 1f);

    /// <summary>Registers every card's picture and unit template that is not registered yet.</summary>
    public static void Registrar(World world)
    {
        foreach (var (clave, _) in CartaManager.Cartas)
        {
            // Two stores are involved: the world's resources, and behind them the static cache,
            // which hands the same Sprite object to each world. A change made to that sprite would
            // therefore show in other worlds. The unit template on the next line does not go
            // through this cache.
            world.Resources.GetOrAdd(CartasRecursos.RutaSprite + clave, () => pintadas.GetOrAdd(clave, Carta));
            world.Resources.GetOrAdd(CartasRecursos.RutaPrefab + clave, () => CartasUnidades.Plantilla(clave));
        }
    }

    /// <summary>The card's name as the player reads it.</summary>
    public static string Nombre(string clave) => clave switch
    {
        "valkiria" => "Valkiria",
        "lanzadardos" => "Lanzadardos",
        "pandilla_duendes" => "Pandilla de duendes",
        "rayo" => "Rayo",
        "flechas" => "Flechas",
        "puercos_reales" => "Puercos reales",
        "murcielagos" => "Murciélagos",
        "torre_infernal" => "Torre infernal",
        _ => clave,
    };

    /// <summary>The elixir drop beside the bar.</summary>
    public static Sprite Gota(World world) => world.Resources.GetOrAdd("Cartas/interfaz/gota", () =>
    {
        // The canvas is just tall enough for the body: its centre at 28 plus the outlined radius
        // of 19 reaches 47 of 48 rows.
        var l = new Lienzo(40, 48);
        DibujarGota(l, new Vector2(20, 28), 17);
        return l.ComoSprite("gota");
    });

    private static void DibujarGota(Lienzo l, Vector2 c, float r)
    {
        // A drop is a circle with a triangle on top, drawn first in a pale, slightly larger
        // version that remains visible as the outline. With r = 17 the triangle's base lies 8.5
        // above the centre and reaches 13.3 to each side, where the circle is 14.7 wide, so the
        // corners are hidden inside it. Its tip is 26.35 above the centre.
        var borde = new Color(0.98f, 0.9f, 1f);
        l.Circulo(c, r + 2, borde);
        l.Poligono(borde, c + new Vector2(-r * 0.78f - 2, -r * 0.5f), c + new Vector2(0, -r * 1.55f - 3), c + new Vector2(r * 0.78f + 2, -r * 0.5f));
        var rosa = new Color(0.85f, 0.25f, 0.85f);
        l.Circulo(c, r, rosa);
        l.Poligono(rosa, c + new Vector2(-r * 0.78f, -r * 0.5f), c + new Vector2(0, -r * 1.55f), c + new Vector2(r * 0.78f, -r * 0.5f));
        l.Circulo(c + new Vector2(-r * 0.55f, -r * 0.5f), r * 0.16f, new Color(1f, 0.8f, 1f, 0.8f));
    }

    /// <summary>A card's picture.</summary>
    public static Sprite Carta(string clave)
    {
        var l = new Lienzo(Ancho, Alto);
        var (arriba, abajo) = Fondo(clave);
        // Three nested rounded rectangles leave a gold rim of 5 pixels and a brown one of 3 around
        // the field, which starts at 8.
        l.Rect(0, 0, Ancho, Alto, Oro, 14);
        l.Rect(5, 5, Ancho - 10, Alto - 10, new Color(0.45f, 0.3f, 0.12f), 10);
        l.Rect(8, 8, Ancho - 16, Alto - 16, arriba, 9);
        // The rounded corners keep the flat colour; the rows between them blend down to the lower one.
        for (int y = 17; y < Alto - 17; y++)
            l.Rect(8, y, Ancho - 16, 1, Color.Lerp(arriba, abajo, (y - 17f) / (Alto - 34)), 0);
        // Drawn after the background and before the banner, so parts that reach below row 150,
        // such as the tails of the outer arrows, pass under the name.
        Figura(l, clave);
        // The name on a dark banner along the bottom; a name of two words takes two lines.
        l.Rect(12, 150, Ancho - 24, 42, new Color(0.1f, 0.08f, 0.14f, 0.88f), 8);
        var palabras = Nombre(clave).ToUpperInvariant();
        // Only the first space splits the name: "PANDILLA DE DUENDES" becomes "PANDILLA" over "DE
        // DUENDES". A name without a space is written at 164, about midway between the two lines.
        int corte = palabras.IndexOf(' ');
        if (corte < 0) l.Texto(palabras, Ancho / 2f, 164, 2, Blanco, Negro);
        else
        {
            l.Texto(palabras[..corte], Ancho / 2f, 154, 2, Blanco, Negro);
            l.Texto(palabras[(corte + 1)..], Ancho / 2f, 173, 2, Blanco, Negro);
        }
        // The circle's centre is 3 pixels below GotaPixeles because the tip makes the drop taller
        // upwards: the pink shape spans rows 9.65 to 53, whose middle is close to the 33 where the
        // cost is centred.
        DibujarGota(l, GotaPixeles + new Vector2(0, 3), 17);
        return l.ComoSprite(clave);
    }

    /// <summary>
    /// An unknown key falls back to grey here, gets no figure from Figura and shows the key itself
    /// as its name, so the card is still painted without an error.
    /// </summary>
    private static (Color Arriba, Color Abajo) Fondo(string clave) => clave switch
    {
        "valkiria" => (new Color(0.95f, 0.55f, 0.35f), new Color(0.55f, 0.15f, 0.15f)),
        "lanzadardos" => (new Color(0.55f, 0.8f, 0.45f), new Color(0.15f, 0.35f, 0.2f)),
        "pandilla_duendes" => (new Color(0.65f, 0.85f, 0.5f), new Color(0.3f, 0.45f, 0.2f)),
        "rayo" => (new Color(0.25f, 0.25f, 0.55f), new Color(0.1f, 0.08f, 0.25f)),
        "flechas" => (new Color(0.98f, 0.8f, 0.45f), new Color(0.75f, 0.4f, 0.2f)),
        "puercos_reales" => (new Color(0.7f, 0.5f, 0.85f), new Color(0.35f, 0.2f, 0.5f)),
        "murcielagos" => (new Color(0.4f, 0.3f, 0.6f), new Color(0.12f, 0.08f, 0.22f)),
        "torre_infernal" => (new Color(0.95f, 0.5f, 0.2f), new Color(0.35f, 0.08f, 0.05f)),
        _ => (new Color(0.6f, 0.6f, 0.6f), new Color(0.3f, 0.3f, 0.3f)),
    };

    private static void Figura(Lienzo l, string clave)
    {
        switch (clave)
        {
            case "valkiria": Valkiria(l); break;
            case "lanzadardos": Lanzadardos(l); break;
            case "pandilla_duendes": Duendes(l); break;
            case "rayo": Rayo(l); break;
            case "flechas": Flechas(l); break;
            case "puercos_reales": Puercos(l); break;
            case "murcielagos": Murcielagos(l); break;
            case "torre_infernal": Torre(l); break;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Here sep is the distance from the centre to each eye, not between them: a centre at x = 80
    /// with sep 7 puts the eyes at 73 and 87.
    /// </summary>
    private static void Ojos(Lienzo l, Vector2 centro, float sep, float r, Color c)
    {
        l.Circulo(centro + V(-sep, 0), r, c);
        l.Circulo(centro + V(sep, 0), r, c);
    }

    private static void Valkiria(Lienzo l)
    {
        var pelo = new Color(0.98f, 0.55f, 0.12f);
        l.Linea(V(112, 58), V(130, 142), 6, new Color(0.45f, 0.28f, 0.12f));
        l.Poligono(new Color(0.8f, 0.82f, 0.88f), V(104, 50), V(140, 40), V(146, 78), V(116, 72));
        l.Circulo(V(80, 66), 25, pelo);
        l.Linea(V(60, 70), V(54, 118), 10, pelo);
        l.Linea(V(100, 70), V(106, 118), 10, pelo);
        l.Poligono(new Color(0.75f, 0.2f, 0.18f), V(60, 96), V(100, 96), V(116, 148), V(44, 148));
        l.Rect(58, 112, 44, 7, new Color(0.5f, 0.32f, 0.12f), 2);
        // The face goes over the hair, which stays visible as a rim because its circle is larger
        // and centred 6 pixels higher. The fringe that follows must come after the face to cover
        // the forehead.
        l.Circulo(V(80, 72), 18, Piel);
        l.Poligono(pelo, V(62, 62), V(98, 62), V(96, 52), V(64, 52));
        Ojos(l, V(80, 73), 7, 2.6f, Negro);
        l.Linea(V(74, 82), V(86, 82), 2.5f, new Color(0.6f, 0.25f, 0.2f));
    }

    private static void Lanzadardos(Lienzo l)
    {
        var capa = new Color(0.2f, 0.5f, 0.25f);
        l.Poligono(capa, V(54, 100), V(106, 100), V(118, 148), V(42, 148));
        l.Poligono(capa, V(80, 34), V(108, 86), V(52, 86));
        l.Circulo(V(80, 78), 24, capa);
        // The dark circle inside the hood serves as the face, so the yellow eyes have to be drawn
        // after it.
        l.Circulo(V(80, 82), 15, new Color(0.06f, 0.12f, 0.08f));
        Ojos(l, V(80, 80), 6, 3f, new Color(1f, 0.9f, 0.3f));
        l.Linea(V(86, 96), V(144, 66), 5, new Color(0.55f, 0.36f, 0.16f));
        l.Linea(V(146, 62), V(154, 58), 2.5f, new Color(0.3f, 0.3f, 0.3f));
        l.Poligono(new Color(0.9f, 0.2f, 0.2f), V(138, 60), V(145, 63), V(139, 67));
        // Painted last so that the hand covers the near end of the tube at (86, 96).
        l.Circulo(V(86, 98), 6, new Color(0.3f, 0.6f, 0.3f));
    }

    private static void Duendes(Lienzo l)
    {
        var verde = new Color(0.45f, 0.8f, 0.3f);
        // The middle goblin is larger and comes last, so it stands in front of the other two. Each
        // part below is a multiple of r measured from c, so one set of proportions serves both
        // sizes.
        foreach (var (c, r) in new[] { (V(46, 104), 15f), (V(114, 104), 15f), (V(80, 82), 18f) })
        {
            l.Elipse(c + V(0, r * 1.6f), V(r * 0.9f, r * 0.9f), new Color(0.55f, 0.35f, 0.18f));
            l.Poligono(verde, c + V(-r * 0.6f, -r * 0.2f), c + V(-r * 1.9f, -r * 0.8f), c + V(-r * 0.7f, r * 0.35f));
            l.Poligono(verde, c + V(r * 0.6f, -r * 0.2f), c + V(r * 1.9f, -r * 0.8f), c + V(r * 0.7f, r * 0.35f));
            l.Circulo(c, r, verde);
            Ojos(l, c + V(0, -r * 0.1f), r * 0.38f, r * 0.18f, Negro);
            l.Linea(c + V(-r * 0.35f, r * 0.45f), c + V(r * 0.35f, r * 0.45f), 2, Negro);
            l.Linea(c + V(r * 0.9f, r * 1.4f), c + V(r * 1.3f, r * 0.5f), 3, new Color(0.85f, 0.85f, 0.9f));
        }
    }

    private static void Rayo(Lienzo l)
    {
        var nube = new Color(0.55f, 0.55f, 0.65f);
        foreach (var (c, r) in new[] { (V(50, 40), 18f), (V(78, 32), 22f), (V(108, 40), 18f), (V(80, 48), 20f) }) l.Circulo(c, r, nube);
        // The points follow the outline in order; rearranging them would make its edges cross.
        var rayo = new[] { V(92, 52), V(60, 104), V(82, 104), V(64, 150), V(112, 90), V(88, 90), V(106, 52) };
        // The halo is the same outline enlarged by 1.18 about (80, 100), painted translucent
        // beneath the bolt. For example, the lower tip (64, 150) moves to about (61, 159).
        l.Poligono(new Color(1f, 0.95f, 0.5f, 0.35f), rayo.Select(p => V(80, 100) + (p - V(80, 100)) * 1.18f).ToArray());
        l.Poligono(new Color(1f, 0.85f, 0.15f), rayo);
        l.Poligono(new Color(1f, 1f, 0.85f), V(93, 60), V(71, 98), V(86, 98), V(74, 130), V(101, 94), V(88, 94), V(100, 60));
    }

    private static void Flechas(Lienzo l)
    {
        foreach (var d in new[] { V(-28, 8), V(0, -6), V(28, 8) })
        {
            var cola = V(60, 146) + d;
            var punta = V(100, 52) + d;
            l.Linea(cola, punta, 4.5f, new Color(0.5f, 0.32f, 0.14f));
            // With dir along the shaft and lado at right angles to it, both of length 1, the head
            // and feathers are measured in pixels and turn with the arrow if its ends are moved.
            // Here dir is about (0.39, -0.92) and lado (0.92, 0.39), so the red feather is on the
            // right and the white on the left.
            var dir = Vector2.Normalize(punta - cola);
            var lado = V(-dir.Y, dir.X);
            l.Poligono(new Color(0.75f, 0.78f, 0.82f), punta + dir * 14, punta + lado * 7, punta - lado * 7);
            l.Poligono(new Color(0.9f, 0.2f, 0.2f), cola + dir * 18, cola + lado * 8 - dir * 2, cola);
            l.Poligono(new Color(0.95f, 0.95f, 0.95f), cola + dir * 18, cola - lado * 8 - dir * 2, cola);
        }
    }

    private static void Puercos(Lienzo l)
    {
        var rosa = new Color(0.98f, 0.65f, 0.72f);
        l.Poligono(rosa * 0.9f, V(52, 70), V(44, 42), V(72, 60));
        l.Poligono(rosa * 0.9f, V(108, 70), V(116, 42), V(88, 60));
        l.Circulo(V(80, 100), 38, rosa);
        l.Elipse(V(80, 112), V(18, 12), new Color(0.92f, 0.45f, 0.55f));
        // Ojos is reused for the nostrils, which must follow the snout they lie on; the real eyes
        // come next.
        Ojos(l, V(80, 112), 6, 3f, new Color(0.45f, 0.15f, 0.2f));
        Ojos(l, V(80, 90), 14, 4.5f, Negro);
        // The first two points are the crown's base, then the outline runs back from right to left
        // through three peaks with two notches between them.
        l.Poligono(Oro, V(56, 66), V(104, 66), V(110, 38), V(96, 52), V(80, 34), V(64, 52), V(50, 38));
        l.Circulo(V(80, 54), 4, new Color(0.9f, 0.15f, 0.25f));
    }

    private static void Murcielagos(Lienzo l)
    {
        l.Circulo(V(124, 40), 16, new Color(1f, 0.95f, 0.7f));
        // Each offset is multiplied by s, so all three bats share one shape. The large one spreads
        // 38 * 1.3 = 49.4 pixels to each side, from about 31 to 129, which stays inside the frame.
        foreach (var (c, s) in new[] { (V(80, 96), 1.3f), (V(46, 60), 0.8f), (V(112, 130), 0.8f) })
        {
            var ala = Negro;
            l.Poligono(ala, c + V(-6, -4) * s, c + V(-34, -16) * s, c + V(-28, 0) * s, c + V(-38, 8) * s, c + V(-20, 6) * s, c + V(-8, 10) * s);
            // Mirrors the left wing by changing the sign of each x, so the two lists must be
            // edited together.
            l.Poligono(ala, c + V(6, -4) * s, c + V(34, -16) * s, c + V(28, 0) * s, c + V(38, 8) * s, c + V(20, 6) * s, c + V(8, 10) * s);
            l.Elipse(c, V(10, 13) * s, ala);
            l.Poligono(ala, c + V(-8, -8) * s, c + V(-6, -20) * s, c + V(-1, -10) * s);
            l.Poligono(ala, c + V(8, -8) * s, c + V(6, -20) * s, c + V(1, -10) * s);
            Ojos(l, c + V(0, -3) * s, 4 * s, 2f * s, new Color(1f, 0.25f, 0.2f));
        }
    }

    private static void Torre(Lienzo l)
    {
        var piedra = new Color(0.45f, 0.42f, 0.45f);
        l.Poligono(piedra, V(58, 148), V(102, 148), V(94, 76), V(66, 76));
        // Four battlements, 8 wide with gaps of 3, start at x = 60 and end at 101. They reach row
        // 78 and so overlap the tower's top at 76, leaving no gap.
        for (int i = 0; i < 4; i++) l.Rect(60 + i * 11, 66, 8, 12, piedra * 1.15f, 1);
        l.Rect(72, 110, 16, 22, Negro, 3);
        // The beam comes before the fire so that the ball of flame hides its starting end; the
        // small circle drawn last marks where it strikes.
        l.Linea(V(84, 62), V(30, 130), 5, new Color(1f, 0.3f, 0.15f, 0.8f));
        l.Circulo(V(80, 58), 14, new Color(1f, 0.45f, 0.1f));
        l.Poligono(new Color(1f, 0.75f, 0.2f), V(70, 58), V(80, 28), V(90, 58));
        l.Circulo(V(80, 58), 7, new Color(1f, 0.95f, 0.6f));
        l.Circulo(V(30, 130), 6, new Color(1f, 0.8f, 0.3f));
    }
}
