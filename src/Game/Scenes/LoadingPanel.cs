using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Menu;

namespace Cordura.Game.Scenes;

/// <summary>A loading screen's widgets, as a loader takes them.</summary>
public sealed record LoadingPanelParts(SceneObject Panel, Slider Bar, Text Percent);

/// <summary>The loading screen: a dark veil over everything, "Cargando…", a red progress bar and its percent.</summary>
public static class LoadingPanel
{
    /// <param name="canvas">A canvas drawn above the scene's other canvases, so the veil covers them.</param>
    /// <param name="name">The panel object's name.</param>
    public static LoadingPanelParts Build(SceneObject canvas, string name = "Panel carga")
    {
        var panel = UiBuilder.Element(canvas, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        panel.Get<RectTransform>()!.Stretch();
        // The veil takes the clicks, so nothing under it is pressed while the scene loads.
        panel.Add(new Image { Color = new Color(0.01f, 0.008f, 0.01f, 1f) });
        var caption = MenuStyle.Label(panel, "Cargando", "carga.texto", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(800, 70), 48);
        caption.Typeface = MenuStyle.TitleFace;
        caption.Color = MenuStyle.Ink;

        var bar = UiBuilder.Slider(panel, "Barra carga", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(640, 18));
        bar.Interactable = false;
        bar.BackgroundColor = new Color(0.14f, 0.1f, 0.1f);
        bar.FillColor = MenuStyle.Title;
        bar.HandleColor = Color.Clear;
        bar.DisabledTint = Color.White;

        var percent = MenuStyle.Text(panel, "Porcentaje", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(300, 50), 34, MenuStyle.Ink);
        percent.Value = "0%";
        // Off until a load shows it.
        panel.SetActive(false);
        return new LoadingPanelParts(panel, bar, percent);
    }
}
