using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// A showcase of a lamp's halo in the fog: a bare bulb hanging a metre in front of a plain corridor wall, seen from
/// three metres with the flashlight off, so the glow's smoothness shows over a flat surface.
/// </summary>
public static class FogDemos
{
    public const string Halo = "demo-halo";

    // The south face of the west corridor, clear of doors and lockers at this x.
    private const float WallFace = -Escena1Layout.Corridor + Escena1Layout.WallThickness / 2;

    public static void Register(World world) => world.Scenes.AddExtra(Halo, BuildHalo);

    private static void BuildHalo(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        refs.Player.Transform.Position = new Vector3(-17f, 0, WallFace + 3f);
        refs.Player.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        scene.Create("Bombilla").At(new Vector3(-17f, 1.9f, WallFace + 1f))
            .Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.85f, 0.6f), Intensity = 2.5f, Range = 6f });
    }
}
