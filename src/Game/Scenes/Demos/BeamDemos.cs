using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// Showcases of the flashlight's beam in the game scene: the torch half a metre and two metres from a bare
/// corridor wall, and the beam over a bed in the dormitory, where the bed's frame throws its shadow.
/// </summary>
public static class BeamDemos
{
    public const string NearWall = "demo-linterna-pared";
    public const string Wall = "demo-linterna-2m";
    public const string Shadow = "demo-sombra";

    // The south face of the west corridor, clear of doors and lockers at this x.
    private const float WallFace = -Escena1Layout.Corridor + Escena1Layout.WallThickness / 2;

    // How far ahead of the camera the torch sits (its offset in the player's scene data).
    private const float TorchAhead = 0.1f;

    public static void Register(World world)
    {
        world.Scenes.AddExtra(NearWall, s => FacingWall(s, 0.5f));
        world.Scenes.AddExtra(Wall, s => FacingWall(s, 2f));
        world.Scenes.AddExtra(Shadow, BuildShadow);
    }

    private static void FacingWall(Scene scene, float torchToWall)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        refs.Player.Transform.Position = new Vector3(-17f, 0, WallFace + torchToWall + TorchAhead);
        refs.Player.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs));
    }

    // Beside the middle bed of the dormitory, looking down across it toward the wall at its head.
    private static void BuildShadow(Scene scene)
    {
        var refs = Escena1Scene.Compose(scene);
        refs.Enemy.Owner.SetActive(false);
        refs.Player.Transform.Position = new Vector3(-15.6f, 0, -12.6f);
        refs.Player.Transform.LocalEulerAngles = new Vector3(0, -70, 0);
        refs.PlayerCamera.Transform.LocalEulerAngles = new Vector3(22, 0, 0);
        Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs));
    }
}
