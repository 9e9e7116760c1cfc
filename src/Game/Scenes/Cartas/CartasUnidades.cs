/*
 * Builds the little figures that stand for the cards' units, as object trees outside any scene.
 * Plantilla makes the root, lets the card's key choose one builder method, and adds a shadow disc.
 * The builders put the figure together with Pieza for a coloured shape, Grupo for a repeated
 * member with its own turn and scale, and Mover for a looping motion. Positions are local to the
 * parent, with the ground at y = 0 and the front towards +z, and the scales of root and group
 * multiply.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// The units the cards place: small figures of the engine's shapes, their feet (or the foot of the
/// effect) at the origin, each template named by its card's key.
/// </summary>
public static class CartasUnidades
{
    private static readonly Color Piel = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Madera = new(0.5f, 0.32f, 0.15f);
    private static readonly Color Acero = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Negro = new(0.08f, 0.07f, 0.1f);
    private static readonly Color Oro = new(0.95f, 0.75f, 0.25f);

    /// <summary>Units are drawn larger than life so that they read from the camera high above the field.</summary>
    public const float Escala = 1.5f;

    /// <summary>The detached template of the card's unit.</summary>
    public static SceneObject Plantilla(string clave)
    {
        // The root's scale applies to everything below it: a head placed at y = 1.3 ends up at
        // 1.95.
        var raiz = new SceneObject(clave);
        raiz.Transform.LocalScale = new Vector3(Escala);
        // A new card needs a case here with exactly its key. A key without one raises no error and
        // yields a root with only the shadow disc.
        switch (clave)
        {
            case "valkiria": Valkiria(raiz); break;
            case "lanzadardos": Lanzadardos(raiz); break;
            case "pandilla_duendes": Duendes(raiz); break;
            case "rayo": Rayo(raiz); break;
            case "flechas": Flechas(raiz); break;
            case "puercos_reales": Puercos(raiz); break;
            case "murcielagos": Murcielagos(raiz); break;
            case "torre_infernal": Torre(raiz); break;
        }
        // A dark disc under every unit sets it on the ground.
        Pieza(raiz, "Sombra", PrimitiveMesh.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(1.1f, 0.01f, 1.1f), new Color(0.1f, 0.15f, 0.08f, 0.45f));
        return raiz;
    }

    /// <summary>
    /// Makes one visible shape and attaches it to its parent. The position, the turn in degrees and
    /// the size are set after SetParent, so they count from the parent. Each piece has its own
    /// Material, so giving one a glow changes no other. The piece is returned so that a caller can
    /// animate it, as Torre does with its fire.
    /// </summary>
    private static SceneObject Pieza(SceneObject padre, string nombre, PrimitiveMesh forma, Vector3 en, Vector3 tam, Color color,
        Vector3? giro = null, Color? brillo = null)
    {
        var o = new SceneObject(nombre);
        o.SetParent(padre, keepWorldPlacement: false);
        o.At(en, giro, tam);
        var m = new Material(color);
        if (brillo is { } b) m.Emission = b;
        o.Add(new MeshRenderer { Mesh = forma, SharedMaterial = m });
        return o;
    }

    /// <summary>
    /// An empty parent for one member of a unit, turned about the vertical axis only and scaled
    /// evenly. Its pieces can then use the same coordinates for each member: a goblin group at 0.8
    /// under the root's 1.5 is drawn at 1.2.
    /// </summary>
    private static SceneObject Grupo(SceneObject padre, string nombre, Vector3 en, float giro = 0, float escala = 1)
    {
        var o = new SceneObject(nombre);
        o.SetParent(padre, keepWorldPlacement: false);
        o.At(en, new Vector3(0, giro, 0), new Vector3(escala));
        return o;
    }

    /// <summary>A motion that the object plays over and over on its own.</summary>
    private static void Mover(SceneObject o, string estado, ProceduralMotion movimiento)
    {
        // The graph has one layer with a single state and no transitions, so nothing leads out of
        // the motion. The state's name is only a label here.
        var grafo = new AnimatorController(o.Name);
        grafo.Layer("Base").State(estado, movimiento);
        o.Add(new Animator { Controller = grafo });
    }

    /// <summary>
    /// The skirt is 0.6 tall and centred at 0.3, which puts its hem on the ground. The axe's handle
    /// and blade share the tilt of -15 degrees and must be moved or turned together.
    /// </summary>
    private static void Valkiria(SceneObject r)
    {
        var pelo = new Color(0.98f, 0.5f, 0.1f);
        Pieza(r, "Falda", PrimitiveMesh.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.75f, 0.6f, 0.75f), new Color(0.55f, 0.35f, 0.2f));
        Pieza(r, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.55f, 0.8f, 0.45f), new Color(0.8f, 0.2f, 0.18f));
        Pieza(r, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 1.3f, 0), new Vector3(0.42f), Piel);
        Pieza(r, "Pelo", PrimitiveMesh.Sphere, new Vector3(0, 1.38f, -0.06f), new Vector3(0.46f, 0.38f, 0.46f), pelo);
        foreach (float x in new[] { -0.2f, 0.2f })
            Pieza(r, "Trenza", PrimitiveMesh.Capsule, new Vector3(x, 1.05f, -0.05f), new Vector3(0.12f, 0.45f, 0.12f), pelo);
        Pieza(r, "Mango", PrimitiveMesh.Cylinder, new Vector3(0.45f, 0.8f, 0.15f), new Vector3(0.06f, 1.1f, 0.06f), Madera, new Vector3(0, 0, -15));
        Pieza(r, "Hoja", PrimitiveMesh.Cube, new Vector3(0.62f, 1.3f, 0.15f), new Vector3(0.35f, 0.3f, 0.05f), Acero, new Vector3(0, 0, -15));
    }

    private static void Lanzadardos(SceneObject r)
    {
        var capa = new Color(0.2f, 0.5f, 0.25f);
        Pieza(r, "Capa", PrimitiveMesh.Capsule, new Vector3(0, 0.5f, 0), new Vector3(0.55f, 0.9f, 0.5f), capa);
        Pieza(r, "Capucha", PrimitiveMesh.Sphere, new Vector3(0, 1.0f, 0), new Vector3(0.46f), capa * 0.8f);
        // The face sits forward of the hood's centre and the eyes further still, at z = 0.12 and
        // 0.25; moved back, they would vanish inside the hood.
        Pieza(r, "Cara", PrimitiveMesh.Sphere, new Vector3(0, 0.98f, 0.12f), new Vector3(0.3f, 0.28f, 0.25f), new Color(0.05f, 0.1f, 0.06f));
        foreach (float x in new[] { -0.06f, 0.06f })
            Pieza(r, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 1.0f, 0.25f), new Vector3(0.06f), new Color(1f, 0.9f, 0.3f), brillo: new Color(1f, 0.85f, 0.2f));
        // Tilted 80 degrees about x, the upright cylinder lies almost level and points forward
        // from the face.
        Pieza(r, "Cerbatana", PrimitiveMesh.Cylinder, new Vector3(0.1f, 0.95f, 0.6f), new Vector3(0.05f, 0.9f, 0.05f), Madera, new Vector3(80, 0, 0));
    }

    private static void Duendes(SceneObject r)
    {
        var verde = new Color(0.45f, 0.8f, 0.3f);
        // One goblin in front and two behind, the rear pair turned 20 degrees inwards.
        foreach (var (en, giro) in new[] { (new Vector3(0, 0, 0.35f), 0f), (new Vector3(-0.4f, 0, -0.25f), 20f), (new Vector3(0.4f, 0, -0.25f), -20f) })
        {
            var d = Grupo(r, "Duende", en, giro, 0.8f);
            Pieza(d, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 0.3f, 0), new Vector3(0.32f, 0.5f, 0.28f), new Color(0.55f, 0.35f, 0.18f));
            Pieza(d, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 0.68f, 0), new Vector3(0.36f), verde);
            // The sign s mirrors both the place and the tilt, so the ears rise outwards on both
            // sides.
            foreach (float s in new[] { -1f, 1f })
                Pieza(d, "Oreja", PrimitiveMesh.Cube, new Vector3(0.22f * s, 0.74f, 0), new Vector3(0.22f, 0.06f, 0.08f), verde, new Vector3(0, 0, 25 * s));
            Pieza(d, "Daga", PrimitiveMesh.Cube, new Vector3(0.2f, 0.35f, 0.15f), new Vector3(0.04f, 0.28f, 0.04f), Acero, new Vector3(30, 0, 0));
        }
    }

    /// <summary>
    /// Three bars with alternating tilts form the zigzag. Their heights just overlap: the top one
    /// reaches down to about 2.48 and the middle one up to about 2.51, so changing a length or an
    /// angle can open a gap. The lowest ends near y = 0.09, in the spark.
    /// </summary>
    private static void Rayo(SceneObject r)
    {
        var luz = new Color(1f, 0.92f, 0.35f);
        var brillo = new Color(1f, 0.85f, 0.3f);
        Pieza(r, "Tramo", PrimitiveMesh.Cube, new Vector3(0.15f, 3.2f, 0), new Vector3(0.22f, 1.6f, 0.22f), luz, new Vector3(0, 0, 25), brillo);
        Pieza(r, "Tramo", PrimitiveMesh.Cube, new Vector3(-0.1f, 1.9f, 0), new Vector3(0.22f, 1.4f, 0.22f), luz, new Vector3(0, 0, -30), brillo);
        Pieza(r, "Tramo", PrimitiveMesh.Cube, new Vector3(0.12f, 0.7f, 0), new Vector3(0.22f, 1.3f, 0.22f), luz, new Vector3(0, 0, 20), brillo);
        Pieza(r, "Quemadura", PrimitiveMesh.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.02f, 1.6f), new Color(0.15f, 0.12f, 0.1f));
        Pieza(r, "Chispa", PrimitiveMesh.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.2f, 0.5f), luz, brillo: brillo);
    }

    private static void Flechas(SceneObject r)
    {
        var en = new[] { new Vector3(0, 0, 0), new Vector3(-0.45f, 0, 0.3f), new Vector3(0.4f, 0, 0.35f), new Vector3(-0.3f, 0, -0.4f), new Vector3(0.35f, 0, -0.3f) };
        for (int i = 0; i < en.Length; i++)
        {
            // Turns of 0, 70, 140, 210 and 280 degrees make the arrows lean in different
            // directions, although each has the same tilt inside its group.
            var f = Grupo(r, "Flecha", en[i], i * 70f);
            // The offset of -0.12 makes up for the tilt: half the shaft, 0.375, reaches down about
            // 0.35 and forward about 0.13, so its lower end meets the ground at the group's
            // origin. The feather lies on the same slanted line.
            Pieza(f, "Asta", PrimitiveMesh.Cylinder, new Vector3(0, 0.35f, -0.12f), new Vector3(0.04f, 0.75f, 0.04f), Madera, new Vector3(-20, 0, 0));
            Pieza(f, "Pluma", PrimitiveMesh.Cube, new Vector3(0, 0.66f, -0.23f), new Vector3(0.02f, 0.16f, 0.1f), new Color(0.9f, 0.2f, 0.2f), new Vector3(-20, 0, 0));
        }
    }

    private static void Puercos(SceneObject r)
    {
        var rosa = new Color(0.98f, 0.62f, 0.7f);
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            // The depth follows from x: -0.35 gives z = -0.14 and 0.35 gives 0.14, so one hog
            // stands a little ahead of the other.
            var p = Grupo(r, "Puerco", new Vector3(x, 0, x * 0.4f), 0, 0.85f);
            // The 90 degree turn lays the upright capsule along z, so its 0.8 is the body's
            // length, not its height.
            Pieza(p, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.8f, 0.45f), rosa, new Vector3(90, 0, 0));
            Pieza(p, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 0.5f, 0.45f), new Vector3(0.38f), rosa);
            Pieza(p, "Hocico", PrimitiveMesh.Cylinder, new Vector3(0, 0.47f, 0.64f), new Vector3(0.16f, 0.06f, 0.16f), new Color(0.92f, 0.45f, 0.55f), new Vector3(90, 0, 0));
            Pieza(p, "Corona", PrimitiveMesh.Cylinder, new Vector3(0, 0.74f, 0.42f), new Vector3(0.2f, 0.1f, 0.2f), Oro, brillo: new Color(0.3f, 0.22f, 0.05f));
            foreach (var (lx, lz) in new[] { (-0.13f, 0.22f), (0.13f, 0.22f), (-0.13f, -0.22f), (0.13f, -0.22f) })
                Pieza(p, "Pata", PrimitiveMesh.Cylinder, new Vector3(lx, 0.1f, lz), new Vector3(0.09f, 0.2f, 0.09f), rosa * 0.85f);
        }
    }

    private static void Murcielagos(SceneObject r)
    {
        foreach (var (en, giro) in new[] { (new Vector3(0, 1.5f, 0.2f), 0f), (new Vector3(-0.5f, 1.1f, -0.2f), 25f), (new Vector3(0.5f, 1.25f, -0.25f), -25f) })
        {
            var b = Grupo(r, "Murciélago", en, giro);
            // The motion sits on the group, so body, wings and eyes move as one. Its length
            // depends on the bat's height, 0.75, 0.71 and 0.725 for the three, which keeps them
            // from flying in step.
            Mover(b, "Volar", new WalkCycleMotion { Bob = 0.12f, SwayDegrees = 10f, Length = 0.6f + en.Y * 0.1f });
            Pieza(b, "Cuerpo", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.22f), new Color(0.18f, 0.14f, 0.22f));
            // As with the goblins' ears, s mirrors place and tilt, so both wings slope upwards
            // from the body.
            foreach (float s in new[] { -1f, 1f })
                Pieza(b, "Ala", PrimitiveMesh.Cube, new Vector3(0.24f * s, 0.04f, 0), new Vector3(0.36f, 0.03f, 0.2f), Negro, new Vector3(0, 0, 20 * s));
            foreach (float s in new[] { -1f, 1f })
                Pieza(b, "Ojo", PrimitiveMesh.Sphere, new Vector3(0.05f * s, 0.03f, 0.1f), new Vector3(0.04f), new Color(1f, 0.2f, 0.15f), brillo: new Color(1f, 0.15f, 0.1f));
        }
    }

    private static void Torre(SceneObject r)
    {
        var piedra = new Color(0.42f, 0.4f, 0.44f);
        Pieza(r, "Base", PrimitiveMesh.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(1f, 0.5f, 1f), piedra * 0.85f);
        Pieza(r, "Cuerpo", PrimitiveMesh.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.6f, 0.9f, 0.6f), piedra);
        Pieza(r, "Copa", PrimitiveMesh.Sphere, new Vector3(0, 1.5f, 0), new Vector3(0.7f, 0.45f, 0.7f), new Color(0.2f, 0.15f, 0.15f));
        var fuego = Pieza(r, "Fuego", PrimitiveMesh.Sphere, new Vector3(0, 1.72f, 0), new Vector3(0.38f), new Color(1f, 0.55f, 0.15f), brillo: new Color(1f, 0.45f, 0.1f));
        // Only the fire sphere pulses; the flame above it is a separate child of the root and
        // stays still.
        Mover(fuego, "Arder", new PulseMotion { Amount = 0.25f, Length = 0.7f });
        Pieza(r, "Llama", PrimitiveMesh.Capsule, new Vector3(0, 2.0f, 0), new Vector3(0.18f, 0.4f, 0.18f), new Color(1f, 0.85f, 0.3f), brillo: new Color(1f, 0.75f, 0.2f));
    }
}
