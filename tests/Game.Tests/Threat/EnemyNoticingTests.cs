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

    // The line between the heads, from the enemy's (about 1.97 up, swaying a few centimetres as it breathes) to
    // the player's (1.6 up), passes about 1.79 up halfway to a player 5 ahead: a counter 1.7 high lets it
    // through, a partition 1.85 high does not.
    private const float UnderTheLine = 1.7f, OverTheLine = 1.85f, TallWall = 3f;

    public static TheoryData<string, Vector3, bool, (float Z, float Top)?, bool> Cases => new()
    {
        // name, player position when the enemy looks, player walking, wall (its z and its top), noticed
        { "ten units ahead", Ahead(10f), false, null, false },
        { "9.99 units ahead", Ahead(9.99f), false, null, true },
        { "9.99 units ahead behind a wall", Ahead(9.99f), false, (5f, TallWall), false },
        { "5 ahead over a counter below the line between the heads", Ahead(5f), false, (2.5f, UnderTheLine), true },
        { "5 ahead behind a partition across the line between the heads", Ahead(5f), false, (2.5f, OverTheLine), false },
        { "exactly 60 degrees", Vector3.Zero, false, null, false },
        { "59 degrees", new Vector3(MathF.Sin(59f * MathF.PI / 180f) * 5, 0, MathF.Cos(59f * MathF.PI / 180f) * 5), false, null, true },
        { "1.5 behind, walking", Ahead(-1.5f), true, null, true },
        { "1.5 behind, still", Ahead(-1.5f), false, null, false },
        { "1.5 behind, walking, wall between", Ahead(-1.5f), true, (-0.75f, TallWall), false },
        { "2 behind, walking", Ahead(-2f), true, null, false },
        { "1.99 behind, walking", Ahead(-1.99f), true, null, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Notices_by_sight_in_the_cone_and_by_footsteps_nearby_with_a_clear_line(
        string name, Vector3 playerAt, bool walking, (float Z, float Top)? wall, bool noticed)
    {
        if (name == "exactly 60 degrees") playerAt = AtSixtyDegrees(5f);
        // The enemy starts with the player far behind it, so it stands at the origin facing +Z.
        var rig = new EnemyRig(new Vector3(0, 0, -9.5f), wall: wall).Started();
        Assert.Equal(Vector3.Zero, rig.EnemyPosition);
        Assert.Equal(Vector3.UnitZ, rig.Enemy.Transform.Forward);
        if (walking)
        {
            // A frame's walk across the line to the enemy ends where the case puts the player, its footsteps playing.
            rig.PutPlayer(playerAt - new Vector3(rig.PlayerSpeed * rig.Game.FrameStep, 0, 0), yaw: 90f);
            rig.Walk(true);
        }
        else rig.PutPlayer(playerAt);
        rig.Game.Frame();
        var at = rig.Player.Transform.Position;
        Assert.Equal(playerAt.X, at.X, 1e-6f);
        Assert.Equal(playerAt.Z, at.Z, 1e-6f);
        Assert.Equal(walking, rig.PlayerSteps.IsPlaying);
        Assert.Equal(noticed, rig.Enemy.isChasing);
        Assert.Equal(noticed, rig.Animator.GetBool("Persiguiendo"));
        Assert.Equal(noticed ? rig.Data.velocidadPersecucion : 2f, rig.Agent.Speed);
        Assert.Equal(noticed, rig.EnemySteps.IsPlaying);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_counter_and_the_partition_lie_either_side_of_the_line_between_the_heads()
    {
        var rig = new EnemyRig(new Vector3(0, 0, -9.5f)).Started();
        rig.PutPlayer(Ahead(5f));
        rig.Player.SetActive(false); // never noticed: the enemy stays at its point, breathing
        // Over a few seconds of breathing the line at the wall's z stays between the two tops.
        for (int i = 0; i < 200; i++)
        {
            rig.Game.Frame();
            Vector3 from = rig.EnemyHead.Position, to = rig.PlayerHead.Position;
            float y = from.Y + (to.Y - from.Y) * (2.5f - from.Z) / (to.Z - from.Z);
            Assert.InRange(y, UnderTheLine + 0.03f, OverTheLine - 0.03f);
        }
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
        // Walking across the view three units ahead, in sight and with its steps playing.
        var rig = new EnemyRig(new Vector3(-1.5f, 0, 3f));
        rig.PutPlayer(new Vector3(-1.5f, 0, 3f), yaw: 90f);
        rig.Walk(true);
        var start = rig.EnemyPosition;
        int frames = rig.Game.RunUntil(() => rig.Enemy.Enabled, 200);
        Assert.InRange(frames, 49, 51); // 1 s of 0.02 s frames
        Assert.False(rig.Enemy.isChasing);
        Assert.Equal(start, rig.EnemyPosition);
        Assert.True(rig.PlayerSteps.IsPlaying);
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
