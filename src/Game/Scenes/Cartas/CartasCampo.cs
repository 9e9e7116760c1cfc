using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// The battlefield in daylight: the near bank, where units may be placed (its own layer), a river with
/// two bridges, the far bank and the towers of both sides, all outside the allowed layer.
/// </summary>
public static class CartasCampo
{
    /// <summary>Half the field's width (x).</summary>
    public const float MedioAncho = 9f;

    /// <summary>Half the field's length (z); the river runs along z = 0.</summary>
    public const float MedioLargo = 14f;

    /// <summary>Half the river's width.</summary>
    public const float MedioRio = 1.2f;

    /// <summary>The layer of the ground where units may be placed.</summary>
    public const int CapaPermitida = Layers.Ground;

    private static readonly Color Hierba = new(0.38f, 0.62f, 0.27f);
    private static readonly Color HierbaLejana = new(0.36f, 0.5f, 0.28f);
    private static readonly Color Agua = new(0.2f, 0.45f, 0.75f);
    private static readonly Color Madera = new(0.55f, 0.38f, 0.2f);
    private static readonly Color Piedra = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Azul = new(0.25f, 0.45f, 0.85f);
    private static readonly Color Rojo = new(0.8f, 0.22f, 0.2f);

    /// <summary>Builds the field and hands back the allowed ground.</summary>
    public static SceneObject Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.5f, 0.5f, 0.55f);
        lighting.FogEnabled = false;
        var sun = scene.Create("Sol").At(Vector3.Zero, new Vector3(55, -30, 0));
        sun.Add(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.05f });

        var campo = scene.Create("Campo");
        float largoOrilla = MedioLargo - MedioRio;
        var cerca = Props.Box(scene, "Orilla propia", new Vector3(0, -0.5f, -(MedioRio + largoOrilla / 2)),
            new Vector3(2 * MedioAncho, 1f, largoOrilla), Hierba, campo);
        cerca.Layer = CapaPermitida;
        cerca.Tag = "Suelo";
        Props.Box(scene, "Orilla enemiga", new Vector3(0, -0.5f, MedioRio + largoOrilla / 2), new Vector3(2 * MedioAncho, 1f, largoOrilla), HierbaLejana, campo);
        Props.Box(scene, "Río", new Vector3(0, -0.7f, 0), new Vector3(2 * MedioAncho, 1f, 2 * MedioRio), Agua, campo);
        // Stripes mowed into the near bank make the allowed ground easy to tell apart.
        for (int i = 0; i < 6; i++)
            Props.Shape(scene, "Franja", PrimitiveMesh.Cube, new Vector3(0, 0.005f, -(MedioRio + 1f + i * 2f)), new Vector3(2 * MedioAncho - 0.4f, 0.01f, 1f),
                new Color(0.42f, 0.68f, 0.3f), campo);
        foreach (float x in new[] { -5.5f, 5.5f })
        {
            Props.Box(scene, "Puente", new Vector3(x, -0.15f, 0), new Vector3(2.2f, 0.3f, 2 * MedioRio + 1f), Madera, campo);
            foreach (float lado in new[] { -1.05f, 1.05f })
                Props.Shape(scene, "Baranda", PrimitiveMesh.Cube, new Vector3(x + lado, 0.2f, 0), new Vector3(0.12f, 0.3f, 2 * MedioRio + 1f), Madera * 0.8f, campo);
        }
        foreach (var (c, s) in new[]
        {
            (new Vector3(0, 0.3f, -MedioLargo - 0.3f), new Vector3(2 * MedioAncho + 1.2f, 0.6f, 0.6f)),
            (new Vector3(0, 0.3f, MedioLargo + 0.3f), new Vector3(2 * MedioAncho + 1.2f, 0.6f, 0.6f)),
            (new Vector3(-MedioAncho - 0.3f, 0.3f, 0), new Vector3(0.6f, 0.6f, 2 * MedioLargo)),
            (new Vector3(MedioAncho + 0.3f, 0.3f, 0), new Vector3(0.6f, 0.6f, 2 * MedioLargo)),
        })
            Props.Box(scene, "Muro", c, s, Piedra, campo);

        Torre(scene, campo, "Torre del rey", new Vector3(0, 0, -11.5f), 1.5f, Azul);
        Torre(scene, campo, "Torre de la princesa", new Vector3(-5.5f, 0, -8f), 1f, Azul);
        Torre(scene, campo, "Torre de la princesa", new Vector3(5.5f, 0, -8f), 1f, Azul);
        Torre(scene, campo, "Torre del rey enemiga", new Vector3(0, 0, 11.5f), 1.5f, Rojo);
        Torre(scene, campo, "Torre de la princesa enemiga", new Vector3(-5.5f, 0, 8f), 1f, Rojo);
        Torre(scene, campo, "Torre de la princesa enemiga", new Vector3(5.5f, 0, 8f), 1f, Rojo);
        return cerca;
    }

    /// <summary>A round stone tower with a coloured roof and a flag of its side.</summary>
    private static void Torre(Scene scene, SceneObject parent, string name, Vector3 at, float size, Color side)
    {
        var t = Props.Point(scene, name, at, parent);
        Props.Box(scene, "Base", new Vector3(0, 0.4f * size, 0), new Vector3(2.2f * size, 0.8f * size, 2.2f * size), Piedra * 0.9f, t);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Cylinder, new Vector3(0, 1.5f * size, 0), new Vector3(1.7f * size, 1.5f * size, 1.7f * size), Piedra, t);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Props.Shape(scene, "Almena", PrimitiveMesh.Cube, new Vector3(MathF.Cos(a) * 0.8f * size, 2.4f * size, MathF.Sin(a) * 0.8f * size),
                new Vector3(0.3f * size), Piedra * 1.1f, t);
        }
        Props.Shape(scene, "Tejado", PrimitiveMesh.Cylinder, new Vector3(0, 2.35f * size, 0), new Vector3(1.3f * size, 0.1f * size, 1.3f * size), side, t);
        Props.Shape(scene, "Mástil", PrimitiveMesh.Cylinder, new Vector3(0, 3.0f * size, 0), new Vector3(0.06f, 0.7f * size, 0.06f), Madera, t);
        Props.Shape(scene, "Bandera", PrimitiveMesh.Cube, new Vector3(0.25f, 3.4f * size, 0), new Vector3(0.5f, 0.3f, 0.03f), side, t);
    }
}
