using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Staging;

namespace Cordura.Game.Scenes.Auto;

/// <summary>
/// The drive's staging: the car and its two views, the watcher on the verge, the police lights before the
/// bend, the slow-down, the darkening, and the wreck that replaces the intact scene before the flare.
/// </summary>
internal static class AutoStaging
{
    public static readonly Vector3 CarStart = new(1.7f, 0f, AutoRoad.Start + 2f);

    /// <summary>Where the car is at a moment of scaled time: it drives 10 units a scaled second from the start.</summary>
    public static float CarZ(float scaledSeconds) => CarStart.Z + 10f * scaledSeconds;

    public static void Build(Scene scene, AutoRefs refs)
    {
        var intact = scene.Create("Escena intacta");
        var wreck = scene.Create("Escena choque");

        var car = AutoCar.Build(scene, "Auto", CarStart, 0f, parent: intact);
        refs.Car = car.Root;
        car.Root.Add(new Staging.Auto());
        var engine = car.Root.Add(new AudioSource { Clip = StagingArt.EngineHum(), Loop = true, Volume = 0.55f });
        car.Root.Add(new SceneController { audioSource = engine, startDelay = 1f });
        var radio = scene.Create("Radio", car.Root).At(new Vector3(0.05f, 0.95f, 0.62f))
            .Add(new AudioSource { Clip = StagingArt.Radio(), Loop = true, Volume = 0.5f, PlayOnSwitchOn = true });
        // The radio fades under the engine as the road darkens.
        radio.Owner.Add(new VolumeReducer { audioSource = radio, delayTime = 22f, targetVolume = 0.15f });

        var inside = scene.Create("Camara interior", car.Root).At(car.DriverEyes, new Vector3(3, 0, 0));
        inside.Tag = "MainCamera";
        refs.InsideCamera = inside.Add(new Camera { FieldOfView = 78, NearPlane = 0.05f, FarPlane = 150f, Background = AutoRoad.Night });
        inside.Add(new AudioListener());
        inside.Add(new CameraShake());      // the engine catching as the scene opens
        // The dials' faint glow, so the dashboard and the wheel read against the night.
        scene.Create("Luz salpicadero", car.Root).At(new Vector3(-0.3f, 1.05f, 0.1f))
            .Add(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.75f, 0.7f), Intensity = 0.9f, Range = 2.2f });
        // Behind and to the left of the car, a little above it, looking down the road past it.
        var outside = scene.Create("Camara exterior", car.Root).At(new Vector3(-2.8f, 2.3f, -7.2f), new Vector3(10, 14, 0));
        outside.Tag = "MainCamera";
        refs.OutsideCamera = outside.Add(new Camera { FieldOfView = 60, NearPlane = 0.1f, FarPlane = 150f, Background = AutoRoad.Night });
        outside.Add(new AudioListener());

        var director = scene.Create("Direccion");
        director.Add(new CambioDeCamara { camaraActual = refs.InsideCamera, nuevaCamara = refs.OutsideCamera });
        director.Add(new SlowTime());

        Watcher(scene, intact, new Vector3(6.5f, 0f, CarZ(12.5f)), refs.OutsideCamera);
        PoliceStop(scene, intact, CarZ(19.8f));
        // Someone in the road: the car swerves and hits the tree beside it.
        var crashZ = CarZ(29f);
        Figure(scene, intact, "Figura en la carretera", new Vector3(1.2f, 0f, crashZ + 12f), 180f);
        AutoRoad.Fir(scene, intact, new Vector3(5.6f, 0, crashZ + 4.5f), 1.4f);

        BuildWreck(scene, wreck, crashZ);
        wreck.SetActive(false);

        var profile = new PostProcessProfile("Auto");
        var vignette = profile.Add(new VignetteEffect());
        (vignette.Opacity.Value, vignette.Opacity.Override, vignette.Intensity.Value, vignette.Intensity.Override) = (1f, true, 0.55f, true);
        var bloom = profile.Add(new BloomEffect());
        (bloom.Intensity.Value, bloom.Intensity.Override, bloom.Threshold.Value, bloom.Threshold.Override) = (0f, true, 0.75f, true);
        var post = scene.Create("Post").Add(new PostProcessVolume { SharedProfile = profile });
        // The picture opens from black, darkens before the crash and flares to white after it.
        post.Owner.Add(new VignetteT1 { postProcessVolume = post });
        post.Owner.Add(new VignetteOpacityOnCollision
        {
            postProcessVolumeVignette = post, postProcessVolumeBloom = post,
            objetosADesactivar = [intact], objetosAActivar = [wreck],
        });
    }

    /// <summary>A thin figure on the verge that turns to watch the car go by.</summary>
    private static void Watcher(Scene scene, SceneObject parent, Vector3 at, Camera camera)
    {
        var figure = Figure(scene, parent, "Observador", at, 0f);
        figure.Add(new LookAtCamera { targetCamera = camera });
    }

    private static SceneObject Figure(Scene scene, SceneObject parent, string name, Vector3 at, float yaw)
    {
        var o = scene.Create(name, parent).At(at, new Vector3(0, yaw, 0));
        var coat = new Color(0.05f, 0.05f, 0.055f);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Capsule, new Vector3(0, 1.05f, 0), new Vector3(0.5f, 1.05f, 0.38f), coat, o);
        Props.Shape(scene, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 2.2f, 0), new Vector3(0.3f, 0.36f, 0.3f), new Color(0.55f, 0.5f, 0.46f), o);
        foreach (float x in new[] { -0.07f, 0.07f })
            Props.Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 2.24f, 0.14f), Vector3.One * 0.045f, new Color(0.1f, 0.02f, 0.02f), o, emission: new Color(3f, 0.9f, 0.6f));
        foreach (float x in new[] { -0.3f, 0.3f })
            Props.Shape(scene, "Brazo", PrimitiveMesh.Capsule, new Vector3(x, 1.15f, 0.02f), new Vector3(0.12f, 0.6f, 0.12f), coat, o, new Vector3(0, 0, x * 10));
        return o;
    }

    /// <summary>A police car pulled onto the left verge with its bar lights flashing, and warning beacons on a barrier.</summary>
    private static void PoliceStop(Scene scene, SceneObject parent, float z)
    {
        var police = AutoCar.Build(scene, "Patrulla", new Vector3(-AutoRoad.HalfWidth - 1.6f, 0, z), 160f, parent: parent, paint: new Color(0.75f, 0.75f, 0.78f));
        foreach (var l in police.Headlights) l.Intensity = 1.6f;
        // Two halves of the bar, one blue-first and one red-first, so the two colours take turns.
        Beacon(scene, police.Root, "Barra izquierda", new Vector3(-0.35f, 1.52f, -0.45f), new Vector3(0.6f, 0.14f, 0.28f), swap: false, withLight: true);
        Beacon(scene, police.Root, "Barra derecha", new Vector3(0.35f, 1.52f, -0.45f), new Vector3(0.6f, 0.14f, 0.28f), swap: true, withLight: false);

        var barrier = scene.Create("Barrera", parent).At(new Vector3(-AutoRoad.HalfWidth + 1.2f, 0, z + 9f), new Vector3(0, 12, 0));
        Props.Shape(scene, "Tabla", PrimitiveMesh.Cube, new Vector3(0, 0.8f, 0), new Vector3(2.6f, 0.25f, 0.06f), new Color(0.8f, 0.78f, 0.74f), barrier);
        for (int i = -2; i <= 2; i += 2)
            Props.Shape(scene, "Franja", PrimitiveMesh.Cube, new Vector3(i * 0.5f, 0.8f, -0.035f), new Vector3(0.35f, 0.26f, 0.01f), new Color(0.7f, 0.08f, 0.05f), barrier, new Vector3(0, 0, 35));
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            Props.Shape(scene, "Pata", PrimitiveMesh.Cube, new Vector3(x, 0.4f, 0), new Vector3(0.08f, 0.8f, 0.5f), new Color(0.3f, 0.3f, 0.3f), barrier);
            Beacon(scene, barrier, "Baliza", new Vector3(x, 1.05f, 0), new Vector3(0.16f, 0.2f, 0.16f), swap: x > 0, withLight: false);
        }
    }

    private static void Beacon(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 size, bool swap, bool withLight)
    {
        var lamp = Props.Shape(scene, name, PrimitiveMesh.Cube, at, size, new Color(0.2f, 0.2f, 0.25f), parent);
        var renderer = lamp.Get<MeshRenderer>()!;
        var red = new Color(1f, 0.05f, 0.03f, 1f);
        var blue = new Color(0.1f, 0.25f, 1f, 1f);
        // Begun a little after the default so that the lights hold a pure colour as the car comes near.
        lamp.Add(new ColorSwitcherAuto { color1 = swap ? blue : red, color2 = swap ? red : blue, startTime = 16.6f, endTime = 25.6f });
        Light? light = null;
        if (withLight)
        {
            var glow = scene.Create("Destello", parent).At(at + new Vector3(0, 0.6f, 0));
            light = glow.Add(new Light { Kind = LightKind.Point, Intensity = 3f, Range = 22f, Color = new Color(0.2f, 0.2f, 0.25f) });
        }
        lamp.Add(new LightTakesColor { from = renderer, light = light, glow = withLight ? 3f : 2f });
    }

    /// <summary>The car against the tree, glass over the road, smoke, one headlight still burning, and a shaking view of it.</summary>
    private static void BuildWreck(Scene scene, SceneObject wreck, float z)
    {
        var car = AutoCar.Build(scene, "Auto destrozado", new Vector3(3.7f, 0, z + 2.6f), 32f, wrecked: true, parent: wreck);
        var smoke = scene.Create("Humo", car.Root).At(new Vector3(0, 1.1f, 1.6f), new Vector3(-90, 0, 0));
        var ps = smoke.Add(new ParticleSystem
        {
            StartLifetime = 3f, StartSize = 0.9f, StartSpeed = 0.8f, RateOverTime = 14f, ConeAngle = 18f, ShapeRadius = 0.4f,
            StartColor = new Color(0.35f, 0.35f, 0.36f, 0.35f), EndSizeFactor = 3f, GravityModifier = -0.05f,
        });
        ps.Material = new Material(Material.Sprite);
        var fire = scene.Create("Brasas", car.Root).At(new Vector3(0.2f, 0.7f, 1.5f));
        fire.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.45f, 0.15f), Intensity = 2.2f, Range = 9f });
        ParticleLooks.Flame(fire.Add(new ParticleSystem()));

        // Shattered glass thrown across the road, catching the light.
        var rng = new Random(29);
        var glass = new Color(0.6f, 0.75f, 0.85f, 0.8f);
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(1.2f + (float)rng.NextDouble() * 3.8f, 0.02f, z - 1.5f + (float)rng.NextDouble() * 6f);
            float s = 0.05f + (float)rng.NextDouble() * 0.12f;
            Props.Shape(scene, "Cristal", PrimitiveMesh.Cube, at, new Vector3(s, 0.01f, s * 0.7f), glass, wreck,
                new Vector3(0, (float)rng.NextDouble() * 180f, 0), emission: new Color(0.12f, 0.15f, 0.18f));
        }
        Props.Shape(scene, "Marca de frenada", PrimitiveMesh.Cube, new Vector3(2.2f, 0.012f, z - 9f), new Vector3(0.25f, 0.01f, 14f), new Color(0.03f, 0.03f, 0.03f), wreck, new Vector3(0, 8, 0));
        AutoRoad.Fir(scene, wreck, new Vector3(5.6f, 0, z + 4.5f), 1.4f);

        // From the road ahead of the wreck, looking back at its crushed front against the tree.
        var cam = scene.Create("Camara choque", wreck).At(new Vector3(1.2f, 1.25f, z + 6.6f));
        cam.Transform.LookAt(new Vector3(3.9f, 0.6f, z + 3.2f));
        cam.Transform.LocalRotation *= MathUtil.AngleAxis(-7f, Vector3.UnitZ);
        cam.Tag = "MainCamera";
        cam.Add(new Camera { FieldOfView = 58, NearPlane = 0.1f, FarPlane = 120f, Background = AutoRoad.Night });
        cam.Add(new AudioListener());
        cam.Add(new CameraShake22 { shakeDuration = 2.5f, shakeMagnitude = 0.12f, dampingSpeed = 1f });
        cam.Add(new AudioSource { Clip = StagingArt.Crash(), Volume = 1f, PlayOnSwitchOn = true });
    }
}
