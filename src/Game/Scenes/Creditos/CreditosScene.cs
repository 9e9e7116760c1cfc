using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes.Menu;

namespace Cordura.Game.Scenes.Creditos;

/// <summary>What the credits hand back.</summary>
public sealed record CreditosParts(Text Lines, CambiarEscenaAlFinalizarAnimacion Return, LoadingPanelParts Loading);

/// <summary>
/// The credits, after the hospital: the corridor in its fog, the lines typed out one letter at a time,
/// and the way back to the menu once they have been read.
/// </summary>
public static class CreditosScene
{
    public const string Name = "creditos";

    /// <summary>How long the credits stay before the menu loads.</summary>
    public const float Seconds = 22f;

    public static void Build(Scene scene) => Compose(scene);

    public static CreditosParts Compose(Scene scene)
    {
        MenuBackdrop.Build(scene);
        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        var veil = UiBuilder.Panel(canvas, "Velo", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, MenuStyle.Veil);
        veil.Rect.Stretch();
        veil.RaycastTarget = false;
        var heading = MenuStyle.Label(canvas, "Titulo", "creditos.titulo", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(900, 110), 96,
            MenuStyle.Title);
        heading.Typeface = MenuStyle.TitleFace;
        var lines = MenuStyle.Text(canvas, "Lineas", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(960, 440), 30, MenuStyle.Ink);
        var reveal = lines.Owner.Add(new TypedReveal { text = lines, charactersPerSecond = 30 });
        lines.Owner.Add(new LocalizedLabel { Entry = MenuStyle.Entry("creditos.texto"), Write = reveal.Show });

        var top = UiBuilder.Canvas(scene, "Canvas carga", sortOrder: 10).Owner;
        var loading = LoadingPanel.Build(top);
        var back = scene.Create("Volver al menu").Add(new CambiarEscenaAlFinalizarAnimacion
        {
            indiceSiguienteEscena = 0, tiempoParaCambiar = Seconds,
            loadingPanel = loading.Panel, loadingSlider = loading.Bar, loadingText = loading.Percent,
        });
        return new CreditosParts(lines, back, loading);
    }
}

/// <summary>Shows its text a letter at a time; a new text (another language) starts again.</summary>
internal sealed class TypedReveal : Behaviour
{
    public Text? text;
    public float charactersPerSecond = 30f;
    private string full = "";
    private double shown;

    public void Show(string value)
    {
        full = value;
        shown = 0;
    }

    protected override void OnFrame()
    {
        if (text == null) return;
        shown += Time.DeltaTime * charactersPerSecond;
        text.Value = full[..Math.Min(full.Length, (int)shown)];
    }
}
