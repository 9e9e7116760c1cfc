using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Menu;

/// <summary>What the settings panel hands back.</summary>
public sealed record MenuSettingsParts(
    SceneObject Panel,
    ControladorBoton Opener,
    Button Close,
    Button English,
    Button Spanish,
    Button Portuguese,
    Slider Volume,
    Slider Sensitivity,
    Toggle FrameCap,
    idiomascam Language,
    BotonSONIDO VolumeControl,
    AjusteSensibilidad SensitivityControl,
    AjustesManager FrameCapControl,
    IReadOnlyList<Button> Quality,
    AjusteCalidad QualityControl,
    Button? ToMenu,
    Button? Quit);

/// <summary>
/// The settings panel, on the title and as escena1's pause: language, volume, look sensitivity, the
/// frame-rate cap and the quality level (for this run). Its components sit on <c>holder</c>, which stays on, so the language
/// and the sensitivity are restored when the scene starts, not when the panel is first opened.
/// </summary>
public static class MenuSettings
{
    private static readonly string[] QualityKeys = { "calidad.baja", "calidad.media", "calidad.alta" };

    /// <param name="scene">The scene.</param>
    /// <param name="canvas">Where the panel goes.</param>
    /// <param name="holder">An object that is on from the scene's start.</param>
    /// <param name="sounds">The sounds the volume slider sets.</param>
    /// <param name="music">The music whose pitch glides as the panel opens and closes, if any.</param>
    /// <param name="look">The player's look, in a level; null on the title, where the choice is only stored.</param>
    /// <param name="inGame">Adds "main menu" and "quit" and heads the panel "Pausa".</param>
    public static MenuSettingsParts Build(Scene scene, SceneObject canvas, SceneObject holder, IEnumerable<AudioSource> sounds,
        AudioSource? music, TouchLook? look, bool inGame = false)
    {
        var panel = MenuStyle.Panel(canvas, inGame ? "Panel pausa" : "Panel ajustes", inGame ? "pausa.titulo" : "ajustes.titulo",
            new Vector2(640, inGame ? 650 : 590));
        var top = new Vector2(0.5f, 1);
        MenuStyle.Label(panel, "Idioma titulo", "ajustes.idioma", top, new Vector2(0, -100), new Vector2(540, 34), 26, MenuStyle.Dim,
            TextAlignment.Left);
        Button Language(string name, string key, float x) =>
            MenuStyle.Button(panel, name, key, top, new Vector2(x, -145), new Vector2(170, 48), 26, TextAlignment.Center);
        var en = Language("English", "idioma.en", -185);
        var es = Language("Español", "idioma.es", 0);
        var pt = Language("Português", "idioma.pt", 185);

        var volume = MenuStyle.Slider(panel, "Volumen", "ajustes.volumen", new Vector2(0, -230), 540, 1);
        var sensitivity = MenuStyle.Slider(panel, "Sensibilidad", "ajustes.sensibilidad", new Vector2(0, -305), 540, 0.5f);
        var toggle = UiBuilder.Toggle(panel, "Limitar FPS", "", top, new Vector2(0, -365), new Vector2(540, 36));
        var toggleText = toggle.Owner.GetInChildren<Text>()!;
        toggleText.Color = MenuStyle.Ink;
        toggleText.Typeface = MenuStyle.BodyFace;
        toggleText.FontSize = 26;
        MenuStyle.Caption(toggleText, "ajustes.fps");
        toggle.CheckColor = MenuStyle.Edge;

        MenuStyle.Label(panel, "Calidad titulo", "ajustes.calidad", top, new Vector2(-195, -420), new Vector2(150, 34), 26, MenuStyle.Dim,
            TextAlignment.Left);
        var quality = QualityKeys.Select((key, i) => MenuStyle.Button(panel, "Calidad " + i, key, top, new Vector2(-55 + 130 * i, -420), new Vector2(120, 44), 24,
                TextAlignment.Center))
            .ToList();

        var close = MenuStyle.Button(panel, inGame ? "Continuar" : "Cerrar ajustes", inGame ? "pausa.continuar" : "boton.cerrar",
            new Vector2(0.5f, 0), new Vector2(inGame ? -160 : 0, inGame ? 96 : 30), new Vector2(260, 54), 28, TextAlignment.Center);
        Button? toMenu = null, quit = null;
        if (inGame)
        {
            toMenu = MenuStyle.Button(panel, "Menu principal", "pausa.menu", new Vector2(0.5f, 0), new Vector2(140, 96),
                new Vector2(300, 54), 28, TextAlignment.Center);
            quit = MenuStyle.Button(panel, "Salir pausa", "boton.salir", new Vector2(0.5f, 0), new Vector2(0, 28),
                new Vector2(260, 54), 28, TextAlignment.Center);
        }

        var language = holder.Add(new idiomascam { englishButton = en, spanishButton = es, ptButton = pt });
        var volumeControl = holder.Add(new BotonSONIDO { audioSources = sounds.Select(s => (AudioSource?)s).ToList(), sliderVolumen = volume });
        volume.OnValueChanged.Bind(volumeControl, nameof(BotonSONIDO.CambiarVolumen));
        var sensitivityControl = holder.Add(new AjusteSensibilidad { barraSensibilidad = sensitivity, touchLookScript = look });
        sensitivity.OnValueChanged.Bind(sensitivityControl, nameof(AjusteSensibilidad.OnSensibilidadChanged));
        var frameCap = holder.Add(new AjustesManager { fpsToggle = toggle });
        var qualityControl = holder.Add(new AjusteCalidad
        {
            botones = quality.Select(b => (Button?)b).ToList(), colorActual = MenuStyle.Title, colorNormal = MenuStyle.Ink,
        });
        for (int i = 0; i < quality.Count; i++) quality[i].OnClick.Bind(qualityControl, nameof(AjusteCalidad.CambiarCalidad), i);
        var opener = holder.Add(new ControladorBoton { panelAActivar = panel, panelADesactivar = panel, audioSourceEscenario = music });
        close.OnClick.Bind(opener, nameof(ControladorBoton.DesactivarPanel));

        panel.SetActive(false);
        return new MenuSettingsParts(panel, opener, close, en, es, pt, volume, sensitivity, toggle, language, volumeControl, sensitivityControl,
            frameCap, quality, qualityControl, toMenu, quit);
    }
}
