using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Cards;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// The character on the near bank: the keyboard walks it, the world camera follows it from above and
/// behind, and a marked spot by a small table holds the phone it can pick up.
/// </summary>
public static class CartasPersonaje
{
    public static readonly Vector3 Inicio = new(0, 0, -5.5f);

    /// <summary>The world camera's place relative to the character.</summary>
    public static readonly Vector3 OffsetCamara = new(0, 16f, -9.5f);

    /// <summary>Where the phone's table and its zone stand.</summary>
    public static readonly Vector3 Mesa = new(-7f, 0, -4.2f);

    /// <summary>Where the phone's camera shows once it is on: a tall small screen at the right.</summary>
    public static readonly ViewportRect PantallaMovil = new(0.8f, 0.36f, 0.17f, 0.44f);

    public static PersonajeParts Build(Scene scene)
    {
        var jugador = scene.Create("Personaje").At(Inicio);
        jugador.Tag = "Player";
        jugador.Layer = Layers.Player;
        jugador.Add(new CharacterController { Radius = 0.4f, Height = 1.7f, Center = new Vector3(0, 0.85f, 0) });
        jugador.Add(new PlayerMovement { velocidad = 4f });
        Figura(scene, jugador);
        var mano = scene.Create("Mano", jugador).At(new Vector3(0.5f, 1.05f, 0.45f));

        var camara = scene.Create("Cámara del mundo").At(Inicio + OffsetCamara, new Vector3(60, 0, 0));
        camara.Tag = "MainCamera";
        var camaraMundo = camara.Add(new Camera { FieldOfView = 55f, FarPlane = 200f, Background = new Color(0.55f, 0.75f, 0.95f) });
        var seguidor = camara.Add(new SeguirObjeto { objetivo = jugador.Transform, offset = OffsetCamara });

        var (movil, camaraCel, accion) = Movil(scene, mano);
        return new PersonajeParts(jugador, mano, camaraMundo, seguidor, movil, camaraCel, accion, Zona(scene));
    }

    /// <summary>A round little figure in a blue tunic, facing the far bank.</summary>
    private static void Figura(Scene scene, SceneObject jugador)
    {
        var azul = new Color(0.2f, 0.4f, 0.9f);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 0.65f, 0), new Vector3(0.7f, 1.1f, 0.6f), azul, jugador);
        Props.Shape(scene, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 1.45f, 0), new Vector3(0.5f), new Color(0.95f, 0.78f, 0.62f), jugador);
        Props.Shape(scene, "Gorro", PrimitiveMesh.Cylinder, new Vector3(0, 1.72f, 0), new Vector3(0.46f, 0.14f, 0.46f), new Color(0.95f, 0.8f, 0.2f), jugador);
        Props.Shape(scene, "Capa", PrimitiveMesh.Cube, new Vector3(0, 0.8f, -0.3f), new Vector3(0.6f, 0.9f, 0.06f), new Color(0.85f, 0.15f, 0.2f), jugador);
        foreach (float x in new[] { -0.42f, 0.42f })
            Props.Shape(scene, "Brazo", PrimitiveMesh.Capsule, new Vector3(x, 0.85f, 0.1f), new Vector3(0.2f, 0.55f, 0.2f), azul * 0.85f, jugador, new Vector3(25, 0, 0));
    }

    /// <summary>The phone lying on its table, with its own camera switched off until it is picked up.</summary>
    private static (SceneObject Movil, Camera Camara, ActivarCamaraYColocarObjeto Accion) Movil(Scene scene, SceneObject mano)
    {
        var mesa = Props.Box(scene, "Mesa", Mesa + new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 0.9f), new Color(0.5f, 0.33f, 0.18f));
        mesa.Layer = Layers.Default;
        var movil = scene.Create("Móvil").At(Mesa + new Vector3(0, 0.83f, 0), new Vector3(90, 30, 0));
        Props.Shape(scene, "Carcasa", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.32f, 0.56f, 0.06f), new Color(0.12f, 0.12f, 0.14f), movil);
        Props.Shape(scene, "Pantalla", PrimitiveMesh.Cube, new Vector3(0, 0.01f, -0.032f), new Vector3(0.27f, 0.46f, 0.01f), new Color(0.4f, 0.8f, 1f), movil,
            emission: new Color(0.3f, 0.65f, 0.9f));
        var ojo = scene.Create("Cámara del móvil", movil).At(new Vector3(0, 0.2f, 0.04f));
        // The phone's picture shows on a small screen of its own at the right, so the field stays in view.
        var camaraCel = ojo.Add(new Camera
        {
            FieldOfView = 60f, Depth = 1f, NearPlane = 0.05f, Background = new Color(0.55f, 0.75f, 0.95f), Viewport = PantallaMovil,
        });
        ojo.SetActive(false);

        var accion = scene.Create("Coger móvil");
        return (movil, camaraCel, accion.Add(new ActivarCamaraYColocarObjeto { camaraCel = camaraCel, objeto = movil, mano = mano.Transform }));
    }

    /// <summary>A marked patch of ground round the table; standing on it shows the phone's button.</summary>
    private static FFF23 Zona(Scene scene)
    {
        var zona = scene.Create("Zona del móvil").At(Mesa + new Vector3(0, 1f, 0.4f));
        zona.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 2f, 3f) });
        Props.Shape(scene, "Marca", PrimitiveMesh.Cylinder, new Vector3(0, -0.99f, 0), new Vector3(3f, 0.02f, 2.8f), new Color(0.95f, 0.85f, 0.35f), zona);
        return zona.Add(new FFF23());
    }
}
