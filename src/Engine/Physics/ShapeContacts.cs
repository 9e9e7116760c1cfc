/*
 * Measures the overlap of two placed shapes without keeping any state. Contact picks the routine
 * by whether each shape is round: two round shapes reduce to the nearest points of their cores, a
 * round shape and a box to the nearest points of core and box, and two boxes to a search over
 * separating axes. Whichever routine runs, the normal is a unit vector pointing from b towards a,
 * so moving a by normal times depth takes it out of b.
 */
using System.Numerics;

namespace Cordura.Engine.Physics;

/// <summary>
/// How deep two placed shapes overlap: a depth (negative: the gap between them), the normal along
/// which shape A leaves shape B, and a point where they touch (on a surface of the pair).
/// </summary>
internal static class ShapeContacts
{
    public static void Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.IsRound && b.IsRound)
        {
            ShapeMath.ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
            RoundRound(ca, a.Radius, cb, b.Radius, a.Center - b.Center, out normal, out depth, out point);
        }
        else if (a.IsRound)
        {
            RoundBox(a, b, out normal, out depth, out point);
        }
        else if (b.IsRound)
        {
            // RoundBox expects the round shape first, so the arguments are swapped here and the
            // normal, which then pushes b out, is negated to push a out instead.
            RoundBox(b, a, out normal, out depth, out point);
            normal = -normal;
        }
        else
        {
            BoxBox(a, b, out normal, out depth, out point);
        }
    }

    private static void RoundRound(Vector3 ca, float ra, Vector3 cb, float rb, Vector3 fallback, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = ca - cb;
        float dist = d.Length();
        // Cores that touch or cross give no usable direction, so the line between the shape
        // centres is used, and straight up when those coincide too.
        normal = dist > 1e-6f ? d / dist : Fallback(fallback);
        // Radii of 0.5 and 0.5 with core points 0.8 apart give a depth of 0.2; at 1.2 apart it is
        // -0.2, a gap.
        depth = ra + rb - dist;
        point = cb + normal * rb;
    }

    private static Vector3 Fallback(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.UnitY;
    }

    /// <summary>Round shape <paramref name="r"/> against box <paramref name="box"/>; the normal pushes the round shape out.</summary>
    private static void RoundBox(in WorldShape r, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        float dist = ShapeMath.SegmentBox(r.P0, r.P1, box, out var onSeg, out var onBox);
        if (dist > 1e-5f)
        {
            normal = (onSeg - onBox) / dist;
            depth = r.Radius - dist;
            point = onBox;
            return;
        }
        // The core is inside the box: leave through the face that needs the shortest push.
        var inv = Quaternion.Conjugate(box.Rotation);
        var l0 = Vector3.Transform(r.P0 - box.Center, inv);
        var l1 = Vector3.Transform(r.P1 - box.Center, inv);
        // The push must clear the whole segment, so each face is measured from the end lying
        // farthest from it.
        var lmin = Vector3.Min(l0, l1);
        var lmax = Vector3.Max(l0, l1);
        float best = float.PositiveInfinity;
        var n = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            // With half extent 1, radius 0.5 and a core spanning 0.2 to 0.4 on this axis, leaving
            // upwards costs 1.3 and downwards 1.9, so up wins.
            float up = box.HalfExtents[i] + r.Radius - lmin[i];
            float down = lmax[i] + box.HalfExtents[i] + r.Radius;
            if (up < best) { best = up; n = Vector3.Zero; n[i] = 1; }
            if (down < best) { best = down; n = Vector3.Zero; n[i] = -1; }
        }
        normal = Vector3.Transform(n, box.Rotation);
        depth = best;
        var localPoint = Vector3.Clamp((l0 + l1) * 0.5f, -box.HalfExtents, box.HalfExtents);
        // Moves the clamped core midpoint onto the chosen face, so the contact point lies on the
        // box surface and not inside it.
        for (int i = 0; i < 3; i++) if (n[i] != 0) localPoint[i] = n[i] * box.HalfExtents[i];
        point = box.Center + Vector3.Transform(localPoint, box.Rotation);
    }

    /// <summary>Separating-axis test of two oriented boxes; the axis of least overlap gives the normal.</summary>
    private static void BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        // Room for three face axes per box and nine edge-pair axes; n counts those in use.
        Span<Vector3> axes = stackalloc Vector3[15];
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        ua[0] = Vector3.Transform(Vector3.UnitX, a.Rotation);
        ua[1] = Vector3.Transform(Vector3.UnitY, a.Rotation);
        ua[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        ub[0] = Vector3.Transform(Vector3.UnitX, b.Rotation);
        ub[1] = Vector3.Transform(Vector3.UnitY, b.Rotation);
        ub[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        int n = 0;
        for (int i = 0; i < 3; i++) axes[n++] = ua[i];
        for (int i = 0; i < 3; i++) axes[n++] = ub[i];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(ua[i], ub[j]);
                float l = c.Length();
                // Nearly parallel edges have a cross product too short to normalise, and the face
                // axes already cover that direction.
                if (l > 1e-4f) axes[n++] = c / l;
            }
        var t = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int k = 0; k < n; k++)
        {
            var ax = axes[k];
            float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(ua[0], ax)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(ua[1], ax)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(ua[2], ax));
            float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(ub[0], ax)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(ub[1], ax)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(ub[2], ax));
            float dist = Vector3.Dot(t, ax);
            // Half extents of 1 and 1 with centres 1.5 apart on this axis overlap by 0.5. For
            // separated boxes the value is negative, and the smallest one kept is the widest gap
            // found on a tested axis.
            float overlap = ra + rb - MathF.Abs(dist);
            // Face axes win ties, which keeps resting contacts on clean normals.
            if (overlap < best - 1e-5f)
            {
                best = overlap;
                // The sign of dist tells which side of b the centre of a is on; flipping the axis
                // to match keeps the normal pointing towards a.
                bestAxis = dist >= 0 ? ax : -ax;
            }
        }
        normal = bestAxis;
        depth = best;
        point = ShapeMath.ClosestOnBox(b, a.Center);
    }
}
