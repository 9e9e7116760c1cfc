/*
 * Arms the player and kills the enemy in escena1, then loads the yard and escena1 again in the
 * same world, checking after each load that both static flags are still set.
 */
using Cordura.Game.Common;
using Cordura.Game.Player;
using Cordura.Game.Scenes;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Scenes.Yard;
using Cordura.Game.Tests.Player;
using Cordura.Game.Tests.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes;

/// <summary>What the game carries from one scene to the next: its two flags, set the way the game sets them.</summary>
[Collection(nameof(WeaponFlag))]
public class SceneChangeTests
{
    [Fact]
    public void The_weapon_in_hand_and_the_enemy_s_death_outlive_the_scenes_they_happened_in()
    {
        AgarrarObjeto.armaEnMano = false;
        var f = new Escena1Fixture();
        BuildList.Register(f.World);
        f.Game.StepFrames(2);
        f.Parts.Pistol.Grab.CompleteGrab();
        f.Parts.Enemy.RecibirImpacto();
        // The enemy falls on the second hit; one alone leaves isEnemyDead false.
        f.Parts.Enemy.RecibirImpacto();
        Assert.True(AgarrarObjeto.armaEnMano);
        Assert.True(EnemyStateTracker.isEnemyDead);

        foreach (var next in new[] { PracticeYardScene.Name, Escena1Scene.Name })
        {
            f.World.Scenes.Load(next);
            f.Game.StepFrames(3);
            Assert.Equal(next, f.World.Scenes.ActiveName);
            Assert.True(AgarrarObjeto.armaEnMano, $"the weapon flag in {next}");
            Assert.True(EnemyStateTracker.isEnemyDead, $"the enemy's death in {next}");
        }
        // The flag is static, so it is cleared again for the tests that run after this one.
        AgarrarObjeto.armaEnMano = false;
    }
}
