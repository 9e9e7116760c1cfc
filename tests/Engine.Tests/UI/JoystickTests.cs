/*
 * Checks the values an on-screen joystick gives for a finger and for movement keys. Each test
 * builds a 200×200 stick centred at (200, 200), feeds input, runs a frame and compares the axes to
 * four decimals. Both sources must stay within the unit circle, with up and right positive.
 */
using System.Numerics;
using Cordura.Engine.UI;
using Key = Cordura.Engine.Input.Key;

namespace Cordura.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// Offsets are divided by the radius and shortened only when longer than 1. (250, 150) gives
    /// (0.5, -0.5), which is kept; (500, 500) gives (3, 3), which becomes (0.7071, 0.7071).
    /// </summary>
    public static TheoryData<float, float, float, float> Points => new()
    {
        // finger at (x, y) on a stick centred at (200, 200) with radius 100 → values
        { 200, 200, 0, 0 },
        { 300, 200, 1, 0 },
        { 100, 200, -1, 0 },
        { 200, 350, 0, 1 },
        { 250, 150, 0.5f, -0.5f },
        { 500, 500, 0.70710677f, 0.70710677f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_finger_on_the_stick_gives_values_within_the_unit_circle(float x, float y, float h, float v)
    {
        var ui = new UiFixture();
        var stick = ui.Element("Joystick", 100, 100, 200, 200);
        stick.Add(new Image());
        var j = stick.Add(new OnScreenJoystick());

        // The finger lands on the stick first and moves a frame later, so points outside the
        // rectangle, such as (500, 500), still drive it.
        ui.Input.TouchDown(3, 210, 200);
        ui.Host.Frame();
        ui.Input.TouchMove(3, x, y);
        ui.Host.Frame();

        Assert.Equal(h, j.Horizontal, 4);
        Assert.Equal(v, j.Vertical, 4);
        Assert.True(j.Direction.Length() <= 1.0001f);

        ui.Input.TouchUp(3);
        ui.Host.Frame();
        Assert.Equal(Vector2.Zero, j.Direction);
    }

    /// <summary>
    /// D with S would give (1, -1), so the pair is scaled to length 1. No keys must give exactly
    /// the resting position.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.S }, 0.70710677f, -0.70710677f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void Movement_keys_drive_the_stick_while_no_finger_holds_it(Key[] keys, float h, float v)
    {
        var ui = new UiFixture();
        var stick = ui.Element("Joystick", 100, 100, 200, 200);
        stick.Add(new Image());
        var j = stick.Add(new OnScreenJoystick());
        foreach (var k in keys) ui.Input.Hold(k);
        ui.Host.Frame();
        Assert.Equal(h, j.Horizontal, 4);
        Assert.Equal(v, j.Vertical, 4);
    }
}
