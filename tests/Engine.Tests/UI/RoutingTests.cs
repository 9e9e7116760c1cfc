/*
 * Checks where pointer and touch input goes when things change in mid-press: controls vanish,
 * fingers are lost, focus moves or listeners are added. Most tests send touches through the
 * fixture one frame at a time, then look at clicks, press state and the scene's error log. One
 * swaps in its own input device to lose a finger without an end. A second class covers controls
 * that have no image and must still take the pointer.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

public class RoutingTests
{
    public static TheoryData<string> Interruptions => new() { "switched off", "destroyed", "scene changed" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_button_that_goes_away_while_pressed_gets_no_click_and_nothing_fails(string what)
    {
        var ui = new UiFixture();
        var b = ui.Control<Button>("B", 0, 0, 100, 100);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        ui.Input.TouchDown(0, 50, 50);
        ui.Host.Frame();
        Assert.True(b.IsPressed);

        // Three ways for the pressed button to go away. The finger lifts only a frame later, when
        // the press no longer has a valid target, and that must give neither a click nor an error.
        switch (what)
        {
            case "switched off": b.Owner.SetActive(false); break;
            case "destroyed": ui.World.Destroy(b.Owner); break;
            case "scene changed": ui.Host.LoadScene("Other", _ => { }); break;
        }
        ui.Host.Frame();
        ui.Input.TouchUp(0);
        ui.Host.Frame();
        ui.Host.Frame();

        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);
        Assert.Empty(ui.Scene.Errors);
    }

    [Fact]
    public void A_failing_change_listener_is_logged_and_the_next_one_still_runs()
    {
        var ui = new UiFixture();
        var d = ui.Control<TextDropdown>("D", 0, 300, 200, 40);
        d.Options.AddRange(new[] { "en", "es", "pt" });
        var heard = new List<int>();
        // The failing listener is added first, so the second is heard only if the exception is
        // caught for each listener. The log must carry both the message and the control's name.
        d.OnValueChanged.AddListener(_ => throw new InvalidOperationException("roto"));
        d.OnValueChanged.AddListener(heard.Add);
        d.Value = 1;
        Assert.Equal(new[] { 1 }, heard);
        Assert.Contains(ui.Scene.Errors, e => e.Contains("roto") && e.Contains("'D'"));
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once()
    {
        var ui = new UiFixture();
        var run = ui.Control<Button>("Correr", 1100, 0, 100, 100);
        var stick = ui.Element("Joystick", 0, 0, 200, 200);
        stick.Add(new Image());
        var j = stick.Add(new OnScreenJoystick());
        int runs = 0;
        run.OnClick.AddListener(() => runs++);

        ui.Input.TouchDown(0, 100, 100);
        ui.Host.Frame();
        // The stick's centre is (100, 100) with radius 100, so this move means fully up. Pressing
        // and lifting the other finger must not disturb it.
        ui.Input.TouchMove(0, 100, 200);
        ui.Input.TouchDown(1, 1150, 50);
        ui.Host.Frame();
        ui.Input.TouchUp(1);
        ui.Host.Frame();

        Assert.Equal(1, runs);
        Assert.Equal(1f, j.Vertical, 4);
    }

    [Fact]
    public void Pressing_a_second_field_ends_editing_of_the_first_and_focuses_the_second()
    {
        var ui = new UiFixture();
        var a = ui.Control<InputField>("A", 0, 0, 200, 40);
        var b = ui.Control<InputField>("B", 0, 100, 200, 40);
        var ends = new List<string>();
        a.OnEndEdit.AddListener(t => ends.Add("A " + t));
        ui.Tap(10, 10);
        ui.Input.Type("uno");
        ui.Host.Frame();
        // This press ends editing of A with "uno" and focuses B, so "dos" must reach B alone.
        ui.Tap(10, 110);
        ui.Input.Type("dos");
        ui.Host.Frame();
        Assert.Equal(new[] { "A uno" }, ends);
        Assert.False(a.IsFocused);
        Assert.True(b.IsFocused);
        Assert.Equal("dos", b.Text);
        Assert.Same(b, ui.World.Interface.FocusedField);
    }

    [Fact]
    public void A_finger_the_device_stops_reporting_cancels_its_press_and_a_new_one_presses_afresh()
    {
        var ui = new UiFixture();
        var b = ui.Control<Button>("B", 0, 0, 100, 100);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        var device = new OneFinger();
        // Replaces the scripted input before the first frame, so every touch in this test comes
        // from this device.
        ui.World.Input.Source = device;
        ui.Host.Frame();
        Assert.True(b.IsPressed);

        // The touch disappears without an Ended phase. That counts as a cancel, so the press is
        // dropped without a click.
        device.Down = false;
        ui.Host.Frame();
        Assert.False(b.IsPressed);
        Assert.Equal(0, clicks);

        // The device starts over with Began, which makes a fresh press, and only its proper end
        // gives the click.
        device.Down = true;
        ui.Host.Frame();
        Assert.True(b.IsPressed);
        device.Lift = true;
        ui.Host.Frame();
        Assert.Equal(1, clicks);
        Assert.Empty(ui.Scene.Errors);
    }

    [Fact]
    public void A_listener_added_during_a_click_hears_the_next_click_only()
    {
        var ui = new UiFixture();
        var o = ui.Control<Button>("B", 0, 0, 100, 100).Owner;
        var first = o.Add(new ClickCounter { AddAnother = true });
        ui.Tap(50, 50);
        // The first tap must not reach the counter added while that click was being delivered;
        // otherwise its count would be 1 here.
        var added = o.GetAll<ClickCounter>().Single(c => c != first);
        Assert.Equal((1, 0), (first.Clicks, added.Clicks));
        ui.Tap(50, 50);
        Assert.Equal(1, added.Clicks);
        Assert.Empty(ui.Scene.Errors);
    }

    private sealed class ClickCounter : Behaviour, IClickListener
    {
        public bool AddAnother;
        public int Clicks;

        /// <summary>
        /// The new counter has AddAnother off and this one turns its own off, so one click adds
        /// exactly one more counter.
        /// </summary>
        public void OnClicked(PointerEvent e)
        {
            Clicks++;
            if (AddAnother) Owner.Add(new ClickCounter());
            AddAnother = false;
        }
    }

    /// <summary>A device with one finger at (50, 50) that reports it while down and can lose it without an end.</summary>
    private sealed class OneFinger : IInputSource
    {
        public bool Down = true;
        public bool Lift;
        private bool reported;

        /// <summary>
        /// Gives Began on the first report, Stationary while held and Ended when lifting. Going
        /// down again after a gap is a new Began because the gap resets the reported flag. After
        /// Ended, both switches go off, so the finger is gone from the next poll.
        /// </summary>
        public void Poll(InputFrame frame)
        {
            if (!Down) { reported = false; return; }
            var phase = !reported ? TouchPhase.Began : Lift ? TouchPhase.Ended : TouchPhase.Stationary;
            frame.Touches.Add(new Touch(0, phase, new(50, 50), Vector2.Zero));
            reported = true;
            if (Lift) Down = Lift = false;
        }
    }
}

/// <summary>
/// Checks that sliders, toggles, dropdowns, input fields and joysticks take the pointer by their
/// own rectangle when no image is there to be hit.
/// </summary>
public class SelfDrawnControlTests
{
    public static TheoryData<string> Kinds => new() { "slider", "toggle", "dropdown", "input field", "joystick" };

    private static Behaviour Make(UiFixture ui, string kind)
    {
        // No image: the host draws these controls itself.
        var o = ui.Element(kind, 100, 100, 200, 40);
        return kind switch
        {
            "slider" => o.Add(new Slider()),
            "toggle" => o.Add(new Toggle()),
            "dropdown" => o.Add(new Dropdown()),
            "input field" => o.Add(new InputField()),
            _ => o.Add(new OnScreenJoystick()),
        };
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_control_drawn_by_the_host_takes_the_pointer_on_its_rectangle_without_an_image(string kind)
    {
        var ui = new UiFixture();
        var control = Make(ui, kind);
        ui.Host.Frame();
        // The element spans x from 100 to 300, so 150 hits it and 350 misses.
        Assert.Same(control.Owner, ui.World.Interface.Raycast(new(150, 120)));
        Assert.Null(ui.World.Interface.Raycast(new(350, 120)));

        var group = control.Owner.Add(new CanvasGroup { BlocksRaycasts = false });
        Assert.Null(ui.World.Interface.Raycast(new(150, 120)));
        // Raycasts are allowed again before the control is disabled, so the last miss can only
        // come from the disabling.
        group.BlocksRaycasts = true;
        control.Enabled = false;
        Assert.Null(ui.World.Interface.Raycast(new(150, 120)));
    }

    [Fact]
    public void A_slider_without_an_image_follows_a_drag()
    {
        var ui = new UiFixture();
        var s = (Slider)Make(ui, "slider");
        // The drag ends 150 units into a width of 200, which gives 0.75.
        ui.Drag(new(150, 120), new(200, 120), new(250, 120));
        Assert.Equal(0.75f, s.Value, 3);
    }
}
