/*
 * Checks that each second hit knocks the enemy down, stopping its agent, switching off its body
 * and step sound, and raising a static dead flag. The tests hit the enemy by calling
 * RecibirImpacto directly, with the player placed behind it so that no chase interferes. Because
 * the flag outlives a scene and a test, each test resets it before building its rig.
 */
using System.Numerics;
using Cordura.Game.Common;

namespace Cordura.Game.Tests.Threat;

// The enemy-dead flag is process-wide like the pistol's weapon flag; the tests of both take turns
// in the pistol's collection, since the whole-level run touches both.
[Collection(nameof(Player.WeaponFlag))]
public class EnemyKnockDownTests
{
    public static TheoryData<int, bool, int> Hits => new()
    {
        // hits, knocked down (agent stopped), falls so far
        { 1, false, 0 },
        { 2, true, 1 },
        { 3, true, 1 },
        { 4, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Every_second_hit_knocks_the_enemy_down_and_reports_its_death(int hits, bool down, int falls)
    {
        // Without this a flag left raised by an earlier test would fail the one-hit case, which
        // expects it down.
        EnemyStateTracker.ResetForNewRun();
        var rig = new EnemyRig(new Vector3(9, 0, -9), patrolPoints: [Vector3.Zero, new Vector3(0, 0, 8)]).Started();
        int caerse = 0;
        for (int i = 0; i < hits; i++)
        {
            rig.Enemy.RecibirImpacto();
            // The trigger is read before a frame can consume it, then cleared by hand, so one fall
            // is not counted again after the next hit.
            if (rig.Animator.IsTriggerSet("Caerse")) caerse++;
            rig.Animator.ResetTrigger("Caerse");
            rig.Game.Frame();
        }
        Assert.Equal(falls, caerse);
        Assert.Equal(down, rig.Agent.IsStopped);
        Assert.Equal(down, EnemyStateTracker.isEnemyDead);
        Assert.Equal(!down, rig.Body.Enabled);
        Assert.Equal(!down, rig.EnemySteps.Enabled);
        // The count returns to zero with each fall: after 3 hits it is 1, after 4 it is 0 again.
        Assert.Equal(hits % 2, rig.Enemy.impactosRecibidos);
    }

    [Fact]
    public void A_knocked_down_enemy_stays_where_it_fell_while_its_bools_follow_the_flags()
    {
        EnemyStateTracker.ResetForNewRun();
        var rig = new EnemyRig(new Vector3(9, 0, -9), patrolPoints: [new Vector3(0, 0, 8)]).Started();
        var g = rig.Game;
        g.Step(1f);
        rig.Enemy.RecibirImpacto();
        rig.Enemy.RecibirImpacto();
        // Taken straight after the second hit with no frame between, so any sliding afterwards
        // would show in the comparison below.
        var fell = rig.EnemyPosition;
        Assert.False(rig.Animator.GetBool("Persiguiendo"));
        rig.PutPlayer(fell + new Vector3(0, 0, 1.5f));
        g.Step(3f);
        Assert.Equal(fell, rig.EnemyPosition);
        Assert.True(rig.Animator.GetBool("Persiguiendo"), "noticing goes on after the fall");
        Assert.False(rig.EnemySteps.IsPlaying);
        Assert.Empty(rig.Game.Log.Warnings);
        Assert.True(EnemyStateTracker.isEnemyDead);
    }

    [Fact]
    public void The_flag_survives_a_scene_change()
    {
        EnemyStateTracker.ResetForNewRun();
        var rig = new EnemyRig(new Vector3(9, 0, -9)).Started();
        rig.Enemy.RecibirImpacto();
        rig.Enemy.RecibirImpacto();
        // The new scene is empty, so nothing in it could raise the flag again.
        rig.Game.Host.LoadScene("Otra", _ => { });
        rig.Game.StepFrames(2);
        Assert.True(EnemyStateTracker.isEnemyDead);
    }
}
