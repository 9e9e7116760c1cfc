/*
 * Drives navigation agents through small levels and checks how they plan, walk, turn, brake and
 * stop. WallLevel supplies most tests with a floor, a wall and one agent, stepped at 0.02 seconds
 * a frame. Setting a destination only marks a path as pending, and the navigation update of the
 * next frame plans it, so tests step the host before reading path results. A remaining distance of
 * zero is the sign of arrival.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// A 20 by 20 floor with a wall across x = 0 from z = -10 to z = 4 (the way round is at its z = 4
    /// end), and an agent at (-5, 0, 0).
    /// </summary>
    private static (TestScene T, NavigationAgent Agent) WallLevel(Action<Scene>? more = null)
    {
        // The extra objects from the caller are added last, after the agent, while the scene is
        // still being made. They are therefore in place before the first frame.
        var t = new TestScene(0.02f, scene =>
        {
            FloorAndWall(scene);
            var agent = scene.Create("Agent").At(new Vector3(-5, 0, 0)).Add<NavigationAgent>();
            agent.Speed = 4f;
            more?.Invoke(scene);
        });
        return (t, t.World.FindComponent<NavigationAgent>()!);
    }

    /// <summary>The 20 by 20 floor and the wall across it of <see cref="WallLevel"/>.</summary>
    internal static void FloorAndWall(Scene scene)
    {
        // The box is 1 high and centred at y = -0.5, which puts its top at y = 0, the height
        // agents walk at.
        var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
        floor.Add<BoxCollider>().Size = new Vector3(20, 1, 20);
        floor.Add<WalkableSurface>();
        var wall = scene.Create("Wall").At(new Vector3(0, 1, -3));
        wall.Add<BoxCollider>().Size = new Vector3(0.2f, 2, 14);
        wall.Add<NavigationObstacle>();
    }

    /// <summary>
    /// Straight across the wall from the agent's start, 10 units away, so a path shorter than about
    /// 13 would have cut through.
    /// </summary>
    private static readonly Vector3 Beyond = new(5, 0, 0);

    [Fact]
    public void An_agent_walks_around_the_wall_and_its_remaining_distance_falls_to_zero()
    {
        var (t, agent) = WallLevel();
        Assert.False(agent.PathPending);
        agent.Destination = Beyond;
        Assert.True(agent.PathPending);
        t.Host.Frame();
        Assert.False(agent.PathPending);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);

        // Round the end of the wall: longer than the straight 10 units, shorter than a box-shaped detour.
        float first = agent.RemainingDistance;
        // The shortest way bends near (0, 4.5), half a unit past the wall's end. Each leg is then
        // the root of 25 + 20.25, about 6.73, so the total is about 13.45 and the accepted range
        // runs from 13.25 to 14.95.
        Assert.InRange(first, 2 * MathF.Sqrt(25 + 4.5f * 4.5f) - 0.2f, 2 * MathF.Sqrt(25 + 4.5f * 4.5f) + 1.5f);
        // Smooth: straight legs, one bend round the wall's end (two corners where the clearance turns).
        Assert.InRange(agent.Corners.Count, 3, 5);

        float last = first;
        bool crossedWall = false;
        int frames = t.Host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // Within 0.6 units of the wall's plane the agent has to be at z = 4.5 or more, since
            // the wall ends at z = 4. Checking every frame catches a cut corner that the end
            // position wouldn't show.
            if (MathF.Abs(p.X) < 0.6f) crossedWall |= p.Z < 4.5f;
            Assert.True(agent.RemainingDistance <= last + 1e-4f, "remaining distance never grows");
            last = agent.RemainingDistance;
            return agent.RemainingDistance == 0f;
        }, 600);
        Assert.False(crossedWall);
        Assert.True(Vector3.Distance(Beyond, agent.Transform.Position) < 1e-3f);
        t.Host.Frame();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // RunUntil returns the number of frames it took. At 4 units a second the way needs at
        // least first / 4 seconds, and the two extra seconds leave room for speeding up, turning
        // and braking.
        Assert.InRange(frames * 0.02f, first / 4f, first / 4f + 2f);
    }

    [Fact]
    public void The_agent_faces_where_it_walks()
    {
        var (t, agent) = WallLevel();
        agent.Destination = new Vector3(-5, 0, -8);
        t.Host.Step(1.5f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.99f, $"forward {agent.Transform.Forward}");
        // With rotation updates off the agent walks towards negative x but must keep facing
        // negative z, the direction of the first walk.
        agent.UpdateRotation = false;
        agent.Destination = new Vector3(-9, 0, -8);
        t.Host.Step(1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.99f, "left as it was");
    }

    [Fact]
    public void A_destination_set_during_a_frame_is_pending_only_until_that_frames_navigation_update()
    {
        var (t, agent) = WallLevel(s => s.Create("Chooser").Add<Chooser>());
        var chooser = t.World.FindComponent<Chooser>()!;
        t.Host.StepFrames(3);
        // Two entries per frame: true from OnFrame right after the destination is set, then false
        // from OnAfterFrame. The navigation update must therefore fall between those two calls.
        Assert.Equal([true, false, true, false, true, false], chooser.Seen);
    }

    /// <summary>Sets a destination every other frame and notes path pending before and after.</summary>
    private sealed class Chooser : Behaviour
    {
        public readonly List<bool> Seen = new();

        protected internal override void OnFrame()
        {
            var agent = World!.FindComponent<NavigationAgent>()!;
            agent.Destination = new Vector3(-5, 0, 5);
            Seen.Add(agent.PathPending);
        }

        protected internal override void OnAfterFrame() => Seen.Add(World!.FindComponent<NavigationAgent>()!.PathPending);
    }

    [Fact]
    public void Stop_keeps_the_path_and_resume_walks_on()
    {
        var (t, agent) = WallLevel();
        agent.Destination = Beyond;
        t.Host.Step(1f);
        agent.IsStopped = true;
        // One frame lets the stop take effect before the position is noted. After that the agent
        // may not move at all.
        t.Host.Frame();
        var held = agent.Transform.Position;
        float remaining = agent.RemainingDistance;
        t.Host.Step(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        t.Host.Step(0.5f);
        // Resuming needs no new destination. Half a second at full speed would cover 2 units, so
        // asking for more than 0.5 leaves room for gaining speed.
        Assert.True(agent.RemainingDistance < remaining - 0.5f);
        t.Host.RunUntil(() => agent.RemainingDistance == 0f, 600);
    }

    public static TheoryData<bool> Braking => new() { true, false };

    [Theory]
    [MemberData(nameof(Braking))]
    public void With_arrival_braking_off_the_agent_keeps_full_speed_up_to_the_destination(bool braking)
    {
        var (t, agent) = WallLevel();
        agent.ArrivalBraking = braking;
        agent.Destination = new Vector3(-5, 0, -8);
        // If no frame is sampled near the end this stays at -1, and both assertions below reject
        // that value.
        float speedNearEnd = -1;
        t.Host.RunUntil(() =>
        {
            // Keeps the speed of the last frame within 0.1 units of the goal. At full speed a
            // frame covers 4 * 0.02 = 0.08 units, so the agent can't step over that window.
            if (agent.RemainingDistance is > 0f and < 0.1f) speedNearEnd = agent.Velocity.Length();
            // The pending check prevents a zero distance from ending the run before the path has
            // been planned.
            return agent.RemainingDistance == 0f && !agent.PathPending;
        }, 600);
        if (braking) Assert.InRange(speedNearEnd, 0f, 1.5f);
        else Assert.Equal(4f, speedNearEnd, 3);
    }

    // acceleration (0: full speed at once), time scale, arrival braking -> distance walked in 1 s of
    // real time along a straight 8 unit way at a top speed of 4.
    [Theory]
    [InlineData(0f, 1f, true, 4f)]
    [InlineData(0f, 1f, false, 4f)]
    [InlineData(4f, 1f, true, 2f)]
    [InlineData(8f, 1f, true, 3f)]
    [InlineData(0f, 0.5f, true, 2f)]
    [InlineData(8f, 0.5f, true, 1f)]
    [InlineData(0f, 0f, true, 0f)]
    public void Agents_gain_speed_at_their_acceleration_in_scaled_time(float acceleration, float timeScale, bool braking, float walked)
    {
        var (t, agent) = WallLevel();
        agent.Acceleration = acceleration;
        agent.ArrivalBraking = braking;
        t.World.Time.TimeScale = timeScale;
        var start = agent.Transform.Position;
        agent.Destination = new Vector3(-5, 0, -8);
        t.Host.Step(1f);
        // With acceleration 4, one second gives half of 4 * 1, or 2 units. With 8, top speed comes
        // after 0.5 s and 1 unit, and the other half second adds 2, making 3. At half time scale
        // only 0.5 s pass, so 8 gives half of 8 * 0.25, or 1 unit. The comparison is to one
        // decimal place.
        Assert.Equal(walked, Vector3.Distance(start, agent.Transform.Position), 1);
        Assert.Equal(8f - walked, agent.RemainingDistance, 1);
    }

    [Fact]
    public void An_agent_stops_its_stopping_distance_short_of_the_destination()
    {
        var (t, agent) = WallLevel();
        agent.StoppingDistance = 2f;
        agent.Destination = new Vector3(-5, 0, -8);
        // Velocity is also zero before the agent sets off, so the run may end only once the path
        // is planned and less than 3 of the 8 units remain.
        t.Host.RunUntil(() => agent.Velocity == Vector3.Zero && !agent.PathPending && agent.RemainingDistance < 3f, 600);
        t.Host.Step(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Remaining distance is measured to the destination itself and not to the stopping point,
        // so it settles near 2 instead of 0.
        Assert.InRange(agent.RemainingDistance, 1.95f, 2.001f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, agent.Destination), 1.95f, 2.001f);
    }

    [Fact]
    public void An_agent_turns_no_faster_than_its_turning_speed()
    {
        var (t, agent) = WallLevel();
        agent.TurnSpeed = 90f;
        // At 1 unit a second the 8 unit way outlasts the turn, so the agent is still walking when
        // its facing is checked.
        agent.Speed = 1f;
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.999f);
        // Behind it: half a turn, which takes two seconds at 90 degrees a second.
        agent.Destination = new Vector3(-5, 0, -8);
        t.Host.Step(1f);
        // After 90 of the 180 degrees it faces sideways, and the dot product with its first
        // direction is close to 0. A turn that ignored the limit would already give -1.
        Assert.True(MathF.Abs(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ)) < 0.05f, $"forward {agent.Transform.Forward} after 1 s");
        t.Host.Step(1.1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.999f, $"forward {agent.Transform.Forward} after 2 s");
    }

    [Fact]
    public void An_unreachable_destination_is_walked_to_the_nearest_reachable_point()
    {
        // A closed room on the far side: walls all round it.
        var (t, agent) = WallLevel(scene =>
        {
            // The four calls close a rectangle from x = 3 to 9 and z = 4 to 8, with the
            // destination at its centre. The floor inside remains but no way leads in, which makes
            // the path Partial.
            void Wall(Vector3 at, Vector3 size)
            {
                var w = scene.Create("Room wall").At(at);
                w.Add<BoxCollider>().Size = size;
                w.Add<NavigationObstacle>();
            }
            Wall(new Vector3(6, 1, 4), new Vector3(6, 2, 0.2f));
            Wall(new Vector3(6, 1, 8), new Vector3(6, 2, 0.2f));
            Wall(new Vector3(3, 1, 6), new Vector3(0.2f, 2, 4));
            Wall(new Vector3(9, 1, 6), new Vector3(0.2f, 2, 4));
        });
        agent.Destination = new Vector3(6, 0, 6);
        t.Host.Frame();
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        // For a partial path the distance falls to zero at the nearest reachable point, although
        // the destination itself is never reached.
        t.Host.RunUntil(() => agent.RemainingDistance == 0f, 1000);
        var p = agent.Transform.Position;
        // It stands outside the room, against its wall, as near the centre as the clearance allows.
        Assert.True(p.Z < 4f - 0.1f - 0.45f || p.Z > 8f + 0.1f + 0.45f || p.X < 3f - 0.1f - 0.45f || p.X > 9.1f + 0.45f, $"at {p}");
        // Standing at the middle of a long side is about 2 + 0.1 + 0.45 = 2.55 units from the
        // centre: half the room's depth, half the wall's thickness and the clearance.
        Assert.InRange(Vector3.Distance(p, new Vector3(6, 0, 6)), 2f, 3.2f);
    }

    [Fact]
    public void Warp_moves_at_once_and_plans_again()
    {
        var (t, agent) = WallLevel();
        agent.Destination = Beyond;
        t.Host.Frame();
        // Warp moves the agent without waiting for a frame and keeps the destination, which is why
        // a path is pending again right afterwards.
        Assert.True(agent.Warp(new Vector3(4, 0, 0)));
        Assert.Equal(new Vector3(4, 0, 0), agent.Transform.Position);
        Assert.True(agent.PathPending);
        t.Host.Frame();
        // The new place is 1 unit from the destination, and one frame at full speed takes off
        // 0.08, leaving about 0.92.
        Assert.InRange(agent.RemainingDistance, 0.9f, 1.01f);
    }

    [Fact]
    public void Switching_an_obstacle_off_rebuilds_the_mesh_and_opens_the_straight_way()
    {
        var (t, agent) = WallLevel();
        agent.Destination = Beyond;
        t.Host.Frame();
        Assert.True(agent.RemainingDistance > 11f);
        t.World.Find("Wall")!.SetActive(false);
        t.Host.Frame();
        t.Host.Frame();
        // Below 10 because the agent has kept walking during these frames. The old way round would
        // still be over 11.
        Assert.InRange(agent.RemainingDistance, 9f, 10.01f);
    }

    [Fact]
    public void Rebuild_after_rebuild_the_way_follows_the_obstacle_as_a_fresh_mesh_would()
    {
        var (t, agent) = WallLevel();
        agent.Destination = Beyond;
        t.Host.Frame();
        float around = agent.RemainingDistance;
        var wall = t.World.Find("Wall")!;
        for (int i = 0; i < 3; i++)
        {
            wall.SetActive(false);
            t.Host.StepFrames(2);
            Assert.InRange(agent.RemainingDistance, 9f, 10.01f);
            wall.SetActive(true);
            // Each change gets two frames, so that the rebuilt mesh and the path planned on it are
            // both in before the distance is read.
            t.Host.StepFrames(2);
            Assert.True(agent.RemainingDistance > 11f);
        }
        var (fresh, freshAgent) = WallLevel();
        freshAgent.Destination = Beyond;
        // Matches the frames run above: one to begin with, then three rounds of four. The two
        // agents took different ways in between, hence the tolerance of 0.5.
        fresh.Host.StepFrames(1 + 12);
        Assert.Equal(freshAgent.RemainingDistance, agent.RemainingDistance, 0.5f);
        Assert.True(around > 11f);
    }

    [Fact]
    public void Without_a_walkable_floor_an_agent_warns_once_and_stays()
    {
        // Nothing here is a walkable surface, so there is no mesh to plan on.
        var t = new TestScene(0.02f, scene => scene.Create("Agent").Add<NavigationAgent>());
        var agent = t.World.FindComponent<NavigationAgent>()!;
        agent.Destination = new Vector3(3, 0, 0);
        t.Host.StepFrames(5);
        // A second destination raises the same problem again, and it must not add a second
        // warning.
        agent.Destination = new Vector3(4, 0, 0);
        t.Host.StepFrames(5);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Infinity stands for having no path, so code that waits for a distance of zero doesn't
        // take this for an arrival.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Single(t.Log.Warnings, w => w.Message.Contains("no navigation mesh"));
    }
}
