using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The warning image's pulse and the blue-red lights, at their window's edges.</summary>
public class BlinkTests
{
    private static readonly Color Grey = new(0.2f, 0.3f, 0.4f, 0.5f);

    [Fact]
    public void ImageBlink_shows_white_at_exactly_fifteen_seconds_and_its_own_colour_again_at_exactly_twenty_five()
    {
        Image image = null!;
        // Quarter-second frames land exactly on the window's edges.
        var game = new GameFixture(s =>
        {
            image = s.Create("Aviso").Add(new Image { Color = Grey });
            s.Create("Parpadeo").Add(new ImageBlink { image = image });
        }, 0.25f);

        var colours = new List<Color>();
        for (int i = 0; i <= 4 * 26; i++)
        {
            game.Frame();
            colours.Add(image.Color);
        }
        // Frame i is i × 0.25 s after the first frame.
        Assert.Equal(Grey, colours[59]);                           // 14.75 s
        Assert.Equal(new Color(1, 1, 1, 1), colours[60]);          // 15 s: white
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), colours[61]);    // a quarter into the wave
        Assert.Equal(new Color(1, 0, 0, 1), colours[62]);          // half a second: red
        Assert.Equal(new Color(1, 1, 1, 1), colours[64]);          // back to white each second
        Assert.Equal(new Color(1, 0, 0, 1), colours[98]);          // 24.5 s
        Assert.Equal(Grey, colours[100]);                          // 25 s: its own colour again
        Assert.Equal(Grey, colours[^1]);
    }

    [Fact]
    public void ImageBlink_wave_holds_at_time_scale_zero_and_without_an_image_it_only_warns()
    {
        Image image = null!;
        var game = new GameFixture(s =>
        {
            image = s.Create("Aviso").Add(new Image());
            s.Create("Parpadeo").Add(new ImageBlink { image = image });
        }, 0.05f);
        game.Step(15.3f);
        game.World.Time.TimeScale = 0f;
        game.Frame();   // shows the step added on the last running frame
        var held = image.Color;
        game.Step(3f);
        Assert.Equal(held, image.Color);
        Assert.NotEqual(Color.White, held);

        var bare = new GameFixture(s => s.Create("Parpadeo").Add(new ImageBlink()));
        bare.Step(20f);
        Assert.Single(bare.Log.Warnings);
        Assert.Empty(bare.Log.Errors);
    }

    private sealed class Lights
    {
        public GameFixture Game = null!;
        public MeshRenderer Renderer = null!, Neighbour = null!;
        public List<(float t, Color c)> Seen = new();
    }

    private static Lights Run(float step, float seconds, Action<ColorSwitcherAuto>? set = null)
    {
        var l = new Lights();
        var shared = new Material(Grey);
        l.Game = new GameFixture(s =>
        {
            l.Renderer = s.Create("Baliza").Add(new MeshRenderer { SharedMaterial = shared });
            var c = l.Renderer.Owner.Add(new ColorSwitcherAuto());
            set?.Invoke(c);
            l.Neighbour = s.Create("Otra").Add(new MeshRenderer { SharedMaterial = shared });
        }, step);
        l.Game.Frame();
        float t0 = l.Game.World.Time.Time;
        for (int i = 0; i < (int)MathF.Round(seconds / step); i++)
        {
            l.Game.Frame();
            l.Seen.Add((l.Game.World.Time.Time - t0, l.Renderer.Material.Color));
        }
        return l;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void ColorSwitcherAuto_runs_three_blue_red_cycles_from_sixteen_seconds_then_fades_back(float step)
    {
        var l = Run(step, 30f);
        Color At(float t) => l.Seen.Last(x => x.t <= t + 1e-4f).c;
        var blue = new Color(0, 0, 1, 1);
        var red = new Color(1, 0, 0, 1);

        Assert.Equal(Grey, At(15.9f));
        // The first fade to blue takes a second from 16 s (its first frame already counts a step).
        float firstBlue = l.Seen.First(x => x.c == blue).t;
        Assert.InRange(firstBlue, 17f - step - 1e-3f, 17f + step + 1e-3f);
        // Then red, blue, red, blue, red, and back: three whole cycles, none begun at 25 s or later.
        var spells = new List<Color>();
        foreach (var (_, c) in l.Seen)
            if ((c == blue || c == red || c == Grey) && (spells.Count == 0 || spells[^1] != c)) spells.Add(c);
        Assert.Equal([Grey, blue, red, blue, red, blue, red, Grey], spells);
        float lastRed = l.Seen.Last(x => x.c == red).t;
        Assert.InRange(lastRed, 24.5f, 26f + 4 * step);
        Assert.Equal(Grey, l.Seen[^1].c);
        Assert.Equal(Grey, l.Neighbour.DrawnMaterial.Color);     // the object's own material changed, not the shared one
    }

    [Fact]
    public void ColorSwitcherAuto_with_no_window_changes_nothing_visible_and_without_a_renderer_logs_its_error()
    {
        var l = Run(0.1f, 20f, c => c.endTime = 10f);
        Assert.All(l.Seen, x => Assert.Equal(Grey, x.c));

        var bare = new GameFixture(s => s.Create("Baliza").Add(new ColorSwitcherAuto()));
        bare.Step(20f);
        Assert.Equal([ColorSwitcherAuto.MissingRenderer], bare.Errors);
    }
}
