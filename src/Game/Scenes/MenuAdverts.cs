using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes.Menu;

namespace Cordura.Game.Scenes;

/// <summary>What <see cref="MenuAdverts.Build"/> hands back.</summary>
public sealed record MenuAdvertsParts(
    AdsInitializer Initializer,
    CheckInternet InternetCheck,
    SceneObject NoInternetNotice,
    Button OpenSupport,
    SceneObject SupportPanel,
    InterstitialAdExample Interstitial,
    Button WatchAdvert,
    Button CloseSupport,
    Text AdStatus,
    Text AdsRemaining);

/// <summary>
/// The menu's adverts: the advertising start-up, the internet check with its small "Sin conexión"
/// notice that takes no clicks, and a "support the game" panel that closes after two interstitial adverts.
/// </summary>
public static class MenuAdverts
{
    /// <summary>The advertising game id of the build.</summary>
    public const string GameId = "cordura-desktop";

    private static readonly Color NoticeColor = new(0.55f, 0.08f, 0.06f, 0.85f);
    // Opaque, so the menu's buttons do not show through.
    private static readonly Color PanelColor = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color StatusColor = new(1f, 0.85f, 0.5f);

    /// <param name="scene">The menu scene.</param>
    /// <param name="canvas">The menu's canvas: the notice, the panel and its button go on it.</param>
    /// <param name="openKey">The key that opens the support panel.</param>
    public static MenuAdvertsParts Build(Scene scene, SceneObject canvas, Key openKey = Key.O)
    {
        var services = scene.Create("Anuncios");
        var initializer = services.Add(new AdsInitializer { _androidGameId = GameId, _testMode = true });

        var notice = UiBuilder.Panel(canvas, "Sin conexion", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(190, 40), NoticeColor);
        notice.RaycastTarget = false;
        Localize(UiBuilder.FillLabel(notice.Owner, "Sin conexión", 22, color: Color.White), "sin.conexion");
        notice.Owner.SetActive(false);
        var check = services.Add(new CheckInternet { noInternetPanel = notice.Owner });

        var open = UiBuilder.Button(canvas, "Apoya el juego", "Apoya el juego", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(280, 56), 24);
        open.Rect.Pivot = new Vector2(1, 0);
        Localize(Caption(open), "apoya");

        var panel = UiBuilder.Panel(canvas, "Panel apoyo", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(620, 340), PanelColor).Owner;
        Localize(UiBuilder.Label(panel, "Titulo", "Apoya el juego", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(560, 50), 36), "apoya");
        Localize(UiBuilder.Label(panel, "Texto", "Mira dos anuncios de prueba para apoyar el juego.", new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(560, 40), 22,
            color: new Color(0.85f, 0.85f, 0.82f)), "apoya.texto");
        Localize(UiBuilder.Label(panel, "Faltan", "Anuncios que faltan:", new Vector2(0.5f, 0.5f), new Vector2(-40, 20), new Vector2(300, 40), 26, TextAlignment.Right), "apoya.faltan");
        var remaining = UiBuilder.Label(panel, "Numero", "", new Vector2(0.5f, 0.5f), new Vector2(150, 20), new Vector2(80, 40), 26, TextAlignment.Left);
        var status = UiBuilder.Label(panel, "Estado", "", new Vector2(0.5f, 0.5f), new Vector2(0, -25), new Vector2(560, 34), 22, color: StatusColor);
        var watch = UiBuilder.Button(panel, "Ver anuncio", "Ver anuncio", new Vector2(0.5f, 0), new Vector2(-110, 60), new Vector2(240, 56), 24);
        var close = UiBuilder.Button(panel, "Cerrar apoyo", "Cerrar", new Vector2(0.5f, 0), new Vector2(150, 60), new Vector2(160, 56), 24);
        Localize(Caption(watch), "ver.anuncio");
        Localize(Caption(close), "cerrar");

        // On the panel, so it starts loading when the player first opens it.
        var interstitial = panel.Add(new InterstitialAdExample { adStatusText = status, adsRemainingText = remaining, panel = panel });
        watch.OnClick.Bind(interstitial, nameof(InterstitialAdExample.ShowAd));
        open.OnClick.AddListener(() => panel.SetActive(true));
        close.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);

        ControlKeys.Register(scene, [(open, openKey), (watch, Key.V), (close, Key.Escape)]);
        return new MenuAdvertsParts(initializer, check, notice.Owner, open, panel, interstitial, watch, close, status, remaining);
    }

    /// <summary>The adverts' string table.</summary>
    public const string Table = "Adverts";

    /// <summary>Makes <paramref name="text"/> show an entry of the adverts' table in the player's language.</summary>
    internal static void Localize(Text text, string key, string format = "{0}") =>
        MenuStyle.Show(text, new LocalizedText(Table, key), format);

    internal static Text Caption(Button button) => button.Owner.GetInChildren<Text>(includeInactive: true)!;
}
