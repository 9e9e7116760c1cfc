/*
 * Plays the scene through simulated keys, touches and mouse moves, then reads what the HUD shows.
 * Most tests go through the HudNotices component, which holds the notices, the pistol's prompt and
 * glow, and the groups of buttons that fade. The weapon flag is static and outlives a scene, so
 * the class shares a test collection with others that use it and clears it before each test. Input
 * is always followed by at least one frame, because the HUD is only read after the game has run.
 */
using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The screen's notices in the game scene: hidden, a pick-up in reach, and the buttons fading during keyboard play.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1HudTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this also runs before each row of a
    /// theory.
    /// </summary>
    public Escena1HudTests() => AgarrarObjeto.armaEnMano = false;

    /// <summary>
    /// Looks the component up by its object's name in the built world; if the name changes, the
    /// tests here stop with a null reference.
    /// </summary>
    private static HudNotices Notices(Escena1Fixture f) => f.World.Find("Avisos")!.Get<HudNotices>()!;

    [Fact]
    public void Hiding_says_so_until_the_player_comes_out()
    {
        var f = new Escena1Fixture(1f / 30f, withEnemy: false, withStory: false);
        var g = f.Game;
        var notice = Notices(f).hiddenNotice!;
        g.Step(1f);
        Assert.False(notice.ActiveInHierarchy);
        // The same key goes in and comes out, so the second tap only means leaving if the first
        // one worked. The player can hide from the spawn point without walking.
        g.Host.Input.Tap(Key.H);
        g.Step(0.5f);
        Assert.True(notice.ActiveInHierarchy, "no notice while hidden");
        g.Host.Input.Tap(Key.H);
        g.Step(0.5f);
        Assert.False(notice.ActiveInHierarchy, "the notice stays after coming out");
    }

    [Fact]
    public void The_pause_button_gives_way_to_the_end_panel_and_comes_back_when_it_goes()
    {
        var f = new Escena1Fixture(1f / 30f, withEnemy: false, withStory: false);
        var pause = f.Parts.Flow.Pause.Owner;
        var end = f.Parts.Story.Ui.EndPanel;
        f.Game.Step(0.5f);
        Assert.True(pause.ActiveInHierarchy);
        // With the story switched off, the test shows and hides the panel itself; the pause button
        // has one frame to follow.
        end.SetActive(true);
        f.Game.Frame();
        Assert.False(pause.ActiveInHierarchy, "the pause still shows over the end panel");
        end.SetActive(false);
        f.Game.Frame();
        Assert.True(pause.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(4f, false)]
    public void The_pistol_in_reach_shows_a_prompt_and_a_glow(float away, bool shown)
    {
        // The first scene is built only to read where the pistol lies, since the player's place
        // must be given when the second is built. The distance is measured along x, with the
        // player's height set to 0.
        var pistolAt = new Escena1Fixture(1f / 30f).Parts.Pistol.Grab.Transform.Position;
        var f = new Escena1Fixture(1f / 30f, withEnemy: false, withStory: false, playerAt: new Vector3(pistolAt.X - away, 0, pistolAt.Z));
        f.Game.Step(1f);
        var n = Notices(f);
        Assert.Equal(shown, n.pistolPrompt!.ActiveInHierarchy);
        Assert.Equal(shown, n.pistolHighlight!.ActiveInHierarchy);
    }

    // A click on the look area, then time for the buttons to come back.
    private static void TouchAndWait(Cordura.Engine.Platform.Headless.HeadlessHost host)
    {
        // The frame between down and up lets the game see the touch before it ends. Taking the
        // host rather than the fixture lets the hospital test use this too.
        host.Input.TouchDown(0, 900, 300);
        host.Frame();
        host.Input.TouchUp(0);
        host.Step(1f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(5)]
    public void Keyboard_play_fades_the_buttons_and_a_touch_brings_them_back(int fps)
    {
        var f = new Escena1Fixture(1f / fps, withEnemy: false, withStory: false);
        var g = f.Game;
        var n = Notices(f);
        g.Step(0.5f);
        Assert.All(n.controls, c => Assert.Equal(1f, c.Alpha));
        g.Host.Input.Tap(Key.W);
        g.Step(1f);
        Assert.All(n.controls, c => Assert.Equal(n.fadedAlpha, c.Alpha, 3));
        // The groups' own alpha was checked above; this reads the alpha that reaches one button
        // through its parents.
        Assert.Equal(n.fadedAlpha, CanvasGroup.AlphaOf(f.Parts.Controls.Jump.Owner), 3);
        // The readings stay as they are: sanity and the bullets left (shown as with the pistol in hand).
        f.Parts.Controls.AmmoPanel.SetActive(true);
        // Assert.All passes on an empty list, so the count is pinned first.
        Assert.Equal(2, f.Parts.Controls.Readings.Count);
        Assert.All(f.Parts.Controls.Readings, t => Assert.Equal(1f, CanvasGroup.AlphaOf(t.Owner)));
        f.Parts.Controls.AmmoPanel.SetActive(false);
        TouchAndWait(g.Host);
        Assert.All(n.controls, c => Assert.Equal(1f, c.Alpha, 3));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(5)]
    public void Looking_with_the_mouse_fades_the_buttons_but_not_while_the_pointer_is_freed_for_them(int fps)
    {
        var f = new Escena1Fixture(1f / fps, withEnemy: false, withStory: false);
        var g = f.Game;
        var n = Notices(f);
        g.Step(0.5f);
        // Freed for the buttons (Left Alt), the mouse moves over them without looking, and they stay.
        g.Host.Input.Tap(Key.LeftAlt);
        // Lets the game handle the Alt key before the mouse moves, so the move falls wholly in the
        // freed state.
        g.Frame();
        g.Host.Input.MoveMouse(new Vector2(40, 10));
        g.Step(1f);
        Assert.All(n.controls, c => Assert.Equal(1f, c.Alpha));
        // Taken back, the mouse looks round, and they fade.
        g.Host.Input.Tap(Key.LeftAlt);
        g.Frame();
        g.Host.Input.MoveMouse(new Vector2(40, 10));
        g.Step(1f);
        Assert.All(n.controls, c => Assert.Equal(n.fadedAlpha, c.Alpha, 3));
        TouchAndWait(g.Host);
        Assert.All(n.controls, c => Assert.Equal(1f, c.Alpha, 3));
    }

    [Fact]
    public void The_hospital_s_buttons_fade_during_mouse_look_and_come_back_on_a_touch_as_in_escena1()
    {
        // This scene is loaded by name and has no fixture, so its notices and player are found
        // through the host's world.
        var host = StagedScenesTests.Loaded(Cordura.Game.Scenes.Hospital.HospitalScene.Name);
        host.Step(1f);
        var n = host.World.Find("Avisos")!.Get<HudNotices>()!;
        var yaw = host.World.FindWithTag("Jugador")!.Transform.Rotation;
        host.Input.MoveMouse(new Vector2(60, 0));
        host.Step(1f);
        // Shows that the mouse really turned the player, so the fade below goes with looking round
        // and not with an ignored move.
        Assert.NotEqual(yaw, host.World.FindWithTag("Jugador")!.Transform.Rotation);
        Assert.All(n.controls, c => Assert.Equal(n.fadedAlpha, c.Alpha, 3));
        TouchAndWait(host);
        Assert.All(n.controls, c => Assert.Equal(1f, c.Alpha, 3));
        Assert.Empty(host.Capture.Errors);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(5)]
    public void A_shot_fired_flashes_at_the_muzzle_for_a_moment(int fps)
    {
        var f = new Escena1Fixture(1f / fps, withEnemy: false, withStory: false);
        var g = f.Game;
        g.Step(1f);
        var shot = f.Parts.Pistol.Shot;
        var flash = f.Parts.Pistol.Gun.Transform.Find("Boca/Fogonazo")!.Object;
        // Asserted first so that a missing flash cannot be put down to a refused shot.
        Assert.True(shot.PuedeDisparar);
        shot.Disparar();
        g.Frame();
        // At 5 frames a second the single frame since the shot lasts 0.2 s, and the flash must
        // still show after it; at 60 it lasts only 0.017 s.
        Assert.True(flash.ActiveSelf, "no flash after a shot");
        g.Step(0.3f);
        Assert.False(flash.ActiveSelf, "the flash stays");
    }
}
