/*
 * Plays scripted input against escena1 and watches how the enemy and the scare respond. Tests
 * build an Escena1Fixture, step the game, and latch brief events such as a chase or a kill into a
 * flag, since looking only at the end would miss them. Some move the enemy's navigation agent
 * directly to set up an encounter without waiting for its patrol.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Navigation;
using Cordura.Game.Common;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>Scripted players: one who stays where they woke, one who hides from a chase, one who comes back after a death.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1FairnessTests
{
    private const float Dt = 1f / 30f;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every one and clears
    /// static state left by earlier tests.
    /// </summary>
    public Escena1FairnessTests()
    {
        EnemyStateTracker.ResetForNewRun();
        AgarrarObjeto.armaEnMano = false;
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 12345 };

    [Theory, MemberData(nameof(Seeds))]
    public void A_player_who_stays_by_the_bed_for_a_minute_is_not_found(int seed)
    {
        var f = new Escena1Fixture(Dt, randomSeed: seed);
        var (g, input) = (f.Game, f.Game.Host.Input);
        var enemy = f.Parts.Enemy;
        var spawn = f.Parts.Level.SpawnPoint.Transform.Position;
        bool noticed = false;
        // Looks around and shuffles a step either way, so the footsteps play now and then.
        for (int second = 0; second < 60; second++)
        {
            // In each six-second cycle, second 2 pushes forward and second 4 pushes back for the
            // same time; null leaves the axis alone otherwise.
            input.SetAxis("Vertical", second % 6 == 2 ? 0.6f : second % 6 == 4 ? -0.6f : null);
            input.TouchDown(0, 900, 300);
            g.Frame();
            input.TouchMove(0, 900 + 120, 300);
            // Starts at 1 because the touch-down frame above was the first of the second's 30. The
            // finger lifts before the last one, so the release is seen before the next touch.
            for (int i = 1; i < 30; i++)
            {
                if (i == 29) input.TouchUp(0);
                g.Frame();
                noticed |= enemy.isChasing || enemy.isKilling;
            }
        }
        Assert.False(noticed, "the enemy noticed a player who stayed where they woke");
        Assert.True(f.Parts.Player.ActiveSelf);
        Assert.True(Vector3.Distance(spawn, f.Parts.Player.Transform.Position) < 3f);
    }

    /// <summary>
    /// Waits are written as multiples of fps, so they last the same game time at 5 frames a second
    /// as at 60.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(5)]
    public void A_chased_player_escapes_by_hiding_in_a_corridor_locker(int fps)
    {
        var f = new Escena1Fixture(1f / fps, playerAt: new Vector3(-11f, 0, 0));
        var g = f.Game;
        var enemy = f.Parts.Enemy;
        g.Step(1.5f);
        // The enemy comes round the corner of the west corridor, eight metres away, looking at the player.
        var agent = enemy.Get<NavigationAgent>()!;
        agent.Warp(new Vector3(-3f, 0, 0));
        // Minus 90 degrees about Y turns +Z to -X, from the enemy at x -3 towards the player at x
        // -11.
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        g.RunUntil(() => enemy.isChasing, fps);

        g.Host.Input.Tap(Key.H);
        g.Frame();
        // Hiding moves the player onto one of the lockers' points, so the position itself shows
        // that the key worked.
        var hidden = f.Parts.Player.Transform.Position;
        Assert.Contains(f.Parts.Level.CorridorLockers.HidingPoints, p => Vector3.Distance(p.Transform.Position, hidden) < 0.01f);

        bool caught = false;
        for (int i = 0; i < 20 * fps; i++)
        {
            g.Frame();
            caught |= enemy.isKilling || !f.Parts.Player.ActiveSelf;
        }
        Assert.False(caught, "the enemy caught a hidden player");
        // Checked only at the end, because the chase may go on for a while after the player hides.
        Assert.False(enemy.isChasing, "the enemy still chases after twenty seconds");
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void After_a_respawn_the_enemy_is_back_on_its_patrol_far_from_the_spawn_and_the_kill_view_kept_clear_of_its_face()
    {
        var f = new Escena1Fixture(Dt);
        var g = f.Game;
        var enemy = f.Parts.Enemy;
        var spawn = f.Parts.Level.SpawnPoint.Transform.Position;
        g.Step(1.5f);
        enemy.Get<NavigationAgent>()!.Warp(spawn + new Vector3(0, 0, 4f));
        g.RunUntil(() => enemy.isKilling, 200);

        var lens = enemy.killCamera!.Transform;
        // If no kill frame were measured, this start value would fail the range check below.
        float closest = float.MaxValue;
        while (enemy.isKilling)
        {
            g.Frame();
            closest = MathF.Min(closest, Vector3.Distance(lens.Position, enemy.headTransform!.Position));
        }
        Assert.InRange(closest, 0.9f, 3f);

        g.Step(5f);
        f.Parts.Respawn.Reaparecer();
        g.Step(2.5f);
        Assert.True(Vector3.Distance(enemy.Transform.Position, spawn) >= Escena1Enemy.QuietRadius, $"enemy at {enemy.Transform.Position}");
        bool noticed = false;
        // 40 × 30 frames at 1/30 s make 40 seconds of watching.
        for (int i = 0; i < 40 * 30; i++)
        {
            g.Frame();
            noticed |= enemy.isChasing;
        }
        Assert.False(noticed, "the enemy came straight back for the player");
    }

    [Fact]
    public void The_figure_of_the_scare_stands_in_front_of_the_view()
    {
        var f = new Escena1Fixture(Dt, withEnemy: false, sanityRate: 600f, withStory: false);
        var g = f.Game;
        var meter = f.Parts.Sanity;
        // The second argument caps the wait at 6000 frames, 200 s at this step.
        g.RunUntil(() => meter.cordura <= 0f, 200 * 30);
        g.Step(10.2f);
        var figure = meter.objectToMove!;
        Assert.True(figure.ActiveSelf);
        var standing = figure.Children.Single(c => c.Name == "Figura").Transform;
        var eye = f.Parts.PlayerCamera.Transform;
        var to = standing.Position - eye.Position;
        // Both directions are flattened, so the eye's height and the camera's pitch do not count
        // towards the angle.
        to.Y = 0;
        var ahead = eye.Forward;
        ahead.Y = 0;
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(ahead))) * 180f / MathF.PI;
        Assert.InRange(to.Length(), 0.8f, 3f);
        // Ten degrees at the farthest allowed 3 m is about half a metre to the side.
        Assert.True(angle < 10f, $"the figure stands {angle:F0} degrees off the view");
    }
}
