/*
 * Stages the story dialogues in a small scene and records when their visible events happen.
 * Escena1 and Hospital both go through Make, which builds the interface, camera, player controls
 * and two sounds, then lets the caller's callback attach the dialogues to them. A Timeline in the
 * same scene notes the first time each watched condition holds, and tests read those times through
 * RunUntilSeen or answer a dialogue with AnswerWhenShown. StoryTexts can replace the string tables
 * with lines of known length, so that the expected times can be calculated.
 */
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Scenes.Hospital;
using Cordura.Game.Scenes.Story;
using Cordura.Game.Story;

namespace Cordura.Game.Tests.Story;

/// <summary>
/// The dialogues staged as the game's scenes stage them (their interface, entries, end view, what the
/// end switches off and what slows), without the level around them; with the game's texts or with
/// texts of chosen lengths.
/// </summary>
internal sealed class StoryRig
{
    public GameFixture G = null!;
    public StoryDialogueUi Ui = null!;
    public Camera View = null!;
    public SceneObject Controls = null!;
    public AudioSource Hum = null!, Steps = null!;
    /// <summary>
    /// Each factory fills only the dialogues it stages, so the others stay null and readers of
    /// these three must allow for that.
    /// </summary>
    public PsychologicalHorrorScript? First;
    public EnemyDeathHandler? AfterDeath;
    public NewSceneHandler? Later;
    public Timeline Seen = null!;

    public World World => G.World;

    /// <summary>escena1's two dialogues (or only the first).</summary>
    public static StoryRig Escena1(float dt, StoryTexts? texts = null, bool withAfterDeath = true, float startScale = 1f) =>
        Make(dt, texts, startScale, (scene, rig, root, off, slowed) =>
        {
            // The first dialogue has to exist before the second, which takes it as an argument.
            rig.First = Escena1Story.AddFirst(root, rig.Ui, rig.View, off, slowed);
            if (withAfterDeath) rig.AfterDeath = Escena1Story.AddAfterDeath(root, rig.Ui, rig.View, off, slowed, rig.First);
        });

    /// <summary>The hospital's dialogue.</summary>
    public static StoryRig Hospital(float dt, StoryTexts? texts = null) =>
        Make(dt, texts, 1f, (scene, rig, root, off, slowed) => rig.Later = HospitalStory.AddDialogue(root, rig.Ui, rig.View, off, slowed));

    private static StoryRig Make(float dt, StoryTexts? texts, float startScale,
        Action<Scene, StoryRig, SceneObject, SceneObject?[], AudioSource?[]> add)
    {
        // Created before the fixture because the scene callback stores each object in it as it is
        // built.
        var rig = new StoryRig();
        rig.G = new GameFixture(scene =>
        {
            scene.World.Time.TimeScale = startScale;
            // The replacement tables go in before the interface and dialogues are built; null
            // leaves the game's own texts in place.
            if (texts != null) scene.World.Localization.Source = texts.Tables;
            rig.Ui = StoryDialogueUi.Build(scene);
            var root = scene.Create("Historia");
            rig.View = scene.Create("Camara observacion", root).Add(new Camera { Depth = 20 });
            rig.Controls = scene.Create("Interfaz del jugador");
            rig.Hum = scene.Create("Ambiente").Add(new AudioSource { Loop = true });
            rig.Steps = scene.Create("Pasos").Add(new AudioSource { Loop = true, Pitch = 0.7f });
            // The controls are what the end of a dialogue switches off; the two sounds are what it
            // slows.
            add(scene, rig, root, [rig.Controls], [rig.Hum, rig.Steps]);
            rig.Seen = scene.Create("Cronometro").Add(new Timeline());
        }, dt);
        rig.Seen.Watch("question", () => rig.Ui.DialogueText.Value.Length > 0)
            .Watch("buttons", () => AnyButtonShown(rig))
            .Watch("slow", () => rig.World.Time.TimeScale < startScale)
            .Watch("camera", () => rig.View.Owner.ActiveSelf)
            .Watch("panel", () => rig.Ui.EndPanel.ActiveSelf);
        return rig;
    }

    /// <summary>
    /// A dialogue that was not staged, or has no first button, counts as not shown. Any staged
    /// dialogue can satisfy this, so "buttons" holds the time of whichever shows them first.
    /// </summary>
    private static bool AnyButtonShown(StoryRig rig) =>
        (rig.First?.button1?.Owner.ActiveSelf ?? false) || (rig.AfterDeath?.button1?.Owner.ActiveSelf ?? false)
        || (rig.Later?.button1?.Owner.ActiveSelf ?? false);

