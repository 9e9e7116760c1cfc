using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Staging;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The exit's key: put at one of several spots at random each run, glinting faintly, with a hint when the
/// player comes near; a tap on it within reach takes it (switches it off), which unlocks the door.
/// </summary>
internal sealed class Escena1Key
{
    private static readonly Color Brass = new(0.85f, 0.66f, 0.22f);

    /// <summary>Where the key may lie: the store room's crate, an infirmary bed, an office cabinet and a stool at the north corridor's end.</summary>
    public static readonly Vector3[] Spots =
    [
        new(6f, 1.0f, -16f),
        new(16f, 0.64f, 17.8f),
        new(-19.1f, 1.3f, 17f),
        new(1.3f, 0.56f, 18.8f),
    ];

    public required SceneObject Key { get; init; }
    public required RaycastDesactivarObjeto Take { get; init; }
    public required RandomPositionFromObjects Placement { get; init; }
    public required SceneObject Hint { get; init; }

    public static Escena1Key Build(Scene scene, Escena1Player player, Escena1Prompts prompts)
    {
        var spots = scene.Create("Sitios llave");
        var points = Spots.Select((p, i) => Props.Point(scene, $"Sitio llave {i + 1}", p, spots)).ToList();
        // Something for the last spot to lie on.
        Props.Box(scene, "Taburete", new Vector3(1.3f, 0.27f, 18.8f), new Vector3(0.4f, 0.54f, 0.4f), new Color(0.3f, 0.22f, 0.14f), spots);

        var key = scene.Create("Llave").At(Spots[0], new Vector3(0, 30, 0));
        key.Layer = Layers.Interactable;
        Props.Shape(scene, "Anilla", PrimitiveMesh.Cylinder, new Vector3(0, 0.012f, -0.05f), new Vector3(0.05f, 0.012f, 0.05f), Brass, key, emission: new Color(0.3f, 0.22f, 0.05f));
        Props.Shape(scene, "Tija", PrimitiveMesh.Cube, new Vector3(0, 0.012f, 0.03f), new Vector3(0.014f, 0.012f, 0.1f), Brass, key, emission: new Color(0.3f, 0.22f, 0.05f));
        Props.Shape(scene, "Paleton", PrimitiveMesh.Cube, new Vector3(0.014f, 0.012f, 0.07f), new Vector3(0.02f, 0.012f, 0.03f), Brass, key, emission: new Color(0.3f, 0.22f, 0.05f));
        // Bigger than the key, so a click near it on the screen takes it.
        key.Add(new BoxCollider { Size = new Vector3(0.3f, 0.16f, 0.34f), Center = new Vector3(0, 0.06f, 0) });
        scene.Create("Brillo", key).At(new Vector3(0, 0.25f, 0)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.8f, 0.45f), Intensity = 0.45f, Range = 1.6f });
        var placement = key.Add(new RandomPositionFromObjects { possiblePositions = points });
        var take = key.Add(new RaycastDesactivarObjeto { mano = player.Hand, distanciaMaxima = 2f, distanciaActivacionRayo = 1.5f });

        // On a canvas of the key's own, so taking the key takes its hint away too.
        var hintCanvas = Escena1Controls.NewCanvas(scene, "Rotulo llave", 2, key);
        var hint = prompts.Hint("Pista llave", "Una llave. Acércate y haz clic en ella para cogerla.", 250, canvas: hintCanvas);
        var near = scene.Create("Zona llave", key);
        near.Add(new SphereCollider { IsTrigger = true, Radius = 2.6f });
        near.Add(new TriggerPanelActivator { panel = hint });
        return new Escena1Key { Key = key, Take = take, Placement = placement, Hint = hint };
    }
}
