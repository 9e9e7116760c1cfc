/*
 * Pins the timing of the sprint and its cooldown, the alternation of the hide button, and the way
 * both share the freeze on walking. Tests click the rig's buttons, advance frames and read the
 * sprint, look and teleport components. HidingRig adds hiding points and exits to the plain
 * PlayerRig and can leave out the canvas or the teleport, each of which changes what a hide press
 * does. A hide press also stops the sprint and starts a cooldown, so the order and spacing of
 * presses decide the outcome. Frames are stepped before the first press so that the components
 * have started.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

public class RunAndHideTests
{
    // ------------------------------------------------------------------ sprint

    [Fact]
    public void A_full_sprint_ends_at_seven_seconds_and_cools_down_as_long()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        var start = r.Position;
        r.SprintButton.Click();
        Assert.True(r.Sprint.IsRunning);
        Assert.True(r.Look.IsFrozen);
        Assert.True(r.Animator.GetBool("Correr"));
        // Half of the seven seconds: the fill shows 3.5 / 7 = 0.5, and the player has covered 10 *
        // 3.5 = 35 units.
        r.Seconds(3.5f);
        Assert.Equal(0.5f, r.SprintFill.FillAmount, 2);
        Assert.Equal(35f, r.Position.Z - start.Z, 0); // runSpeed 10

        // 400 frames are 8 s at the rig's step, so a sprint that never ended would fail the checks
        // below instead of hanging the test.
        r.RunUntil(() => !r.Sprint.IsRunning, 400);
        Assert.InRange(r.Sprint.RunTime, 7f, 7.03f);
        Assert.True(r.Sprint.IsOnCooldown);
        Assert.False(r.SprintButton.Interactable);
        Assert.False(r.Look.IsFrozen);
        Assert.False(r.Animator.GetBool("Correr"));
        // The cooldown started counting on the sprint's last frame.
        Assert.Equal(r.Sprint.RunTime - PlayerRig.Dt, r.Sprint.CurrentCooldown, 3);

        r.SprintButton.Click(); // the button is not interactable; the toggle would ignore it too
        Assert.False(r.Sprint.IsRunning);
        r.RunUntil(() => !r.Sprint.IsOnCooldown, 400);
        Assert.True(r.SprintButton.Interactable);
        Assert.Equal(0f, r.SprintFill.FillAmount);
        r.SprintButton.Click();
        Assert.True(r.Sprint.IsRunning);
    }

    [Theory]
    [MemberData(nameof(PlayerRig.TimerFrameRates), MemberType = typeof(PlayerRig))]
    public void Every_full_sprint_lasts_seven_seconds_and_cools_down_as_long_sprint_after_sprint(int fps)
    {
        var r = PlayerRig.StartedAt(fps);
        // Three rounds, because time carried over from one sprint or cooldown would show up only
        // in the next.
        for (int sprint = 1; sprint <= 3; sprint++)
        {
            r.SprintButton.Click();
            Assert.True(r.Sprint.IsRunning);
            // The count must be exact: a sum of 1/fps steps that lands a hair under 7 would
            // otherwise cost one more frame.
            int sprintFrames = r.RunUntil(() => !r.Sprint.IsRunning, 10 * fps);
            // The round number sits in the tuple so that a failure names the sprint that went
            // wrong. At 20 frames a second the pair of counts is 140 for the sprint and 139 for
            // the cooldown.
            Assert.Equal((sprint, 7 * fps), (sprint, sprintFrames));
            // The cooldown counts from the sprint's last frame and lasts as long as the sprint.
            int cooldownFrames = r.RunUntil(() => !r.Sprint.IsOnCooldown, 10 * fps);
            Assert.Equal((sprint, 7 * fps - 1), (sprint, cooldownFrames));
            Assert.True(r.SprintButton.Interactable);
        }
    }

    [Fact]
    public void A_second_press_after_three_seconds_ends_the_sprint_with_a_three_second_cooldown()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.SprintButton.Click();
        r.Seconds(3f);
        r.SprintButton.Click(); // still interactable while it runs
        Assert.False(r.Sprint.IsRunning);
        Assert.Equal(3f, r.Sprint.CurrentCooldown, 2);
        // Leaves about 0.1 s of the 3 s cooldown, so the fill is nearly empty but not yet zero.
        r.Seconds(2.9f);
        Assert.True(r.Sprint.IsOnCooldown);
        Assert.InRange(r.SprintFill.FillAmount, 0.01f, 0.05f);
        r.Seconds(0.2f);
        Assert.False(r.Sprint.IsOnCooldown);
        Assert.True(r.SprintButton.Interactable);
    }

    [Fact]
    public void Hiding_with_no_sprint_ever_starts_a_zero_cooldown()
    {
        var r = HidingRig(canvas: true);
        r.HideButton.Click();
        Assert.True(r.Sprint.IsOnCooldown);
        Assert.False(r.SprintButton.Interactable);
        // A cooldown of zero seconds still sets the flag and blocks the button; it takes this
        // frame to end it.
        r.Frames(1);
        Assert.False(r.Sprint.IsOnCooldown);
        Assert.True(r.SprintButton.Interactable);
        Assert.Equal(0f, r.SprintFill.FillAmount);
    }

    [Fact]
    public void Hiding_during_a_sprint_ends_it_with_the_time_sprinted()
    {
        var r = HidingRig(canvas: true);
        r.SprintButton.Click();
        r.Seconds(2f);
        r.HideButton.Click();
        Assert.False(r.Sprint.IsRunning);
        Assert.Equal(2f, r.Sprint.CurrentCooldown, 2);
        Assert.True(r.Look.IsFrozen); // hiding keeps walking frozen
    }

    [Fact]
    public void The_end_of_a_sprint_releases_walking_even_after_a_crouch()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.Look.CrouchButtonDown();
        r.SprintButton.Click();
        // Start and stop come without a frame between them. The stop releases the walking freeze
        // but not the crouch, as the slower walk below shows.
        r.SprintButton.Click();
        Assert.False(r.Look.IsFrozen);
        r.Stick(0, 1);
        var start = r.Position;
        r.Seconds(1f);
        Assert.Equal(2.5f, r.Position.Z - start.Z, 1); // crouch speed
    }

    [Fact]
    public void A_hide_press_during_a_cooldown_restarts_it_and_the_earlier_wait_lets_no_press_through()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.SprintButton.Click();
        r.Seconds(3f);
        r.SprintButton.Click(); // a 3 s cooldown
        r.Seconds(2f);
        // Counted from the first cooldown's start, this press at 2 s begins another 3 s, the last
        // sprint's time used again, and so runs to 5 s. The first wait still ends at 3 s and frees
        // the button, so the click at 3.1 s reaches the component and is refused there. At 5.1 s a
        // click starts a sprint.
        r.HideButton.Click(); // no teleport here: only the sprint's stop
        Assert.Equal(3f, r.Sprint.CurrentCooldown, 2);
        r.Seconds(1.1f); // the first cooldown's wait is over: the button is usable again
        Assert.True(r.SprintButton.Interactable);
        Assert.True(r.Sprint.IsOnCooldown);
        r.SprintButton.Click();
        Assert.False(r.Sprint.IsRunning);
        r.Seconds(2f);
        Assert.False(r.Sprint.IsOnCooldown);
        r.SprintButton.Click();
        Assert.True(r.Sprint.IsRunning);
    }

    // ------------------------------------------------------------------ hiding

    private static readonly Vector3[] Hides = [new(6, 0, 0), new(-8, 0, 0), new(0, 0, 9)];
    /// <summary>
    /// Each exit lies 2 units in +z from the hiding point with the same index, which makes it the
    /// nearest exit for a player hidden there.
    /// </summary>
    private static readonly Vector3[] Exits = [new(6, 0, 2), new(-8, 0, 2), new(0, 0, 11)];

    /// <summary>
    /// A hides argument replaces only the hiding points; the exits stay the same. With canvas false
    /// the teleport does not alternate between the two sets, and with teleport false a hide press
    /// still flips the hiding flag but moves nobody.
    /// </summary>
    private static PlayerRig HidingRig(bool canvas, bool teleport = true, Vector3[]? hides = null)
    {
        var r = PlayerRig.Build(extra: (scene, rig) =>
        {
            foreach (var p in hides ?? Hides) rig.Teleport.destination1.Add(scene.Create("Escondite").At(p));
            foreach (var p in Exits) rig.Teleport.destination2.Add(scene.Create("Salida").At(p));
            rig.Teleport.canvasToDeactivate = canvas ? rig.Canvas : null;
            if (!teleport) scene.World.Destroy(rig.Teleport);
        });
        // The teleport keeps the player's place on the first frame as its start point, so a test
        // that moves the player afterwards leaves that point at the origin.
        r.Frames(2);
        return r;
    }

    private static void AssertAt(Vector3 expected, PlayerRig r) =>
        Assert.True(Vector3.Distance(expected, r.Position) < 0.05f, $"at {r.Position}, expected {expected}");

    [Fact]
    public void The_hide_cycle_with_a_canvas()
    {
        var r = HidingRig(canvas: true);

        // From the origin the hiding points are 6, 8 and 9 units away, so the first one is chosen.
        r.HideButton.Click(); // 1: to the nearest hiding point, frozen
        AssertAt(Hides[0], r);
        Assert.True(r.Look.IsFrozen);
        Assert.True(r.Canvas.Owner.ActiveSelf);
        Assert.True(r.Teleport.IsTeleporting);
        // The player jumps at once, but the change to the other set and the canvas switch follow a
        // tenth of a second later, so the state is checked on both sides of this wait.
        r.Seconds(0.1f);
        Assert.False(r.Teleport.IsTeleporting);
        Assert.False(r.Teleport.NextIsHidingPoints);
        Assert.False(r.Canvas.Owner.ActiveSelf);

        // Keeps the next press clear of that tenth of a second, in which it would send the player
        // back to the start point instead.
        r.Seconds(0.5f);
        r.HideButton.Click(); // 2: stays, walking released
        AssertAt(Hides[0], r);
        Assert.False(r.Look.IsFrozen);

        r.Seconds(0.5f);
        r.HideButton.Click(); // 3: to the nearest exit, frozen again by the button
        AssertAt(Exits[0], r);
        Assert.True(r.Look.IsFrozen);
        r.Seconds(0.1f);
        Assert.True(r.Teleport.NextIsHidingPoints);
        Assert.True(r.Canvas.Owner.ActiveSelf);

        r.Seconds(0.5f);
        r.HideButton.Click(); // 4: released
        Assert.False(r.Look.IsFrozen);
        AssertAt(Exits[0], r);
    }

    [Fact]
    public void Without_a_canvas_every_teleport_uses_the_hiding_points()
    {
        var r = HidingRig(canvas: false);
        r.HideButton.Click();
        AssertAt(Hides[0], r);
        Assert.False(r.Teleport.IsTeleporting);
        r.Seconds(0.5f);
        r.HideButton.Click();
        r.Teleport.ResetTeleportStatus(); // never moves the player without a canvas
        AssertAt(Hides[0], r);
        // About 1.41 from both the hiding point at (-8, 0, 0) and the exit at (-8, 0, 2), so
        // landing on the former shows which set was used.
        r.Player.Transform.Position = new Vector3(-7, 0, 1);
        r.Seconds(0.2f);
        r.HideButton.Click();
        AssertAt(Hides[1], r);
    }

    [Fact]
    public void Equal_distances_choose_the_earlier_point()
    {
        // All three points are 5 units from the origin; a later one has to be strictly nearer to
        // replace an earlier one.
        var r = HidingRig(canvas: true, hides: [new(0, 0, 5), new(5, 0, 0), new(-5, 0, 0)]);
        Assert.Equal(0, r.Teleport.FindNearestDestinationIndex(r.Teleport.destination1));
        r.HideButton.Click();
        AssertAt(new Vector3(0, 0, 5), r);
    }

    [Fact]
    public void A_second_press_within_a_tenth_of_a_second_goes_back_to_the_start()
    {
        var r = HidingRig(canvas: true);
        r.Player.Transform.Position = new Vector3(1, 0, 1); // after the first frame: the start point stays the origin
        r.Frames(1);
        r.HideButton.Click();
        AssertAt(Hides[0], r);
        // Two frames are 0.04 s, still inside the tenth of a second.
        r.Frames(2);
        r.HideButton.Click();
        AssertAt(Vector3.Zero, r);
        Assert.False(r.Look.IsFrozen);
        Assert.True(r.Canvas.Owner.ActiveSelf);
        r.Seconds(0.1f);
        Assert.False(r.Teleport.NextIsHidingPoints); // the pending change of set still happened
    }

    [Fact]
    public void Without_a_teleport_the_hiding_flag_still_alternates()
    {
        var r = HidingRig(canvas: true, teleport: false);
        r.HideButton.Click();
        Assert.True(r.Sprint.IsHiding);
        AssertAt(Vector3.Zero, r);
        // Frozen by hand, so that the sprint's end has something it could release. In the crouch
        // test it does release walking; here the hiding flag is set and the freeze has to stay.
        r.Look.SetMovementEnabled(false);
        r.SprintButton.Click();
        r.SprintButton.Click(); // the end of a sprint does not release walking while hiding
        Assert.True(r.Look.IsFrozen);
        r.HideButton.Click();
        Assert.False(r.Sprint.IsHiding);
    }

    [Fact]
    public void While_hidden_the_player_still_looks_and_is_heard()
    {
        var r = HidingRig(canvas: true);
        r.HideButton.Click();
        r.Stick(0, 1);
        // The stick is held but walking is frozen: footsteps follow the input, so they sound
        // although the player stays in place.
        r.Seconds(0.5f);
        AssertAt(Hides[0], r);
        Assert.True(r.FootstepSource.IsPlaying);
        // The press gets a frame of its own, giving the look a point to measure from; the move
        // from x = 900 to 950 then supplies the 50 pixels in the expected angle.
        r.Input.TouchDown(0, 900, 300);
        r.Frames(1);
        r.Input.TouchMove(0, 950, 300);
        r.Frames(1);
        Assert.Equal(50f * 5f * TouchLook.LookFrameTime, r.Yaw, 2);
    }
}
