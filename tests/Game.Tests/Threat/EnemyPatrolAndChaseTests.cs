/*
 * Checks how the enemy moves between patrol points, waits at them, and chases for five seconds
 * after it last noticed the player. Each test builds an EnemyRig, runs it past the disabled first
 * second with Started, then steps frames while placing the player where it is or is not noticed.
 * The countdown tiempoPerseguirActual, the flags isChasing and isWaiting, and the agent's speed
 * and destination show which phase the enemy is in. Durations are measured by counting frames, so
 * they depend on the rig's frame step.
 */
using System.Numerics;

namespace Cordura.Game.Tests.Threat;

public class EnemyPatrolAndChaseTests
{
    /// <summary>
    /// Must equal the rig's default frame step, since the tests turn frame counts into seconds with
    /// it.
    /// </summary>
    private const float Frame = 0.02f;

    [Fact]
    public void Chases_for_five_seconds_after_the_last_noticed_frame_then_walks_to_the_last_destination_and_waits()
    {
        // Five seconds at the default chase speed of 7 cover 35 units, with the player 11 further
        // on. The default floor ends at z = 30, whereas this one reaches 110.
        var rig = new EnemyRig(new Vector3(0, 0, 5), floorLength: 120f).Started();
        var g = rig.Game;
        g.Frame();
        Assert.True(rig.Enemy.isChasing);

        // The player keeps 11 units ahead: out of sight and out of hearing, but followed live.
        int frames = 0;
        Vector3 last = default;
        while (rig.Enemy.tiempoPerseguirActual > 0f)
        {
            rig.PutPlayer(rig.EnemyPosition + new Vector3(0, 0, 11f));
            g.Frame();
            // Where the player stands once its own gravity has settled it this frame.
            last = rig.Player.Transform.Position;
            frames++;
            if (rig.Enemy.tiempoPerseguirActual > 0f)
            {
                Assert.True(rig.Enemy.isChasing);
                Assert.Equal(rig.Data.velocidadPersecucion, rig.Agent.Speed);
                Assert.Equal(last, rig.Agent.Destination);
                Assert.True(rig.Animator.GetBool("Persiguiendo"));
            }
            // Five seconds are 250 frames, so this only stops a countdown that never ends from
            // hanging the test.
            Assert.True(frames < 400);
        }
        Assert.InRange(frames * Frame, 5f - 2 * Frame, 5f + Frame);
        Assert.True(rig.EnemySteps.IsPlaying, "the steps go on until 5 s have passed since the last noticed frame");

        // Patrol speed to the last destination, steps silent, then the wait.
        rig.PutPlayer(new Vector3(9, 0, -9));
        g.StepFrames(2);
        Assert.False(rig.Enemy.isChasing);
        Assert.Equal(2f, rig.Agent.Speed);
        Assert.Equal(last, rig.Agent.Destination);
        Assert.False(rig.EnemySteps.IsPlaying);
        g.RunUntil(() => rig.Enemy.isWaiting, 2_000);
        Assert.True(Vector3.Distance(rig.EnemyPosition, last) < 0.6f);
        Assert.True(rig.Animator.GetBool("Idle"));
        Assert.False(rig.Animator.GetBool("Patrullando"));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(120)]
    public void The_chase_after_the_last_noticed_frame_lasts_five_seconds_at_any_frame_rate(int fps)
    {
        // The count must come out exact, 100 frames at 20 a second or 600 at 120, so rounding in
        // steps such as 1/30 may not add or lose a frame. The frame that notices the player is run
        // before counting begins.
        var rig = new EnemyRig(new Vector3(0, 0, 5), floorLength: 120f, frameStep: 1f / fps).Started();
        var g = rig.Game;
        g.Frame();
        Assert.True(rig.Enemy.isChasing);

        int frames = 0;
        while (rig.Enemy.isChasing)
        {
            rig.PutPlayer(rig.EnemyPosition + new Vector3(0, 0, 11f));
            g.Frame();
            frames++;
            Assert.True(frames < 10 * fps);
        }
        // Five seconds of frames after the noticed one, whatever the rate.
        Assert.Equal(5 * fps, frames);
    }

    [Fact]
    public void Being_noticed_again_restarts_the_five_seconds()
    {
        var rig = new EnemyRig(new Vector3(0, 0, 5), floorLength: 120f).Started();
        var g = rig.Game;
        g.Frame();
        for (int i = 0; i < 150; i++) // 3 s unseen
        {
            rig.PutPlayer(rig.EnemyPosition + new Vector3(0, 0, 11f));
            g.Frame();
        }
        rig.PutPlayer(rig.EnemyPosition + new Vector3(0, 0, 4f));
        g.Frame();
        // The noticing frame refills the countdown to 5 and already takes its own 0.02 off, giving
        // 4.98. Without the restart about 1.96 would be left.
        Assert.Equal(5f - Frame, rig.Enemy.tiempoPerseguirActual, 1e-4f);
    }

