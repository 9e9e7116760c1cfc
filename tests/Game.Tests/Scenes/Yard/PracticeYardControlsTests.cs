/*
 * Drags the yard's slider from a quarter to three quarters of its track with a simulated touch,
 * one frame per stage, and checks that the slider's value and the cart's speed both follow.
 */
using Cordura.Engine.UI;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Yard;

namespace Cordura.Game.Tests.Scenes.Yard;

/// <summary>The yard's own panel, used with the mouse as a player would.</summary>
public class PracticeYardControlsTests
{
    [Fact]
    public void Dragging_the_cart_speed_slider_with_the_mouse_sets_the_cart_s_speed()
    {
        var g = new GameFixture(scene => PracticeYardLevel.Build(scene), 1f / 60f, sceneName: PracticeYardScene.Name);
        g.World.Screen.Width = 1280;
        g.World.Screen.Height = 720;
        // A frame runs at the new screen size before the track's rectangle is read.
        g.Frame();
        var slider = g.World.FindComponent<Slider>()!;
        var cart = g.World.FindComponent<PlayerMovement>()!;
        var track = slider.Rect.ScreenRect;
        var input = g.Host.Input;

        input.TouchDown(0, track.X + track.Width * 0.25f, track.Center.Y);
        g.Frame();
        input.TouchMove(0, track.X + track.Width * 0.75f, track.Center.Y);
        g.Frame();
        input.TouchUp(0);
        g.Frame();

        // The finger's last place counts, not where it went down: a MaxValue of 10 would give 7.5.
        Assert.Equal(0.75f * slider.MaxValue, slider.Value, 3);
        Assert.Equal(slider.Value, cart.velocidad, 3);
        Assert.Empty(g.Errors);
    }
}
