using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;
using Xunit.Abstractions;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>
/// The on-screen controls leave the picture to the game: together they cover a small share of the window,
/// each stays big enough to click, and they keep to the edges, clear of each other and of the middle.
/// </summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1ControlsLayoutTests(ITestOutputHelper output)
{
    /// <summary>The most of the picture the controls may cover, in the busiest moment the player meets.</summary>
    private const float MaxShare = 0.09f;

    /// <summary>The smallest side of a control, in pixels at 1280 by 720: a comfortable mouse target.</summary>
    private const float MinSide = 48f;

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void The_controls_cover_a_small_share_of_the_picture(int width, int height, bool busiest)
    {
        var f = Started(width, height, busiest);
        var rects = Controls(f.World).Select(c => c.Rect).ToList();
        float share = UnionArea(rects) / (width * height);
        output.WriteLine($"{width}x{height} {(busiest ? "busiest" : "start")}: {rects.Count} controls, {share:P2} of the picture");
        Assert.InRange(share, 0.01f, MaxShare);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_is_big_enough_to_click_and_keeps_to_the_edges_clear_of_the_others(bool busiest)
    {
        var f = Started(1280, 720, busiest);
        var controls = Controls(f.World);
        Assert.Contains(controls, c => c.Name == "Joystick");
        Assert.Contains(controls, c => c.Name == "Pausa");
        var middle = new ScreenRect(1280 * 0.25f, 720 * 0.25f, 1280 * 0.5f, 720 * 0.5f);
        foreach (var (name, r) in controls)
        {
            Assert.True(MathF.Min(r.Width, r.Height) >= MinSide, $"{name} is {r.Width}x{r.Height}, too small to click comfortably");
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 1280 && r.YMax <= 720, $"{name} at {r} leaves the window");
            Assert.False(Overlap(r, middle) > 0, $"{name} at {r} covers the middle of the picture");
        }
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(Overlap(controls[i].Rect, controls[j].Rect) > 0, $"{controls[i].Name} and {controls[j].Name} overlap");
    }

    [Fact]
    public void The_hospital_s_controls_cover_a_small_share_of_the_picture_too()
    {
        var host = StagedScenesTests.Loaded(Cordura.Game.Scenes.Hospital.HospitalScene.Name);
        host.Step(1f);
        var controls = Controls(host.World);
        float share = UnionArea(controls.Select(c => c.Rect).ToList()) / (1280f * 720f);
        output.WriteLine($"hospital: {controls.Count} controls, {share:P2} of the picture");
        Assert.InRange(share, 0.01f, MaxShare);
        foreach (var (name, r) in controls)
            Assert.True(MathF.Min(r.Width, r.Height) >= MinSide, $"{name} is {r.Width}x{r.Height}, too small to click comfortably");
    }

    [Fact]
    public void The_death_panel_keeps_clear_of_the_story_s_lines_which_may_still_be_typing()
    {
        var f = new Escena1Fixture(1f / 30f, withEnemy: false);
        var panel = f.Parts.Controls.DeathPanel;
        panel.SetActive(true);
        f.Game.Frame();
        var all = f.World.Scenes.Active!.AllObjects().ToList();
        var lines = all.Where(o => o.Name is "Subtitulo" or "Texto dialogo").Select(o => o.Get<RectTransform>()!.ScreenRect).ToList();
        Assert.Equal(2, lines.Count);
        var onPanel = new[] { "Titulo", "BotonReaparecer", "Vidas", "Numero vidas", "Estado anuncio" }
            .Select(n => all.Single(o => o.Name == n && o.Parent == panel)).ToList();
        foreach (var o in onPanel)
            foreach (var line in lines)
                Assert.False(Overlap(o.Get<RectTransform>()!.ScreenRect, line) > 0, $"{o.Name} lies under the story's line at {line}");
    }

    // escena1 a second in, at the given window size; at its busiest the pistol is in hand and both pick-ups and a
    // prompt near the exit are offered at once.
    private static Escena1Fixture Started(int width, int height, bool busiest)
    {
        AgarrarObjeto.armaEnMano = false;
        var f = new Escena1Fixture(1f / 30f, withEnemy: false, withStory: false);
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        f.Game.Step(1f);
        if (busiest)
        {
            var c = f.Parts.Controls;
            foreach (var o in new[] { c.Shoot.Owner, c.WeaponControls, c.Grab.Owner, c.Collect.Owner, f.World.Scenes.Active!.AllObjects().Single(o => o.Name == "Boton abrir") })
                o.SetActive(true);
            f.Game.Frame();
        }
        return f;
    }

    /// <summary>Every control the player can see and press: buttons and the stick, with their screen rectangles.</summary>
    private static List<(string Name, ScreenRect Rect)> Controls(World world) =>
        world.Scenes.Active!.AllObjects()
            .Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.Components)
            .Where(c => c.IsActiveAndEnabled)
            .Select(c => c switch { Selectable s => s.Rect, OnScreenJoystick j => j.Rect, _ => null })
            .OfType<RectTransform>()
            .Select(r => (r.Owner.Name, r.ScreenRect))
            .ToList();

    private static float Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    /// <summary>The area of the union of <paramref name="rects"/>: each strip between two edges counts its covered height once.</summary>
    internal static float UnionArea(IReadOnlyList<ScreenRect> rects)
    {
        var xs = rects.SelectMany(r => new[] { r.X, r.XMax }).Distinct().Order().ToList();
        float area = 0;
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            float x0 = xs[i], x1 = xs[i + 1];
            var spans = rects.Where(r => r.X <= x0 && r.XMax >= x1).Select(r => (r.Y, r.YMax)).OrderBy(s => s.Y).ToList();
            float covered = 0, top = float.NegativeInfinity;
            foreach (var (y0, y1) in spans)
            {
                float from = MathF.Max(y0, top);
                if (y1 > from) covered += y1 - from;
                top = MathF.Max(top, y1);
            }
            area += covered * (x1 - x0);
        }
        return area;
    }

    [Fact]
    public void The_union_counts_overlapping_rectangles_once()
    {
        Assert.Equal(100f, UnionArea([new ScreenRect(0, 0, 10, 10), new ScreenRect(2, 2, 5, 5)]));
        Assert.Equal(175f, UnionArea([new ScreenRect(0, 0, 10, 10), new ScreenRect(5, 5, 10, 10)]));
        Assert.Equal(200f, UnionArea([new ScreenRect(0, 0, 10, 10), new ScreenRect(20, 0, 10, 10)]));
    }
}
