using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Staging;
using static Cordura.Game.Scenes.Escena1.Escena1Layout;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The way out: a locked door in the west wall, its "Abrir" button shown near it, the player's arm that
/// pushes it, and the porch behind it whose zone leads on to the next scene once the door is open.
/// </summary>
internal sealed class Escena1Exit
{
    private static readonly Color DoorColor = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Skin = new(0.62f, 0.47f, 0.38f);
    private static readonly Color Sleeve = new(0.16f, 0.17f, 0.2f);

    /// <summary>The doorway's centre, on the floor.</summary>
    public static readonly Vector3 DoorAt = new(-HalfSide, 0f, ExitZ);

    /// <summary>The middle of the porch's zone, where walking in leaves the building.</summary>
    public static readonly Vector3 ExitZoneAt = new(-HalfSide - 2.6f, 0f, ExitZ);

    public required SceneObject Door { get; init; }
    public required Animator DoorAnimator { get; init; }
    public required Animator ArmAnimator { get; init; }
    public required BotonReproducirAnimacion DoorButton { get; init; }
    public required Button OpenButton { get; init; }
    public required Text Message { get; init; }

    /// <summary>Off until the door opens; walking into it leaves the building.</summary>
    public required SceneObject ExitZone { get; init; }

    /// <summary>The exit zone's load of the next scene.</summary>
    public required TransicionController Transition { get; init; }

