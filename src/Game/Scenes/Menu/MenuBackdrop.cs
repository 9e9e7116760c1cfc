/*
 * Builds the corridor scenery that stands behind the menu and the lobby, and animates it. Build
 * sets the fog, then creates the camera, the boxes of the corridor, two point lights, the distant
 * figure, two looping sounds and the post-processing. Two small behaviours then run by themselves:
 * MenuDrift moves the camera and MenuFlicker dims the near lamp. Each records its starting value
 * on the first frame and computes every later frame from it, so errors don't pile up.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Menu;

/// <summary>What the backdrop hands back.</summary>
public sealed record MenuBackdropParts(SceneObject Camera, Light FlickeringLamp, AudioSource Music, AudioSource Ambience);

/// <summary>
/// Behind the menu: a long hospital-like corridor in fog, its one working lamp flickering, a figure far
/// down it, and the camera drifting slowly forward and back. The menu's music plays at a low pitch.
/// </summary>
public static class MenuBackdrop
{
    public const float MusicPitch = 0.8f;

    public static MenuBackdropParts Build(Scene scene)
    {
        // The lighting belongs to the world and not to this scene, so a caller that wants other
        // values must set them after Build, or they are overwritten.
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.045f, 0.045f, 0.055f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.035f, 0.038f, 0.045f);
        lighting.FogDensity = 0.055f;

        var cam = scene.Create("Main Camera").At(new Vector3(0.6f, 1.55f, -3f), new Vector3(3, -8, 0));
        cam.Tag = "MainCamera";
        // The background takes the fog's colour, so distant walls fade into it without a visible
        // edge. The fog colour must therefore be set first.
        cam.Add(new Camera { FieldOfView = 58, Background = lighting.FogColor });
        cam.Add(new AudioListener());
        // The drift takes over from the position given above, but replaces the angles from its
        // first frame on.
        cam.Add(new MenuDrift());

        var tiles = new Material(new Color(0.36f, 0.37f, 0.34f));
        var plaster = new Material(new Color(0.4f, 0.38f, 0.33f));
        var stain = new Material(new Color(0.2f, 0.17f, 0.13f));
        var wood = new Material(new Color(0.26f, 0.16f, 0.1f));
        // Centred at z = 40 / 2 - 4 = 16, the corridor runs from z -4 to 36. The camera moves
        // between -3 and 2, so it stays inside.
        const float length = 40f;
        Box(scene, "Suelo", new Vector3(0, -0.05f, length / 2 - 4), new Vector3(4, 0.1f, length), tiles).Tag = "Suelo";
        Box(scene, "Techo", new Vector3(0, 3.05f, length / 2 - 4), new Vector3(4, 0.1f, length), plaster);
        Box(scene, "Pared izquierda", new Vector3(-2.05f, 1.5f, length / 2 - 4), new Vector3(0.1f, 3, length), plaster).Tag = "Wall";
        Box(scene, "Pared derecha", new Vector3(2.05f, 1.5f, length / 2 - 4), new Vector3(0.1f, 3, length), plaster).Tag = "Wall";
        Box(scene, "Zocalo izquierdo", new Vector3(-1.98f, 0.4f, length / 2 - 4), new Vector3(0.06f, 0.8f, length), stain);
        Box(scene, "Zocalo derecho", new Vector3(1.98f, 0.4f, length / 2 - 4), new Vector3(0.06f, 0.8f, length), stain);
        for (int i = 0; i < 6; i++)
        {
            // Doors stand at z 2, 7.5, 13 and so on to 29.5, on the left for even i and on the
            // right for odd. Each lamp hangs 2.5 further on, the last at 32, still short of the
            // corridor's end.
            float z = 2f + i * 5.5f;
            Box(scene, "Puerta", new Vector3(i % 2 == 0 ? -1.99f : 1.99f, 1.05f, z), new Vector3(0.08f, 2.1f, 1.1f), wood);
            // These fittings only glow through their emission and carry no Light; the light in the
            // corridor comes from the two point lights below.
            var lamp = Box(scene, "Lampara", new Vector3(0, 2.98f, z + 2.5f), new Vector3(0.5f, 0.05f, 1.2f),
                new Material(new Color(0.3f, 0.3f, 0.28f)) { Emission = new Color(0.15f, 0.15f, 0.13f) });
            lamp.Tag = "Untagged";
        }
        Box(scene, "Camilla", new Vector3(1.1f, 0.6f, 6.5f), new Vector3(0.8f, 0.08f, 2f), new Material(new Color(0.5f, 0.5f, 0.48f)));
        Box(scene, "Sabana", new Vector3(1.1f, 0.7f, 6.3f), new Vector3(0.75f, 0.12f, 1.5f), new Material(new Color(0.55f, 0.53f, 0.5f)));
        Box(scene, "Silla de ruedas", new Vector3(-1.3f, 0.45f, 11f), new Vector3(0.6f, 0.5f, 0.6f), new Material(new Color(0.18f, 0.18f, 0.2f)));

        // The one lamp that still works, over the camera's path.
        var lampObj = scene.Create("Luz parpadeante").At(new Vector3(0, 2.8f, 2.5f));
        var light = lampObj.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.88f, 0.7f), Intensity = 1.5f, Range = 8f });
        // The flicker takes the intensity set above as its base, so change the lamp's brightness
        // there.
        lampObj.Add(new MenuFlicker { lamp = light });
        var far = scene.Create("Luz lejana").At(new Vector3(0, 2.6f, 22f));
        far.Add(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.1f, 0.08f), Intensity = 1.8f, Range = 9f });

        // Someone waits at the far end, lit only from behind.
        var figure = Box(scene, "Figura", new Vector3(0.3f, 0.95f, 24f), new Vector3(0.55f, 1.9f, 0.4f), new Material(new Color(0.04f, 0.035f, 0.035f)));
        // Box only makes cubes, so the rounded shapes are built as boxes and then given another
        // mesh.
        figure.Get<MeshRenderer>()!.Mesh = PrimitiveMesh.Capsule;
        var eyes = new Material(new Color(0.1f, 0.02f, 0.02f)) { Emission = new Color(2.5f, 0.2f, 0.1f) };
        // The eyes sit 0.09 to each side of the figure's x of 0.3 and just in front of it, so
        // moving the figure means moving them too.
        Box(scene, "Ojo", new Vector3(0.21f, 1.72f, 23.78f), Vector3.One * 0.05f, eyes).Get<MeshRenderer>()!.Mesh = PrimitiveMesh.Sphere;
        Box(scene, "Ojo", new Vector3(0.39f, 1.72f, 23.78f), Vector3.One * 0.05f, eyes).Get<MeshRenderer>()!.Mesh = PrimitiveMesh.Sphere;

        // Both sources loop and have PlayOnSwitchOn set, so nothing here starts them; only the
        // music has its pitch lowered.
        var music = scene.Create("Musica").Add(new AudioSource { Clip = ClipSynth.MenuMusic(), Loop = true, Volume = 0.5f, PlayOnSwitchOn = true });
        music.Pitch = MusicPitch;
        var air = scene.Create("Ambiente").Add(new AudioSource { Clip = ClipSynth.Ambience(), Loop = true, Volume = 0.35f, PlayOnSwitchOn = true });

        var post = new PostProcessProfile("Menu");
        var vignette = post.Add(new VignetteEffect());
        vignette.Intensity.Value = 0.55f;
        vignette.Intensity.Override = true;
        var bloom = post.Add(new BloomEffect());
        bloom.Intensity.Value = 1.2f;
        bloom.Intensity.Override = true;
        scene.Create("Post").Add(new PostProcessVolume { SharedProfile = post });
        return new MenuBackdropParts(cam, light, music, air);
    }

    /// <summary>
    /// The position is the box's centre and the size its full extent: the floor, at y -0.05 and 0.1
    /// thick, has its top at 0.
    /// </summary>
    private static SceneObject Box(Scene scene, string name, Vector3 at, Vector3 size, Material m) =>
        Props.Mesh(scene, name, PrimitiveMesh.Cube, at, size, m);
}

/// <summary>The camera walks slowly down the corridor and back, swaying a little.</summary>
internal sealed class MenuDrift : Behaviour
{
    private Vector3 start;
    /// <summary>
    /// Kept as a double so that adding small frame times stays accurate when the menu is left open
    /// for long.
    /// </summary>
    private double t;

    protected override void OnFirstFrame() => start = Transform.Position;

    protected override void OnFrame()
    {
        t += Time.DeltaTime;
        // One trip takes 60 seconds: the offset is 0 at the start, 2.5 at 15 s, 5 at 30 s and 0
        // again at 60 s. The cosine slows the camera at both ends, so it turns back without a
        // jolt.
        float forward = (1 - MathF.Cos((float)(t * 2 * Math.PI / 60))) * 2.5f;
        float sway = MathF.Sin((float)(t * 0.7)) * 0.05f;
        // The sideways sway repeats about every 9 s and the bob about every 4.8 s, so the two
        // don't fall into one obvious rhythm.
        Transform.Position = start + new Vector3(sway, MathF.Sin((float)(t * 1.3)) * 0.02f, forward);
        // The yaw swings between -10 and -2 degrees.
        Transform.EulerAngles = new Vector3(3, -6 + MathF.Sin((float)(t * 0.2)) * 4, 0);
    }
}

/// <summary>A failing lamp: mostly on, with short dips and dropouts at random moments.</summary>
internal sealed class MenuFlicker : Behaviour
{
    public Light? lamp;
    private float baseIntensity;
    /// <summary>
    /// Both this and the field below are absolute times. This one starts at 0, so the first frame
    /// already draws a dip.
    /// </summary>
    private double next;
    private double until;
    private float level = 1f;

    /// <summary>
    /// Read once: a later change to the lamp's intensity from elsewhere is overwritten on the next
    /// frame.
    /// </summary>
    protected override void OnFirstFrame() => baseIntensity = lamp?.Intensity ?? 0;

    protected override void OnFrame()
    {
        if (lamp == null) return;
        double now = Time.TimeAsDouble;
        if (now >= next)
        {
            // About four draws in ten are near blackouts at 5 percent; the rest only dim the lamp
            // to between 30 and 80 percent.
            level = Random.Value < 0.4f ? 0.05f : Random.Range(0.3f, 0.8f);
            until = now + Random.Range(0.04f, 0.18f);
            // A dip lasts at most 0.18 s and the next comes after 0.3 s at the earliest, so the
            // lamp always recovers for at least 0.12 s in between.
            next = now + Random.Range(0.3f, 2.5f);
        }
        // Between dips the lamp is not steady but ripples from 0.94 to 1.06 of its base, about
        // five times a second.
        float k = now < until ? level : 1f - 0.06f * MathF.Sin((float)now * 31f);
        // Multiplies the stored base and not the current intensity, otherwise each dip would
        // darken the lamp for good.
        lamp.Intensity = baseIntensity * k;
    }
}
