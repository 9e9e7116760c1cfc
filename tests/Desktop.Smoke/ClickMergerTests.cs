/*
 * Feeds scripted frames to a ClickMerger and compares the button states it returns, frame by
 * frame. Each frame pairs what the window reported with the raw click counts read for it and a
 * flag for whether the input is usable. The expected lists pin down two rules: a tap the window
 * missed is played as a press and then a release, and a click seen by both sources is played once.
 * Trailing idle frames are there to expose a second click that comes late.
 */
namespace Cordura.Desktop.Smoke;

public class ClickMergerTests
{
    private static readonly ClickMerger.Button Up = new(false, false, false);
    private static readonly ClickMerger.Button Pressed = new(true, true, false);
    private static readonly ClickMerger.Button Held = new(true, false, false);
    private static readonly ClickMerger.Button Released = new(false, false, true);
    private static readonly RawClicks None = new(0, 0, false);

    /// <summary>
    /// One merger takes the whole sequence, because a tap's release or a delayed press comes out on
    /// a later frame than its input. ToList runs the merges once, in frame order, giving one result
    /// per frame.
    /// </summary>
    private static List<ClickMerger.Button> Play(params (ClickMerger.Button window, RawClicks raw, bool usable)[] frames)
    {
        var merger = new ClickMerger();
        return frames.Select(f => merger.Merge(f.window, f.raw, f.usable)).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Taps_the_window_never_saw_in_one_frame_make_one_click_pressed_then_released(int taps)
    {
        var frames = Play((Up, None, true), (Up, new RawClicks(taps, taps, false), true), (Up, None, true), (Up, None, true), (Up, None, true));

        // Five taps in one read still give a single click: Pressed on the frame that reports them,
        // Released on the next, then Up.
        Assert.Equal(new[] { Up, Pressed, Released, Up, Up }, frames);
    }

    [Fact]
    public void A_tap_split_by_the_raw_read_is_played_once_its_release_comes()
    {
        // Pressed before one read, let go after it, both inside one window poll.
        var frames = Play((Up, new RawClicks(1, 0, true), true), (Up, new RawClicks(0, 1, false), true), (Up, None, true), (Up, None, true));

        // The lone press in the first read changes nothing, so frame one stays Up; the click
        // starts on frame two, when the release is read.
        Assert.Equal(new[] { Up, Pressed, Released, Up }, frames);
    }

    [Theory]
    [InlineData("both read with the press", 1, 1, 0, 0)]
    [InlineData("press read, release a frame later", 1, 0, 0, 1)]
    [InlineData("raw read a frame after the window", 0, 0, 1, 1)]
    public void A_click_the_window_saw_is_not_doubled(string when, int p1, int r1, int p2, int r2)
    {
        // The third raw value is true only when the press has no release yet: 1 and 0 give true, 1
        // and 1 give false.
        var frames = Play((Pressed, new RawClicks(p1, r1, p1 > r1), true), (Released, new RawClicks(p2, r2, false), true),
            (Up, None, true), (Up, None, true), (Up, None, true));

        Assert.True(new[] { Pressed, Released, Up, Up, Up }.SequenceEqual(frames), when + ": " + string.Join(", ", frames));
    }

    [Fact]
    public void A_press_the_window_shows_before_the_raw_read_has_it_is_not_doubled()
    {
        var frames = Play((Up, None, true), (Pressed, None, true), (Held, new RawClicks(1, 0, true), true),
            (Released, new RawClicks(0, 1, false), true), (Up, None, true));

        // The raw press arrives while the window already shows Held, so it must be matched to that
        // press and not queued as a new tap.
        Assert.Equal(new[] { Up, Pressed, Held, Released, Up }, frames);
    }

    [Fact]
    public void A_hold_and_drag_pass_through_unchanged()
    {
        var frames = Play((Pressed, new RawClicks(1, 0, true), true), (Held, None, true), (Held, None, true),
            (Released, new RawClicks(0, 1, false), true), (Up, None, true));

        Assert.Equal(new[] { Pressed, Held, Held, Released, Up }, frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taps_while_the_window_lacks_the_focus_or_the_pointer_are_ignored_then_and_later(bool usableLater)
    {
        var frames = Play((Up, new RawClicks(1, 1, false), false), (Up, None, usableLater), (Up, None, usableLater));

        // With usableLater true the input becomes usable again, and the earlier tap must still not
        // surface.
        Assert.Equal(new[] { Up, Up, Up }, frames);
    }

    [Fact]
    public void A_real_press_on_the_frame_a_tap_is_let_go_is_played_a_frame_late()
    {
        // A tap, then a press the window shows (and holds) on the very frame the tap's release is reported.
        var frames = Play((Up, new RawClicks(1, 1, false), true), (Pressed, new RawClicks(1, 0, true), true),
            (Held, None, true), (Held, None, true), (Released, new RawClicks(0, 1, false), true));

        // Frame two is taken by the tap's release, so the real press comes out on frame three,
        // where the window already says Held. From frame four the output is level with the window
        // again.
        Assert.Equal(new[] { Pressed, Released, Pressed, Held, Released }, frames);
    }

    [Fact]
    public void A_real_click_on_the_frame_a_tap_is_let_go_becomes_a_click_of_its_own()
    {
        var frames = Play((Up, new RawClicks(1, 1, false), true), (Pressed, new RawClicks(1, 0, true), true),
            (Released, new RawClicks(0, 1, false), true), (Up, None, true), (Up, None, true));

        // Here the real release cannot keep its frame either: press and release both move one
        // frame on, to frames three and four.
        Assert.Equal(new[] { Pressed, Released, Pressed, Released, Up }, frames);
    }
}