    /// <summary>Runs frames until the buttons of <paramref name="d"/> show, then clicks its first or second one; the time of the click.</summary>
    public double AnswerWhenShown(ChoiceDialogueSequence d, int button, float afterScaled = 0f, int maxFrames = 40_000)
    {
        // The frame limit applies to each of the two waits separately.
        G.RunUntil(() => d.button1!.Owner.ActiveSelf, maxFrames);
        double shown = World.Time.TimeAsDouble;
        G.RunUntil(() => World.Time.TimeAsDouble + 1e-9 >= shown + afterScaled, maxFrames);
        // Read before the click, which happens between frames, so the returned time is that of the
        // last finished frame. Any button number other than 1 clicks the second.
        double t = World.Time.TimeAsDouble;
        (button == 1 ? d.button1! : d.button2!).Click();
        return t;
    }

    /// <summary>Runs frames until <paramref name="name"/> has been seen.</summary>
    public double RunUntilSeen(string name, int maxFrames = 40_000)
    {
        // If the event was noted earlier, the result is that earlier time, not the current one.
        G.RunUntil(() => Seen.Has(name), maxFrames);
        return Seen[name];
    }
}

/// <summary>Notes, after each frame's updates, the scaled time at which each watched condition first held.</summary>
internal sealed class Timeline : Behaviour
{
    private readonly List<(string Name, Func<bool> Holds)> watched = new();
    private readonly Dictionary<string, double> first = new();

    /// <summary>
    /// Returns the timeline itself so that calls can be chained. Two conditions under one name
    /// share a single time, that of whichever holds first.
    /// </summary>
    public Timeline Watch(string name, Func<bool> holds)
    {
        watched.Add((name, holds));
        return this;
    }

    public bool Has(string name) => first.ContainsKey(name);

    /// <summary>
    /// Throws KeyNotFoundException for a name not yet seen; check with Has first.
    /// </summary>
    public double this[string name] => first[name];

    protected override void OnAfterFrame()
    {
        // Once noted, a condition is not evaluated again, so one that ends and returns keeps its
        // first time.
        foreach (var (name, holds) in watched)
            if (!first.ContainsKey(name) && holds()) first[name] = Time.TimeAsDouble;
    }
}

/// <summary>The story's table with every dialogue line replaced by one of a chosen length, so timings can be computed.</summary>
internal sealed class StoryTexts
{
    public readonly InMemoryStringTables Tables = new();
    private readonly List<(string Key, string Es, string En, string Pt)> rows = new();

    public StoryTexts(string question, string answer, string response1, string response2, string end)
    {
        foreach (var prefix in new[] { "escena1", "escena1.muerte", "hospital" })
        {
            Add(prefix + ".pregunta", question);
            Add(prefix + ".respuesta1", answer);
            Add(prefix + ".respuesta2", answer);
            // Results 1 and 3 take the first response and 2 and 4 the second, so the two can
            // differ in length.
            for (int i = 1; i <= 4; i++) Add($"{prefix}.resultado{i}", i % 2 == 1 ? response1 : response2);
            Add(prefix + ".fin", end);
            Add(prefix + ".boton1", "uno");
            Add(prefix + ".boton2", "dos");
        }
        Add("fin.titulo", "fin");
        Add("fin.volver", "volver");
        // ToArray copies the rows, so a row added after this call would not reach the tables.
        Tables.Set(StoryDialogueUi.Table, rows.ToArray());
    }

    /// <summary>
    /// Lengths in UTF-16 units, set by OfLengths; they stay 0 when the constructor is called
    /// directly.
    /// </summary>
    public int Q, A, R1, R2, E;

    /// <summary>
    /// Each kind of line repeats its own letter, so a test can tell from the text on screen which
    /// line it is.
    /// </summary>
    public static StoryTexts OfLengths(int q, int a, int r1, int r2, int e) =>
        new(new string('q', q), new string('a', a), new string('r', r1), new string('s', r2), new string('e', e)) { Q = q, A = a, R1 = r1, R2 = r2, E = e };

    /// <summary>
    /// The same text goes in for all three languages, so timings do not depend on the selected one.
    /// </summary>
    private void Add(string key, string text) => rows.Add((key, text, text, text));
}
