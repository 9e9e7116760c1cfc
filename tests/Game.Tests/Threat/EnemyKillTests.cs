using System.Numerics;

namespace Cordura.Game.Tests.Threat;

public class EnemyKillTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void Kill_timeline_stops_switches_views_and_fades_the_panel_in()
    {
        var rig = new EnemyRig(new Vector3(0, 0, 3)).Started();
        var g = rig.Game;
        g.StepFrames(2);
        Assert.True(rig.Enemy.isChasing);

        rig.Enemy.ActivateKillAnimation();
        // At 0 s.
        Assert.True(rig.Enemy.isKilling);
        Assert.False(rig.Enemy.puedePerseguir);
        Assert.True(rig.Agent.IsStopped);
        Assert.False(rig.MainCamera.Enabled);
        Assert.True(rig.KillCamera.Enabled);
        Assert.True(rig.KillSound.IsPlaying);
        Assert.False(rig.EnemySteps.IsPlaying);
        Assert.False(rig.Character.ActiveSelf);
        Assert.False(rig.Canvas.ActiveSelf);
        Assert.True(rig.Player.ActiveSelf);
        g.Frame();
        Assert.True(rig.Animator.GetBool("Matar"));

        // Just before 4 s nothing has changed; at 4 s the view ends and the panel comes.
        g.StepFrames(198);
        Assert.True(rig.Enemy.isKilling);
        Assert.False(rig.KillPanel.ActiveSelf);
        g.Frame();
        Assert.False(rig.Enemy.isKilling);
        Assert.True(rig.KillPanel.ActiveSelf);
        Assert.False(rig.KillCamera.Enabled);
        Assert.False(rig.Player.ActiveSelf);
        Assert.True(rig.Enemy.puedePerseguir);
        Assert.False(rig.Agent.IsStopped);
        Assert.False(rig.MainCamera.Enabled, "the respawn switches the main camera back on");
        Assert.Equal(0f, rig.PanelGroup.Alpha);

        g.StepFrames(100); // 2 s into the fade
        Assert.Equal(0.5f, rig.PanelGroup.Alpha, 0.01f);
        g.StepFrames(99);
        Assert.True(rig.PanelGroup.Alpha < 1f);
        g.StepFrames(2);
        Assert.Equal(1f, rig.PanelGroup.Alpha);
        g.Frame();
        Assert.False(rig.Animator.GetBool("Matar"));
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_second_contact_during_a_kill_is_ignored()
    {
        var rig = new EnemyRig(new Vector3(0, 0, 3)).Started();
        var g = rig.Game;
        rig.Enemy.ActivateKillAnimation();
        g.Step(2f);
        rig.KillSound.Stop();
        rig.Enemy.ActivateKillAnimation();
        Assert.False(rig.KillSound.IsPlaying);
        g.Step(2f);
        Assert.False(rig.Enemy.isKilling, "the kill still ends 4 s after the first contact");
        Assert.True(rig.KillPanel.ActiveSelf);
    }

    [Fact]
    public void A_player_walking_into_the_enemy_starts_the_kill()
    {
        var rig = new EnemyRig(new Vector3(0, 0, 3)).Started();
        var g = rig.Game;
        var controller = rig.Player.Get<Cordura.Engine.Physics.CharacterController>()!;
        int frames = g.RunUntil(() =>
        {
            controller.Move(new Vector3(0, 0, -3f * Frame));
            return rig.Enemy.isKilling;
        }, 200);
        Assert.True(frames < 60);
        Assert.True(rig.KillCamera.Enabled);
    }
}
