using System.Collections;
using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>How a loader writes its percent.</summary>
public enum PercentStyle
{
    /// <summary>Taken to 7 significant digits, then a remaining half rounded up (12.5 shows 13).</summary>
    HalvesUp,

    /// <summary>Rounded to the nearest whole number, an exact half to the even neighbour (12.5 shows 12).</summary>
    HalvesToEven,
}

/// <summary>What starts a loader's wait before it lets the new scene in.</summary>
public enum HoldTest
{
    /// <summary>Progress at its held point and activation not yet allowed: the wait runs once.</summary>
    HeldAndNotAllowed,

    /// <summary>Progress at its held point, whatever the activation: every such pass waits again.</summary>
    Held,

    /// <summary>The bar full, whatever the activation: every such pass waits again.</summary>
    BarFull,
}

/// <summary>Which of panel, bar and text a loader may run without.</summary>
public enum LoaderWidgets
{
    /// <summary>The text may be absent; the panel and the bar are expected.</summary>
    TextOptional,

    /// <summary>All three are expected.</summary>
    AllRequired,

    /// <summary>Each one is skipped when absent.</summary>
    AllOptional,
}

/// <summary>One member's form of the loading routine.</summary>
public sealed record LoaderMember(string Name, PercentStyle Style, float Wait, HoldTest Test, bool WritesFull, LoaderWidgets Widgets)
{
    public static readonly LoaderMember MenuManager = new(nameof(Flow.MenuManager), PercentStyle.HalvesUp, 1f, HoldTest.HeldAndNotAllowed, true, LoaderWidgets.TextOptional);
    public static readonly LoaderMember CambiarEscenaAlFinalizarAnimacion = MenuManager with { Name = nameof(Flow.CambiarEscenaAlFinalizarAnimacion) };
    public static readonly LoaderMember CambioDeEscena = MenuManager with { Name = nameof(Flow.CambioDeEscena) };
    public static readonly LoaderMember SceneChanger = new(nameof(Flow.SceneChanger), PercentStyle.HalvesToEven, 0.5f, HoldTest.Held, true, LoaderWidgets.AllRequired);
    public static readonly LoaderMember skipear = MenuManager with { Name = nameof(Flow.skipear), Widgets = LoaderWidgets.AllOptional };
    public static readonly LoaderMember DificultadManager = new(nameof(Flow.DificultadManager), PercentStyle.HalvesToEven, 0.5f, HoldTest.BarFull, false, LoaderWidgets.AllRequired);
}

/// <summary>
/// The loading screen's routine, shared by every loader that shows progress: the panel on, the scene
/// loading in the background with its activation held, the bar and the percent following the load,
/// and once the load is at its held point a short wait with the bar full before the scene may come in.
/// </summary>
public static class ProgressSceneLoader
{
    /// <summary>Where a background load stops while its activation is held.</summary>
    public const float HeldProgress = 0.9f;

    /// <summary>The routine for a build index.</summary>
    public static IEnumerator Run(Behaviour owner, LoaderMember member, int buildIndex, SceneObject? panel, Slider? bar, Text? text) =>
        Run(owner, member, buildIndex.ToString(CultureInfo.InvariantCulture), w => w.Scenes.LoadAsync(buildIndex), panel, bar, text);

    /// <summary>The routine for a scene name.</summary>
    public static IEnumerator Run(Behaviour owner, LoaderMember member, string sceneName, SceneObject? panel, Slider? bar, Text? text) =>
        Run(owner, member, $"'{sceneName}'", w => w.Scenes.LoadAsync(sceneName), panel, bar, text);

    private static IEnumerator Run(Behaviour owner, LoaderMember member, string target, Func<World, SceneLoadOperation?> start,
        SceneObject? panel, Slider? bar, Text? text)
    {
        var world = owner.World!;
        ReportMissing(owner, member, panel, bar, text);
        panel?.SetActive(true);
        var op = start(world);
        // The build list refused it (and said why): the loading screen stays, nothing more to follow.
        if (op == null) yield break;
        op.AllowActivation = false;
        while (true)
        {
            if (op.IsDone) yield break;
            float p = Math.Clamp(op.Progress / HeldProgress, 0f, 1f);
            bar?.Value = p;
            text?.Value = Percent(p * 100f, member.Style) + "%";
            if (Holds(member.Test, op, p))
            {
                if (member.WritesFull)
                {
                    bar?.Value = 1f;
                    text?.Value = "100%";
                }
                yield return Wait.Seconds(member.Wait);
                op.AllowActivation = true;
            }
            yield return null;
        }
    }

    private static bool Holds(HoldTest test, SceneLoadOperation op, float p) => test switch
    {
        HoldTest.HeldAndNotAllowed => op.Progress >= HeldProgress && !op.AllowActivation,
        HoldTest.Held => op.Progress >= HeldProgress,
        _ => p >= 1f,
    };

    /// <summary>The whole number that <paramref name="percent"/> shows in <paramref name="style"/>.</summary>
    public static string Percent(float percent, PercentStyle style)
    {
        if (style == PercentStyle.HalvesToEven)
            return ((int)Math.Round((double)percent, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        var seven = decimal.Parse(percent.ToString("G7", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return Math.Round(seven, 0, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
    }

    // A loader that the scene data left without a widget it expects still loads: the player is never stuck.
    private static void ReportMissing(Behaviour owner, LoaderMember member, SceneObject? panel, Slider? bar, Text? text)
    {
        if (member.Widgets == LoaderWidgets.AllOptional) return;
        var missing = new List<string>();
        if (panel == null) missing.Add("loading panel");
        if (bar == null) missing.Add("progress bar");
        if (text == null && member.Widgets == LoaderWidgets.AllRequired) missing.Add("percent text");
        if (missing.Count > 0)
            owner.World!.Log.Warning($"{member.Name} on '{owner.Owner.Name}': no {string.Join(", ", missing)} in the scene data; the scene loads without it.");
    }
}
