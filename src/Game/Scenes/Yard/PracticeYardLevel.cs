using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Yard;

/// <summary>
/// The yard's ground, walls and the keyboard player: the keys walk, the mouse looks, the camera bobs;
/// a remote-driven cart follows the same keys at a speed set by a slider, and a ball jumps on Space.
/// </summary>
public static class PracticeYardLevel
{
    /// <summary>The player, its camera (tagged "MainCamera"), the body the pursuers' eyes look for, and the ground (tagged "Suelo").</summary>
    public sealed record PracticeYardLevelParts(SceneObject Player, SceneObject PlayerCamera, SceneObject Silhouette, SceneObject Ground);

    private const float Half = 15f;
    private static readonly Color WallColor = new(0.42f, 0.38f, 0.33f);

    public static PracticeYardLevelParts Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.16f, 0.15f, 0.17f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.12f, 0.1f, 0.12f);
        lighting.FogDensity = 0.035f;
        var sun = scene.Create("Luz de tarde").At(Vector3.Zero, new Vector3(35, -40, 0));
        sun.Add(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.78f, 0.6f), Intensity = 0.75f });

        var root = scene.Create("Patio");
        var ground = Props.Box(scene, "Suelo", new Vector3(0, -5f, 0), new Vector3(2 * Half, 10f, 2 * Half), new Color(0.3f, 0.29f, 0.25f), root);
        ground.Tag = "Suelo";
        ground.Layer = Layers.Ground;
        ground.Add(new WalkableSurface());
        foreach (var (c, s) in new[]
        {
            (new Vector3(0, 0.75f, Half), new Vector3(2 * Half, 1.5f, 0.3f)), (new Vector3(0, 0.75f, -Half), new Vector3(2 * Half, 1.5f, 0.3f)),
            (new Vector3(Half, 0.75f, 0), new Vector3(0.3f, 1.5f, 2 * Half)), (new Vector3(-Half, 0.75f, 0), new Vector3(0.3f, 1.5f, 2 * Half)),
            (new Vector3(-4, 1.25f, 5), new Vector3(6f, 2.5f, 0.3f)), (new Vector3(6, 1.25f, -3), new Vector3(0.3f, 2.5f, 7f)),
        })
            Props.Wall(scene, root, "Muro", c, s, WallColor).Add(new NavigationObstacle());
        foreach (var (at, size) in new[] { (new Vector3(3, 0, 7), 1f), (new Vector3(4.2f, 0, 7.3f), 0.7f), (new Vector3(-8, 0, -6), 1.2f) })
            Props.Box(scene, "Caja", at + new Vector3(0, size / 2, 0), new Vector3(size), new Color(0.36f, 0.25f, 0.15f), root);

        var player = BuildPlayer(scene, out var camera);
        var silhouette = Silhouette(scene, player);
        var cart = BuildCart(scene);
        BuildBall(scene);
        BuildPanel(scene, cart);
        return new PracticeYardLevelParts(player, camera, silhouette, ground);
    }

    private static SceneObject BuildPlayer(Scene scene, out SceneObject camera)
    {
        var player = scene.Create("Jugador").At(new Vector3(0, 0, -10));
        player.Tag = "Jugador";
        player.Layer = Layers.Player;
        player.Add(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        player.Add(new PlayerController { speed = 5f, sensitivity = 2f });
        camera = scene.Create("Main Camera", player).At(new Vector3(0, 1.6f, 0));
        camera.Tag = "MainCamera";
        camera.Add(new Camera { FieldOfView = 65f, NearPlane = 0.05f, Background = new Color(0.12f, 0.1f, 0.12f) });
        camera.Add(new AudioListener());
        // The bob adds to the current height every frame, so a small step keeps the sway gentle.
        camera.Add(new Bobbing { bobbingSpeed = 0.18f, bobbingHeight = 0.004f });
        return player;
    }

    /// <summary>
    /// What the pursuers' eyes look for: the yard player stands without gravity, so its feet sit exactly
    /// on the ground and a ray from a pursuer's feet would only graze the bottom of its capsule. This
    /// body reaches a little below the feet, so the ray meets it whenever nothing stands between them.
    /// The character controller ignores its own children, so it does not hinder the walk.
    /// </summary>
    private static SceneObject Silhouette(Scene scene, SceneObject player)
    {
        var body = scene.Create("Silueta", player);
        body.Layer = Layers.Player;
        body.Add(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0, 0.9f, 0) });
        return body;
    }

    private static PlayerMovement BuildCart(Scene scene)
    {
        var cart = scene.Create("Carro").At(new Vector3(-3, 0, -6));
        cart.Add(new CharacterController { Radius = 0.4f, Height = 0.8f, Center = new Vector3(0, 0.4f, 0) });
        Props.Shape(scene, "Caja", PrimitiveMesh.Cube, new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.5f, 0.9f), new Color(0.6f, 0.2f, 0.12f), cart);
        Props.Shape(scene, "Morro", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 0.5f), new Vector3(0.3f, 0.2f, 0.12f), new Color(0.9f, 0.85f, 0.3f), cart);
        return cart.Add(new PlayerMovement { velocidad = 2f });
    }

    private static void BuildBall(Scene scene)
    {
        var ball = scene.Create("Pelota").At(new Vector3(2, 0.4f, -6));
        ball.Add(new MeshRenderer { Mesh = PrimitiveMesh.Sphere, SharedMaterial = new Material(new Color(0.2f, 0.45f, 0.7f)) });
        ball.Transform.LocalScale = new Vector3(0.8f);
        ball.Add(new SphereCollider());
        var body = ball.Add(new RigidBody { Mass = 1f });
        ball.Add(new ControladorPersonaje { rb = body, fuerzaSalto = 6f, cooldownSalto = 1.5f });
        ball.Add(new salto());
    }

    private static void BuildPanel(Scene scene, PlayerMovement cart)
    {
        var ink = new Color(0.95f, 0.92f, 0.85f);
        var canvas = UiBuilder.Canvas(scene, "Controles patio").Owner;
        UiBuilder.Label(canvas, "Ayuda", "WASD: andar (el carro rojo obedece las mismas teclas)   ·   ratón: mirar   ·   Espacio: salta la pelota",
            UiPlace.At(UiAnchor.TopLeft, new Vector2(20, -20), new Vector2(900, 60)), 18, TextAlignment.Left, ink);
        // The slider at the bottom left with its caption above it.
        var corner = UiStack.Column(UiAnchor.BottomLeft, new Vector2(20, 30), 10);
        var slider = UiBuilder.Slider(canvas, "Velocidad carro", corner.Next(new Vector2(300, 30)), 0f, 8f, cart.velocidad);
        UiBuilder.Label(canvas, "Texto velocidad", "Velocidad del carro", corner.Next(new Vector2(300, 26)), 18, TextAlignment.Left, ink);
        slider.OnValueChanged.Bind(cart, nameof(PlayerMovement.SetSpeed));
    }
}
