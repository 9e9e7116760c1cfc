/*
 * Drags the on-screen stick with a simulated finger and checks that the player walks straight
 * ahead while it is held and that the stick springs back on release.
 */
using Cordura.Engine.UI;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The game scene's controls used with the mouse as the finger, as on the desktop.</summary>
public class Escena1MouseControlsTests
{
    public Escena1MouseControlsTests() => AgarrarObjeto.armaEnMano = false;

    [Fact]
    public void Dragging_the_on_screen_stick_up_with_the_mouse_walks_the_player_forward()
    {
        var f = new Escena1Fixture(withEnemy: false);
        var (g, refs) = (f.Game, f.Parts);
        g.World.Screen.Width = 1280;
        g.World.Screen.Height = 720;
        g.World.Input.ControlsCaptureTouches = true;
        g.StepFrames(2);
        var stick = g.World.FindComponent<OnScreenJoystick>()!;
        var centre = stick.Rect.ScreenRect.Center;
        var start = refs.Player!.Transform.Position;

        g.Host.Input.TouchDown(0, centre);
        g.Frame();
        // An offset of exactly one radius is full deflection, so the vertical reading must come to
        // 1. The finger stays there for the whole second of walking.
        g.Host.Input.TouchMove(0, centre + new System.Numerics.Vector2(0, stick.Radius));
        g.Step(1f);
        Assert.True(stick.IsHeld);
        Assert.Equal(1f, stick.Vertical, 3);
        g.Host.Input.TouchUp(0);
        // The release takes effect in a frame, so one has to run before the stick is expected to
        // read zero again.
        g.Frame();

        var moved = refs.Player.Transform.Position - start;
        Assert.InRange(moved.Z, 2.5f, 4f); // about a second at the walking speed, straight ahead
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
        Assert.Equal(0f, stick.Vertical);
        Assert.Empty(g.Errors);
    }
}
