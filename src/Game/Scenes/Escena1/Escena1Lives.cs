using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Flow;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>What <see cref="Escena1Lives.Build"/> hands back.</summary>
public sealed record Escena1LivesParts(
    LifeCounter Lives,
    RewardedAdsButton Rewarded,
    AdsInitializer Initializer,
    Text LifeText,
    Button UseLife,
    Button WatchAdvert,
    Text Status);

/// <summary>
/// The lives on the death panel: the respawn button is the use-life button (three respawns); when they
/// run out a watch-advert button takes its place, and a completed advert buys one more respawn.
/// </summary>
public static class Escena1Lives
{
    private static readonly Color TextColor = new(0.92f, 0.9f, 0.86f);
    private static readonly Color StatusColor = new(1f, 0.82f, 0.45f);
    private static readonly Color AdvertColor = new(0.12f, 0.36f, 0.44f, 0.9f);

    /// <param name="scene">The game scene.</param>
    /// <param name="deathPanel">The panel shown at death.</param>
    /// <param name="useLife">The respawn button on it.</param>
    public static Escena1LivesParts Build(Scene scene, SceneObject deathPanel, Button useLife)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The lives and the advert's state under the respawn button, wherever it stands.
        var at = useLife.Rect;

        var caption = UiBuilder.Label(deathPanel, "Vidas", "Vidas:", centre, at.AnchoredPosition + new Vector2(-70, -85), new Vector2(160, 44), 32, TextAlignment.Right, TextColor);
        var lifeText = UiBuilder.Label(deathPanel, "Numero vidas", "", centre, at.AnchoredPosition + new Vector2(50, -85), new Vector2(60, 44), 32, TextAlignment.Left, TextColor);

        var watch = UiBuilder.Button(deathPanel, "BotonVerAnuncio", "Ver anuncio", centre, at.AnchoredPosition, at.SizeDelta, 24);
        watch.Owner.Get<Image>()!.Color = AdvertColor;
        var watchCaption = MenuAdverts.Caption(watch);
        watchCaption.Color = TextColor;
        MenuAdverts.Localize(caption, "vidas");
        MenuAdverts.Localize(watchCaption, "ver.anuncio");
        var status = UiBuilder.Label(deathPanel, "Estado anuncio", "", centre, at.AnchoredPosition + new Vector2(0, -135), new Vector2(500, 36), 24, color: StatusColor);
        ControlKeys.Register(scene, [(watch, Key.A)]);

        var services = scene.Create("Vidas y anuncios");
        // Started here too, so the scene works when the game is started straight into it; otherwise it finds the service running.
        var initializer = services.Add(new AdsInitializer { _androidGameId = MenuAdverts.GameId, _testMode = true });
        var lives = services.Add(new LifeCounter { lifeText = lifeText, decrementButton = useLife, buttonToDisable = useLife, buttonToActivate = watch });
        var rewarded = services.Add(new RewardedAdsButton
        {
            _showAdButton = watch, lifeText = lifeText, buttonToDisable = watch, buttonToActivate = useLife, statusText = status,
        });
        return new Escena1LivesParts(lives, rewarded, initializer, lifeText, useLife, watch, status);
    }
}
