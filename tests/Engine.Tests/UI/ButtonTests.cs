/*
 * Drives buttons with simulated touches and keys, and checks which listeners and named bindings
 * run, how often and in what order. Each test builds its controls on a UiFixture, feeds input and
 * steps frames with Host.Frame, or does both through Tap. Plain listeners count clicks in local
 * variables, while bindings by name call a Recorder whose Calls list is compared afterwards.
 * Errors in bindings are read from the scene's log.
 */
using System.Numerics;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

public class ButtonTests
{
    public static TheoryData<string, float, float, bool, bool> Releases => new()
    {
        // name, release x, release y, interactable, clicks
        { "released on the same button", 150, 50, true, true },
        { "released over the other button", 350, 50, true, false },
        { "released over nothing", 700, 500, true, false },
        { "not interactable", 150, 50, false, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_click_fires_only_when_released_over_the_button_it_went_down_on(string name, float x, float y, bool interactable, bool clicks)
    {
        var ui = new UiFixture();
        // A covers x from 100 to 200 and B from 300 to 400, so a release at 150 lands on A, at 350
        // on B, and at (700, 500) on neither.
        var a = ui.Control<Button>("A", 100, 0, 100, 100);
        var b = ui.Control<Button>("B", 300, 0, 100, 100);
        a.Interactable = interactable;
        int aClicks = 0, bClicks = 0;
        a.OnClick.AddListener(() => aClicks++);
        b.OnClick.AddListener(() => bClicks++);

        // A frame follows each of down, move and up, so that the interface handles them as
        // separate steps.
        ui.Input.TouchDown(0, 150, 50);
        ui.Host.Frame();
        ui.Input.TouchMove(0, x, y);
        ui.Host.Frame();
        ui.Input.TouchUp(0);
        ui.Host.Frame();

        // Comparing counts, not just whether a click came, also catches a button that fires twice.
        Assert.True((clicks ? 1 : 0) == aClicks, name);
        Assert.Equal(0, bClicks);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_makes_its_buttons_ignore_clicks()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel", 0, 0, 500, 500);
        // The button's own Interactable is left alone; the group on its parent blocks it.
        // Switching the group on later is enough, so its state is looked up at the time of the
        // tap.
        var group = panel.Add(new CanvasGroup { Interactable = false });
        var button = ui.Control<Button>("B", 10, 10, 100, 100, panel);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(50, 50);
        Assert.Equal(0, clicks);
        group.Interactable = true;
        ui.Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listeners_added_and_removed_in_code_and_bindings_by_name_run_bound_first()
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("B", 0, 0, 100, 100);
        var rec = ui.Scene.Add<Recorder>("Rec");
        var order = new List<string>();
        void Listener() => order.Add("listener");
        button.OnClick.AddListener(Listener);
        button.OnClick.Bind(rec, nameof(Recorder.Hit));
        button.OnClick.Bind(rec, nameof(Recorder.Take), 2.5f);
        ui.Tap(50, 50);
        // The bindings ran in the order they were added, and Take received the fixed 2.5 given to
        // Bind.
        Assert.Equal(new[] { "Hit", "Take 2.5" }, rec.Calls);
        Assert.Equal(new[] { "listener" }, order);

        // Removal works because both conversions of the local function give equal delegates; a
        // lambda written out a second time would not match.
        button.OnClick.RemoveListener(Listener);
        ui.Tap(50, 50);
        Assert.Single(order);
        Assert.Equal(4, rec.Calls.Count);
    }

    [Fact]
    public void An_unknown_bound_method_is_an_error_line_and_a_throwing_one_does_not_stop_the_frame()
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("B", 0, 0, 100, 100);
        var rec = ui.Scene.Add<Recorder>("Rec");
        button.OnClick.Bind(rec, "NoSuchMethod");
        button.OnClick.Bind(rec, nameof(Recorder.Boom));
        button.OnClick.Bind(rec, nameof(Recorder.Hit));
        // The missing method is reported by Bind itself, before anything is tapped, and the tap
        // adds no second line about it.
        Assert.Contains(ui.Scene.Errors, e => e.Contains("no public method 'NoSuchMethod'"));

        ui.Tap(50, 50);

        // Hit is bound after Boom, so it shows that the exception did not cut off the remaining
        // bindings.
        Assert.Equal(new[] { "Hit" }, rec.Calls);
        Assert.Contains(ui.Scene.Errors, e => e.Contains("InvalidOperationException in Recorder.Boom"));
        Assert.Single(ui.Scene.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void The_topmost_element_takes_the_press_and_a_later_canvas_sorts_above()
    {
        var ui = new UiFixture();
        var below = ui.Control<Button>("Below", 0, 0, 200, 200);
        ui.Element("Cover", 0, 0, 100, 100).Add(new Image()); // drawn later: on top, blocks
        var other = ui.Scene.Create("Top canvas");
        other.Add(new Canvas { Scaling = CanvasScaling.ConstantPixelSize, SortOrder = 5 });
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        ui.Tap(50, 50);
        Assert.Equal(0, clicks);
        // This point is outside the 100 by 100 cover but still inside the 200 by 200 button. The
        // other canvas holds no elements, so it blocks neither tap.
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);
        Assert.Equal(other, ui.World.Interface.CanvasesInDrawOrder()[^1].Owner);
    }

    [Fact]
    public void A_mapped_key_presses_and_clicks_a_button_by_name()
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("Saltar", 0, 0, 100, 100);
        var bindings = button.Owner.Add(new PointerEventBindings());
        var events = new List<string>();
        bindings.Pressed.AddListener(_ => events.Add("down"));
        bindings.Released.AddListener(_ => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));
        // The key finds its target by the object name given to Control above.
        ui.World.Interface.MapKey(Cordura.Engine.Input.Key.Space, "Saltar");

        ui.Input.Hold(Cordura.Engine.Input.Key.Space);
        // Holding the key only presses; the click waits for the release and comes after the "up"
        // event.
        ui.Host.Frame();
        Assert.Equal(new[] { "down" }, events);
        ui.Input.Release(Cordura.Engine.Input.Key.Space);
        ui.Host.Frame();
        Assert.Equal(new[] { "down", "up", "click" }, events);
    }
}
