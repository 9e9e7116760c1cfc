using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.Platform;
using Cordura.Engine.UI;

namespace Cordura.Engine.Ads;

/// <summary>
/// A test advert on screen: a full-screen overlay above every other canvas, with a countdown, a skip
/// button after a few seconds and a close button at the end. While it shows, game time and the game's
/// input are held and its sound is muted; it counts real time. Taken down with its scene, it ends as <see cref="AdShowCompletion.Other"/>.
/// </summary>
public sealed class TestAdOverlay : Behaviour
{
    /// <summary>Drawn above any canvas a scene makes.</summary>
    public const int SortOrder = 30000;

    /// <summary>The string table of its texts, which the game ships.</summary>
    public const string Texts = "Adverts";

    /// <summary>The marking every test advert carries.</summary>
    public static readonly LocalizedText Title = new(Texts, "anuncio.titulo");

    private LocalTestAdNetwork.OverlayEvents? events;
    private float seconds;
    private float skipAfter;
    private int shownCount = -1;
    private bool ended;
    private float? mutedFrom;
    private LocalizedLabel? countdownLabel;

    /// <summary>The unit whose advert this is.</summary>
    public string UnitId { get; private set; } = "";

    /// <summary>Real seconds it has shown.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, seconds - Elapsed) - 1e-4f);

    /// <summary>The countdown.</summary>
    public Text Countdown { get; private set; } = null!;

    /// <summary>Shown after the skip delay, until the end.</summary>
    public Button SkipButton { get; private set; } = null!;

    /// <summary>Shown at the end.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The advert itself; a click on it counts as a click on the advert.</summary>
    public Button AdvertButton { get; private set; } = null!;

    internal static TestAdOverlay Open(Scene scene, string unitId, float seconds, float skipAfter, LocalTestAdNetwork.OverlayEvents events)
    {
        var canvas = UiBuilder.Canvas(scene, "Anuncio Zelto Ads", SortOrder);
        var o = canvas.Owner;
        var overlay = o.Add(new TestAdOverlay { UnitId = unitId, seconds = MathF.Max(0, seconds), skipAfter = skipAfter, events = events });
        overlay.Build(o);
        scene.World.Time.Held = true;
        scene.World.Input.Held = true;
        if (scene.World.GetSystem<AudioSystem>() is { } audio)
        {
            // The game is silent under the advert, as it is still.
            overlay.mutedFrom = audio.MasterVolume;
            audio.MasterVolume = 0f;
        }
        return overlay;
    }

    private void Build(SceneObject root)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var back = UiBuilder.Element(root, "Fondo", centre, Vector2.Zero, Vector2.Zero);
        back.Get<RectTransform>()!.Stretch();
        back.Add(new Image { Color = new Color(0.03f, 0.03f, 0.05f, 0.97f) });

        var card = UiBuilder.Element(root, "Anuncio", centre, new Vector2(0, 10), new Vector2(860, 430));
        card.Add(new Image { Color = new Color(0.12f, 0.42f, 0.52f) });
        AdvertButton = card.Add(new Button { PressedTint = new Color(0.9f, 0.9f, 0.9f) });
        AdvertButton.OnClick.AddListener(() => events?.Clicked());
        Localize(UiBuilder.Label(card, "Titulo", "", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(800, 60), 42), Title);
        Localize(UiBuilder.Label(card, "Texto", "", centre, new Vector2(0, 0), new Vector2(760, 90), 28, color: new Color(0.92f, 0.95f, 0.95f)),
            new LocalizedText(Texts, "anuncio.texto"));
        UiBuilder.Label(card, "Unidad", UnitId, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(760, 36), 22,
            color: new Color(0.75f, 0.85f, 0.88f));

        Countdown = UiBuilder.Label(root, "Cuenta atras", "", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(520, 44), 30,
            TextAlignment.Right, new Color(1f, 0.9f, 0.55f));
        SkipButton = UiBuilder.Button(root, "Saltar anuncio", "", new Vector2(1, 0), new Vector2(-30, 30), new Vector2(320, 64), 28);
        Localize(SkipButton.Owner.GetInChildren<Text>(includeInactive: true)!, new LocalizedText(Texts, "anuncio.saltar"));
        SkipButton.OnClick.AddListener(() => End(AdShowCompletion.Skipped));
        CloseButton = UiBuilder.Button(root, "Cerrar anuncio", "", new Vector2(1, 0), new Vector2(-30, 30), new Vector2(320, 64), 28);
        Localize(CloseButton.Owner.GetInChildren<Text>(includeInactive: true)!, new LocalizedText(Texts, "anuncio.cerrar"));
        CloseButton.OnClick.AddListener(() => End(AdShowCompletion.Completed));
        countdownLabel = Countdown.Owner.Add(new LocalizedLabel { Target = Countdown });
        Refresh();
    }

    // The text follows the selected language, as every text of the game does.
    private static void Localize(Text text, LocalizedText entry) => text.Owner.Add(new LocalizedLabel { Entry = entry, Target = text });

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (ended) return;
        Elapsed += Time.UnscaledDeltaTime;
        Refresh();
        var input = Game.Input;
        if (SkipButton.Owner.ActiveSelf && input.WasKeyPressedDuringHold(Key.Escape)) End(AdShowCompletion.Skipped);
        else if (CloseButton.Owner.ActiveSelf && input.WasKeyPressedDuringHold(Key.Enter)) End(AdShowCompletion.Completed);
    }

    private void Refresh()
    {
        bool over = Elapsed + 1e-4f >= seconds;
        SkipButton.Owner.SetActive(!over && Elapsed + 1e-4f >= skipAfter);
        CloseButton.Owner.SetActive(over);
        int left = SecondsLeft;
        if (left == shownCount) return;
        shownCount = left;
        if (over) countdownLabel!.Show(new LocalizedText(Texts, "anuncio.terminado"));
        else countdownLabel!.Show(new LocalizedText(Texts, "anuncio.cuenta"), left);
    }

    private void End(AdShowCompletion state)
    {
        if (ended) return;
        ended = true;
        Release();
        events?.Ended(state);
        Game.Destroy(Owner);
    }

    private void Release()
    {
        if (World is not { } w) return;
        w.Time.Held = false;
        w.Input.Held = false;
        if (mutedFrom is { } volume && w.GetSystem<AudioSystem>() is { } audio) audio.MasterVolume = volume;
        mutedFrom = null;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed()
    {
        if (ended) return;
        ended = true;
        Release();
        events?.Ended(AdShowCompletion.Other);
    }
}
