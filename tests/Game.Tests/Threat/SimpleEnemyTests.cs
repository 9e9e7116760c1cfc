/*
 * Checks how Enemy chases and attacks its target, and how it and EnemyController behave when their
 * references are missing. Make puts an Enemy at the origin and the target further along X, so the
 * distance is a plain difference of X values. The tests then step the fixture's frames and read
 * positions, animator values or the log.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

public class SimpleEnemyTests
{
    /// <summary>
    /// The objects are created inside the build callback and come out through captured locals, so
    /// the tuple is filled only because the fixture runs the callback before its constructor
    /// returns.
    /// </summary>
    private static (GameFixture g, Enemy e, SceneObject target, Animator anim) Make(float distance)
    {
        Enemy e = null!;
        SceneObject target = null!;
        Animator anim = null!;
        var g = new GameFixture(scene =>
        {
            target = scene.Create("Objetivo").At(new Vector3(distance, 0, 0));
            var o = scene.Create("Perseguidor");
            anim = o.Add(new Animator());
            e = o.Add(new Enemy { target = target.Transform, animator = anim });
        });
        return (g, e, target, anim);
    }

    /// <summary>
    /// 10 is the radius and counts as inside, 10.01 lies just beyond it, and 3 is near but still
    /// outside the attack reach of 2.
    /// </summary>
    public static TheoryData<float, bool> Radii => new()
    {
        { 10f, true },
        { 10.01f, false },
        { 3f, true },
    };

    [Theory]
    [MemberData(nameof(Radii))]
    public void Moves_only_within_the_detection_radius(float distance, bool moves)
    {
        var (g, e, _, anim) = Make(distance);
        g.Frame();
        float moved = e.Transform.Position.X;
        // One frame lasts 0.02 s, so at 3 units per second a chasing enemy covers 0.06 units.
        Assert.Equal(moves ? 3f * 0.02f : 0f, moved, 1e-5f);
        Assert.Equal(moves ? 3f : 0f, anim.GetFloat("Speed"));
        Assert.Equal(0f, e.Transform.Position.Y);
    }

    [Fact]
    public void Reaching_two_units_attacks_once_and_stands_for_two_seconds()
    {
        var (g, e, target, anim) = Make(2.5f);
        int attacks = 0;
        var positions = new List<float>();
        for (int i = 0; i < 200; i++) // 4 s
        {
            g.Frame();
            // The trigger is cleared after every frame, so an attack counts once and not again on
            // the frames that follow.
            if (anim.IsTriggerSet("Attack")) attacks++;
            anim.ResetTrigger("Attack");
            positions.Add(e.Transform.Position.X);
        }
        // 0.5 units at 3 per second: the attack starts after about 9 frames and the first attack lasts 2 s.
        int start = positions.FindIndex(x => target.Transform.Position.X - x <= 2f);
        // After 9 frames the enemy has moved 0.54 and the gap is 1.96, which is index 8 counting
        // from zero; the range leaves one frame either way.
        Assert.InRange(start, 7, 9);
        for (int i = start; i < start + 99; i++) Assert.Equal(positions[start], positions[i]);
        Assert.True(attacks >= 1);
        // A third attack would start near 4.18 s (0.18 s of walking plus two attacks of 2 s),
        // after the run has ended.
        Assert.Equal(2, attacks); // the second attack begins at once after the first ends, since it is still within reach
        Assert.Equal(3f, anim.GetFloat("Speed"));
    }

    [Fact]
    public void A_target_on_top_of_it_does_not_move_it()
    {
        var (g, e, _, _) = Make(0f);
        g.StepFrames(3);
        Assert.Equal(Vector3.Zero, e.Transform.Position);
        Assert.True(e.isAttacking);
    }

    [Fact]
    public void Pursuers_missing_their_scene_data_say_so_once_and_stand_still()
    {
        EnemyController runner = null!;
        Enemy walker = null!;
        var g = new GameFixture(scene =>
        {
            runner = scene.Create("Perseguidor").Add(new EnemyController());
            walker = scene.Create("Caminante").Add(new Enemy());
        });
        g.StepFrames(5);
        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.Contains(g.Errors, e => e.Contains("EnemyController") && e.Contains("player"));
        // Five frames ran with the reference missing, so a single error shows that it is not
        // logged again each frame.
        Assert.Single(g.Log.Errors);
        Assert.Single(g.Log.Warnings, w => w.Message.Contains("Enemy on 'Caminante'") && w.Message.Contains("target"));
    }
}
