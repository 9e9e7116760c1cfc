/*
 * Checks the kill sequence and the hits that knock the enemy down, from the first contact to the
 * faded-in panel. Most tests use EnemyRig, start the kill by calling ActivateKillAnimation or by
 * walking the player into the trigger, and then count 0.02 s frames against a 4 s timeline. Two
 * others build a bare enemy through GameFixture, to see which references may be absent and which
 * are reported. Calling Started first matters where the enemy must already be enabled, since it
 * stays disabled for its first second.
 */
using System.Numerics;

namespace Cordura.Game.Tests.Threat;

public class EnemyKillTests
{
    [Fact]
    public void Kill_timeline_stops_switches_views_and_fades_the_panel_in()
    {
        var rig = new EnemyRig(new Vector3(0, 0, 3)).Started();
        var g = rig.Game;
        // The enemy has to be chasing first, so that the silent footsteps and the cleared
        // puedePerseguir below are changes made by the kill.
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
        // The animator bool is checked only after a frame, whereas the cameras, sounds and objects
        // above have changed by the time the call returns.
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
        // The fade also takes 4 s, as alpha is 0.5 after 100 frames. This makes 199 frames, just
        // short of full, and the next two reach 201, where alpha must be exactly 1 and not beyond.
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
        // Counts the player's trigger entries independently of the enemy, proving that a second
        // contact really took place and was not merely missed.
        var entries = rig.Enemy.Owner.Add(new Contacts());

        WalkIntoTheEnemy(rig);
        int killFrames = 0;
        // Out of the trigger and back in while the kill runs: the second entry starts nothing.
        for (; killFrames < 40; killFrames++)
        {
            rig.WalkPlayer(3f);
            g.Frame();
        }
        // Silenced by hand, so that a kill started again by the second entry would show itself by
        // playing the sound.
        rig.KillSound.Stop();
        for (; killFrames < 80; killFrames++)
        {
            rig.WalkPlayer(-3f);
            g.Frame();
        }
        Assert.True(Vector3.Distance(rig.Player.Transform.Position, rig.EnemyPosition) < 1f, "back inside the trigger");
        Assert.Equal(2, entries.Count);
        Assert.False(rig.KillSound.IsPlaying);
        // The 80 frames already walked count towards the 200 of the timeline. A restart on the
        // second entry would push the end past 201.
        int rest = g.RunUntil(() => !rig.Enemy.isKilling, 300);
        Assert.InRange(killFrames + rest, 199, 201); // 4 s after the first contact
        Assert.True(rig.KillPanel.ActiveSelf);
    }

    [Fact]
    public void A_player_walking_into_the_enemy_starts_the_kill()
    {
        var rig = new EnemyRig(new Vector3(0, 0, 3)).Started();
        int frames = WalkIntoTheEnemy(rig);
        // The player starts 3 units away and covers 0.06 a frame, so 60 frames would take it 3.6
        // units, past the enemy's centre.
        Assert.True(frames < 60);
        Assert.True(rig.KillCamera.Enabled);
    }

    [Fact]
    public void A_contact_in_the_first_second_kills_too()
    {
        // Started is left out on purpose: the player begins half a unit away, so the trigger fires
        // while the enemy component is still disabled, and the kill must run its full course all
        // the same.
        var rig = new EnemyRig(new Vector3(0, 0, 0.5f));
        rig.Game.StepFrames(2);
        Assert.False(rig.Enemy.Enabled);
        Assert.True(rig.Enemy.isKilling);
        Assert.True(rig.Agent.IsStopped);
        Assert.False(rig.MainCamera.Enabled);
        Assert.True(rig.KillCamera.Enabled);
        rig.Game.Step(4f);
        Assert.True(rig.KillPanel.ActiveSelf);
        Assert.False(rig.Player.ActiveSelf);
        Assert.False(rig.Agent.IsStopped);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Without_its_optional_objects_the_kill_and_the_fall_skip_their_steps()
    {
        Cordura.Game.Threat.enemigoIAA enemy = null!;
        Cordura.Engine.Navigation.NavigationAgent agent = null!;
        var g = new GameFixture(scene =>
        {
            ThreatScene.Floor(scene, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var player = scene.Create("Jugador").At(new Vector3(0, 0, 5));
            var o = scene.Create("Enemigo");
            agent = o.Add(new Cordura.Engine.Navigation.NavigationAgent());
            o.Add(new Cordura.Engine.Animation.Animator());
            enemy = o.Add(new Cordura.Game.Threat.enemigoIAA
            {
                player = player.Transform, patrolPoints = [scene.Create("Punto").Transform], dificultadData = new(),
            });
        });
        // At 0.02 s a frame, 52 frames last just over the first second. The player stands 5 ahead
        // in the open, so only the unset player object keeps it from being noticed.
        g.StepFrames(52);
        Assert.False(enemy.isChasing, "without the player object set it never notices");
        enemy.ActivateKillAnimation();
        Assert.True(agent.IsStopped);
        g.Step(4.1f);
        Assert.False(enemy.isKilling);
        Assert.False(agent.IsStopped);
        // The second hit is the one that knocks the enemy down, which stops the agent again after
        // the finished kill had released it.
        enemy.RecibirImpacto();
        enemy.RecibirImpacto();
        Assert.True(agent.IsStopped);
        Assert.Empty(g.Log.Errors);
        Assert.Empty(g.Log.Warnings);
    }

    [Fact]
    public void Missing_required_scene_data_is_reported_once_and_the_enemy_stands_still()
    {
        Cordura.Game.Threat.enemigoIAA enemy = null!;
        var g = new GameFixture(scene => enemy = scene.Create("Enemigo").Add(new Cordura.Game.Threat.enemigoIAA()));
        g.Step(3f);
        // One entry has to name all three missing things, and after 3 s of frames there must still
        // be just that one.
        Assert.Single(g.Log.Errors, e => e.Message.Contains("player") && e.Message.Contains("patrolPoints") && e.Message.Contains("navigation agent"));
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
    }

    // The player walks at the enemy until its trigger starts the kill; returns the frames it took.
    private static int WalkIntoTheEnemy(EnemyRig rig) => rig.Game.RunUntil(() =>
    {
        // The step is taken inside the polled condition, so the player moves on each poll. The
        // negative speed leads towards the enemy only when the player starts on its +Z side.
        rig.WalkPlayer(-3f);
        return rig.Enemy.isKilling;
    }, 200);

    private sealed class Contacts : Cordura.Engine.Core.Behaviour, Cordura.Engine.Physics.ITriggerEnterHandler
    {
        public int Count;

        /// <summary>
        /// Other colliders, such as the floor's, are not counted, only those whose owner carries
        /// the player's tag.
        /// </summary>
        public void OnTriggerEntered(Cordura.Engine.Physics.Collider other) => Count += other.Owner.CompareTag("Jugador") ? 1 : 0;
    }
}
