/*
 * Checks the geometry of scene objects: re-parenting, look rotations, turns about axes and points,
 * interpolation and Euler angles. Expected values are worked out by hand for a left-handed space
 * in which +Z is forward, +X right and +Y up, so a positive yaw of 90 degrees turns forward from
 * +Z to +X. Objects are created directly, without a world or frames, and read back right after a
 * change. Results that pass through trigonometry are compared with a tolerance, by Near for
 * vectors and Same for rotations.
 */
using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class TransformTests
{
    private static readonly Vector3Comparer Near = new();

    /// <summary>
    /// Compares by the angle between the two rotations. A match of the four components would be too
    /// strict, since q and -q are the same rotation.
    /// </summary>
    private static void Same(Quaternion expected, Quaternion actual) =>
        Assert.True(MathUtil.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A parent that moves, turns and scales at once, so a step left out or done in the wrong order
    /// changes the result. A local point is scaled, then turned, then shifted: (1, 0, 0) becomes
    /// (2, 0, 0), then (0, 0, -2), then (4, 1, -4) in the world. The scale is uniform, so a turned
    /// child has no shear that position, rotation and scale could not express.
    /// </summary>
    private static SceneObject Parent()
    {
        var p = new SceneObject("padre");
        p.Transform.LocalPosition = new Vector3(4, 1, -2);
        p.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        return p;
    }

    [Fact]
    public void Re_parenting_keeps_the_world_placement_when_asked()
    {
        var parent = Parent();
        var child = new SceneObject("hijo");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = MathUtil.Euler(0, 45, 0);

        // The world values must stay as they were, so the local ones have to absorb the parent:
        // its scale of 2 makes the child's local scale 0.5. Detaching with the same flag turns the
        // world position back into the local one.
        child.SetParent(parent, keepWorldPlacement: true);

        Assert.Equal(new Vector3(1, 0, 0), child.Transform.Position, Near);
        Same(MathUtil.Euler(0, 45, 0), child.Transform.Rotation);
        Assert.Equal(Vector3.One, child.Transform.LossyScale, Near);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale, Near);

        child.SetParent(null, keepWorldPlacement: true);
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition, Near);
    }

    [Fact]
    public void Re_parenting_without_keeping_moves_the_object_with_its_new_parent()
    {
        var parent = Parent();
        var child = new SceneObject("hijo");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        child.SetParent(parent, keepWorldPlacement: false);

        // Compared without the tolerance, because the local position should be left untouched and
        // not recomputed.
        Assert.Equal(new Vector3(0, 0, 1), child.Transform.LocalPosition);
        // Turned 90 degrees to the right and doubled: local forward 1 lands 2 to the right of the parent.
        Assert.Equal(new Vector3(6, 1, -2), child.Transform.Position, Near);
        Assert.Equal(Vector3.UnitX, child.Transform.Forward, Near);
        Assert.Equal(-Vector3.UnitZ, child.Transform.Right, Near);
    }

    /// <summary>
    /// Accepting this would close a loop in the hierarchy. The link from b to a is checked after
    /// the exception, as a refused change must leave the tree as it was.
    /// </summary>
    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = a.CreateChild("b");
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// Covers directions that are not of unit length and two that run straight along the up vector,
    /// where up gives no hint about the roll. The last row passes a different up, which asks for a
    /// roll about the forward axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { new Vector3(0, 0, 1), Vector3.UnitY },
        { new Vector3(1, 0, 0), Vector3.UnitY },
        { new Vector3(-3, 0, -3), Vector3.UnitY },
        { new Vector3(1, 2, 3), Vector3.UnitY },
        { new Vector3(0, 1, 0), Vector3.UnitY },
        { new Vector3(0, -1, 0), Vector3.UnitY },
        { new Vector3(0, 0, 1), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_look_rotation_points_forward_along_the_direction_with_up_leaning_toward_up(Vector3 direction, Vector3 up)
    {
        var q = MathUtil.LookRotation(direction, up);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var newUp = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);

        Assert.Equal(Vector3.Normalize(direction), forward, Near);
        Assert.True(MathF.Abs(Vector3.Dot(forward, newUp)) < 1e-4f);
        // A lower bound and not an exact direction: for a vertical look the new up is at right
        // angles to the given one, so the product is about 0 and any roll is accepted.
        Assert.True(Vector3.Dot(newUp, up) >= -1e-4f);
        // Left-handed: right = up x forward.
        Assert.Equal(Vector3.Cross(newUp, forward), right, Near);
    }

    /// <summary>
    /// The target lies at (0, 0, -5) from the object, so it has to turn right round to face -Z
    /// while its up stays +Y.
    /// </summary>
    [Fact]
    public void Look_at_turns_toward_a_target()
    {
        var o = new SceneObject("camara");
        o.Transform.Position = new Vector3(1, 0, 1);
        o.Transform.LookAt(new Vector3(1, 0, -4));
        Assert.Equal(-Vector3.UnitZ, o.Transform.Forward, Near);
        Assert.Equal(Vector3.UnitY, o.Transform.Up, Near);
    }

    // axis, degrees, in own axes, expected forward (the object starts turned 90 degrees right);
    // a positive turn is clockwise seen from the tip of the axis
    public static TheoryData<Vector3, float, bool, Vector3> Turns => new()
    {
        { Vector3.UnitY, 90f, false, -Vector3.UnitZ },
        { Vector3.UnitY, -90f, false, Vector3.UnitZ },
        { Vector3.UnitX, 90f, true, -Vector3.UnitY },
        { Vector3.UnitX, 90f, false, Vector3.UnitX },
        { Vector3.UnitZ, 90f, false, Vector3.UnitY },
    };

    /// <summary>
    /// The start yaw makes own and world axes differ. Own X then points along world -Z, so turning
    /// 90 degrees about it pitches forward down to -Y, while world X coincides with forward and
    /// leaves it unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void Rotating_about_an_axis_follows_the_left_hand_rule(Vector3 axis, float degrees, bool local, Vector3 forward)
    {
        var o = new SceneObject("o");
        o.Transform.Rotation = MathUtil.AngleAxis(90, Vector3.UnitY);
        Assert.Equal(Vector3.UnitX, o.Transform.Forward, Near);

        o.Transform.Rotate(axis, degrees, local);

        Assert.Equal(forward, o.Transform.Forward, Near);
    }

    /// <summary>
    /// The offset from the pivot, (1, 0, 0), turns to (0, 0, -1), which gives (1, 0, -1). The
    /// object's own rotation turns by the same 90 degrees, so forward becomes +X.
    /// </summary>
    [Fact]
    public void Rotating_around_a_point_moves_the_object_around_it()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(2, 0, 0);
        o.Transform.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90);
        Assert.Equal(new Vector3(1, 0, -1), o.Transform.Position, Near);
        Assert.Equal(Vector3.UnitX, o.Transform.Forward, Near);
    }

    /// <summary>
    /// The case at 0.25 tells an even turn from a normalized linear blend, which would give about
    /// 21.6 degrees instead of 22.5; at 0.5 the two agree. Values of t outside 0 to 1 stop at the
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void Spherical_interpolation_turns_evenly_and_clamps(float t, float expectedYaw)
    {
        var from = Quaternion.Identity;
        var to = MathUtil.AngleAxis(90, Vector3.UnitY);
        Same(MathUtil.AngleAxis(expectedYaw, Vector3.UnitY), MathUtil.Slerp(from, to, t));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 270f, 90f)]
    public void Euler_angles_read_back_the_rotation_they_made(float x, float y, float z)
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        // Compares the rotations and not the three numbers, since different angles can describe
        // one rotation, such as 350 and -10 degrees.
        Same(MathUtil.Euler(x, y, z), MathUtil.Euler(o.Transform.LocalEulerAngles));
    }
}
