using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Auto;

/// <summary>A small family car built from primitives: body, cabin with glass and pillars, wheels, lights; intact or wrecked.</summary>
internal static class AutoCar
{
    private static readonly Color Paint = new(0.42f, 0.07f, 0.06f);
    private static readonly Color Dark = new(0.04f, 0.04f, 0.045f);
    private static readonly Color Chrome = new(0.5f, 0.5f, 0.52f);
    private static readonly Color Glass = new(0.12f, 0.16f, 0.2f, 0.35f);
    private static readonly Color Cabin = new(0.16f, 0.15f, 0.14f);
    private static readonly Color HeadGlow = new(2.2f, 2.1f, 1.7f);
    private static readonly Color TailGlow = new(1.6f, 0.05f, 0.03f);

    /// <summary>The parts the scene wires: the headlights (spot lights) and where the driver's eyes are.</summary>
    public sealed record Parts(SceneObject Root, Light[] Headlights, Vector3 DriverEyes);

    /// <summary>Builds the car facing +Z with its wheels on y = 0. A wreck has its bonnet crushed, glass gone and one headlight out.</summary>
    public static Parts Build(Scene scene, string name, Vector3 at, float yaw = 0f, bool wrecked = false, SceneObject? parent = null, Color? paint = null)
    {
        var body = paint ?? Paint;
        var root = scene.Create(name, parent).At(at, new Vector3(0, yaw, 0));
        float crush = wrecked ? 0.75f : 0f;    // how much of the bonnet is pushed in

        // Lower body: sills, doors and boot in one, the bonnet a lower box in front.
        Props.Shape(scene, "Carroceria", PrimitiveMesh.Cube, new Vector3(0, 0.62f, -0.35f), new Vector3(1.78f, 0.58f, 2.9f), body, root);
        var bonnet = Props.Shape(scene, "Capo", PrimitiveMesh.Cube, new Vector3(0, 0.58f + crush * 0.1f, 1.55f - crush / 2),
            new Vector3(1.74f, 0.5f + crush * 0.15f, 1.0f - crush * 0.6f), body, root, wrecked ? new Vector3(-12, 8, 4) : null);
        if (wrecked) Props.Shape(scene, "Chapa doblada", PrimitiveMesh.Cube, new Vector3(0.35f, 0.98f, 1.15f), new Vector3(1.1f, 0.06f, 0.7f), body, root, new Vector3(-38, 15, 10));

        // The cabin: roof, four pillars, glass all round (none left on a wreck), seats and dashboard inside.
        Props.Shape(scene, "Techo", PrimitiveMesh.Cube, new Vector3(0, 1.42f - crush * 0.12f, -0.45f), new Vector3(1.58f, 0.07f, 1.75f), body, root,
            wrecked ? new Vector3(0, 0, 4) : null);
        foreach (var (x, z, tilt) in new[] { (-0.76f, 0.5f, -28f), (0.76f, 0.5f, -28f), (-0.76f, -1.25f, 22f), (0.76f, -1.25f, 22f) })
            Props.Shape(scene, "Pilar", PrimitiveMesh.Cube, new Vector3(x, 1.15f, z), new Vector3(0.07f, 0.6f, 0.08f), body, root, new Vector3(tilt, 0, 0));
        if (!wrecked)
        {
            Props.Shape(scene, "Parabrisas", PrimitiveMesh.Cube, new Vector3(0, 1.15f, 0.55f), new Vector3(1.5f, 0.6f, 0.02f), Glass, root, new Vector3(-28, 0, 0));
            Props.Shape(scene, "Luna trasera", PrimitiveMesh.Cube, new Vector3(0, 1.15f, -1.3f), new Vector3(1.5f, 0.55f, 0.02f), Glass, root, new Vector3(22, 0, 0));
            foreach (float x in new[] { -0.8f, 0.8f })
                Props.Shape(scene, "Ventanilla", PrimitiveMesh.Cube, new Vector3(x, 1.15f, -0.4f), new Vector3(0.02f, 0.5f, 1.6f), Glass, root);
        }
        Props.Shape(scene, "Forro", PrimitiveMesh.Cube, new Vector3(0, 1.37f - crush * 0.12f, -0.45f), new Vector3(1.5f, 0.03f, 1.7f), Cabin, root);
        Props.Shape(scene, "Interior", PrimitiveMesh.Cube, new Vector3(0, 0.95f, -0.4f), new Vector3(1.55f, 0.12f, 1.8f), Cabin, root);
        Props.Shape(scene, "Salpicadero", PrimitiveMesh.Cube, new Vector3(0, 0.9f, 0.45f), new Vector3(1.56f, 0.2f, 0.34f), Cabin, root);
        foreach (float x in new[] { -0.38f, 0.38f })
            Props.Shape(scene, "Asiento", PrimitiveMesh.Cube, new Vector3(x, 1.22f, -0.72f), new Vector3(0.5f, 0.6f, 0.12f), Cabin, root, new Vector3(-12, 0, 0));
        // The driver's side: a wheel and the dials' faint glow.
        Props.Shape(scene, "Volante", PrimitiveMesh.Cylinder, new Vector3(-0.38f, 0.9f, 0.18f), new Vector3(0.3f, 0.02f, 0.3f), Dark, root, new Vector3(62, 0, 0));
        Props.Shape(scene, "Cuadro", PrimitiveMesh.Cube, new Vector3(-0.38f, 0.99f, 0.4f), new Vector3(0.34f, 0.06f, 0.02f), Dark, root,
            new Vector3(-50, 0, 0), emission: wrecked ? null : new Color(0.03f, 0.2f, 0.17f));
        if (!wrecked) Props.Shape(scene, "Radio", PrimitiveMesh.Cube, new Vector3(0.05f, 0.95f, 0.62f), new Vector3(0.2f, 0.05f, 0.02f), Dark, root, emission: new Color(0.6f, 0.3f, 0.05f));

        // Wheels with hubs, bumpers, plate.
        foreach (var (x, z) in new[] { (-0.84f, 1.25f), (0.84f, 1.25f), (-0.84f, -1.3f), (0.84f, -1.3f) })
        {
            var tilt = wrecked && z > 0 && x > 0 ? new Vector3(0, 25, 80) : new Vector3(0, 0, 90);
            Props.Shape(scene, "Rueda", PrimitiveMesh.Cylinder, new Vector3(x, 0.33f, z - (wrecked && z > 0 ? 0.2f : 0f)), new Vector3(0.66f, 0.22f, 0.66f), Dark, root, tilt);
            Props.Shape(scene, "Tapacubos", PrimitiveMesh.Cylinder, new Vector3(x * 1.13f, 0.33f, z - (wrecked && z > 0 ? 0.2f : 0f)), new Vector3(0.34f, 0.02f, 0.34f), Chrome, root, tilt);
        }
        Props.Shape(scene, "Paragolpes", PrimitiveMesh.Cube, new Vector3(0, 0.38f, 2.05f - crush * 0.8f), new Vector3(1.8f, 0.16f, 0.12f), Dark, root,
            wrecked ? new Vector3(0, 18, -10) : null);
        Props.Shape(scene, "Paragolpes trasero", PrimitiveMesh.Cube, new Vector3(0, 0.4f, -1.86f), new Vector3(1.8f, 0.16f, 0.12f), Dark, root);
        Props.Shape(scene, "Matricula", PrimitiveMesh.Cube, new Vector3(0, 0.6f, -1.81f), new Vector3(0.5f, 0.12f, 0.02f), new Color(0.75f, 0.75f, 0.7f), root);

        // Lights: two headlamps that throw beams, two tail lamps.
        var lamps = new List<Light>();
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            bool broken = wrecked && x > 0;
            Props.Shape(scene, "Faro", PrimitiveMesh.Sphere, new Vector3(x, 0.68f, 2.03f - crush * 0.6f), new Vector3(0.26f, 0.16f, 0.06f), new Color(0.8f, 0.8f, 0.7f), root,
                emission: broken ? null : HeadGlow);
            if (broken) continue;
            // Aimed a little down the road; a wreck's remaining lamp stares off at an angle.
            var beam = scene.Create("Luz faro", root).At(new Vector3(x, 0.68f, 2.1f - crush * 0.6f), wrecked ? new Vector3(8, -30, 0) : new Vector3(7, x * 3, 0));
            lamps.Add(beam.Add(new Light
            {
                Kind = LightKind.Spot, Color = new Color(1f, 0.94f, 0.8f), Intensity = 3.2f, Range = 45f, SpotAngle = 50f, SpotSoftness = 0.55f,
            }));
        }
        foreach (float x in new[] { -0.7f, 0.7f })
            Props.Shape(scene, "Piloto", PrimitiveMesh.Cube, new Vector3(x, 0.78f, -1.82f), new Vector3(0.3f, 0.12f, 0.04f), new Color(0.5f, 0.02f, 0.02f), root,
                emission: TailGlow);
        var tail = scene.Create("Luz piloto", root).At(new Vector3(0, 0.8f, -2.1f));
        tail.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.08f, 0.05f), Intensity = 0.7f, Range = 5f });

        return new Parts(root, lamps.ToArray(), new Vector3(-0.38f, 1.2f, -0.5f));
    }
}
