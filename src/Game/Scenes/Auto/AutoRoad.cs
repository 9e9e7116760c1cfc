using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Auto;

/// <summary>The night road: a long straight lane through dark fields, under a weak moon.</summary>
internal static class AutoRoad
{
    /// <summary>The road runs along +Z from here; the car starts at its start.</summary>
    public const float Start = -20f;

    public const float Length = 520f;

    public const float HalfWidth = 3.5f;

    public static readonly Color Night = new(0.012f, 0.016f, 0.028f);

    private static readonly Color Asphalt = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Verge = new(0.07f, 0.09f, 0.05f);
    private static readonly Color Paint = new(0.75f, 0.72f, 0.6f);

    public static AutoRefs Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.05f, 0.06f, 0.09f);
        lighting.FogEnabled = true;
        lighting.FogColor = Night;
        lighting.FogDensity = 0.045f;

        var refs = new AutoRefs();
        var root = refs.Road = scene.Create("Carretera");
        float mid = Start + Length / 2;
        var ground = Props.Box(scene, "Suelo", new Vector3(0, -0.55f, mid), new Vector3(240, 1, Length), Verge, root);
        ground.Tag = "Suelo";
        ground.Layer = Layers.Ground;
        Props.Shape(scene, "Asfalto", PrimitiveMesh.Cube, new Vector3(0, -0.04f, mid), new Vector3(2 * HalfWidth, 0.1f, Length), Asphalt, root);
        for (float z = Start; z < Start + Length; z += 8f)
            Props.Shape(scene, "Linea", PrimitiveMesh.Cube, new Vector3(0, 0.02f, z), new Vector3(0.15f, 0.02f, 3f), Paint, root);

        var moon = scene.Create("Luna").At(Vector3.Zero, new Vector3(35, -40, 0));
        moon.Add(new Light { Kind = LightKind.Directional, Intensity = 0.18f, Color = new Color(0.55f, 0.62f, 0.85f) });

        var car = refs.Car = scene.Create("Auto").At(new Vector3(1.7f, 0, Start + 2f));
        var inside = scene.Create("Camara interior", car).At(new Vector3(-0.35f, 1.15f, 0.05f), new Vector3(4, 0, 0));
        inside.Tag = "MainCamera";
        refs.InsideCamera = inside.Add(new Camera { FieldOfView = 70, NearPlane = 0.05f, FarPlane = 200f, Background = Night });
        inside.Add(new AudioListener());

        refs.Canvas = scene.Create("Canvas");
        refs.Canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280, 720), SortOrder = 5 });
        return refs;
    }
}