    public static Escena1Exit Build(Scene scene, Escena1Player player, Escena1Prompts prompts, SceneObject key)
    {
        var root = scene.Create("Salida");
        var door = scene.Create("Puerta salida", root).At(DoorAt);
        var hinge = scene.Create("Bisagra", door).At(new Vector3(0, 0, -DoorWidth / 2));
        Props.Box(scene, "Hoja", new Vector3(0, (DoorHeight - 0.04f) / 2, DoorWidth / 2), new Vector3(0.09f, DoorHeight - 0.05f, DoorWidth - 0.04f), DoorColor, hinge);
        Props.Shape(scene, "Barra", PrimitiveMesh.Cube, new Vector3(0.09f, 1.0f, 1.1f), new Vector3(0.05f, 0.05f, 1.2f), new Color(0.55f, 0.55f, 0.5f), hinge, emission: new Color(0.05f, 0.05f, 0.045f));
        Props.Shape(scene, "Letrero", PrimitiveMesh.Cube, new Vector3(0.07f, 1.75f, 1f), new Vector3(0.02f, 0.22f, 0.7f), new Color(0.1f, 0.35f, 0.15f), hinge, emission: new Color(0.1f, 0.45f, 0.2f));
        var doorAnimator = door.Add(new Animator { Controller = DoorGraph() });

        // Over the doorway, inside: red while locked, green once open.
        var red = Lamp(scene, root, "Piloto cerrado", new Color(0.9f, 0.08f, 0.05f));
        var green = Lamp(scene, root, "Piloto abierto", new Color(0.1f, 0.9f, 0.3f));
        green.SetActive(false);

        Porch(scene, root);
        var exitZone = Props.Point(scene, "Zona de salida", ExitZoneAt, root);
        exitZone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2.5f, 3.6f), Center = new Vector3(0, 1.25f, 0) });
        var transition = exitZone.Add(new TransicionController());
        exitZone.SetActive(false);

        var arm = Arm(scene, player);
        var message = prompts.Message("Mensaje puerta", new Color(0.95f, 0.35f, 0.25f));
        var open = prompts.Button("Boton abrir", "Abrir", Key.O, Escena1Prompts.Above);
        var doorZone = Props.Point(scene, "Zona puerta salida", DoorAt + new Vector3(1.7f, 0, 0), root);
        doorZone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 2.5f, 2 * Corridor - 0.3f), Center = new Vector3(0, 1.25f, 0) });
        doorZone.Add(new ActivarBoton { boton = open.Owner });

        var button = open.Owner.Add(new BotonReproducirAnimacion
        {
            puertaAnimator = doorAnimator, personajeAnimator = arm, objetoRequerido = key, mensajeTexto = message,
            duracionMensaje = 3f, retrasoAnimacionPersonaje = 0.1f,
            // The zone and its button go first, so the door is opened once; then the way out comes on.
            objetosADesactivar = [doorZone, open.Owner, red], objetosAActivar = [green, exitZone],
        });
        open.Owner.Add(new abrirpuertaboton());
        open.OnClick.Bind(button, nameof(BotonReproducirAnimacion.ReproducirAnimacionPuerta));
        return new Escena1Exit { Door = door, DoorAnimator = doorAnimator, ArmAnimator = arm, DoorButton = button, OpenButton = open, Message = message, ExitZone = exitZone, Transition = transition };
    }

    private static SceneObject Lamp(Scene scene, SceneObject root, string name, Color color)
    {
        var lamp = Props.Shape(scene, name, PrimitiveMesh.Sphere, DoorAt + new Vector3(0.2f, DoorHeight + 0.3f, 0), new Vector3(0.12f), color, root, emission: color);
        scene.Create("Luz", lamp).At(new Vector3(1.5f, -1f, 0)).Add(new Light { Kind = LightKind.Point, Color = color, Intensity = 0.5f, Range = 4.5f });
        return lamp;
    }

    // A short covered porch outside the door, with a yard lamp beyond: light to walk toward once the door opens.
    private static void Porch(Scene scene, SceneObject root)
    {
        var porch = scene.Create("Porche", root);
        const float depth = 4.5f, half = 1.8f;
        float x = -HalfSide - WallThickness / 2 - depth / 2;
        var ground = new Color(0.2f, 0.2f, 0.19f);
        var wall = new Color(0.3f, 0.29f, 0.27f);
        Props.Box(scene, "Suelo porche", new Vector3(x, -0.5f, ExitZ), new Vector3(depth, 1f, 2 * half + 0.4f), ground, porch);
        Props.Box(scene, "Techo porche", new Vector3(x, WallHeight + 0.1f, ExitZ), new Vector3(depth, 0.2f, 2 * half + 0.4f), new Color(0.14f, 0.14f, 0.14f), porch);
        foreach (float side in new[] { -1f, 1f })
            Props.Wall(scene, porch, "Muro porche", new Vector3(x, WallHeight / 2, ExitZ + side * (half + 0.1f)), new Vector3(depth, WallHeight, 0.2f), wall);
        Props.Wall(scene, porch, "Verja", new Vector3(x - depth / 2 - 0.1f, WallHeight / 2, ExitZ), new Vector3(0.2f, WallHeight, 2 * half + 0.4f), new Color(0.08f, 0.08f, 0.09f));
        var lamp = Props.Shape(scene, "Farol", PrimitiveMesh.Cube, new Vector3(x - depth / 2 + 0.15f, 2.4f, ExitZ), new Vector3(0.15f, 0.3f, 0.3f), new Color(0.9f, 0.7f, 0.4f), porch, emission: new Color(1f, 0.7f, 0.35f));
        scene.Create("Luz", lamp).At(new Vector3(1f, -0.5f, 0)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.72f, 0.42f), Intensity = 0.9f, Range = 4.2f });
    }

    // The player's right arm, resting below the view until the door's press brings it up.
    private static Animator Arm(Scene scene, Escena1Player player)
    {
        var arm = scene.Create("Brazo", player.Camera).At(new Vector3(0.22f, -0.62f, 0.18f));
        var forearm = scene.Create("Antebrazo", arm);
        Props.Shape(scene, "Manga", PrimitiveMesh.Cube, new Vector3(0, 0, -0.05f), new Vector3(0.1f, 0.1f, 0.36f), Sleeve, forearm);
        Props.Shape(scene, "Mano", PrimitiveMesh.Cube, new Vector3(0, 0.01f, 0.2f), new Vector3(0.09f, 0.05f, 0.13f), Skin, forearm);
        var graph = new AnimatorController("Brazo").Parameter("AbrirPuerta", AnimatorParameterKind.Trigger);
        graph.Layer("Base")
            .State("Quieto")
            .State("Empujar", new ReachMotion { Target = "Antebrazo", Length = 1.2f })
            .Transition(new AnimatorTransition(null, "Empujar", new AnimatorCondition("AbrirPuerta", AnimatorConditionMode.If)) { Duration = 0f })
            .Transition(new AnimatorTransition("Empujar", "Quieto") { ExitTime = 1f, Duration = 0.05f });
        return arm.Add(new Animator { Controller = graph });
    }

    // Shut until "Abrir"; then it swings out into the porch and stays open.
    private static AnimatorController DoorGraph()
    {
        var graph = new AnimatorController("Puerta salida").Parameter("Abrir", AnimatorParameterKind.Trigger);
        graph.Layer("Base")
            .State("Cerrada")
            .State("Abierta", new SwingMotion { Target = "Bisagra", FromDegrees = 0f, ToDegrees = -100f, Length = 1.6f })
            .Transition(new AnimatorTransition("Cerrada", "Abierta", new AnimatorCondition("Abrir", AnimatorConditionMode.If)) { Duration = 0f });
        return graph;
    }
}
