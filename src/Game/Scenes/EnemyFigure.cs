using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes;

/// <summary>
/// The enemy's body: a gaunt figure over two metres tall (a head above the player), in black rags, with a pale narrow
/// head and arms that hang past its knees; its eyes glow red and a faint red light falls on its face.
/// </summary>
internal static class EnemyFigure
{
    public const float Height = 2.15f;
    public const float HeadHeight = 1.96f;

    /// <summary>The child the animator moves; everything visible hangs under it.</summary>
    public const string BodyName = "Cuerpo";

    private static readonly Color Rags = new(0.05f, 0.045f, 0.045f);
    private static readonly Color Skin = new(0.5f, 0.47f, 0.43f);
    private static readonly Color Hollow = new(0.015f, 0.01f, 0.01f);
    private static readonly Color EyeGlow = new(1f, 0.12f, 0.06f);

    /// <summary>Builds the body under <paramref name="owner"/> and returns the head (the origin of its line of sight).</summary>
    public static SceneObject Build(Scene scene, SceneObject owner)
    {
        var body = scene.Create(BodyName, owner);

        foreach (float x in new[] { -0.12f, 0.12f })
            Props.Shape(scene, "Pierna", PrimitiveMesh.Cylinder, new Vector3(x, 0.475f, 0), new Vector3(0.12f, 0.95f, 0.12f), Rags, body);
        Props.Shape(scene, "Harapos", PrimitiveMesh.Cylinder, new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.45f, 0.36f), Rags, body);
        Props.Shape(scene, "Torso", PrimitiveMesh.Capsule, new Vector3(0, 1.36f, 0), new Vector3(0.46f, 0.85f, 0.28f), Rags, body);
        foreach (float x in new[] { -0.31f, 0.31f })
        {
            // Arms that hang past the knees.
            Props.Shape(scene, "Brazo", PrimitiveMesh.Capsule, new Vector3(x, 1.12f, 0.05f), new Vector3(0.09f, 1.2f, 0.09f), Rags, body,
                new Vector3(-8f, 0, x < 0 ? -6f : 6f));
            Props.Shape(scene, "Mano", PrimitiveMesh.Capsule, new Vector3(x * 1.14f, 0.5f, 0.13f), new Vector3(0.07f, 0.26f, 0.05f), Skin, body);
        }
        Props.Shape(scene, "Cuello", PrimitiveMesh.Cylinder, new Vector3(0, 1.8f, 0), new Vector3(0.09f, 0.12f, 0.09f), Skin, body);

        var head = scene.Create("Cabeza", body).At(new Vector3(0, HeadHeight, 0.02f));
        Props.Shape(scene, "Craneo", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.21f, 0.31f, 0.24f), Skin, head);
        Props.Shape(scene, "Boca", PrimitiveMesh.Sphere, new Vector3(0, -0.095f, 0.1f), new Vector3(0.07f, 0.025f, 0.04f), Hollow, head);
        foreach (float x in new[] { -0.05f, 0.05f })
        {
            Props.Shape(scene, "Cuenca", PrimitiveMesh.Sphere, new Vector3(x, 0.02f, 0.095f), new Vector3(0.075f, 0.055f, 0.04f), Hollow, head);
            Props.Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 0.02f, 0.115f), new Vector3(0.03f), EyeGlow, head, emission: EyeGlow);
        }
        // Just enough red on the face to make it out a few steps away in the dark, and in the kill view.
        var glow = scene.Create("Luz ojos", head).At(new Vector3(0, 0.02f, 0.45f));
        glow.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.2f, 0.12f), Intensity = 0.7f, Range = 1.6f });
        return head;
    }

    /// <summary>The graph the enemy's parameters drive: wait, walk, chase, kill and fall; a fallen enemy stays down.</summary>
    public static AnimatorController Graph()
    {
        var graph = new AnimatorController("Enemigo")
            .Parameter("Patrullando", AnimatorParameterKind.Bool)
            .Parameter("Persiguiendo", AnimatorParameterKind.Bool)
            .Parameter("Idle", AnimatorParameterKind.Bool)
            .Parameter("Matar", AnimatorParameterKind.Bool)
            .Parameter("Caerse", AnimatorParameterKind.Trigger);
        var layer = graph.Layer("Base")
            .State("Esperar", Breathing(BodyName))
            .State("Caminar", new WalkCycleMotion { Target = BodyName, Bob = 0.05f, SwayDegrees = 4f, Length = 1.3f })
            .State("Perseguir", Running(BodyName))
            .State("Matar", new RecoilMotion { Target = BodyName, KickBack = -0.35f, KickDegrees = -18f, Length = 0.8f })
            .State("Caerse", new FallMotion { Target = BodyName, Axis = Vector3.UnitX, Degrees = -88f, Drop = 0.1f, Length = 1.1f });
        layer.DefaultState = "Esperar";

        string[] standing = ["Esperar", "Caminar", "Perseguir", "Matar"];
        foreach (var from in standing)
        {
            layer.Transition(new AnimatorTransition(from, "Caerse", If("Caerse")) { Duration = 0.05f });
            if (from != "Matar") layer.Transition(new AnimatorTransition(from, "Matar", If("Matar")) { Duration = 0.05f });
        }
        foreach (var from in new[] { "Esperar", "Caminar", "Matar" })
            layer.Transition(new AnimatorTransition(from, "Perseguir", If("Persiguiendo"), Not("Matar")));
        foreach (var from in new[] { "Esperar", "Perseguir", "Matar" })
            layer.Transition(new AnimatorTransition(from, "Caminar", If("Patrullando"), Not("Persiguiendo"), Not("Matar")) { Duration = 0.3f });
        foreach (var from in new[] { "Caminar", "Perseguir", "Matar" })
            layer.Transition(new AnimatorTransition(from, "Esperar", If("Idle"), Not("Persiguiendo"), Not("Patrullando"), Not("Matar")) { Duration = 0.3f });
        return graph;
    }

    /// <summary>The figure standing still, its body at <paramref name="target"/>.</summary>
    public static PulseMotion Breathing(string target) => new() { Target = target, Amount = 0.015f, Length = 2.4f };

    /// <summary>The figure's running gait, its body at <paramref name="target"/>.</summary>
    public static WalkCycleMotion Running(string target) => new() { Target = target, Bob = 0.09f, SwayDegrees = 7f, Length = 0.6f };

    private static AnimatorCondition If(string p) => new(p, AnimatorConditionMode.If);

    private static AnimatorCondition Not(string p) => new(p, AnimatorConditionMode.IfNot);
}
