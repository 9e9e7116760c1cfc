/*
 * Checks a pursuer that starts following on a clear ray to the player, keeps following for ten
 * seconds without one, then switches its own object off. Each test builds a Rig, which fills a
 * small scene through the GameFixture callback and keeps references to the parts, then advances
 * frames and reads the pursuer's fields, animator, sound and log. Sight is controlled from outside
 * by a wall or by switching the player's capsule collider off. The log texts and the tag strings
 * must match the game code exactly.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

public class EnemyControllerTests
{
    private sealed class Rig
    {
        public GameFixture Game = null!;
        public EnemyController Pursuer = null!;
        public SceneObject Player = null!;
        public NavigationAgent Agent = null!;
        public Animator Animator = null!;
        public AudioSource Source = null!;
        public AudioClip Clip = ClipSynth.Tone(180f, 0.4f, "carrera");

        /// <summary>
        /// The fields marked null! are filled inside the scene callback, so they are usable only
        /// once the fixture has run it. Clip has a field initializer, which runs before this body,
        /// so the callback can already hand it to the pursuer.
        /// </summary>
        public Rig(Vector3 playerAt, bool wall)
        {
            Game = new GameFixture(scene =>
            {
                ThreatScene.Floor(scene, new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
                if (wall)
                {
                    var w = scene.Create("Muro").At(new Vector3(0, 1, 4), null, new Vector3(8, 4, 0.4f));
                    w.Tag = "Wall";
                    w.Add(new BoxCollider());
                }
                Player = scene.Create("Jugador").At(playerAt);
                Player.Tag = "Jugador";
                Player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
                var p = scene.Create("Perseguidor").At(new Vector3(0, 0, 0));
                Agent = p.Add(new NavigationAgent { Speed = 3f });
                Animator = p.Add(new Animator());
                Animator.SetBool("IsMoving", true); // a marker: the pursuer only writes it after a sighting
                Source = p.Add(new AudioSource { Loop = true });
                p.Add(new SphereCollider { IsTrigger = true, Radius = 1f, Center = new Vector3(0, 0.9f, 0) });
                Pursuer = p.Add(new EnemyController { player = Player.Transform, runningSound = Clip });
            });
        }
    }

    [Fact]
    public void Behind_a_wall_it_never_moves_and_never_writes_IsMoving()
    {
        // The wall covers x from -4 to 4 and y from -1 to 3 at z = 4, so it cuts the straight line
        // from the pursuer at the origin to the player at z = 8.
        var rig = new Rig(new Vector3(0, 0.9f, 8), wall: true);
        rig.Game.Step(3f);
        Assert.Equal(Vector3.Zero, rig.Pursuer.Transform.Position);
        Assert.True(rig.Animator.GetBool("IsMoving"), "the marker value the rig set is never overwritten");
        Assert.Same(rig.Clip, rig.Source.Clip);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void After_a_sighting_it_follows_for_ten_seconds_then_disappears()
    {
        var rig = new Rig(new Vector3(0, 0, 8), wall: false);
        var g = rig.Game;
        g.StepFrames(2);
        Assert.True(rig.Pursuer.canSeePlayer);
        Assert.True(rig.Animator.GetBool("IsMoving"));
        Assert.True(rig.Source.IsPlaying);

        // Hide the player from the ray (a collider switched off) and move it: it is followed live.
        rig.Player.Get<CapsuleCollider>()!.Enabled = false;
        // With no collider to hit, only the player's transform can supply this position, so the
        // destination check below proves live following rather than a remembered last sighting.
        // Five seconds is half the allowed time, so the pursuer must still be active.
        var hidden = new Vector3(12, 0, 12);
        rig.Player.Transform.Position = hidden;
        g.Step(5f);
        Assert.Equal(hidden, rig.Agent.Destination);
        Assert.True(rig.Pursuer.canSeePlayer, "counts as seen during the ten seconds");

        // A sighting within the ten seconds restarts the count.
        rig.Player.Get<CapsuleCollider>()!.Enabled = true;
        g.Frame();
        Assert.Equal(0f, rig.Pursuer.lostPlayerTime);
        rig.Player.Get<CapsuleCollider>()!.Enabled = false;
        // Counting starts after the one frame that saw the player: 10 s / 0.02 s = 500 frames,
        // with two spare for rounding. Had the earlier 5 s still counted, the object would go off
        // after about 250.
        int frames = g.RunUntil(() => !rig.Pursuer.Owner.ActiveSelf, 1_000);
        Assert.InRange(frames, 500, 502); // 10 s of 0.02 s frames
        Assert.False(rig.Animator.GetBool("IsMoving"));
        g.Step(2f);
        Assert.False(rig.Pursuer.Owner.ActiveSelf);
    }

    [Fact]
    public void Player_trigger_entry_and_exit_are_logged_and_exit_stops_the_sound()
    {
        var rig = new Rig(new Vector3(0, 0, 8), wall: false);
        var g = rig.Game;
        g.StepFrames(2);
        Assert.True(rig.Source.IsPlaying);
        var body = rig.Player.Get<CapsuleCollider>()!;
        rig.Player.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        // Half a unit from the pursuer puts the capsule's centre, at the same 0.9 height as the
        // trigger's, well inside the trigger radius of 1.
        rig.Player.Transform.Position = rig.Pursuer.Transform.Position + new Vector3(0, 0, 0.5f);
        g.StepFrames(3);
        // Three frames of overlap give one message, so it is logged on entry and not on each frame
        // inside.
        Assert.Equal(1, g.Log.Count("¡El enemigo ha detectado al jugador!"));
        body.Enabled = false; // the overlap ends, and the ray no longer finds the player
        g.StepFrames(3);
        Assert.Equal(1, g.Log.Count("El enemigo ha perdido al jugador de vista"));
        Assert.False(rig.Source.IsPlaying);
    }
}
