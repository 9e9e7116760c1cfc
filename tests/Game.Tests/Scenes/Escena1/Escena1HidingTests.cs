using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.Navigation;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;
using Cordura.Game.Tests.Player;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>Hiding in the game scene's lockers: the enemy must not see a hidden player through the locker.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1HidingTests
{
    public static TheoryData<float, float> Sides => new()
    {
        // where the enemy stands, relative to the locker: straight in front of the door, and to one side
        { 0f, 3f },
        { -3f, 0.2f },
        { -2.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_player_hidden_in_a_locker_is_not_seen_by_an_enemy_looking_at_it_but_is_once_out(float right, float ahead)
    {
        AgarrarObjeto.armaEnMano = false;
        var f = new Escena1Fixture(0.02f);
        var (g, refs) = (f.Game, f.Parts);
        g.Step(1.2f);
        var enemy = refs.Enemy!;
        Assert.False(enemy.isChasing);

        g.Host.Input.Tap(Key.H);
        g.Step(0.5f);
        var player = refs.Player!.Transform.Position;
        var locker = refs.Player!.Get<TeleportScript>()!.destination1[0];
        Assert.True(Vector3.Distance(locker.Transform.Position, player) < 0.01f);

        // The dormitory's locker faces north (+z); the enemy stands outside it and looks at the player.
        var at = player + new Vector3(right, 0, ahead + 0.5f);
        enemy.Get<NavigationAgent>()!.Warp(at);
        enemy.Get<NavigationAgent>()!.IsStopped = true;
        var look = player - at;
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        g.Frame();

        Assert.False(enemy.isChasing, $"seen from ({right}, {ahead}) through the locker");
        // Out of the locker, on the same line of sight: seen.
        refs.Player!.Get<Cordura.Engine.Physics.CharacterController>()!.Enabled = false;
        refs.Player!.Transform.Position = at + Vector3.Normalize(look) * 1.5f;
        g.Frame();
        Assert.True(enemy.isChasing, $"not seen from ({right}, {ahead}) in the open");
        Assert.Empty(g.Errors);
    }
}
