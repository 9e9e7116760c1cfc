using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// What the player holds, modelled from a handful of primitives each: a cheap plastic lighter with its metal hood,
/// wheel and gas button, and a rubber-gripped torch with a metal bezel and a lens that glows while it is on.
/// </summary>
internal static class Escena1HandProps
{
    private static readonly Color LighterPlastic = new(0.12f, 0.36f, 0.55f);
    private static readonly Color BrushedSteel = new(0.62f, 0.62f, 0.6f);
    private static readonly Color DarkSteel = new(0.22f, 0.22f, 0.23f);
    private static readonly Color Rubber = new(0.07f, 0.07f, 0.075f);
    private static readonly Color TorchMetal = new(0.14f, 0.14f, 0.15f);

    /// <summary>The lens's light of its own at full brightness; it follows the beam's intensity and goes dark when it is off.</summary>
    internal static readonly Color LensGlowColor = new(1.4f, 1.3f, 1.05f);

    // Cylinders stand along y; turned by this they lie along the view.
    private static readonly Vector3 AlongZ = new(90, 0, 0);

    /// <summary>
    /// The lighter's body under <paramref name="parent"/>, whose origin is the wick: a slim plastic body below it,
    /// the hood round it, the wheel and the gas button on the thumb's side, toward the eye.
    /// </summary>
    public static void Lighter(Scene scene, SceneObject parent)
    {
        Props.Shape(scene, "Cuerpo mechero", PrimitiveMesh.Cube, new Vector3(0, -0.043f, 0), new Vector3(0.024f, 0.062f, 0.013f), LighterPlastic, parent);
        // The hood shields the wick on three sides; the flame rises out of its open top.
        Props.Shape(scene, "Capuchon", PrimitiveMesh.Cube, new Vector3(0, -0.005f, 0.003f), new Vector3(0.025f, 0.013f, 0.008f), BrushedSteel, parent);
        foreach (float x in new[] { -0.0115f, 0.0115f })
            Props.Shape(scene, "Lateral capuchon", PrimitiveMesh.Cube, new Vector3(x, -0.005f, -0.003f), new Vector3(0.002f, 0.013f, 0.006f), BrushedSteel, parent);
        Props.Shape(scene, "Rueda", PrimitiveMesh.Cylinder, new Vector3(0, -0.003f, -0.004f), new Vector3(0.011f, 0.014f, 0.011f), DarkSteel, parent, new Vector3(0, 0, 90));
        Props.Shape(scene, "Boton gas", PrimitiveMesh.Cube, new Vector3(0, -0.0115f, -0.0045f), new Vector3(0.016f, 0.005f, 0.006f), Rubber, parent);
    }

    /// <summary>
    /// The torch under <paramref name="parent"/>, whose origin is the face of its lens (where the beam starts): a wide
    /// head and bezel, a narrower rubber tube behind with its switch. Hands back the lens, whose glow follows the beam.
    /// </summary>
    public static MeshRenderer Torch(Scene scene, SceneObject parent)
    {
        var lens = Props.Shape(scene, "Cristal", PrimitiveMesh.Cylinder, new Vector3(0, 0, -0.002f), new Vector3(0.046f, 0.004f, 0.046f), new Color(0.75f, 0.74f, 0.66f), parent, AlongZ);
        Props.Shape(scene, "Aro", PrimitiveMesh.Cylinder, new Vector3(0, 0, -0.005f), new Vector3(0.056f, 0.01f, 0.056f), BrushedSteel, parent, AlongZ);
        Props.Shape(scene, "Cabeza linterna", PrimitiveMesh.Cylinder, new Vector3(0, 0, -0.03f), new Vector3(0.054f, 0.042f, 0.054f), TorchMetal, parent, AlongZ);
        Props.Shape(scene, "Cuello", PrimitiveMesh.Cylinder, new Vector3(0, 0, -0.06f), new Vector3(0.042f, 0.02f, 0.042f), TorchMetal, parent, AlongZ);
        Props.Shape(scene, "Tubo", PrimitiveMesh.Cylinder, new Vector3(0, 0, -0.15f), new Vector3(0.034f, 0.16f, 0.034f), Rubber, parent, AlongZ);
        foreach (float z in new[] { -0.11f, -0.17f })
            Props.Shape(scene, "Anilla", PrimitiveMesh.Cylinder, new Vector3(0, 0, z), new Vector3(0.037f, 0.006f, 0.037f), DarkSteel, parent, AlongZ);
        Props.Shape(scene, "Interruptor", PrimitiveMesh.Cube, new Vector3(0, 0.018f, -0.085f), new Vector3(0.012f, 0.007f, 0.018f), new Color(0.45f, 0.12f, 0.06f), parent);
        return lens.Get<MeshRenderer>()!;
    }
}
