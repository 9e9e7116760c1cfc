using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes;

/// <summary>A small lit room at build index 0 until the menu takes its place.</summary>
public static class PlaceholderScene
{
    public const string Name = "Inicio";

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.At(new Vector3(0, 1.6f, -6), new Vector3(8, 0, 0));
        cam.Add(new Camera { FieldOfView = 60 });

        var sun = scene.Create("Luz");
        sun.At(Vector3.Zero, new Vector3(50, -30, 0));
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 0.8f, Color = new Color(1f, 0.95f, 0.85f) });

        var floor = scene.Create("Suelo");
        floor.Tag = "Suelo";
        floor.Add(new MeshRenderer { Mesh = PrimitiveMesh.Plane, SharedMaterial = new Material(new Color(0.25f, 0.24f, 0.22f)) });

        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        UiBuilder.Label(canvas, "Titulo", "CORDURA", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 80), 64,
            color: new Color(0.85f, 0.2f, 0.15f));
        UiBuilder.Label(canvas, "Aviso", "¿Estás listo? ¡Corre, escóndete y no pierdas la cordura!", new Vector2(0.5f, 1),
            new Vector2(0, -125), new Vector2(1000, 40), 28, color: new Color(0.9f, 0.88f, 0.8f));
        UiBuilder.Label(canvas, "Idiomas", "Español · Português: atenção, coração, não · English", new Vector2(0.5f, 0),
            new Vector2(0, 30), new Vector2(1000, 36), 22, color: new Color(0.7f, 0.7f, 0.68f));

        Shape(scene, "Caja", PrimitiveMesh.Cube, new Vector3(-2.5f, 0.5f, 0), new Color(0.55f, 0.12f, 0.1f));
        Shape(scene, "Esfera", PrimitiveMesh.Sphere, new Vector3(-0.8f, 0.5f, 0.5f), new Color(0.7f, 0.7f, 0.65f));
        Shape(scene, "Capsula", PrimitiveMesh.Capsule, new Vector3(0.8f, 1f, 0.5f), new Color(0.2f, 0.35f, 0.5f), new Vector3(1, 2, 1));
        Shape(scene, "Cilindro", PrimitiveMesh.Cylinder, new Vector3(2.5f, 0.75f, 0), new Color(0.35f, 0.45f, 0.2f), new Vector3(1, 1.5f, 1));
    }

    private static void Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 at, Color color, Vector3? scale = null)
    {
        var o = scene.Create(name).At(at, null, scale);
        o.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(color) });
    }
}
