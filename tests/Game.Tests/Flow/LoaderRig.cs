/*
 * Sets up a headless world for the tests of the scene loaders. The constructor registers the
 * scenes, loads the starting one at once and lets the test's callback fill it, usually by calling
 * Widgets and then adding a loader wired to them. Built is emptied afterwards, so it lists only
 * scenes built by loads the test causes.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Game.Tests.Flow;

/// <summary>A build list of four small scenes, the first holding what a test puts there, with a loading panel's widgets.</summary>
public sealed class LoaderRig
{
    /// <summary>
    /// A name's position is its build index, and tests rely on it: 1 is escena1 and 3 is hospital.
    /// </summary>
    public static readonly string[] Names = ["inicio", "escena1", "auto", "hospital"];

    public LoaderRig(Action<LoaderRig, Scene> first, float step = 1f / 60f, int startIndex = 0, Action<LoadProgress>? prepareEscena1 = null)
    {
        Host = new HeadlessHost(step);
        for (int i = 0; i < Names.Length; i++)
        {
            // The builder runs after the loop has moved on, and a captured i would then hold its
            // last value, so each builder gets its own copy.
            int index = i;
            Host.World.Scenes.Add(Names[i], s =>
            {
                Built.Add(s.Name);
                if (index == startIndex) first(this, s);
            }, index == 1 ? prepareEscena1 : null);
        }
        // Index 4 carries the name 1, which makes a load by name differ from a load by index.
        Host.World.Scenes.Add("1", s =>
        {
            Built.Add(s.Name);
            if (startIndex == Names.Length) first(this, s);
        });
        Host.World.Scenes.LoadNow(startIndex);
        Built.Clear();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<string> Built { get; } = new();

    /// <summary>
    /// Null until Widgets runs, so a callback has to call that before it hands the panel to a
    /// loader.
    /// </summary>
    public SceneObject Panel { get; private set; } = null!;

    public Slider Bar { get; private set; } = null!;

    public Text Percent { get; private set; } = null!;

    public string Active => World.Scenes.ActiveName;

    public IEnumerable<string> Warnings => Host.Capture.Warnings.Select(w => w.Message);

    public IEnumerable<string> Errors => Host.Capture.Errors.Select(w => w.Message);

    /// <summary>A panel, a bar and a percent text on a canvas of <paramref name="scene"/>.</summary>
    public void Widgets(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene).Owner;
        Panel = UiBuilder.Element(canvas, "Panel carga", new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(400, 200));
        Bar = UiBuilder.Slider(Panel, "Barra", new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(300, 20));
        Percent = UiBuilder.Label(Panel, "Porcentaje", "", new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(100, 40));
        Panel.SetActive(false);
    }

    public void Frame() => Host.Frame();
}
