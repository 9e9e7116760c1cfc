/*
 * Finds where a ray first enters a placed shape and the outward surface normal there. Cast rejects
 * by world bounds first, then runs the slab test for a box or the capsule test for the rest; a
 * sphere is a capsule whose two ends coincide. The direction must have unit length, because the
 * capsule and sphere equations leave out its squared length. The results in t and normal mean
 * something only when the return value is true.
 */
using System.Numerics;

namespace Cordura.Engine.Physics;

/// <summary>Ray tests against placed shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRays
{
    public static bool Cast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        if (!BoundsMayHit(s, o, d, maxDistance))
        {
            t = 0;
            normal = default;
            return false;
        }
        return s.Kind switch
        {
            ShapeKind.Box => Box(s, o, d, maxDistance, out t, out normal),
            _ => Capsule(s.P0, s.P1, s.Radius, o, d, maxDistance, out t, out normal),
        };
    }

    /// <summary>Slab test against the world bounds: a cheap rejection before the exact test.</summary>
    private static bool BoundsMayHit(in WorldShape s, Vector3 o, Vector3 d, float maxDistance)
    {
        // Starting at zero drops bounds lying wholly behind the origin, while an origin inside
        // them still goes on to the exact test.
        float tmin = 0f, tmax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], lo = s.Min[i], hi = s.Max[i];
            // A ray parallel to this pair of planes never crosses them, so only the origin's
            // position decides, and the division by zero is avoided.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (lo - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            if (t2 < tmax) tmax = t2;
            // The small slack lets grazing rays through to the exact test instead of losing them
            // to rounding.
            if (tmin > tmax + 1e-5f) return false;
        }
        return true;
    }

    /// <summary>
    /// Works in the box's own space, where its faces line up with the axes; rotation keeps lengths,
    /// so t is also the world distance.
    /// </summary>
    private static bool Box(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(s.Rotation);
        var lo = Vector3.Transform(o - s.Center, inv);
        var ld = Vector3.Transform(d, inv);
        var h = s.HalfExtents;
        // The entry starts at minus infinity, not zero, so that an origin inside the box shows up
        // as a negative tmin.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], hi = h[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) { t = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enterSign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            // The ray is inside only after entering the last slab, so the latest entry gives both
            // distance and face. From x = -3 along +X into a half extent of 1, t1 is 2 and t2 is
            // 4: the hit is at 2 with normal -X.
            if (t1 > tmin) { tmin = t1; axis = i; sign = enterSign; }
            if (t2 < tmax) tmax = t2;
        }
        t = tmin;
        normal = default;
        // Starting inside (tmin < 0) or missing (tmin > tmax) or beyond reach: no hit.
        if (axis < 0 || tmin < 0f || tmin > tmax || tmin > maxDistance) return false;
        var n = Vector3.Zero;
        n[axis] = sign;
        normal = Vector3.Transform(n, s.Rotation);
        return true;
    }

    /// <summary>Ray against a segment grown by a radius (a sphere when the segment is a point).</summary>
    public static bool Capsule(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var ba = p1 - p0;
        float baba = Vector3.Dot(ba, ba);
        // Inside already: no hit.
        var onSeg = ShapeMath.ClosestOnSegment(o, p0, p1);
        if (Vector3.DistanceSquared(o, onSeg) <= r * r) return false;

        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        if (baba > 1e-12f)
        {
            var oa = o - p0;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            // Approaches zero as the ray becomes parallel to the segment; the side cannot then be
            // entered first, and only the end spheres are tested.
            float a = baba - bard * bard;
            if (a > 1e-9f)
            {
                float b = baba * rdoa - baoa * bard;
                float c = baba * oaoa - baoa * baoa - r * r * baba;
                float h = b * b - a * c;
                if (h >= 0)
                {
                    float tc = (-b - MathF.Sqrt(h)) / a;
                    float y = baoa + tc * bard;
                    // y is the hit's position along the segment scaled by baba, so 0 to baba is
                    // the cylindrical side; beyond that the end spheres decide.
                    if (tc >= 0 && y >= 0 && y <= baba)
                    {
                        best = tc;
                        var p = o + d * tc;
                        bestNormal = p - (p0 + ba * (y / baba));
                    }
                }
            }
        }
        // Each end sphere replaces the hit so far only if it is entered sooner. When the segment
        // is a point, one sphere is the whole shape.
        SphereEntry(p0, r, o, d, ref best, ref bestNormal);
        if (baba > 1e-12f) SphereEntry(p1, r, o, d, ref best, ref bestNormal);
        if (best > maxDistance) return false;
        t = best;
        float nl = bestNormal.Length();
        // With a zero radius the hit lies on the core itself and has no outward direction, so the
        // normal faces back along the ray.
        normal = nl > 1e-12f ? bestNormal / nl : -d;
        return true;
    }

    /// <summary>
    /// Solves for the nearer crossing of the sphere. With the centre 5 units straight ahead and
    /// radius 1, b is -5, cc is 24 and h is 1, so ts is 4. A negative h means the line misses, and
    /// a negative ts means the entry lies behind the origin.
    /// </summary>
    private static void SphereEntry(Vector3 c, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 bestNormal)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = Vector3.Dot(oc, oc) - r * r;
        float h = b * b - cc;
        if (h < 0) return;
        float ts = -b - MathF.Sqrt(h);
        if (ts < 0 || ts >= best) return;
        best = ts;
        bestNormal = o + d * ts - c;
    }
}
