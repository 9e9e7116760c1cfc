using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The sanity meter of the game scene: its panel at the top left of the controls, the button that
/// shows and hides it, the heartbeat, and the scare at 0 (a red haze at once; ten seconds later the
/// lamps die and a figure stands where the player stood).
/// </summary>
internal static class Escena1Sanity
{
    private static readonly Color PanelTint = new(0.03f, 0.03f, 0.035f, 0.72f);
    private static readonly Color ButtonTint = new(0.1f, 0.1f, 0.11f, 0.8f);
    private static readonly Color Label = new(0.85f, 0.85f, 0.8f);

    /// <summary>
    /// The meter, with its button and then its panel down <paramref name="column"/> on <paramref name="canvas"/>,
    /// pulsing the player's flashlight; <paramref name="lamps"/> die at the scare.
    /// </summary>
    public static CorduraMenuScript Build(Scene scene, Escena1Player player, SceneObject canvas, UiStack column, SceneObject[] lamps, DificultadData data,
        List<Text>? readings = null)
    {
        // M on the keyboard presses it.
        var toggle = Escena1Controls.Captioned(UiBuilder.Button(canvas, "BotonCordura", "Cordura", column.Next(new Vector2(80, 48)), 14, ButtonTint, Label));
        scene.World.Interface.MapKey(Key.M, toggle.Owner.Name);

        // The reading at the left, its close button (a full mouse target) at the right.
        var panel = UiBuilder.Element(canvas, "PanelCordura", column.Next(new Vector2(184, 56), extraGap: 2));
        panel.Add(new Image { Sprite = new Sprite("cordura", placeholder: PanelTint) });
        var text = UiBuilder.Element(panel, "TextoCordura", UiPlace.Fill(4));
        var textRect = text.Get<RectTransform>()!;
        textRect.SizeDelta = new Vector2(-60, -8);
        textRect.AnchoredPosition = new Vector2(-26, 0);
        var label = text.Add(new Text { Value = "C: 100%", FontSize = 28, Bold = true, Color = CorduraMenuScript.Verde });
        readings?.Add(label);
        var close = UiBuilder.Button(panel, "CerrarCordura", "X", UiPlace.At(UiAnchor.Right, new Vector2(-4, 0), new Vector2(48, 48)), 20, ButtonTint, Label);

        // On the meter's own object, which stays on: a death switches the player off, and the
        // heartbeat, played once when sanity reaches 30, must beat on after the respawn.
        var meterObject = scene.Create("Cordura");
        var heartbeat = scene.Create("Latido", meterObject).Add(new AudioSource { Clip = ClipSynth.Heartbeat(), Loop = true, Volume = 0.9f });

        var haze = Haze(scene);
        var figure = scene.Create("Presencia");
        // The meter moves the presence onto the player; its figure stands a few steps ahead of the view instead.
        var standing = scene.Create("Figura", figure);
        standing.Add(new InViewWhenShown { view = player.CameraComponent, wallLayer = Layers.Mask("Wall") });
        EnemyFigure.Build(scene, standing);
        figure.SetActive(false);

        var meter = meterObject.Add(new CorduraMenuScript
        {
            dificultadData = data,
            corduraMenu = panel,
            corduraText = label,
            heartBeatSound = heartbeat,
            imagenCordura0 = ZeroPicture(),
            linterna = player.FlashlightLight,
            objectToActivate = figure,
            objectsToDeactivate = lamps,
            objectToMove = figure,
            player = player.Player.Transform,
            objectToActivateImmediately = haze,
            mainCamera = player.CameraComponent,
            mareoFOV = 80f,
        });

        var cooldown = toggle.Owner.Add(new CorduraButtonScript());
        toggle.OnClick.Bind(meter, nameof(CorduraMenuScript.ToggleCorduraMenu));
        toggle.OnClick.Bind(cooldown, nameof(CorduraButtonScript.OnCorduraButtonPressed));
        close.OnClick.Bind(meter, nameof(CorduraMenuScript.CloseCorduraMenu));
        return meter;
    }

    // A dark red wash over the whole view, on a canvas of its own so the kill's hiding of the controls
    // leaves it; beneath the controls, which stay readable.
    private static SceneObject Haze(Scene scene)
    {
        var canvas = Escena1Controls.NewCanvas(scene, "Canvas susto", -1);
        var haze = scene.Create("Neblina roja", canvas);
        haze.Add(new RectTransform()).Stretch();
        haze.Add(new Image { Color = new Color(0.45f, 0f, 0f, 0.28f), RaycastTarget = false });
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The panel's picture at 0: faint scratches of dried red on black, dark enough for the red text.</summary>
    private static Sprite ZeroPicture()
    {
        const int w = 96, h = 40;
        var px = new byte[w * h * 4];
        var rng = new Random(7);
        for (int i = 0; i < w * h; i++)
        {
            px[i * 4 + 0] = (byte)rng.Next(8, 22);
            px[i * 4 + 1] = 2;
            px[i * 4 + 2] = 2;
            px[i * 4 + 3] = 235;
        }
        for (int s = 0; s < 14; s++)
        {
            float x = rng.Next(0, w), y = rng.Next(0, h), dx = (float)(rng.NextDouble() - 0.5) * 1.6f, dy = 0.8f + (float)rng.NextDouble();
            for (int k = 0; k < 40; k++, x += dx, y += dy * 0.5f)
            {
                int xi = (int)x, yi = (int)y;
                if (xi < 0 || yi < 0 || xi >= w || yi >= h) break;
                int o = (yi * w + xi) * 4;
                px[o] = (byte)rng.Next(55, 85);
                px[o + 1] = (byte)rng.Next(0, 12);
                px[o + 2] = (byte)rng.Next(0, 10);
            }
        }
        return new Sprite("cordura0", w, h, px);
    }
}
