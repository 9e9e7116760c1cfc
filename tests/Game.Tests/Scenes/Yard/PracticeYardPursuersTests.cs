using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Input;
using Cordura.Engine.Navigation;
using Cordura.Game.Scenes.Yard;

namespace Cordura.Game.Tests.Scenes.Yard;

/// <summary>The yard "1" played on the keyboard: both pursuers come for the walking player.</summary>
public class PracticeYardPursuersTests
{
    private const string Detected = "¡El enemigo ha detectado al jugador!";
    private const string Lost = "El enemigo ha perdido al jugador de vista";

    private readonly GameFixture g;
    private PracticeYardParts refs = null!;

    public PracticeYardPursuersTests()
    {
        g = new GameFixture(scene => refs = PracticeYardScene.Compose(scene), 0.02f, sceneName: PracticeYardScene.Name);
    }

    private Vector3 PlayerAt => refs.Player!.Transform.Position;

    [Fact]
    public void The_keyboard_player_is_seen_round_the_low_wall_caught_up_with_and_lunged_at()
    {
        var runner = refs.Runner!;
        var walker = refs.Walker!;
        var walkerStart = walker.Transform.Position;

        // Behind its low wall the runner waits; the player walks north until it comes into view.
        g.Step(1f);
        Assert.False(runner.hasSeenPlayer);
        Assert.Equal(PracticeYardPursuers.RunnerAt, runner.Transform.Position);
        g.Host.Input.Hold(Key.W);
        g.RunUntil(() => runner.canSeePlayer, 6 * 50);
        Assert.InRange(PlayerAt.Z, 2f, 10f);
        // On a little, into the walker's ten units.
        g.RunUntil(() => Vector3.Distance(walker.Transform.Position, PlayerAt) < 9.5f, 3 * 50);
        g.Host.Input.Release(Key.W);
        Assert.True(runner.Get<AudioSource>()!.IsPlaying);
        Assert.True(runner.Get<Animator>()!.GetBool("IsMoving"));

        // It runs round the wall to the player; its trigger reports the catch.
        g.RunUntil(() => g.Log.Contains(Detected), 10 * 50);
        Assert.True(Vector3.Distance(runner.Transform.Position, PlayerAt) < 1.6f);
        Assert.Equal(PlayerAt, runner.Get<NavigationAgent>()!.Destination);

        // The walker came within its ten units and walks straight at the player, then lunges.
        g.RunUntil(() => walker.isAttacking, 10 * 50);
        Assert.NotEqual(walkerStart, walker.Transform.Position);
        Assert.True(Vector3.Distance(walker.Transform.Position, PlayerAt) <= walker.attackRadius);
        Assert.Equal(walker.speed, walker.Get<Animator>()!.GetFloat("Speed"));

        // The player runs off south, faster than the runner: the contact ends, the chase goes on.
        g.Host.Input.Hold(Key.S);
        g.RunUntil(() => g.Log.Contains(Lost), 5 * 50);
        g.Step(1f);
        Assert.True(runner.canSeePlayer);
        Assert.True(Vector3.Distance(runner.Transform.Position, PlayerAt) > 2f);
        Assert.Equal(1, g.Log.Count(Detected));
        Assert.Empty(g.Log.Errors);
        Assert.Empty(g.Log.Warnings);
    }
}
