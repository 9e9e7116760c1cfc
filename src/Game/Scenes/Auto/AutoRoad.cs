/*
 * Builds the fixed scenery of the night drive: lighting, ground, road surface, roadside detail and
 * the canvas for its text. Build runs first in the scene's set-up, because the AutoRefs it creates
 * is then passed to the staging, story and flow steps. Ground, asphalt and edge lines are single
 * long pieces, while dashes, posts, trees and poles are grouped into stretches that RoadSegments
 * switches on and off as the camera moves. The staging also places its car, police stop and crash
 * tree from the constants and Fir here, so changing them moves more than the road.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Auto;

/// <summary>The night road: a long straight lane through a fir forest, with reflector posts and telegraph poles, under a weak moon.</summary>
internal static class AutoRoad
{
    /// <summary>The road runs along +Z from here; the car starts just after it.</summary>
    public const float Start = -20f;

    /// <summary>
    /// The road ends at z = 500. The staged crash is at z = 272, so the 150-unit view of the
    /// driving cameras does not reach the end before it.
    /// </summary>
    public const float Length = 520f;

    public const float HalfWidth = 3.5f;

    private const float SegmentLength = 20f;

    /// <summary>
    /// Used both for the fog and as the staging cameras' background, so distant shapes fade into
    /// the sky without a visible edge.
    /// </summary>
    public static readonly Color Night = new(0.022f, 0.03f, 0.05f);

    private static readonly Color Asphalt = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Verge = new(0.08f, 0.1f, 0.06f);
    private static readonly Color Paint = new(0.75f, 0.72f, 0.6f);
    private static readonly Color Bark = new(0.18f, 0.14f, 0.11f);
    private static readonly Color Needles = new(0.1f, 0.17f, 0.12f);
    private static readonly Color Wood = new(0.2f, 0.15f, 0.1f);

    public static AutoRefs Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.08f, 0.09f, 0.12f);
        lighting.FogEnabled = true;
        lighting.FogColor = Night;
        lighting.FogDensity = 0.05f;

        var refs = new AutoRefs();
        var root = refs.Road = scene.Create("Carretera");
        // Long pieces are placed by their centre: -20 + 520 / 2 = 240.
        float mid = Start + Length / 2;
        var ground = Props.Box(scene, "Suelo", new Vector3(0, -0.55f, mid), new Vector3(200, 1, Length + 60), Verge, root);
        ground.Tag = "Suelo";
        ground.Layer = Layers.Ground;
        Props.Shape(scene, "Asfalto", PrimitiveMesh.Cube, new Vector3(0, -0.04f, mid), new Vector3(2 * HalfWidth, 0.1f, Length), Asphalt, root);
        foreach (float x in new[] { -HalfWidth + 0.2f, HalfWidth - 0.2f })
            Props.Shape(scene, "Linea de borde", PrimitiveMesh.Cube, new Vector3(x, 0.015f, mid), new Vector3(0.12f, 0.02f, Length), Paint, root);

        // A directional light shines the same way everywhere, so only the rotation matters here.
        var moon = scene.Create("Luna").At(Vector3.Zero, new Vector3(35, -40, 0));
        moon.Add(new Light { Kind = LightKind.Directional, Intensity = 0.45f, Color = new Color(0.55f, 0.62f, 0.85f) });

        // Roadside stretches, drawn only near the camera.
        var near = scene.Create("Tramos").Add(new RoadSegments());
        // The fixed seed gives the same forest on each build. Adding, removing or reordering a
        // draw below changes the trees that follow.
        var rng = new Random(7);
        for (float z0 = Start; z0 < Start + Length; z0 += SegmentLength)
        {
            var seg = scene.Create("Tramo", root);
            // The stretch object itself is never moved, so its children keep road coordinates and
            // its middle has to be stored beside it; the first is at -20 + 10 = -10.
            near.segments.Add((seg, z0 + SegmentLength / 2));
            for (float z = z0; z < z0 + SegmentLength; z += 10f)
                Props.Shape(scene, "Linea", PrimitiveMesh.Cube, new Vector3(0, 0.02f, z), new Vector3(0.14f, 0.02f, 3.5f), Paint, seg);
            foreach (int side in new[] { -1, 1 })
            {
                // A reflector post every 10 units: it catches the headlights.
                for (float z = z0 + (side > 0 ? 0f : 5f); z < z0 + SegmentLength; z += 10f)
                {
                    Props.Shape(scene, "Poste", PrimitiveMesh.Cube, new Vector3(side * (HalfWidth + 0.8f), 0.5f, z), new Vector3(0.1f, 1f, 0.1f), new Color(0.7f, 0.7f, 0.66f), seg);
                    // Set 0.06 towards lower z, on the face that the oncoming car sees as it
                    // drives along +Z.
                    Props.Shape(scene, "Reflector", PrimitiveMesh.Cube, new Vector3(side * (HalfWidth + 0.8f), 0.85f, z - 0.06f), new Vector3(0.08f, 0.12f, 0.02f),
                        new Color(0.9f, 0.45f, 0.05f), seg, emission: new Color(0.5f, 0.22f, 0.02f));
                }
                for (int i = 0; i < 5; i++)
                {
                    // Trees stand 7 to 29 units from the centre line, clear of the posts at 4.3.
                    float x = side * (HalfWidth + 3.5f + (float)rng.NextDouble() * 22f);
                    float z = z0 + (float)rng.NextDouble() * SegmentLength;
                    Fir(scene, seg, new Vector3(x, 0, z), 0.8f + (float)rng.NextDouble() * 0.7f);
                }
            }
            // Telegraph poles on the left, one per stretch.
            Props.Shape(scene, "Poste telegrafo", PrimitiveMesh.Cylinder, new Vector3(-HalfWidth - 2.2f, 3.5f, z0), new Vector3(0.22f, 3.5f, 0.22f), Wood, seg);
            Props.Shape(scene, "Travesano", PrimitiveMesh.Cube, new Vector3(-HalfWidth - 2.2f, 6.6f, z0), new Vector3(1.4f, 0.1f, 0.1f), Wood, seg);
        }

        refs.Canvas = scene.Create("Canvas");
        refs.Canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280, 720), SortOrder = 5 });
        return refs;
    }

    /// <summary>A fir: a trunk and three stacked crowns.</summary>
    public static void Fir(Scene scene, SceneObject parent, Vector3 at, float size)
    {
        // Offsets and sizes are both multiplied by size, so a tree of any scale still stands on
        // its base point.
        Props.Shape(scene, "Tronco", PrimitiveMesh.Cylinder, at + new Vector3(0, 1f * size, 0), new Vector3(0.35f, 1f, 0.35f) * size, Bark, parent);
        for (int i = 0; i < 3; i++)
            StagingArt.ConeShape(scene, "Copa", at + new Vector3(0, (1.4f + i * 1.5f) * size, 0), new Vector3(3.6f - i * 0.9f, 2.8f, 3.6f - i * 0.9f) * size, Needles, parent);
    }
}
