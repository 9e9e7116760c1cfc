using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The crosshair, the pick-up prompts, the hidden line and the fading of the buttons during keyboard-and-mouse play.</summary>
internal static class Escena1Hud
{
    public const string Table = "Hud";
    private static readonly Color PromptColor = new(0.95f, 0.9f, 0.75f, 0.95f);
    private static readonly Color Backing = new(0f, 0f, 0f, 0.45f);

    public static HudNotices Build(Scene scene, Escena1Controls c, Escena1Player p, Escena1Pistol pistol, MouseLook mouse)
    {
        // A small dot in the middle, where the pistol's shot and a click on a pick-up go.
        UiBuilder.Panel(c.Canvas, "Mira", UiPlace.At(UiAnchor.Center, Vector2.Zero, new Vector2(5, 5)), new Color(1f, 1f, 1f, 0.55f)).RaycastTarget = false;

        var grab = Notice(c.Canvas, "Aviso agarrar", "aviso.agarrar", "E: Agarrar", new Vector2(0, -60));
        var collect = Notice(c.Canvas, "Aviso recoger", "aviso.recoger", "P: Recoger", new Vector2(0, -60));
        var take = Notice(c.Canvas, "Aviso pistola", "aviso.pistola", "Clic en la pistola: cogerla", new Vector2(0, -60));
        // A warm glow over the pistol while it is in reach, so it stands out on the table.
        // Placed above it in the world: the pistol lies on its side.
        var glow = scene.Create("Brillo pistola", pistol.Grab.Owner);
        glow.Transform.Position = pistol.Grab.Owner.Transform.Position + new Vector3(0, 0.25f, 0);
        glow.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.85f, 0.55f), Intensity = 0.9f, Range = 1.4f });
        glow.SetActive(false);
        // On the canvas that stays while hiding.
        var hidden = Notice(c.FixedCanvas, "Aviso escondido", "aviso.escondido", "Escondido: H para moverte", new Vector2(0, 120));

        var notices = Fading(scene, c, mouse);
        notices.hiding = p.Sprint;
        (notices.grab, notices.collect, notices.grabPrompt, notices.collectPrompt, notices.hiddenNotice) = (c.Grab, c.Collect, grab, collect, hidden);
        (notices.pistol, notices.pistolPrompt, notices.pistolHighlight) = (pistol.Grab, take, glow);
        return notices;
    }

    /// <summary>The fading of the player's buttons during keyboard-and-mouse play alone, for a scene without the pick-ups.</summary>
    public static HudNotices Fading(Scene scene, Escena1Controls c, MouseLook mouse)
    {
        // The readings stay readable while the buttons round them fade.
        foreach (var reading in c.Readings) reading.Owner.Add(new CanvasGroup { IgnoreParentGroups = true });
        return scene.Create("Avisos").Add(new HudNotices
        {
            controls = [c.Canvas.Add(new CanvasGroup()), c.FixedCanvas.Add(new CanvasGroup())],
            keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, .. c.KeyTable.Select(e => e.Key)],
            mouse = mouse,
        });
    }

    private static SceneObject Notice(SceneObject canvas, string name, string key, string text, Vector2 at)
    {
        var panel = UiBuilder.Panel(canvas, name, UiPlace.At(UiAnchor.Center, at, new Vector2(360, 40)), Backing);
        panel.RaycastTarget = false;
        var label = UiBuilder.FillLabel(panel.Owner, text, 22, TextAlignment.Center, PromptColor, 4);
        label.Owner.Add(new LocalizedLabel { Entry = new LocalizedText(Table, key), Target = label });
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
