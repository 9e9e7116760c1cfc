using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes;

/// <summary>
/// A small lit room at build index 0 until the menu takes its place; its two buttons start the game
/// scene and the practice yard so that a player who runs the game can play.
/// </summary>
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
        // A directional light shines the same way everywhere, so only the rotation matters and the
        // position can stay at zero.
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

        var world = scene.World;
        // The buttons down the middle, the first a little above the centre.
        var menu = UiStack.Column(UiAnchor.Center, new Vector2(0, 72), 16);
        // One size serves all four buttons. Each Next call takes the following place in the
        // column, so the order of these statements is the order on screen.
        var size = new Vector2(360, 64);
        var play = UiBuilder.Button(canvas, "Jugar", "Jugar", menu.Next(size), 30);
        // The name is read from the target scene's own constant, so renaming that scene needs no
        // change here.
        play.OnClick.AddListener(() => world.Scenes.Load(Escena1.Escena1Scene.Name));
        var yard = UiBuilder.Button(canvas, "Patio", "Patio de prácticas", menu.Next(size), 30);
        yard.OnClick.AddListener(() => world.Scenes.Load(Yard.PracticeYardScene.Name));
        var cards = UiBuilder.Button(canvas, "Cartas", "Batalla de cartas", menu.Next(size), 30);
        cards.OnClick.AddListener(() => world.Scenes.Load(Cartas.CartasScene.Name));
        var lobby = UiBuilder.Button(canvas, "Multijugador", "Multijugador", menu.Next(size), 30);
        lobby.OnClick.AddListener(() => world.Scenes.Load(Lobby.LobbyScene.Name));
        ControlKeys.Register(scene, [(play, Key.Enter), (yard, Key.P), (cards, Key.B), (lobby, Key.M)]);
        // This also registers O, V and Escape, so the keys chosen above must stay clear of those
        // three.
        MenuAdverts.Build(scene, canvas);

        // Each centre height is half the shape's vertical scale, so a mesh one unit tall rests on
        // y = 0: the cylinder is scaled to 1.5 and centred at 0.75, the capsule to 2 and centred
        // at 1.
        Shape(scene, "Caja", PrimitiveMesh.Cube, new Vector3(-2.5f, 0.5f, 0), new Color(0.55f, 0.12f, 0.1f));
        Shape(scene, "Esfera", PrimitiveMesh.Sphere, new Vector3(-0.8f, 0.5f, 0.5f), new Color(0.7f, 0.7f, 0.65f));
        Shape(scene, "Capsula", PrimitiveMesh.Capsule, new Vector3(0.8f, 1f, 0.5f), new Color(0.2f, 0.35f, 0.5f), new Vector3(1, 2, 1));
        Shape(scene, "Cilindro", PrimitiveMesh.Cylinder, new Vector3(2.5f, 0.75f, 0), new Color(0.35f, 0.45f, 0.2f), new Vector3(1, 1.5f, 1));
    }

    private static void Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 at, Color color, Vector3? scale = null)
    {
        // A null scale is handed on to At as it is. Every call makes a new material, so
        // recolouring one shape leaves the others alone.
        var o = scene.Create(name).At(at, null, scale);
        o.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(color) });
    }
}
