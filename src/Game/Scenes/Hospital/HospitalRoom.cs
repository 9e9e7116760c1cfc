/*
 * Builds the hospital level in one pass of Build and returns the handles to it in a HospitalRefs.
 * Light and fog come first, then the shell of ward, corridor and lift, then the lamps, and last
 * the player with its on-screen controls, taken from the Escena1 builders and trimmed for this
 * scene. The ward lies around the origin, with the door and the corridor towards positive z. The
 * shell mixes shared constants with literal numbers, so a resize has to follow both.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>
/// The ward the player wakes in (8 by 10 units) with its door onto a corridor that ends at a lift, and the
/// player of the game scene in it, its view hung from a head that can sway.
/// </summary>
internal static class HospitalRoom
{
    public const float Height = 3f;
    /// <summary>
    /// Inner faces of the corridor: south at z 5.2, north at z 8.4, the two ends at x 10 and -10,
    /// so it is 3.2 wide and 20 long. The ward's door wall is fixed at z 5.1 and 0.2 thick; its far
    /// face is that same 5.2 and does not move with CorridorNear.
    /// </summary>
    public const float CorridorNear = 5.2f, CorridorFar = 8.4f, CorridorEnd = 10f;
    private const float DoorHalf = 0.8f, DoorHeight = 2.2f;

    /// <summary>Beside the bed, looking at the door.</summary>
    public static readonly Vector3 WakePosition = new(0.6f, 0f, -3f);

    private static readonly Color Tiles = new(0.34f, 0.37f, 0.36f);
    private static readonly Color Plaster = new(0.46f, 0.5f, 0.47f);
    private static readonly Color Skirting = new(0.22f, 0.3f, 0.28f);
    private static readonly Color Ceiling = new(0.36f, 0.37f, 0.35f);
    private static readonly Color Tube = new(0.9f, 1f, 0.95f);

    /// <summary>The ward, the corridor and the player; lamps are handed back so the staging can make them flicker.</summary>
    public static HospitalRefs Build(Scene scene)
    {
        var lighting = scene.World.Rendering.Lighting;
        lighting.Ambient = new Color(0.07f, 0.09f, 0.09f);
        lighting.FogEnabled = true;
        lighting.FogColor = new Color(0.012f, 0.016f, 0.016f);
        lighting.FogDensity = 0.06f;

        var refs = new HospitalRefs();
        var root = refs.Room = scene.Create("Hospital");
        // One slab carries both ward and corridor: centred at y -0.5 and 1 thick, its top is y 0,
        // and it covers x -10.5 to 10.5 and z -5.5 to 8.5.
        var floor = Props.Box(scene, "Suelo", new Vector3(0, -0.5f, 1.5f), new Vector3(2 * CorridorEnd + 1, 1, 14), Tiles, root);
        floor.Tag = "Suelo";
        floor.Layer = Layers.Ground;
        Props.Box(scene, "Techo", new Vector3(0, Height + 0.1f, 1.5f), new Vector3(2 * CorridorEnd + 1, 0.2f, 14), Ceiling, root);

        // The ward.
        Props.Wall(scene, root, "Pared oeste", new Vector3(-4.1f, Height / 2, 0), new Vector3(0.2f, Height, 10), Plaster);
        Props.Wall(scene, root, "Pared este", new Vector3(4.1f, Height / 2, 0), new Vector3(0.2f, Height, 10), Plaster);
        Props.Wall(scene, root, "Pared sur", new Vector3(0, Height / 2, -5.1f), new Vector3(8.4f, Height, 0.2f), Plaster);
        // The centre moves out by half of DoorHalf while the width shrinks by all of it, so the
        // inner edge follows the door: at 0.8 the centre is -2.8 and the width 4, which spans x
        // -4.8 to -0.8. The outer edge stays at -4.8 for any DoorHalf, past the side wall, and
        // closes the corner.
        Props.Wall(scene, root, "Pared puerta O", new Vector3(-2.4f - DoorHalf / 2, Height / 2, 5.1f), new Vector3(3.2f + 1.6f - DoorHalf, Height, 0.2f), Plaster);
        Props.Wall(scene, root, "Pared puerta E", new Vector3(2.4f + DoorHalf / 2, Height / 2, 5.1f), new Vector3(3.2f + 1.6f - DoorHalf, Height, 0.2f), Plaster);
        Props.Wall(scene, root, "Dintel", new Vector3(0, (Height + DoorHeight) / 2, 5.1f), new Vector3(2 * DoorHalf, Height - DoorHeight, 0.2f), Plaster);
        Props.Shape(scene, "Marco", PrimitiveMesh.Cube, new Vector3(0, DoorHeight, 5f), new Vector3(2 * DoorHalf + 0.1f, 0.08f, 0.25f), Skirting, root);
        foreach (var (name, at, size) in new[]
        {
            ("Zocalo oeste", new Vector3(-3.98f, 0.1f, 0), new Vector3(0.04f, 0.2f, 10)), ("Zocalo este", new Vector3(3.98f, 0.1f, 0), new Vector3(0.04f, 0.2f, 10)),
            ("Zocalo sur", new Vector3(0, 0.1f, -4.98f), new Vector3(8, 0.2f, 0.04f)),
        })
            Props.Shape(scene, name, PrimitiveMesh.Cube, at, size, Skirting, root);
        // A window on the night, moonlight through it.
        Props.Shape(scene, "Ventana", PrimitiveMesh.Cube, new Vector3(3.98f, 1.7f, -1f), new Vector3(0.04f, 1.2f, 1.8f), new Color(0.05f, 0.07f, 0.12f), root,
            emission: new Color(0.04f, 0.06f, 0.12f));
        foreach (float z in new[] { -1.9f, -0.1f })
            Props.Shape(scene, "Marco ventana", PrimitiveMesh.Cube, new Vector3(3.95f, 1.7f, z), new Vector3(0.06f, 1.3f, 0.08f), Skirting, root);
        Props.Shape(scene, "Cruceta", PrimitiveMesh.Cube, new Vector3(3.95f, 1.7f, -1f), new Vector3(0.06f, 0.06f, 1.8f), Skirting, root);
        // The lamp stands on the room side of the wall, whose inner face is x 4, and the yaw of
        // -90 turns its forward from +z to -x, across the ward.
        var moon = scene.Create("Luz ventana", root).At(new Vector3(3.6f, 2f, -1f), new Vector3(25, -90, 0));
        moon.Add(new Light { Kind = LightKind.Spot, Intensity = 0.9f, Range = 9f, SpotAngle = 70f, SpotSoftness = 0.7f, Color = new Color(0.5f, 0.6f, 0.9f) });

        // The corridor and the lift at its west end.
        float corridorMid = (CorridorNear + CorridorFar) / 2;
        Props.Wall(scene, root, "Pasillo norte", new Vector3(0, Height / 2, CorridorFar + 0.1f), new Vector3(2 * CorridorEnd + 0.4f, Height, 0.2f), Plaster);
        Props.Wall(scene, root, "Pasillo este", new Vector3(CorridorEnd + 0.1f, Height / 2, corridorMid), new Vector3(0.2f, Height, CorridorFar - CorridorNear + 0.4f), Plaster);
        // This piece and the next each cover 0.7 of the 3.2 wide end and leave a gap from z 5.9 to
        // 7.7. The lintel's literal 1.8 is the width of that gap, so it has to change with them.
        Props.Wall(scene, root, "Pasillo oeste sur", new Vector3(-CorridorEnd - 0.1f, Height / 2, CorridorNear + 0.35f), new Vector3(0.2f, Height, 0.7f), Plaster);
        Props.Wall(scene, root, "Pasillo oeste norte", new Vector3(-CorridorEnd - 0.1f, Height / 2, CorridorFar - 0.35f), new Vector3(0.2f, Height, 0.7f), Plaster);
        Props.Wall(scene, root, "Dintel ascensor", new Vector3(-CorridorEnd - 0.1f, (Height + DoorHeight) / 2, corridorMid), new Vector3(0.2f, Height - DoorHeight, 1.8f), Plaster);
        Props.Box(scene, "Cabina", new Vector3(-CorridorEnd - 1.2f, Height / 2, corridorMid), new Vector3(2f, Height, 2.2f), new Color(0.45f, 0.42f, 0.36f), root, solid: false);
        var cabin = scene.Create("Luz cabina", root).At(new Vector3(-CorridorEnd - 1.1f, 2.4f, corridorMid));
        cabin.Add(new Light { Kind = LightKind.Point, Intensity = 1.6f, Range = 5f, Color = new Color(1f, 0.85f, 0.6f) });
        // Each wall is 5.8 wide around its x, so it runs from 4.2 to 10 and carries the ward's
        // door wall on to the corridor's end.
        foreach (float x in new[] { -7.1f, 7.1f })
            Props.Wall(scene, root, "Pared pasillo sur", new Vector3(x, Height / 2, CorridorNear - 0.1f), new Vector3(5.8f, Height, 0.2f), Plaster);

        // Strip lamps: a tube that glows and the light it gives.
        refs.WardLamps.Add(Lamp(scene, root, "Lampara cama", new Vector3(-1.6f, Height - 0.05f, -2.6f)));
        refs.WardLamps.Add(Lamp(scene, root, "Lampara centro", new Vector3(0, Height - 0.05f, 1.2f)));
        refs.CorridorLamps.Add(Lamp(scene, root, "Lampara pasillo", new Vector3(-5f, Height - 0.05f, corridorMid), 0.8f));
        refs.CorridorLamps.Add(Lamp(scene, root, "Lampara pasillo este", new Vector3(5f, Height - 0.05f, corridorMid), 0.8f));

        var controls = Escena1Controls.Build(scene);
        var p = Escena1Player.Build(scene, WakePosition, 0f);
        Escena1Scene.WirePlayer(p, controls, [], []);
        // Switched off after the wiring rather than left out, because the shared controls and
        // WirePlayer come as a whole and keep their references to these objects.
        foreach (var unused in new[] { controls.Shoot.Owner, controls.AmmoPanel, controls.Restart.Owner }) unused.SetActive(false);
        if (controls.Canvas.FindChild("Ayuda")?.Get<Text>() is { } hint)
            hint.Value = "WASD: andar   ·   ratón: mirar (Alt: soltar el puntero)   ·   F: linterna   ·   L: mechero";
        // The label's entry changes along with the text above, so both name the hospital's hint. A
        // missing object or component just skips its half.
        if (controls.Canvas.FindChild("Ayuda")?.Get<LocalizedLabel>() is { } hintLabel)
            hintLabel.Entry = new LocalizedText(Escena1Controls.CaptionTable, "Ayuda hospital");
        ControlKeys.Register(scene, controls.KeyTable);
        // The mouse looks and the buttons fade during keyboard-and-mouse play, as in escena1.
        Escena1Hud.Fading(scene, controls, p.Player.Add(new MouseLook { look = p.Look }));
        Escena1Items.Flashlight(scene, new Vector3(-0.6f, 0.62f, -4.2f));

        // The view hangs from a head between body and camera, so a sway of the head leaves the look's pitch alone.
        var head = scene.Create("Balanceo", p.Player);
        // The head sits at the player's origin, so the camera has to carry the eye height itself,
        // as its local offset set right after the move. A turn of the head therefore swings the
        // eye around the player's base as well as tilting the view.
        p.Camera.SetParent(head, keepWorldPlacement: false);
        p.Camera.Transform.LocalPosition = new Vector3(0, Escena1Player.EyeHeight, 0);

        refs.Player = p.Player;
        refs.PlayerCamera = p.Camera;
        refs.Head = head;
        refs.ControlsCanvas = controls.Canvas;
        refs.Canvas = Escena1Controls.NewCanvas(scene, "Canvas", 5);
        return refs;
    }

    /// <summary>
    /// Returns the holder of both tube and light, so one object stands for the whole lamp. The
    /// children are placed relative to it, the light 0.3 under the tube. The intensity reaches only
    /// the light: the tube glows alike in the ward at 1.1 and in the corridor at 0.8.
    /// </summary>
    private static SceneObject Lamp(Scene scene, SceneObject root, string name, Vector3 at, float intensity = 1.1f)
    {
        var lamp = scene.Create(name, root).At(at);
        Props.Shape(scene, "Tubo", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.22f, 0.05f, 1.3f), Tube, lamp, emission: new Color(1.3f, 1.45f, 1.35f));
        var glow = scene.Create("Luz", lamp).At(new Vector3(0, -0.3f, 0));
        glow.Add(new Light { Kind = LightKind.Point, Intensity = intensity, Range = 7.5f, Color = new Color(0.8f, 0.95f, 0.9f) });
        return lamp;
    }
}
