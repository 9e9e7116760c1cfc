using System.Numerics;

namespace Cordura.Game.Tests.Threat;

public class EnemyNoticingTests
{
    /// <summary>A point at <paramref name="distance"/> on the ground whose direction from the origin makes exactly a dot of 0.5 with +Z in floats.</summary>
    internal static Vector3 AtSixtyDegrees(float distance)
    {
        float z = distance / 2f;
        float x = z * MathF.Sqrt(3f);
        for (int i = 0; i < 256; i++)
        {
            var p = new Vector3(x, 0, z);
            float dot = Vector3.Dot(p / p.Length(), Vector3.UnitZ);
            if (dot == 0.5f) return p;
            x = dot > 0.5f ? MathF.BitIncrement(x) : MathF.BitDecrement(x);
        }
        throw new InvalidOperationException("no float point at exactly 60 degrees");
    }

    private static Vector3 Ahead(float z) => new(0, 0, z);

    public static TheoryData<string, Vector3, bool, Vector3?, bool> Cases => new()
    {
        // name, player position, player's footsteps playing, wall centre, noticed
        { "ten units ahead", Ahead(10f), false, null, false },
        { "9.99 units ahead", Ahead(9.99f), false, null, true },
        { "9.99 units ahead behind a wall", Ahead(9.99f), false, new Vector3(0, 1, 5), false },
        { "exactly 60 degrees", Vector3.Zero, false, null, false },
        { "59 degrees", new Vector3(MathF.Sin(59f * MathF.PI / 180f) * 5, 0, MathF.Cos(59f * MathF.PI / 180f) * 5), false, null, true },
        { "1.5 behind, walking", Ahead(-1.5f), true, null, true },
        { "1.5 behind, still", Ahead(-1.5f), false, null, false },
        { "1.5 behind, walking, wall between", Ahead(-1.5f), true, new Vector3(0, 1, -0.75f), false },
        { "2 behind, walking", Ahead(-2f), true, null, false },
        { "1.9 behind, walking", Ahead(-1.9f), true, null, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Notices_by_sight_in_the_cone_and_by_footsteps_nearby_with_a_clear_line(
        string name, Vector3 playerAt, bool walking, Vector3? wall, bool noticed)
    {
        if (name == "exactly 60 degrees") playerAt = AtSixtyDegrees(5f);
        // The enemy starts with the player far behind it, so it stands at the origin facing +Z.
        var rig = new EnemyRig(new Vector3(0, 0, -9.5f), wallAt: wall).Started();
        Assert.Equal(Vector3.Zero, rig.EnemyPosition);
        Assert.Equal(Vector3.UnitZ, rig.Enemy.Transform.Forward);
        rig.PutPlayer(playerAt);
        if (walking) rig.PlayerSteps.Play();
        rig.Game.Frame();
        Assert.Equal(noticed, rig.Enemy.isChasing);
        Assert.Equal(noticed, rig.Animator.GetBool("Persiguiendo"));
        Assert.Equal(noticed ? rig.Data.velocidadPersecucion : 2f, rig.Agent.Speed);
        Assert.Equal(noticed, rig.EnemySteps.IsPlaying);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_sixty_degree_point_really_sits_on_the_cone()
    {
        var p = AtSixtyDegrees(5f);
        Assert.Equal(0.5f, Vector3.Dot(p / p.Length(), Vector3.UnitZ));
    }

    [Fact]
    public void Nothing_happens_in_the_first_second()
    {
        var rig = new EnemyRig(Ahead(3f));
        rig.PlayerSteps.Play();
        var start = rig.EnemyPosition;
        int frames = rig.Game.RunUntil(() => rig.Enemy.Enabled, 200);
        Assert.InRange(frames, 49, 51); // 1 s of 0.02 s frames
        Assert.False(rig.Enemy.isChasing);
        Assert.Equal(start, rig.EnemyPosition);
        rig.Game.StepFrames(2);
        Assert.True(rig.Enemy.isChasing);
    }

    [Fact]
    public void A_switched_off_player_object_is_never_noticed()
    {
        var rig = new EnemyRig(Ahead(3f));
        rig.Player.SetActive(false);
        rig.Started();
        rig.Game.StepFrames(5);
        Assert.False(rig.Enemy.isChasing);
    }
}
