/*
 * Lets both pursuers come for a motionless player for 20 seconds at three frame rates, and records
 * the closest each one gets on any frame, not just where it ends up.
 */
using System.Numerics;
using Cordura.Game.Scenes.Yard;

namespace Cordura.Game.Tests.Scenes.Yard;

/// <summary>Neither pursuer of the yard ever ends with the player's camera inside its body.</summary>
public class PracticeYardCameraClearTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(5)]
    public void Both_pursuers_stop_a_step_short_of_a_player_who_waits_for_them(int fps)
    {
        PracticeYardParts refs = null!;
        var g = new GameFixture(scene => refs = PracticeYardScene.Compose(scene), 1f / fps, sceneName: PracticeYardScene.Name);
        g.Step(0.5f);
        // The player waits between the two, where both come for them.
        var walker = refs.Walker.Transform;
        var runner = refs.Runner.Transform;
        // Distance on the ground plane only, so a difference in height cannot hide a pursuer that
        // is too close.
        float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
        var player = refs.Player.Transform;
        var controller = refs.Player.Get<Cordura.Engine.Physics.CharacterController>();
        // With its controller off, the player stays where the test puts it, five units from the
        // walker along Z.
        if (controller != null) controller.Enabled = false;
        player.Position = new Vector3(walker.Position.X, player.Position.Y, walker.Position.Z) + new Vector3(0, 0, -5f);
        float closestWalker = float.MaxValue, closestRunner = float.MaxValue;
        for (int i = 0; i < 20 * fps; i++)
        {
            g.Frame();
            closestWalker = MathF.Min(closestWalker, Flat(walker.Position, player.Position));
            closestRunner = MathF.Min(closestRunner, Flat(runner.Position, player.Position));
        }
        Assert.True(closestWalker >= 1.05f, $"the walker came within {closestWalker:F2}");
        // The upper bound keeps the test honest: a walker that never moved would also pass the
        // check above.
        Assert.True(closestWalker <= refs.Walker.attackRadius, $"the walker never came within reach ({closestWalker:F2})");
        Assert.True(closestRunner >= 0.95f, $"the runner came within {closestRunner:F2}");
    }
}