    [Fact]
    public void A_wait_begun_at_the_player_s_spot_during_the_countdown_keeps_the_chase_and_its_steps()
    {
        // Both patrol points lie behind the enemy and far from the player, so a wait ending with a
        // newly chosen point could not be mistaken for staying at the player's spot.
        var rig = new EnemyRig(new Vector3(0, 0, 3), patrolPoints: [new Vector3(-8, 0, -8), new Vector3(8, 0, -8)]).Started();
        // The player stands still and does not collide, so the enemy reaches its spot without a kill.
        rig.Player.Get<Cordura.Engine.Physics.CharacterController>()!.Enabled = false;
        var g = rig.Game;
        int point = rig.Enemy.currentPatrolPoint;
        g.RunUntil(() => rig.Enemy.isWaiting && rig.Enemy.tiempoPerseguirActual > 0f, 200);

        // Waits that end while the countdown runs choose no new point; the steps go on.
        g.RunUntil(() =>
        {
            // Asserted inside the condition, so it holds at each poll of the countdown and not
            // just at its end.
            Assert.Equal(point, rig.Enemy.currentPatrolPoint);
            return rig.Enemy.tiempoPerseguirActual <= 0f;
        }, 400);
        Assert.Equal(rig.Player.Transform.Position, rig.Agent.Destination);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), rig.Agent.Destination) < 1e-5f);
        rig.Player.SetActive(false); // not noticed again from here
        // The countdown has run out in the middle of a wait. That wait still has to finish before
        // patrol resumes, which is why the steps are heard for one more frame below.
        Assert.True(rig.Enemy.isWaiting);
        g.Frame();
        Assert.True(rig.EnemySteps.IsPlaying, "the steps stop only once no wait runs");
        g.RunUntil(() => !rig.Enemy.isWaiting, 200);
        // The first wait to end after the countdown picks the other point; then the steps stop.
        Assert.NotEqual(point, rig.Enemy.currentPatrolPoint);
        g.Frame();
        Assert.False(rig.EnemySteps.IsPlaying);
        Assert.Equal(2f, rig.Agent.Speed);
    }

    [Fact]
    public void With_one_point_it_stays_and_repeats_its_wait()
    {
        // The only patrol point is the origin, where the enemy already stands, so the first wait
        // begins almost at once.
        var rig = new EnemyRig(new Vector3(9, 0, -9)).Started();
        var g = rig.Game;
        var idle = new List<bool>();
        for (int i = 0; i < 260; i++) // 5.2 s
        {
            g.Frame();
            idle.Add(rig.Animator.GetBool("Idle"));
        }
        Assert.Equal(Vector3.Zero, rig.EnemyPosition);
        // After the first wait begins, "Idle" drops for single frames between waits of 2 s.
        int first = idle.IndexOf(true);
        Assert.InRange(first, 0, 2);
        // Collects the frames after the first wait began in which "Idle" was off. In 5.2 s two
        // waits of 2 s end and a third is under way, hence two gaps.
        var gaps = idle.Select((v, i) => (v, i)).Where(x => !x.v && x.i > first).Select(x => x.i).ToList();
        Assert.Equal(2, gaps.Count);
        Assert.False(idle[gaps[0] - 1] == false || idle[gaps[0] + 1] == false);
        // A wait of 2 s is 100 frames, and the frame between two waits may add one.
        Assert.InRange(gaps[1] - gaps[0], 100, 101);
        Assert.Equal(0, rig.Enemy.currentPatrolPoint);
    }

    [Fact]
    public void With_two_points_it_alternates_and_waits_at_each()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(0, 0, 6);
        var rig = new EnemyRig(new Vector3(9, 0, -9), patrolPoints: [a, b]).Started();
        var g = rig.Game;
        var visited = new List<int>();
        for (int leg = 0; leg < 4; leg++)
        {
            g.RunUntil(() => rig.Enemy.isWaiting, 1_000);
            int at = rig.Enemy.currentPatrolPoint;
            Assert.True(Vector3.Distance(rig.EnemyPosition, rig.PatrolPoints[at].Position) < 0.5f);
            visited.Add(at);
            // Counted from the arrival frame, so 2 s is 100 frames give or take one. The next
            // point is already chosen when the wait ends.
            int waited = g.RunUntil(() => !rig.Enemy.isWaiting, 200);
            Assert.InRange(waited, 99, 101); // 2 s
            Assert.NotEqual(at, rig.Enemy.currentPatrolPoint);
            Assert.True(rig.Animator.GetBool("Patrullando"));
            Assert.Equal(2f, rig.Agent.Speed);
        }
        for (int i = 1; i < visited.Count; i++) Assert.NotEqual(visited[i - 1], visited[i]);
    }

    public static TheoryData<float> ChaseSpeeds => new() { 8.1f, 8.9f, 10.5f };

    [Theory]
    [MemberData(nameof(ChaseSpeeds))]
    public void Chase_speed_is_taken_once_from_the_asset(float speed)
    {
        var rig = new EnemyRig(new Vector3(9, 0, -9), chaseSpeed: speed);
        // Until the enemy has started, the field holds its own default of 5 and not the asset's
        // value.
        Assert.Equal(5f, rig.Enemy.velocidadPersecucion);
        rig.Started();
        Assert.Equal(speed, rig.Enemy.velocidadPersecucion);
        // Changed after the enemy has copied it, so an agent speed of 1 below would mean the asset
        // is read again during the chase.
        rig.Data.velocidadPersecucion = 1f;
        rig.PutPlayer(new Vector3(0, 0, 4));
        rig.Game.StepFrames(3);
        Assert.Equal(speed, rig.Agent.Speed);
        rig.Player.SetActive(false); // out of sight, and no contact to catch
        // One second more than the chase lasts, so the speed must be back to the patrol value of
        // 2.
        rig.Game.Step(6f);
        Assert.Equal(2f, rig.Agent.Speed);
    }
}
