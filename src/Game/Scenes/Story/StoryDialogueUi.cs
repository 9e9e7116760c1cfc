using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Menu;
using Cordura.Game.Story;

namespace Cordura.Game.Scenes.Story;

/// <summary>
/// The on-screen parts of a scene's story: the dialogue lines, the answer buttons, the experiment-end
/// text, the end panel and a subtitle line, on one canvas above the player's controls. Lines are large,
/// shadowed and wrapped, to read over the dark scene at 1280×720.
/// </summary>
public sealed class StoryDialogueUi
{
    public const string Table = "Story";

    /// <summary>The answer buttons' object names; keys 1 and 2 press whichever pair is showing.</summary>
    public const string Answer1Name = "Boton respuesta 1", Answer2Name = "Boton respuesta 2";

    private static readonly Color Line = new(0.95f, 0.94f, 0.9f);
    private static readonly Color Answer = new(0.95f, 0.78f, 0.5f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.9f);
    private static readonly Color ButtonTint = new(0.12f, 0.12f, 0.14f, 0.9f);
    private static readonly Color PanelButtonTint = new(0.22f, 0.22f, 0.25f, 0.95f);
    private static readonly Color EndBand = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelTint = new(0.02f, 0.02f, 0.03f, 0.9f);
    private static readonly Color Title = new(0.85f, 0.16f, 0.12f);

    private StoryDialogueUi(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }

    /// <summary>The question and the responses.</summary>
    public Text DialogueText { get; private set; } = null!;

    /// <summary>The player's answer line, just above.</summary>
    public Text AnswerText { get; private set; } = null!;

    /// <summary>The experiment-end text, on a dim band across the screen.</summary>
    public Text ExperimentText { get; private set; } = null!;

    /// <summary>The end panel, with its title and buttons.</summary>
    public SceneObject EndPanel { get; private set; } = null!;

    /// <summary>The end panel's button back to the title screen.</summary>
    public Button BackToTitle { get; private set; } = null!;

    /// <summary>The subtitle line at the bottom.</summary>
    public Text Subtitle { get; private set; } = null!;

    /// <summary>An entry of the story's table.</summary>
    public static LocalizedText Entry(string key) => new(Table, key);

    public static StoryDialogueUi Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Historia", 20).Owner;
        var ui = new StoryDialogueUi(canvas);
        // Above the player's buttons, which fill the bottom corners; the subtitle and the dialogue never overlap in time.
        ui.Subtitle = MakeLine(canvas, "Subtitulo", new Vector2(0, 400), new Vector2(1100, 100), 32, new Color(0.82f, 0.84f, 0.86f));
        ui.DialogueText = MakeLine(canvas, "Texto dialogo", new Vector2(0, 400), new Vector2(1100, 130), 40, Line);
        ui.AnswerText = MakeLine(canvas, "Texto respuesta", new Vector2(0, 535), new Vector2(1000, 60), 34, Answer);

        // A dim band across the screen behind the end text, below the dialogue line, which may keep the
        // last response; the text and the band are one object, shown together.
        var band = UiBuilder.Element(canvas, "Texto experimento", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(0, 240), new Vector2(0.5f, 0.5f));
        var bandRect = band.Get<RectTransform>()!;
        bandRect.AnchorMin = new Vector2(0, 0.35f);
        bandRect.AnchorMax = new Vector2(1, 0.35f);
        band.Add(new Image { Color = EndBand, RaycastTarget = false });
        ui.ExperimentText = band.Add(new Text { FontSize = 40, Color = Line, ShadowColor = Shadow });
        // Hidden until an experiment ends (only the hospital's dialogue hides it itself).
        band.SetActive(false);

        ui.EndPanel = UiBuilder.Element(canvas, "Panel fin", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ui.EndPanel.Get<RectTransform>()!.Stretch();
        ui.EndPanel.Add(new Image { Color = PanelTint });
        var title = UiBuilder.Label(ui.EndPanel, "Titulo", "", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 90), 60, color: Title);
        title.ShadowColor = Shadow;
        Localize(title, Entry("fin.titulo"));
        ui.BackToTitle = CaptionedButton(ui.EndPanel, "Boton volver inicio", Entry("fin.volver"), new Vector2(0, -40), new Vector2(380, 90));
        ui.BackToTitle.Owner.Get<Image>()!.Color = PanelButtonTint;
        var world = scene.World;
        ui.BackToTitle.OnClick.AddListener(() => world.Scenes.Load(Menu.MenuScene.Name));
        world.Interface.MapKey(Key.Escape, ui.BackToTitle.Owner.Name);
        world.Interface.MapKey(Key.Digit1, Answer1Name);
        world.Interface.MapKey(Key.Digit2, Answer2Name);
        ui.EndPanel.SetActive(false);
        return ui;
    }

    /// <summary>A pair of answer buttons with their captions and keys, side by side under the dialogue line.</summary>
    private (Button First, Button Second) AnswerButtons(string name, LocalizedText first, LocalizedText second)
    {
        // Narrow enough to stay clear of the controls down both sides of the screen.
        var pair = UiBuilder.Element(Canvas, name, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(520, 86));
        var a = CaptionedButton(pair, Answer1Name, first, new Vector2(-135, 0), new Vector2(250, 86));
        var b = CaptionedButton(pair, Answer2Name, second, new Vector2(135, 0), new Vector2(250, 86));
        // Hidden until their dialogue shows them.
        a.Owner.SetActive(false);
        b.Owner.SetActive(false);
        return (a, b);
    }

    /// <summary>
    /// Puts a dialogue on a new object under <paramref name="root"/> with its own pair of answer buttons,
    /// and gives it this scene's lines, the end view, what the end switches off, what slows with time,
    /// and its captions, answer lines and end text from the entries under <paramref name="prefix"/>.
    /// </summary>
    public T Add<T>(SceneObject root, string name, string prefix, Camera view,
        IEnumerable<SceneObject?> off, IEnumerable<AudioSource?> slowed, T d) where T : ChoiceDialogueSequence
    {
        var (button1, button2) = AnswerButtons("Respuestas " + prefix, Entry(prefix + ".boton1"), Entry(prefix + ".boton2"));
        root.CreateChild(name).Add(d);
        d.dialogueText1 = DialogueText;
        d.dialogueText2 = AnswerText;
        d.button1 = button1;
        d.button2 = button2;
        d.secondaryCamera = view;
        d.panel = EndPanel;
        d.experimentText = ExperimentText;
        d.objectsToDeactivate = [.. off];
        d.audioSources = [.. slowed];
        d.localizedChoice1 = Entry(prefix + ".respuesta1");
        d.localizedChoice2 = Entry(prefix + ".respuesta2");
        d.localizedExperimentEnd = Entry(prefix + ".fin");
        return d;
    }

    private static Button CaptionedButton(SceneObject parent, string name, LocalizedText caption, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var o = UiBuilder.Element(parent, name, anchor ?? new Vector2(0.5f, 0.5f), at, size);
        o.Add(new Image { Color = ButtonTint });
        var button = o.Add(new Button());
        var label = UiBuilder.FillLabel(o, "", 26, color: Line, inset: 6);
        // The host shows the key that presses it.
        Localize(label, caption);
        return button;
    }

    private static Text MakeLine(SceneObject canvas, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var t = UiBuilder.Label(canvas, name, "", new Vector2(0.5f, 0), at, size, fontSize, color: color);
        t.ShadowColor = Shadow;
        return t;
    }

    private static void Localize(Text text, LocalizedText entry, string format = "{0}") =>
        MenuStyle.Show(text, entry, format);
}
