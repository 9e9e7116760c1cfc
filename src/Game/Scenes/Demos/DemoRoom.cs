/*
 * Builds one fixed room in code, so a scene needs no asset file for its layout. Build first sets
 * the world's ambient light and fog, then creates the camera with its torch, the walls and
 * furniture, the figure and the looping sounds. It ends with an optional post-processing volume,
 * which is how the showcase scenes vary the same room. The solid pieces go through Box or Shape,
 * which place each one by its centre in metres, with y = 0 as the floor.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// A showcase of the look: a dark, foggy room lit only by the flashlight in the viewer's hand and a
/// lighter's flame on a table, with a figure waiting at the far wall and a low drone in the air.
/// </summary>
public static class DemoRoom
{
    /// <summary>
    /// With effects left null the room gets no post-processing volume; otherwise the callback
    /// receives an empty profile to fill.
    /// </summary>
    public static void Build(Scene scene, Action<PostProcessProfile>? effects = null)
    {
        // These settings belong to the world's renderer, not to an object in the scene. FogColor
        // must be set before the camera is made, since the camera copies it as its background so
        // that empty space matches the fog.
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.015f, 0.016f, 0.02f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.008f, 0.009f, 0.012f);
        lighting.FogDensity = 0.085f;

        var cam = scene.Create("Main Camera").At(new Vector3(0.4f, 1.6f, -1.2f), new Vector3(6, 4, 0));
        cam.Tag = "MainCamera";
        cam.Add(new Camera { FieldOfView = 62, Background = lighting.FogColor });
        cam.Add(new AudioListener());
        // The torch is a child of the camera, so its offset and slight tilt are relative to the
        // view and follow it.
        var torch = scene.Create("Linterna", cam).At(new Vector3(0.25f, -0.2f, 0.1f), new Vector3(2, -3, 0));
        torch.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.93f, 0.8f), Intensity = 3.2f, Range = 16f, SpotAngle = 38f, SpotSoftness = 0.6f });

        var concrete = new Material(new Color(0.32f, 0.31f, 0.29f));
        var plaster = new Material(new Color(0.42f, 0.4f, 0.36f));
        var wood = new Material(new Color(0.3f, 0.19f, 0.11f));
        // Slabs are 0.1 thick and centred 0.05 outside the room, so the inner faces land on round
        // numbers: x from -4 to 4, y from 0 to 3, z from -2 to 10.
        Box(scene, "Suelo", new Vector3(0, -0.05f, 4), new Vector3(8, 0.1f, 12), concrete).Tag = "Suelo";
        Box(scene, "Techo", new Vector3(0, 3.05f, 4), new Vector3(8, 0.1f, 12), plaster);
        Box(scene, "Pared izquierda", new Vector3(-4.05f, 1.5f, 4), new Vector3(0.1f, 3, 12), plaster).Tag = "Wall";
        Box(scene, "Pared derecha", new Vector3(4.05f, 1.5f, 4), new Vector3(0.1f, 3, 12), plaster).Tag = "Wall";
        Box(scene, "Pared del fondo", new Vector3(0, 1.5f, 10.05f), new Vector3(8, 3, 0.1f), plaster).Tag = "Wall";
        Box(scene, "Pared de atrás", new Vector3(0, 1.5f, -2.05f), new Vector3(8, 3, 0.1f), plaster).Tag = "Wall";
        // Centred on the wall's inner face at z = 10, the door stands out 0.04 and avoids two
        // surfaces in one plane.
        Box(scene, "Puerta", new Vector3(1.8f, 1.05f, 10f), new Vector3(1.1f, 2.1f, 0.08f), wood);
        Box(scene, "Columna", new Vector3(-2.2f, 1.5f, 5.5f), new Vector3(0.5f, 3, 0.5f), concrete);

        // The table with the lighter, near the viewer on the left.
        Box(scene, "Mesa", new Vector3(-1.4f, 0.75f, 1.8f), new Vector3(1.2f, 0.06f, 0.7f), wood);
        // Legs reach y = 0.74 while the tabletop's underside is at 0.72, so they overlap and leave
        // no gap.
        foreach (var (x, z) in new[] { (-1.9f, 1.55f), (-0.9f, 1.55f), (-1.9f, 2.05f), (-0.9f, 2.05f) })
            Box(scene, "Pata", new Vector3(x, 0.37f, z), new Vector3(0.06f, 0.74f, 0.06f), wood);
        Shape(scene, "Mechero", PrimitiveMesh.Cube, new Vector3(-1.2f, 0.82f, 1.7f), new Vector3(0.04f, 0.08f, 0.025f), new Material(new Color(0.6f, 0.1f, 0.08f)));
        // The lighter spans y 0.78 to 0.86, resting on the tabletop, and the flame starts 0.02
        // above it. The -90 pitch turns the object's forward axis straight up.
        var flame = scene.Create("Llama").At(new Vector3(-1.2f, 0.88f, 1.7f), new Vector3(-90, 0, 0));
        flame.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 1.4f, Range = 5f });
        ParticleLooks.Flame(flame.Add(new ParticleSystem()));

        Shape(scene, "Barril", PrimitiveMesh.Cylinder, new Vector3(2.6f, 0.45f, 3.2f), new Vector3(0.6f, 0.9f, 0.6f), new Material(new Color(0.22f, 0.25f, 0.2f)));
        Shape(scene, "Caja", PrimitiveMesh.Cube, new Vector3(2.9f, 0.35f, 6.5f), new Vector3(0.7f, 0.7f, 0.7f), wood);
        Shape(scene, "Silla", PrimitiveMesh.Cube, new Vector3(0.6f, 0.45f, 4.2f), new Vector3(0.45f, 0.06f, 0.45f), wood);
        Shape(scene, "Respaldo", PrimitiveMesh.Cube, new Vector3(0.6f, 0.75f, 4.42f), new Vector3(0.45f, 0.6f, 0.05f), wood);
        foreach (var (x, z) in new[] { (0.41f, 4.01f), (0.79f, 4.01f), (0.41f, 4.39f), (0.79f, 4.39f) })
            Box(scene, "Pata", new Vector3(x, 0.21f, z), new Vector3(0.04f, 0.42f, 0.04f), wood);

        // Someone stands at the far wall; only its eyes give light of their own.
        var figure = Shape(scene, "Figura", PrimitiveMesh.Capsule, new Vector3(0.2f, 0.95f, 8.6f), new Vector3(0.55f, 1.9f, 0.45f), new Material(new Color(0.08f, 0.07f, 0.07f)));
        figure.Tag = "Enemigo";
        var eyes = new Material(new Color(0.1f, 0.02f, 0.02f)) { Emission = new Color(3f, 0.25f, 0.15f) };
        // The eyes are separate objects in room coordinates, not children of the figure, so moving
        // the figure means moving both. They sit 0.09 either side of its centre x of 0.2, just in
        // front of its body.
        Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(0.11f, 1.72f, 8.33f), Vector3.One * 0.06f, eyes);
        Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(0.29f, 1.72f, 8.33f), Vector3.One * 0.06f, eyes);

        var air = scene.Create("Ambiente");
        air.Add(new AudioSource { Clip = ClipSynth.Ambience(), Loop = true, Volume = 0.6f, PlayOnSwitchOn = true });
        var heart = scene.Create("Latido");
        heart.Add(new AudioSource { Clip = ClipSynth.Heartbeat(), Loop = true, Volume = 0.5f, PlayOnSwitchOn = true });

        if (effects != null)
        {
            // A new profile is made on each call, so one scene's effects don't leak into
            // another's.
            var profile = new PostProcessProfile("Demo");
            effects(profile);
            scene.Create("Post").Add(new PostProcessVolume { SharedProfile = profile });
        }
    }

    private static SceneObject Box(Scene scene, string name, Vector3 at, Vector3 size, Material m) =>
        Shape(scene, name, PrimitiveMesh.Cube, at, size, m);

    private static SceneObject Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material m) =>
        Props.Mesh(scene, name, mesh, at, scale, m);
}
