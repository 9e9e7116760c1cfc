using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>The hospital room the player wakes in, and the player of the game scene in it.</summary>
internal static class HospitalRoom
{
    public const float Height = 3f;

    /// <summary>The bed the player wakes beside, looking at the door.</summary>
    public static readonly Vector3 WakePosition = new(0f, 0f, -3f);

    private static readonly Color Tiles = new(0.3f, 0.33f, 0.32f);
    private static readonly Color Plaster = new(0.4f, 0.44f, 0.42f);
    private static readonly Color Ceiling = new(0.3f, 0.31f, 0.3f);

    public static HospitalRefs Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.06f, 0.08f, 0.08f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.01f, 0.014f, 0.014f);
        lighting.FogDensity = 0.06f;

        var refs = new HospitalRefs();
        var root = refs.Room = scene.Create("Hospital");
        var floor = Props.Box(scene, "Suelo", new Vector3(0, -0.5f, 0), new Vector3(8, 1, 10), Tiles, root);
        floor.Tag = "Suelo";
        floor.Layer = Layers.Ground;
        Props.Box(scene, "Techo", new Vector3(0, Height + 0.1f, 0), new Vector3(8, 0.2f, 10), Ceiling, root);
        Props.Wall(scene, root, "Pared oeste", new Vector3(-4.1f, Height / 2, 0), new Vector3(0.2f, Height, 10), Plaster);
        Props.Wall(scene, root, "Pared este", new Vector3(4.1f, Height / 2, 0), new Vector3(0.2f, Height, 10), Plaster);
        Props.Wall(scene, root, "Pared norte", new Vector3(0, Height / 2, 5.1f), new Vector3(8.4f, Height, 0.2f), Plaster);
        Props.Wall(scene, root, "Pared sur", new Vector3(0, Height / 2, -5.1f), new Vector3(8.4f, Height, 0.2f), Plaster);

        var lamp = scene.Create("Lampara techo", root).At(new Vector3(0, Height - 0.2f, 0));
        lamp.Add(new Light { Kind = LightKind.Point, Intensity = 1.2f, Range = 9f, Color = new Color(0.8f, 0.95f, 0.9f) });

        var controls = Escena1Controls.Build(scene);
        var p = Escena1Player.Build(scene, WakePosition, 0f);
        Escena1Scene.WirePlayer(p, controls, [], []);
        foreach (var unused in new[] { controls.Shoot.Owner, controls.AmmoPanel, controls.Restart.Owner }) unused.SetActive(false);
        ControlKeys.Register(scene, controls.KeyTable);

        refs.Player = p.Player;
        refs.PlayerCamera = p.Camera;
        refs.ControlsCanvas = controls.Canvas;
        refs.Canvas = Escena1Controls.NewCanvas(scene, "Canvas", 5);
        return refs;
    }
}
