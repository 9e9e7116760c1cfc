/*
 * Checks the enter, stay and exit callbacks that two overlapping colliders give to both their
 * objects. Setup places a trigger zone and a kinematic body apart and gives both a Journal writing
 * to one list, so the order of calls across the two sides can be read from it. Tests set the
 * body's position by hand and run frames, since overlaps are worked out in the frame and not at
 * the assignment. They then compare the lines with what should have been heard.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;

namespace Cordura.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Writes every trigger callback, with the other object's name, to a shared journal.</summary>
    private sealed class Journal : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public List<string> Lines = new();
        public bool Throw;

        public void OnTriggerEntered(Collider other)
        {
            Lines.Add($"{Name} enter {other.Name}");
            // Thrown after the line is written, so the journal still shows that the handler was
            // called.
            if (Throw) throw new InvalidOperationException("boom");
        }

        public void OnTriggerStaying(Collider other) => Lines.Add($"{Name} stay {other.Name}");

        public void OnTriggerExited(Collider other) => Lines.Add($"{Name} exit {other.Name}");
    }

    /// <summary>A trigger zone at z = 2 and a kinematic body moved through it by hand.</summary>
    private static (TestScene T, BoxCollider Zone, SceneObject Mover, List<string> Lines) Setup()
    {
        var t = new TestScene(0.02f);
        var lines = new List<string>();
        // Spans z = 1.5 to 2.5, so the mover of radius 0.25 at the origin starts clear of it.
        var zone = t.Box("Zone", new Vector3(0, 0, 2), new Vector3(2, 2, 1), trigger: true);
        zone.Owner.Add<Journal>().Lines = lines;
        var mover = t.Create("Mover").At(Vector3.Zero);
        mover.Add<SphereCollider>().Radius = 0.25f;
        mover.Add<RigidBody>().IsKinematic = true;
        mover.Add<Journal>().Lines = lines;
        // One frame with the two apart, so a later enter comes from the move and not from the
        // start of the scene.
        t.Host.Frame();
        return (t, zone, mover, lines);
    }

    [Fact]
    public void Entry_stay_and_exit_reach_both_sides_in_order()
    {
        var (t, _, mover, lines) = Setup();
        mover.Transform.Position = new Vector3(0, 0, 2);
        // The first frame gives the enter and the other two a stay each.
        t.Host.StepFrames(3);
        mover.Transform.Position = new Vector3(0, 0, 5);
        // The exit comes in the first of these frames; the second shows that it is not repeated.
        t.Host.StepFrames(2);
        // SortPairs swaps lines only within a pair, so the order of the events themselves is still
        // checked.
        Assert.Equal(new[]
        {
            "Mover enter Zone", "Zone enter Mover",
            "Mover stay Zone", "Zone stay Mover",
            "Mover stay Zone", "Zone stay Mover",
            "Mover exit Zone", "Zone exit Mover",
        }, SortPairs(lines));
    }

    // Within one event the two sides are told in a fixed order that depends on which is the mover.
    private static string[] SortPairs(List<string> lines) =>
        lines.Chunk(2).SelectMany(p => p.OrderBy(l => l.StartsWith("Zone") ? 1 : 0)).ToArray();

    public static TheoryData<string> SwitchOffs => new() { "mover object", "mover collider", "zone collider", "zone object" };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Switching_a_side_off_ends_the_overlap_with_an_exit_to_the_side_still_on(string what)
    {
        var (t, zone, mover, lines) = Setup();
        mover.Transform.Position = new Vector3(0, 0, 2);
        t.Host.Frame();
        // Drops the enter lines, leaving only what the switch causes.
        lines.Clear();
        switch (what)
        {
            case "mover object": mover.SetActive(false); break;
            case "mover collider": mover.Get<SphereCollider>()!.Enabled = false; break;
            case "zone collider": zone.Enabled = false; break;
            case "zone object": zone.Owner.SetActive(false); break;
        }
        t.Host.StepFrames(3);
        // An object switched off no longer hears, so only the other side gets the exit. With just
        // a collider off both objects are still active and both are told.
        var expected = what switch
        {
            "mover object" => new[] { "Zone exit Mover" },
            "zone object" => new[] { "Mover exit Zone" },
            _ => new[] { "Mover exit Zone", "Zone exit Mover" },
        };
        Assert.Equal(expected, lines.OrderBy(l => l).ToArray());
    }

    [Fact]
    public void Pairs_without_a_moving_side_are_not_checked_and_disabled_behaviours_still_hear()
    {
        var t = new TestScene(0.02f);
        var lines = new List<string>();
        var zone = t.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.Owner.Add<Journal>().Lines = lines;
        // Lies inside the zone, but neither side has a body or controller, so the overlap goes
        // unreported.
        t.Box("Static", Vector3.Zero, Vector3.One);
        t.Host.StepFrames(3);
        Assert.Empty(lines);

        // Feet at -1 put the centre at the origin, inside the zone. No rigid body is added: the
        // character controller itself makes this a moving side.
        var walker = t.Walker(new Vector3(0, -1, 0), "Player");
        var journal = walker.Owner.Add<Journal>();
        journal.Lines = lines;
        // A disabled behaviour is still told of triggers, unlike one on an object that is switched
        // off.
        journal.Enabled = false;
        t.Host.StepFrames(1);
        Assert.Contains("Player enter Zone", lines);
        Assert.Contains("Zone enter Player", lines);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var (t, _, mover, lines) = Setup();
        // Only the enter handler throws. The stay asked for below shows that the overlap was
        // recorded in spite of the exception.
        mover.Get<Journal>()!.Throw = true;
        mover.Transform.Position = new Vector3(0, 0, 2);
        t.Host.StepFrames(2);
        Assert.Contains("Zone enter Mover", lines);
        Assert.Contains("Mover stay Zone", lines);
        Assert.Contains(t.Errors, e => e.Contains("OnTriggerEntered") && e.Contains("Mover") && e.Contains("boom"));
    }
}
