/*
 * Builds a small walled yard for networked play, with its light, the local player, the canvas and
 * the SharedSpace that ties them together. Compose does the work in one pass and returns that
 * SharedSpace; Build is the same for callers with no use for it. The local player is made here at
 * once, while the figures are made through a callback to Figure that SharedSpace holds. The
 * player, the name layer and the room line must exist before SharedSpace is created, because they
 * are handed over at that point.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Player;
using static Cordura.Game.Scenes.Lobby.LobbyStyle;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>The room's shared space: a walled courtyard where every peer walks as a figure with its name above it.</summary>
public static class LobbyAutoScene
{
    public const string Name = "LobbyAuto";
    /// <summary>
    /// Half the yard's side: the ground is 2 * 10 = 20 across and the walls stand at 10 and -10.
    /// The crates and starting places are fixed numbers and do not scale with it.
    /// </summary>
    private const float Half = 10f;

    /// <summary>
    /// Picked by client id modulo the length, so with five colours the ids 0 and 5 look alike.
    /// Entries can be added freely, but the list must not be empty.
    /// </summary>
    private static readonly Color[] PeerColors =
    [
        new(0.75f, 0.22f, 0.18f), new(0.2f, 0.45f, 0.75f), new(0.3f, 0.62f, 0.3f), new(0.8f, 0.62f, 0.2f), new(0.55f, 0.3f, 0.65f),
    ];

    public static void Build(Scene scene) => Compose(scene);

    public static SharedSpace Compose(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.32f, 0.3f, 0.32f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.14f, 0.12f, 0.14f);
        lighting.FogDensity = 0.025f;
        var sun = scene.Create("Luz").At(Vector3.Zero, new Vector3(45, -35, 0));
        sun.Add(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.85f, 0.7f), Intensity = 0.95f });
        var lamp = scene.Create("Farol").At(new Vector3(0, 4f, 0));
        lamp.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.75f, 0.5f), Intensity = 1.4f, Range = 14f });

        var root = scene.Create("Patio compartido");
        // One unit thick and centred at -0.5, so its top is at y 0, the height at which the player
        // starts. Walls and crates are centred at half their height to stand on it.
        var ground = Props.Box(scene, "Suelo", new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1f, 2 * Half), new Color(0.34f, 0.32f, 0.28f), root);
        ground.Tag = "Suelo";
        ground.Layer = Layers.Ground;
        var wall = new Color(0.45f, 0.4f, 0.36f);
        Props.Wall(scene, root, "Muro", new Vector3(0, 1f, Half), new Vector3(2 * Half, 2f, 0.3f), wall);
        Props.Wall(scene, root, "Muro", new Vector3(0, 1f, -Half), new Vector3(2 * Half, 2f, 0.3f), wall);
        Props.Wall(scene, root, "Muro", new Vector3(Half, 1f, 0), new Vector3(0.3f, 2f, 2 * Half), wall);
        Props.Wall(scene, root, "Muro", new Vector3(-Half, 1f, 0), new Vector3(0.3f, 2f, 2 * Half), wall);
        foreach (var at in new[] { new Vector3(4, 0.5f, 4), new Vector3(-5, 0.5f, 3), new Vector3(3, 0.5f, -5) })
            Props.Box(scene, "Caja", at, new Vector3(1f), new Color(0.4f, 0.27f, 0.16f), root);

        // Each peer starts on its own side of the lamp, facing it; the first two face each other.
        ulong me = scene.World.Network.LocalClientId;
        // The remainder is taken before the cast, so a very large id cannot overflow the int. Ids
        // 0 to 3 get a side each, and id 4 shares the place of id 0.
        float angle = (int)(me % 4) switch { 0 => 0f, 1 => MathF.PI, 2 => MathF.PI / 2, _ => -MathF.PI / 2 };
        // Worked through: id 0 has angle 0 and starts at (0, 0, -6) with yaw 0, looking along
        // positive z; id 1 has angle pi and starts at (0, 0, 6) with yaw -180, looking back at it.
        // The negated angle in the yaw is what turns each one to the middle.
        var start = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * 6f;
        var player = scene.Create("Jugador").At(start, new Vector3(0, -angle * MathUtil.Rad2Deg, 0));
        player.Tag = "Jugador";
        player.Layer = Layers.Player;
        // Centred at half its height, so the player's origin is at the feet.
        player.Add(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        player.Add(new PlayerController { speed = 4f, sensitivity = 2f });
        // A child of the player at eye height, so it moves and turns with the body.
        var camera = scene.Create("Main Camera", player).At(new Vector3(0, 1.6f, 0));
        camera.Tag = "MainCamera";
        camera.Add(new Camera { FieldOfView = 65f, NearPlane = 0.05f, Background = new Color(0.1f, 0.09f, 0.11f) });

        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        // A layer stretched over the whole canvas to hold the names, kept apart from the fixed
        // texts and the button.
        var labels = UiBuilder.Element(canvas, "Nombres", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720), Vector2.Zero);
        labels.Get<RectTransform>()!.Stretch();
        var roomLine = Text(canvas, "Sala", Top, new Vector2(0, -16), new Vector2(600, 34), 26, Body);
        Label(canvas, "Ayuda", "auto.ayuda", Bottom, new Vector2(0, 84), new Vector2(900, 30), 22, Body);
        var leave = Button(canvas, "Salir", "auto.salir", Bottom, new Vector2(0, 20), new Vector2(360, 52));

        var space = scene.Create("Red").Add(new SharedSpace
        {
            localPlayer = player, labels = labels, roomLine = roomLine,
            makeFigure = static (s, id) => Figure(s, id),
        });
        leave.OnClick.Bind(space, nameof(SharedSpace.Leave));
        ControlKeys.Register(scene, [(leave, Key.Escape)]);
        return space;
    }

    /// <summary>
    /// Called through makeFigure with a peer's id. The parts are placed upward from an origin at
    /// the feet, as the local player's are, so a position means the same for both.
    /// </summary>
    private static SceneObject Figure(Scene scene, ulong id)
    {
        var color = PeerColors[(int)(id % (ulong)PeerColors.Length)];
        var figure = scene.Create($"Jugador {id}");
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.6f, 1.5f, 0.6f), color, figure);
        Props.Shape(scene, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 1.68f, 0), new Vector3(0.42f), new Color(0.85f, 0.75f, 0.65f), figure);
        // The nose sticks out on the positive z side, the only part that shows which way the
        // otherwise round figure is facing.
        Props.Shape(scene, "Nariz", PrimitiveMesh.Cube, new Vector3(0, 1.66f, 0.23f), new Vector3(0.1f, 0.1f, 0.16f), color, figure);
        return figure;
    }
}
