/*
 * Feeds scripted touches, keys and mouse movement into a UI fixture and checks what the game reads
 * from World.Input. The script calls only queue a change; it becomes visible after the host runs a
 * frame, so each test sets up input, steps a frame and then reads. Held state lasts over frames,
 * while presses and movement belong to a single frame. The last test adds a button to show how
 * controls can keep touches from the game.
 */
using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.Tests.UI;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.Input;

public class TouchInputTests
{
    [Fact]
    public void Scripted_touches_go_through_their_phases_over_frames()
    {
        var ui = new UiFixture();
        var input = ui.World.Input;
        var seen = new List<string>();
        // Runs one frame and writes its touches as finger, phase and horizontal movement, so a
        // whole gesture can be compared as a list of lines.
        void Record()
        {
            ui.Host.Frame();
            seen.Add(string.Join(" ", input.Touches.Select(t => $"{t.FingerId}:{t.Phase}:{t.DeltaPosition.X}")));
        }

        ui.Input.TouchDown(0, 500, 300);
        Record();
        ui.Input.TouchMove(0, 520, 300);
        ui.Input.TouchDown(1, 900, 100);
        Record();
        Record();
        // An ended or cancelled touch is still listed for one frame with its final phase, and is
        // gone in the next, which is why two more frames are recorded.
        ui.Input.TouchUp(0);
        ui.Input.TouchCancel(1);
        Record();
        Record();

        Assert.Equal(new[]
        {
            "0:Began:0",
            "0:Moved:20 1:Began:0",
            "0:Stationary:0 1:Stationary:0",
            "0:Ended:0 1:Cancelled:0",
            "",
        }, seen);
    }

    /// <summary>
    /// The press is true for the one frame in which the finger lands; on the next it is merely
    /// held.
    /// </summary>
    [Fact]
    public void The_first_finger_drives_the_pointer_and_its_press_in_this_frame()
    {
        var ui = new UiFixture();
        var input = ui.World.Input;
        ui.Input.TouchDown(0, 40, 60);
        ui.Host.Frame();
        Assert.True(input.WasPointerPressed(0));
        Assert.Equal(new Vector2(40, 60), input.PointerPosition);
        ui.Host.Frame();
        Assert.False(input.WasPointerPressed(0));
        Assert.True(input.IsPointerHeld(0));
    }

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction give 1 and not 2.
    /// </summary>
    public static TheoryData<Key[], string, float> Axes => new()
    {
        { new[] { Key.D }, "Horizontal", 1 },
        { new[] { Key.A, Key.D }, "Horizontal", 0 },
        { new[] { Key.Down }, "Vertical", -1 },
        { new[] { Key.W, Key.Up }, "Vertical", 1 },
        { new Key[0], "Vertical", 0 },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Keys_make_the_named_axes(Key[] keys, string axis, float value)
    {
        var ui = new UiFixture();
        foreach (var k in keys) ui.Input.Hold(k);
        ui.Host.Frame();
        Assert.Equal(value, ui.World.Input.GetAxis(axis));
    }

    /// <summary>
    /// Mouse movement is scaled by 0.1, so 30 and -10 become 3 and -1, and it drops to 0 when
    /// nothing moves in the next frame. Space stays held, which separates the one-frame press from
    /// the hold. An unknown axis name gives 0 and an error in the log, without an exception.
    /// </summary>
    [Fact]
    public void Mouse_movement_makes_the_mouse_axes_and_space_is_jump_for_one_frame()
    {
        var ui = new UiFixture();
        var input = ui.World.Input;
        ui.Input.MoveMouse(new Vector2(30, -10));
        ui.Input.Hold(Key.Space);
        ui.Host.Frame();
        Assert.Equal(3f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, input.GetAxis("Mouse Y"), 4);
        Assert.True(input.WasButtonPressed("Jump"));
        ui.Host.Frame();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.False(input.WasButtonPressed("Jump"));
        Assert.True(input.IsButtonHeld("Jump"));
        Assert.Equal(0f, input.GetAxis("Mouse Z"));
        Assert.Single(ui.Scene.Errors, e => e.Contains("no input axis named 'Mouse Z'"));
    }

    [Theory]
    [InlineData("Mouse X", true)]
    [InlineData("Mouse Y", true)]
    [InlineData("Horizontal", false)]
    public void Reading_a_mouse_axis_marks_the_next_poll_as_mouse_look(string axis, bool looking)
    {
        var ui = new UiFixture();
        var input = ui.World.Input;
        ui.Host.Frame();
        Assert.False(input.MouseLookInUse);
        // The read itself sets the mark, not mouse movement, as the mouse does not move in this
        // test. The mark appears with the following frame.
        input.GetAxis(axis);
        ui.Host.Frame();
        Assert.Equal(looking, input.MouseLookInUse);
        // A frame without a read ends it.
        ui.Host.Frame();
        Assert.False(input.MouseLookInUse);
    }

    /// <summary>
    /// The first finger lands inside the button, which covers 100 by 100 from (1000, 0). With
    /// capture on it stays out of the count in the second frame too, so the other finger alone
    /// raises it from 0 to 1; with capture off the count goes from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_finger_that_lands_on_a_control_is_hidden_from_touches_when_controls_capture_them(bool capture, int touchesSeen)
    {
        var ui = new UiFixture();
        ui.World.Input.ControlsCaptureTouches = capture;
        ui.Control<Button>("B", 1000, 0, 100, 100);
        ui.Input.TouchDown(0, 1050, 50);
        ui.Host.Frame();
        Assert.Equal(touchesSeen, ui.World.Input.TouchCount);
        ui.Input.TouchDown(1, 900, 500); // elsewhere: a plain touch
        ui.Host.Frame();
        Assert.Equal(touchesSeen + 1, ui.World.Input.TouchCount);
        Assert.Contains(ui.World.Input.Touches, t => t.FingerId == 1);
    }
}
