/*
 * Plays escena1 through four deaths at 60, 30 and 4 frames per second, so lives and adverts are
 * checked at coarse steps too. Die puts the player before the enemy and waits for the death panel,
 * and Press taps a key and runs two frames. The first three deaths are answered with a respawn,
 * the fourth with an advert that adds one life, which a further Enter then spends.
 */
using System.Numerics;
using Cordura.Engine.Ads;
using Cordura.Engine.Input;
using Cordura.Game.Common;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes;

/// <summary>The game scene played through its lives: three respawns, then an advert on the fourth death buys one more.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1LivesRunTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void The_player_dies_four_times_watches_an_advert_on_the_fourth_death_and_respawns(int fps)
    {
        // Both flags are static and outlive a world, so they are reset before the scene is
        // composed.
        EnemyStateTracker.ResetForNewRun();
        AgarrarObjeto.armaEnMano = false;
        Escena1Parts parts = null!;
        var g = new GameFixture(scene => parts = Escena1Scene.Compose(scene), 1f / fps, sceneName: Escena1Scene.Name);
        var lives = parts.Lives;
        var enemy = parts.Enemy;
        var network = (LocalTestAdNetwork)g.World.Ads.Network;
        // One second in frames, as a step lasts 1/fps: the limit of 10 * second is 600 frames at
        // 60 fps and 40 at 4.
        int second = fps;
        g.Step(2f);

        void Die()
        {
            // The player steps right in front of the enemy, which catches them at once.
            var at = enemy.Transform.Position + enemy.Transform.Forward * 0.6f;
            parts.Player.Transform.Position = new Vector3(at.X, parts.Player.Transform.Position.Y, at.Z);
            g.RunUntil(() => parts.DeathPanel.ActiveSelf, 10 * second);
            // The panel fades in over 4 s, so the buttons are used only once it is fully shown.
            g.Step(4.5f);
        }

        void Press(Key key)
        {
            g.Host.Input.Tap(key);
            g.StepFrames(2);
        }

        var labels = new List<string>();
        for (int death = 1; death <= 3; death++)
        {
            Die();
            Assert.True(lives.UseLife.Owner.ActiveInHierarchy, $"death {death}: the respawn button");
            Assert.False(lives.WatchAdvert.Owner.ActiveSelf);
            labels.Add(lives.LifeText.Value);
            Press(Key.Enter);
            Assert.False(parts.DeathPanel.ActiveSelf);
            Assert.True(parts.Player.ActiveSelf);
            g.Step(2.5f);
        }
        // Each label was read before Enter spent the life, hence 3 on the first death and 0 on the
        // fourth.
        Assert.Equal(["3", "2", "1"], labels);

        Die();
        Assert.Equal("0", lives.LifeText.Value);
        Assert.False(lives.UseLife.Owner.ActiveSelf);
        Assert.True(lives.WatchAdvert.Owner.ActiveInHierarchy);
        Assert.Equal("Ready", lives.Status.Value);

        Press(Key.A);
        var ad = network.Showing!;
        Assert.NotNull(ad);
        // Game time must stand still while the advert shows; the wait below is therefore limited
        // by frames, not by this clock.
        float heldAt = g.World.Time.Time;
        g.RunUntil(() => ad.CloseButton.Owner.ActiveSelf, 11 * second);
        Assert.Equal(heldAt, g.World.Time.Time);
        Press(Key.Enter);
        Assert.Null(network.Showing);
        Assert.Equal("1", lives.LifeText.Value);
        Assert.True(lives.UseLife.Owner.ActiveInHierarchy);
        Assert.True(parts.DeathPanel.ActiveSelf, "closing the advert does not respawn by itself");

        Press(Key.Enter);
        Assert.False(parts.DeathPanel.ActiveSelf);
        Assert.True(parts.Player.ActiveSelf);
        Assert.Equal(Escena1Level.SpawnPosition.X, parts.Player.Transform.Position.X, 0.01f);
        Assert.Equal("0", lives.LifeText.Value);
        Assert.True(lives.WatchAdvert.Owner.ActiveSelf);
        Assert.False(lives.UseLife.Owner.ActiveSelf);
        Assert.Empty(g.Errors);
    }
}
