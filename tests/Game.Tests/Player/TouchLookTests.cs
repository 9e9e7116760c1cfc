/*
 * Drives the player through a simulated rig and checks look, gravity, jumping, walking, the timed
 * run and crouching. Tests build their own PlayerRig, inject touches, stick values or clicks, and
 * step frames before reading the result, because touches and stick values take effect only when a
 * frame runs. Calls such as Saltar, MoverHaciaAdelante and CrouchButtonDown are different: their
 * effects are asserted straight after the call. Speed is shared by walking, running and crouching,
 * so many tests check which of them wrote Velocidad last.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

public class TouchLookTests
{
    /// <summary>
    /// Degrees turned are pixels × sensibility 5 × this constant, not the frame's own duration.
    /// With 1/60, a 30 px drag gives 30 × 5 / 60 = 2.5 degrees.
    /// </summary>
    private const float Turn = TouchLook.LookFrameTime;

    // ------------------------------------------------------------------ look

    public static TheoryData<int, float, bool> LookRegion => new()
    {
        { 1000, 333f, false },
        { 1000, 333.5f, true },
        { 1920, 640f, false },
        { 1920, 640.5f, true },
        { 1000, 100f, false },
    };

    /// <summary>
    /// The cases sit on either side of a third of the width. 1000 / 3 is 333.33, so 333 does
    /// nothing and 333.5 turns; 1920 / 3 is exactly 640, which does nothing either, so the
    /// comparison is strict.
    /// </summary>
    [Theory, MemberData(nameof(LookRegion))]
    public void A_drag_turns_the_view_only_right_of_the_first_third(int width, float x, bool turns)
    {
        var r = PlayerRig.Build(screenWidth: width);
        r.Frames(2);
        float yaw = r.Yaw;
        // The touch gets a frame of its own before it moves, so the following frame sees a drag
        // from a known position.
        r.Input.TouchDown(0, x, 300);
        r.Frames(1);
        r.Input.TouchMove(0, x, 320); // 20 px up: pitch goes up
        r.Frames(1);
        // 20 px × sensibility 5 / 60 degrees, whatever the frame time.
        Assert.Equal(turns ? -20f * 5f * Turn : 0f, r.Look.Pitch, 3);
        // The drag is purely vertical, so yaw must hold in the turning cases as well.
        Assert.Equal(yaw, r.Yaw, 3);
    }

    [Fact]
    public void A_sideways_drag_turns_the_player_and_pitch_stays_on_the_camera()
    {
        var r = PlayerRig.Build(screenWidth: 1000);
        r.Frames(2);
        r.Input.TouchDown(0, 700, 300);
        r.Frames(1);
        r.Input.TouchMove(0, 730, 290);
        r.Frames(1);
        Assert.Equal(30f * 5f * Turn, r.Yaw, 2);
        Assert.Equal(10f * 5f * Turn, r.Look.Pitch, 3); // 10 px down looks down
        // The camera's local rotation is built from pitch alone, about X. Any yaw leaking into it
        // would break this equality, since the sideways part belongs to the player's transform.
        Assert.Equal(MathUtil.AngleAxis(10f * 5f * Turn, Vector3.UnitX), r.CameraObject.Transform.LocalRotation);
    }

    /// <summary>
    /// At 33.3 degrees a frame the third frame would reach 100, so the limit is hit early and the
    /// remaining frames keep pushing against it.
    /// </summary>
    [Theory]
    [InlineData(+400f, -90f)]
    [InlineData(-400f, 90f)]
    public void The_pitch_stops_at_ninety_degrees(float dragPerFrame, float limit)
    {
        var r = PlayerRig.Build(screenWidth: 1000);
        r.Frames(2);
        // Starting at y 5000 leaves room for the downward drag: 5000 - 12 × 400 = 200, still above
        // zero.
        r.Input.TouchDown(0, 800, 5000);
        r.Frames(1);
        for (int i = 1; i <= 12; i++) // 400 px × 5 / 60 ≈ 33 degrees a frame
        {
            r.Input.TouchMove(0, 800, 5000 + i * dragPerFrame);
            r.Frames(1);
        }
        Assert.Equal(limit, r.Look.Pitch);
        var expected = MathUtil.AngleAxis(limit, Vector3.UnitX);
        // Compared as an angle between rotations, so small rounding in the quaternion's components
        // does not fail the test.
        Assert.True(MathUtil.Angle(expected, r.CameraObject.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Both touches start right of 333.3, and their movements are summed before scaling: (10 + 20)
    /// × 5 / 60 = 2.5 degrees.
    /// </summary>
    [Fact]
    public void Two_touches_in_the_look_area_add_up()
    {
        var r = PlayerRig.Build(screenWidth: 1000);
        r.Frames(2);
        r.Input.TouchDown(0, 600, 300);
        r.Input.TouchDown(1, 900, 300);
        r.Frames(1);
        r.Input.TouchMove(0, 610, 300);
        r.Input.TouchMove(1, 920, 300);
        r.Frames(1);
        Assert.Equal((10f + 20f) * 5f * Turn, r.Yaw, 2);
    }

    [Fact]
    public void With_no_main_camera_a_drag_turns_nothing_but_walking_goes_on()
    {
        var r = PlayerRig.Build(screenWidth: 1000);
        r.Frames(5);
        // Only the camera component goes off; the player object stays active. The 60 px drag below
        // would otherwise turn both axes by 5 degrees.
        r.Camera.Enabled = false;
        r.Stick(0, 1);
        var start = r.Position;
        r.Input.TouchDown(0, 700, 300);
        r.Frames(1);
        r.Input.TouchMove(0, 760, 360);
        r.Frames(1);
        Assert.Equal(0f, r.Yaw, 3);
        Assert.Equal(0f, r.Look.Pitch);
        Assert.True(r.Position.Z > start.Z);
    }

    // ------------------------------------------------------------------ gravity and jump

    [Fact]
    public void The_fall_speed_keeps_growing_while_standing()
    {
        var r = PlayerRig.Build();
        r.Seconds(2f);
        float after2 = r.Look.Caida.Y;
        r.Seconds(3f);
        Assert.True(r.Controller.IsGrounded);
        // Gravity adds 9.8 a second and touching the floor does not reset it: about -19.6 after 2
        // s and -49 after 5 s.
        Assert.Equal(-9.8f * 2f, after2, 1);
        Assert.Equal(-9.8f * 5f, r.Look.Caida.Y, 1);
        Assert.Equal(0f, r.Position.Y, 2); // still standing on the floor
    }

    [Fact]
    public void Ten_minutes_of_standing_still_keep_the_player_on_the_floor()
    {
        var r = PlayerRig.Build();
        r.Host.FrameStep = 0.1f; // 6000 frames; the fall speed reaches about 5900 units a second
        // FrameStep must be set before this call. In the last 0.1 s frame the fall asks for about
        // 588 units downward, and the floor still has to stop it.
        r.Game.Step(600f);
        Assert.True(r.Look.Caida.Y < -5000f);
        Assert.Equal(0f, r.Position.Y, 2);
        Assert.True(r.Controller.IsGrounded);
    }

    [Fact]
    public void Walking_off_an_edge_after_a_long_stand_drops_at_the_accumulated_speed()
    {
        var r = PlayerRig.Build(extra: (scene, rig) =>
        {
            // The slab is 1 thick and centred at 9.5, so its top is at 10, where the player is
            // placed. Its edge is 1 unit ahead, a short walk.
            rig.Floor.Get<BoxCollider>()!.Size = new Vector3(2, 1, 2);
            rig.Floor.Transform.Position = new Vector3(0, 9.5f, 0);
            rig.Player.Transform.Position = new Vector3(0, 10f, 0);
        });
        r.Seconds(3f);
        Assert.Equal(10f, r.Position.Y, 2);
        r.Stick(0, 1);
        r.RunUntil(() => r.Position.Y < 9.9f, 200);
        // Releasing the stick leaves only the fall to be measured in the next frame.
        r.Stick(0, 0);
        float y0 = r.Position.Y;
        // Three seconds of gravity give about 29.4 units a second, or 0.59 in a 0.02 s frame,
        // which clears the 0.5 threshold.
        r.Frames(1);
        // A fresh fall would move 9.8 × 0.02² ≈ 0.004 in a frame; this one carries about 3 s of gravity.
        Assert.True(y0 - r.Position.Y > 0.5f, $"fell {y0 - r.Position.Y}");
    }

    [Fact]
    public void A_jump_sets_the_fall_speed_logs_and_pulses_the_trigger()
    {
        var r = PlayerRig.Build();
        r.Frames(3);
        r.Look.Saltar();
        // The jump replaces the accumulated fall speed instead of adding to it, so the value is
        // exactly 10 however long the player stood before.
        Assert.Equal(10f, r.Look.Caida.Y);
        Assert.Equal(1, r.LogCount("Saltando"));
        Assert.True(r.Animator.IsTriggerSet("Jump"));
        Assert.False(r.Look.JumpArmed);
        // The trigger lasts until the next frame consumes it, so it has to be read before
        // stepping.
        r.Frames(1);
        Assert.False(r.Animator.IsTriggerSet("Jump"));
        r.Frames(5);
        Assert.True(r.Position.Y > 0.3f);
        r.Look.Saltar(); // in the air, not re-armed yet
        Assert.Equal(1, r.LogCount("Saltando"));
    }

    /// <summary>
    /// The first jump works from either floor and accounts for one log line. Landing on the tagged
    /// floor arms another, which can then be spent after walking off the edge.
    /// </summary>
    [Theory]
    [InlineData("Suelo", true)]
    [InlineData("Untagged", false)]
    public void Only_ground_tagged_Suelo_rearms_a_jump_in_the_air(string tag, bool airJump)
    {
        var r = PlayerRig.Build(floorTag: tag, extra: (scene, rig) =>
        {
            rig.Floor.Get<BoxCollider>()!.Size = new Vector3(3, 1, 3);
            rig.Floor.Transform.Position = new Vector3(0, 9.5f, 0);
            rig.Player.Transform.Position = new Vector3(0, 10f, 0);
        });
        r.Frames(3);
        r.Look.Saltar();
        // Being grounded alone is not enough: the speed must also be negative, so the take-off
        // cannot pass for the landing.
        r.RunUntil(() => r.Look.Caida.Y < 0 && r.Controller.IsGrounded, 300);
        Assert.Equal(airJump, r.Look.JumpArmed);
        r.Stick(0, 1);
        // The floor's top is at 10, so a height below 9.8 means the player has left the edge and
        // is falling.
        r.RunUntil(() => r.Position.Y < 9.8f, 300);
        r.Look.Saltar();
        Assert.Equal(airJump ? 2 : 1, r.LogCount("Saltando"));
    }

    // ------------------------------------------------------------------ walking, freeze, footsteps

    [Fact]
    public void Any_deflection_walks_at_full_speed_and_the_freeze_stops_only_the_motion()
    {
        var r = PlayerRig.Build();
        r.Frames(3);
        // A tenth of full deflection still covers 5 units in a second, so the stick gives
        // direction and not speed.
        r.Stick(0, 0.1f);
        var start = r.Position;
        r.Seconds(1f);
        Assert.Equal(5f, r.Position.Z - start.Z, 1);
        Assert.True(r.FootstepSource.IsPlaying);

        r.Look.SetMovementEnabled(false);
        var frozen = r.Position;
        // The stick now points left and back, so the animator flags checked below can only come
        // from input read while frozen.
        r.Stick(-0.9f, -0.5f);
        r.Seconds(0.5f);
        Assert.Equal(frozen.X, r.Position.X, 3);
        Assert.Equal(frozen.Z, r.Position.Z, 3);
        Assert.True(r.Animator.GetBool("Izquierda"));
        Assert.True(r.Animator.GetBool("Atras"));
        Assert.True(r.FootstepSource.IsPlaying); // a frozen player pushing the stick is audible
        Assert.True(r.Animator.GetFloat("m1") > 0.4f);
    }

    public static TheoryData<float, float, bool, bool, bool> StickCases => new()
    {
        // x, y, Izquierda, Derecha, footsteps
        { 0.5f, 0f, false, false, false },
        { 0.8f, 0f, false, true, false },
        { -0.8f, 0.2f, true, false, true },
        { 0f, -1f, false, false, true },
        { 0f, 0f, false, false, false },
    };

    /// <summary>
    /// Derecha stays off at 0.5 and comes on at 0.8, so a threshold lies between them, while any
    /// negative y sets Atras. Footsteps follow the forward axis: a pure sidestep moves the player
    /// silently.
    /// </summary>
    [Theory, MemberData(nameof(StickCases))]
    public void The_stick_drives_the_animator_and_the_footstep_loop(float x, float y, bool left, bool right, bool steps)
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.Stick(x, y);
        r.Frames(30);
        Assert.Equal(left, r.Animator.GetBool("Izquierda"));
        Assert.Equal(right, r.Animator.GetBool("Derecha"));
        Assert.Equal(y < 0, r.Animator.GetBool("Atras"));
        Assert.Equal(steps, r.FootstepSource.IsPlaying);
        Assert.Equal(steps ? 0.5f : 0f, r.Animator.GetFloat("m1"), 2);
        // Thirty frames of 0.02 s at 5 units a second cover about 3 units from the origin, so even
        // the silent sidestep must pass 1.
        if (x != 0 || y != 0) Assert.True(Vector3.Distance(Vector3.Zero, r.Position with { Y = 0 }) > 1f);
    }

    // ------------------------------------------------------------------ the run

    [Fact]
    public void The_run_has_two_seven_second_timers_from_one_press()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        // The stick is left at rest: the run itself carries the player forward.
        r.RunButtonControl.Click();
        Assert.True(r.Look.IsRunning);
        Assert.Equal(10f, r.Look.Velocidad);
        Assert.True(r.Animator.GetBool("Correr"));
        Assert.False(r.RunButtonControl.Interactable);
        var start = r.Position;

        r.Seconds(6.9f);
        Assert.True(r.Look.IsRunning);
        // The bar fills with elapsed run time: 6.9 / 7 is about 0.986.
        Assert.InRange(r.RunFill.FillAmount, 0.97f, 1f);
        Assert.Equal(69f, r.Position.Z - start.Z, 0); // 10 units a second

        r.Seconds(0.2f); // past 7 s: the forward motion and the doubled speed end
        Assert.False(r.Look.IsRunning);
        Assert.Equal(5f, r.Look.Velocidad);
        Assert.False(r.Animator.GetBool("Correr"));
        Assert.False(r.Look.CanRun);
        // Kept for comparison: the bar stays at this value through the cooldown and empties only
        // when running is allowed again.
        float fill = r.RunFill.FillAmount;
        Assert.True(fill > 0.97f);

        r.RunButtonControl.Click(); // nothing during the cooldown
        r.Look.MoverHaciaAdelante();
        Assert.False(r.Look.IsRunning);

        r.Seconds(6.8f); // 13.9 s after the press
        Assert.False(r.RunButtonControl.Interactable);
        Assert.Equal(fill, r.RunFill.FillAmount);
        // This brings the total to 14.1 s after the press, past 7 s of run plus 7 s of cooldown.
        r.Seconds(0.2f);
        Assert.True(r.RunButtonControl.Interactable);
        Assert.True(r.Look.CanRun);
        Assert.Equal(0f, r.RunFill.FillAmount);
    }

    [Theory]
    [MemberData(nameof(PlayerRig.TimerFrameRates), MemberType = typeof(PlayerRig))]
    public void Every_run_lasts_seven_seconds_run_after_run(int fps)
    {
        var r = PlayerRig.StartedAt(fps);
        // Three runs in a row expose any time carried over from one to the next, and the run
        // number in the tuples shows which one failed.
        for (int run = 1; run <= 3; run++)
        {
            r.RunButtonControl.Click();
            Assert.True(r.Look.IsRunning);
            int runFrames = r.RunUntil(() => !r.Look.IsRunning, 10 * fps);
            Assert.Equal((run, 7 * fps), (run, runFrames));
            // Both timers ran out in that frame, the per-frame one first: its count starts again from 0.
            Assert.Equal((run, 5f, 0f), (run, r.Look.Velocidad, r.Look.RunTimer));
            Assert.False(r.Animator.GetBool("Correr"));

            // Counted from the frame in which the run ended, so the cooldown is another full 7 ×
            // fps frames.
            int cooldownFrames = r.RunUntil(() => r.Look.CanRun, 10 * fps);
            Assert.Equal((run, 7 * fps), (run, cooldownFrames));
        }
    }

    [Fact]
    public void Switching_the_player_off_ends_a_run_at_once()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.Look.MoverHaciaAdelante();
        r.Seconds(2f);
        // Deactivation cancels the run and its cooldown together, and the asserts below hold
        // without another frame.
        r.Player.SetActive(false);
        Assert.False(r.Look.IsRunning);
        Assert.True(r.Look.CanRun);
        Assert.Equal(5f, r.Look.Velocidad);
        Assert.Equal(0f, r.RunFill.FillAmount);
        r.Seconds(1f);
        r.Player.SetActive(true);
        // Only 3 s have passed since the press, so the button is usable because of the reset and
        // not because a cooldown ended.
        Assert.True(r.RunButtonControl.Interactable);
        r.Look.MoverHaciaAdelante();
        Assert.True(r.Look.IsRunning);
    }

    [Fact]
    public void A_run_timer_stopped_midway_carries_into_the_next_run()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.Look.MoverHaciaAdelante();
        r.Seconds(3f);
        // This stops the forward motion but leaves RunTimer at 3, and the sequence started by the
        // press keeps going.
        r.Look.SetRunningState(false);
        Assert.Equal(3f, r.Look.RunTimer, 1);
        r.Seconds(11.2f); // the sequence ends its run and cooldown 14 s after the press
        Assert.True(r.Look.CanRun);
        r.Look.MoverHaciaAdelante();
        // 3 + 4.1 = 7.1 s on the per-frame timer ends the motion, while the new sequence is only
        // 4.1 s old.
        r.Seconds(4.1f); // 3 s already counted: the forward motion ends after about 4 s
        Assert.False(r.Look.IsRunning);
        Assert.Equal(10f, r.Look.Velocidad); // the sequence keeps the doubled speed until its own 7 s
    }

    /// <summary>
    /// Crouching sets the speed to 2.5 without ending the run, and standing up gives 5, not the
    /// run's 10.
    /// </summary>
    [Theory]
    [InlineData("crouch", 2.5f, true)]
    [InlineData("crouch then stand", 5f, true)]
    [InlineData("crouch then wait out the run", 5f, false)]
    public void A_crouch_during_a_run_changes_the_rest_of_it(string what, float speed, bool running)
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.Look.MoverHaciaAdelante();
        r.Seconds(1f);
        r.Look.CrouchButtonDown();
        if (what == "crouch then stand") r.Look.CrouchButtonUp();
        // 1 + 6.2 = 7.2 s is past the run's end, which puts the speed back to 5 even though the
        // player is still crouched.
        if (what == "crouch then wait out the run") r.Seconds(6.2f);
        Assert.Equal(speed, r.Look.Velocidad);
        Assert.Equal(running, r.Look.IsRunning);
        if (!running) return;
        var start = r.Position;
        r.Seconds(1f);
        Assert.Equal(speed, r.Position.Z - start.Z, 1); // the run goes on forward although the crouch froze the stick
    }

    // ------------------------------------------------------------------ crouch

    [Fact]
    public void Crouching_through_the_controller_freezes_walking_and_lowers_the_camera()
    {
        var r = PlayerRig.Build();
        r.Frames(2);
        r.Look.CrouchButtonDown();
        Assert.Equal(1, r.LogCount("Agachado"));
        Assert.Equal(0.5f, r.CameraObject.Transform.LocalPosition.Y);
        Assert.Equal(2.5f, r.Look.Velocidad);
        // Two separate parameters that differ only in the case of the first letter. Crouching with
        // the toggle button leaves this one false.
        Assert.True(r.Animator.GetBool("isCrouching"));
        Assert.True(r.Animator.GetBool("IsCrouching"));
        Assert.True(r.Look.IsFrozen);
        r.Look.CrouchButtonDown(); // already crouched
        Assert.Equal(1, r.LogCount("Agachado"));

        r.Look.MoverHaciaAdelante(); // a run while crouched sets twice the start speed
        Assert.Equal(10f, r.Look.Velocidad);
        r.Look.CrouchButtonUp();
        Assert.Equal(1, r.LogCount("Ya no está agachado"));
        Assert.Equal(1.6f, r.CameraObject.Transform.LocalPosition.Y, 4);
        Assert.False(r.Look.IsFrozen);
        // No frame has passed since the run began, yet standing up overwrites its speed of 10 with
        // the start speed.
        Assert.Equal(5f, r.Look.Velocidad);
    }

    [Fact]
    public void The_toggle_button_crouches_alone_and_the_player_walks_crouched()
    {
        // The handler is given only the crouch component, so the controller's freeze is never
        // involved and the stick keeps working.
        var r = PlayerRig.Build(extra: (scene, rig) => scene.Create("Agachar").Add(new Cordura.Game.Player.CrouchButtonHandler { crouchMobile = rig.Crouch }));
        var handler = r.World.FindComponent<Cordura.Game.Player.CrouchButtonHandler>()!;
        r.Frames(2);
        handler.OnCrouchButtonPressed();
        Assert.True(r.Crouch.IsCrouching());
        Assert.False(r.Look.IsFrozen);
        Assert.False(r.Animator.GetBool("isCrouching"));
        Assert.Equal(2.5f, r.Look.Velocidad);
        r.Stick(0, 1);
        var start = r.Position;
        r.Seconds(1f);
        Assert.Equal(2.5f, r.Position.Z - start.Z, 1);
        Assert.True(r.Crouch.IsMovingCrouched);
        Assert.True(r.Animator.GetBool("IsMovingCrouched"));
        // The same call stands the player up again, because the handler switches on the current
        // crouch state.
        handler.OnCrouchButtonPressed();
        Assert.False(r.Crouch.IsCrouching());
        Assert.Equal(5f, r.Look.Velocidad);
    }
}
