/*
 * Closest-point, overlap, contact and ray queries on world-space shapes, all static and without
 * shared state. Round shapes are handled as a core segment from P0 to P1 grown by a radius, while
 * boxes are handled in their own local frame, where the nearest point is a plain clamp to the half
 * sizes. Overlap and Collide first reject pairs by their bounds, then branch on which of the two
 * shapes are round. Contact normals point from the second shape to the first throughout, so
 * swapping arguments means flipping normals. Contacts go into a span owned by the caller, and
 * Collider sends its own point, overlap and ray queries here.
 */
using System.Numerics;

namespace Vantra.Engine;

/// <summary>Closest points, overlap tests, contact generation and ray tests of world shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with squared lengths, so a segment shorter than about 3e-5 units counts as a point.
    /// </summary>
    const float Eps = 1e-9f;

    // ---- closest points ----

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // Projects p onto the line and clamps the parameter to the ends. For a = (0,0,0), b =
        // (4,0,0) and p = (6,1,0) it is 24 / 16 = 1.5, clamped to 1, which gives b. The length
        // check keeps a collapsed segment from dividing by zero.
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Solves for the parameters s and t of the nearest points on both infinite lines, then
        // pulls them back into 0 to 1. The order matters: s is clamped first, t follows from it,
        // and s is solved again only if t had to be clamped.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments that shrink to a point are split off first, because the general solution
        // divides by both squared lengths.
        if (a <= Eps && e <= Eps) { s = 0f; t = 0f; }
        else if (a <= Eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; s = 0 is then as good a start as another, and t still adapts to it.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end, so the old s no longer fits. With
                // (0,0,0)–(2,0,0) and (3,1,0)–(3,5,0), t comes out as -0.25, becomes 0, and s is
                // solved as 6 / 4 and clamped to 1.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p) =>
        box.ToWorld(Vector3.Clamp(box.ToLocal(p), -box.Half, box.Half));

    /// <summary>Closest point of a shape to a point; a point inside is returned unchanged.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return ClosestOnBox(s, p);
        // Finds the nearest core point, then steps out from it by the radius. The inside test also
        // covers a length of zero, so the division is not reached with it.
        var c = ClosestOnSegment(p, s.P0, s.P1);
        var d = p - c;
        var len = d.Length();
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    /// <summary>Outward normal (local) and depth of the nearest face for a point inside a box.</summary>
    static void BoxExit(Vector3 half, Vector3 local, out Vector3 normal, out float depth)
    {
        // Each value is the distance left to the face on that axis, and the smallest wins. Half
        // sizes of 1 and local (0.9, 0.2, 0) leave 0.1, 0.8 and 1, so the exit is +x with depth
        // 0.1. Ties favour y, then x, and a zero coordinate exits on the positive side.
        var dx = half.X - MathF.Abs(local.X);
        var dy = half.Y - MathF.Abs(local.Y);
        var dz = half.Z - MathF.Abs(local.Z);
        if (dy <= dx && dy <= dz) { depth = dy; normal = new Vector3(0, local.Y < 0 ? -1 : 1, 0); }
        else if (dx <= dz) { depth = dx; normal = new Vector3(local.X < 0 ? -1 : 1, 0, 0); }
        else { depth = dz; normal = new Vector3(0, 0, local.Z < 0 ? -1 : 1); }
    }

    /// <summary>
    /// The surface counts as inside, so a ray starting exactly on a face is treated as starting
    /// within the box.
    /// </summary>
    static bool InsideBox(Vector3 local, Vector3 half) =>
        MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;

    /// <summary>Clips a local segment to an origin-centred box; false when it misses.</summary>
    static bool ClipSegment(Vector3 a, Vector3 b, Vector3 half, out float t0, out float t1)
    {
        // Narrows the parameter range [t0, t1] by one pair of faces at a time. Running from x = -3
        // to x = 1 against a half size of 1 enters at 0.5 and leaves at 1. An empty range means a
        // miss.
        t0 = 0f;
        t1 = 1f;
        var d = b - a;
        for (var i = 0; i < 3; i++)
        {
            var ai = a[i];
            var di = d[i];
            var hi = half[i];
            // A segment parallel to these faces would divide by almost zero; it either lies
            // between them along its whole length or misses.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(ai) > hi) return false;
                continue;
            }
            var inv = 1f / di;
            var tn = (-hi - ai) * inv;
            var tf = (hi - ai) * inv;
            if (tn > tf) (tn, tf) = (tf, tn);
            if (tn > t0) t0 = tn;
            if (tf < t1) t1 = tf;
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Closest points of a world segment and a box; returns the squared distance (0 when they cross).</summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.Half;
        if (ClipSegment(la, lb, h, out var t0, out var t1))
        {
            // The middle of the part inside the box stands for both points. The parameters come
            // from local space but apply to the world segment too, as the change of frame keeps
            // ratios along a line.
            onSegment = onBox = Vector3.Lerp(a, b, (t0 + t1) * 0.5f);
            return 0f;
        }
        // Alternating projections converge to the closest pair of two convex sets; the ends guard the start.
        var s = ClosestOnSegment(Vector3.Zero, la, lb);
        var q = Vector3.Clamp(s, -h, h);
        // The fixed count bounds the cost. Each round yields real points of the segment and the
        // box, so the distance found may exceed the true minimum but does not undercut it,
        // rounding aside.
        for (var i = 0; i < 8; i++)
        {
            s = ClosestOnSegment(q, la, lb);
            q = Vector3.Clamp(s, -h, h);
        }
        var best = Vector3.DistanceSquared(s, q);
        var qa = Vector3.Clamp(la, -h, h);
        var da = Vector3.DistanceSquared(la, qa);
        if (da < best) { best = da; s = la; q = qa; }
        var qb = Vector3.Clamp(lb, -h, h);
        var db = Vector3.DistanceSquared(lb, qb);
        if (db < best) { best = db; s = lb; q = qb; }
        onSegment = box.ToWorld(s);
        onBox = box.ToWorld(q);
        return best;
    }

    // ---- overlap ----

    /// <summary>True when two shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        if (a.IsRound && b.IsRound)
        {
            ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var c1, out var c2);
            var r = a.Radius + b.Radius;
            // Touching counts as overlap here, whereas RoundRound writes no contact at exactly
            // this distance.
            return Vector3.DistanceSquared(c1, c2) <= r * r;
        }
        if (a.IsRound) return SegmentBox(b, a.P0, a.P1, out _, out _) <= a.Radius * a.Radius;
        if (b.IsRound) return SegmentBox(a, b.P0, b.P1, out _, out _) <= b.Radius * b.Radius;
        return BoxBoxAxis(a, b, out _, out _, out _);
    }

    /// <summary>True when a sphere touches the shape.</summary>
    public static bool OverlapSphere(in WorldShape s, Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(s, center), center) <= radius * radius;

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must have unit length. A cube with
    /// half size 1 seen along a face diagonal gives 0.707 + 0.707 = 1.414.
    /// </summary>
    static float Extent(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>Separating-axis test of two boxes: axis of least overlap (from b to a), its depth and kind (0 face of a, 1 face of b, 2 edges).</summary>
    static bool BoxBoxAxis(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out int kind)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        kind = 0;
        // Ranks the axes by score, kept apart from the depth so that the bias for faces does not
        // leak into the reported overlap.
        var biased = float.MaxValue;
        var d = a.Center - b.Center;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            var k = i < 3 ? 0 : i < 6 ? 1 : 2;
            if (i < 3) axis = a.Axis(i);
            else if (i < 6) axis = b.Axis(i - 3);
            else
            {
                axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                var len = axis.Length();
                // Parallel edges have no usable cross product, and normalizing it would blow up
                // rounding noise.
                if (len < 1e-4f) continue;
                axis /= len;
            }
            var dist = Vector3.Dot(d, axis);
            var overlap = Extent(a, axis) + Extent(b, axis) - MathF.Abs(dist);
            // A gap on a single axis proves the boxes apart; zero overlap still counts as
            // touching.
            if (overlap < 0f) return false;
            // Prefer face axes: edge contacts only win by a clear margin.
            var score = k == 2 ? overlap * 1.05f + 0.01f : overlap;
            // With a face overlap of 0.10, an edge overlap of 0.08 scores 0.094 and wins, but 0.09
            // scores 0.1045 and loses.
            if (score < biased)
            {
                biased = score;
                depth = overlap;
                // The offset d runs from b to a, so flipping on a negative projection makes the
                // normal push a away from b.
                normal = dist < 0 ? -axis : axis;
                kind = k;
            }
        }
        return true;
    }

    // ---- contacts ----

    /// <summary>Contacts of shape a against shape b (normals push a out of b); returns how many were written.</summary>
    public static int Collide(in WorldShape a, in WorldShape b, Span<ContactPoint> output)
    {
        // The span needs room for three contacts when a capsule meets a box, since the round paths
        // write without checking its length; box pairs stop when it is full.
        if (!a.Bounds.Intersects(b.Bounds)) return 0;
        if (a.IsRound && b.IsRound) return RoundRound(a, b, output);
        if (a.IsRound) return RoundBox(a, b, output);
        if (b.IsRound)
        {
            // RoundBox wants the round shape first, so its normals push b out of a and must be
            // turned round. Points and depths hold either way.
            var n = RoundBox(b, a, output);
            for (var i = 0; i < n; i++) output[i].Normal = -output[i].Normal;
            return n;
        }
        return BoxBox(a, b, output);
    }

    static int RoundRound(in WorldShape a, in WorldShape b, Span<ContactPoint> output)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var c1, out var c2);
        var r = a.Radius + b.Radius;
        var diff = c1 - c2;
        var d2 = diff.LengthSquared();
        if (d2 >= r * r) return 0;
        var d = MathF.Sqrt(d2);
        // When the cores meet there is no direction to take, so up is used instead of dividing by
        // zero.
        var n = d > 1e-6f ? diff / d : Vector3.UnitY;
        var depth = r - d;
        // The point lies halfway through the overlap. Two radii of 0.5 at distance 0.8 give depth
        // 0.2 and a point 0.4 from c2.
        output[0] = new ContactPoint { Point = c2 + n * (b.Radius - depth * 0.5f), Normal = n, Depth = depth };
        return 1;
    }

    static int RoundBox(in WorldShape round, in WorldShape box, Span<ContactPoint> output)
    {
        var count = 0;
        if (round.Kind == ShapeKind.Sphere)
        {
            AddRoundPoint(round.P0, round.Radius, box, output, ref count);
            return count;
        }
        // Testing both ends gives a capsule lying on a face two supports, which a single closest
        // point could not.
        AddRoundPoint(round.P0, round.Radius, box, output, ref count);
        AddRoundPoint(round.P1, round.Radius, box, output, ref count);
        SegmentBox(box, round.P0, round.P1, out var s, out _);
        // The third point serves a capsule whose middle crosses an edge while its ends hang free.
        // Within 0.01 units of an end it would repeat that end's contact.
        if (Vector3.DistanceSquared(s, round.P0) > 1e-4f && Vector3.DistanceSquared(s, round.P1) > 1e-4f)
            AddRoundPoint(s, round.Radius, box, output, ref count);
        return count;
    }

    static void AddRoundPoint(Vector3 p, float radius, in WorldShape box, Span<ContactPoint> output, ref int count)
    {
        var local = box.ToLocal(p);
        ContactPoint c;
        // A centre inside the box clamps to itself and yields no direction, so the nearest face
        // supplies it. A centre 0.1 below a face with radius 0.5 has depth 0.6, enough to bring
        // the whole sphere out.
        if (InsideBox(local, box.Half))
        {
            BoxExit(box.Half, local, out var ln, out var exit);
            var n = box.ToWorldDirection(ln);
            c = new ContactPoint { Point = p + n * exit, Normal = n, Depth = exit + radius };
        }
        else
        {
            var q = Vector3.Clamp(local, -box.Half, box.Half);
            var diff = local - q;
            var d2 = diff.LengthSquared();
            if (d2 >= radius * radius) return;
            var d = MathF.Sqrt(d2);
            c = new ContactPoint { Point = box.ToWorld(q), Normal = box.ToWorldDirection(diff / d), Depth = radius - d };
        }
        output[count++] = c;
    }

    static int BoxBox(in WorldShape a, in WorldShape b, Span<ContactPoint> output)
    {
        if (!BoxBoxAxis(a, b, out var n, out var depth, out var kind)) return 0;
        if (kind == 2)
        {
            // Edge against edge: one point halfway between the two deepest corners.
            var pa = Support(a, -n);
            var pb = Support(b, n);
            output[0] = new ContactPoint { Point = (pa + pb) * 0.5f, Normal = n, Depth = depth };
            return 1;
        }
        // Reference face on one box; corners of the other below its plane become contacts.
        var count = 0;
        var refIsA = kind == 0;
        ref readonly var reference = ref refIsA ? ref a : ref b;
        ref readonly var incident = ref refIsA ? ref b : ref a;
        // Points from the reference box towards the incident one, whichever of them is a.
        var outward = refIsA ? -n : n;
        var plane = Vector3.Dot(reference.Center, outward) + Extent(reference, outward);
        // The three low bits of i pick the sign on each axis; i = 5 is the corner at +x, -y, +z.
        for (var i = 0; i < 8 && count < output.Length; i++)
        {
            var corner = incident.ToWorld(new Vector3(
                (i & 1) == 0 ? -incident.Half.X : incident.Half.X,
                (i & 2) == 0 ? -incident.Half.Y : incident.Half.Y,
                (i & 4) == 0 ? -incident.Half.Z : incident.Half.Z));
            var pen = plane - Vector3.Dot(corner, outward);
            if (pen <= 0f) continue;
            // Clamp sideways onto the reference face so overhanging corners do not act in the air.
            var local = Vector3.Clamp(reference.ToLocal(corner), -reference.Half - new Vector3(1e-3f), reference.Half + new Vector3(1e-3f));
            var point = reference.ToWorld(local);
            // Restores the corner's own height along the normal, so the clamp shifts the contact
            // only sideways.
            point += outward * (Vector3.Dot(corner - point, outward));
            // The cap keeps one far-sunk corner of a tilted box from dominating: with an axis
            // depth of 0.02, a corner 0.5 below the plane reports 0.07.
            output[count++] = new ContactPoint { Point = point, Normal = n, Depth = MathF.Min(pen, depth + 0.05f) };
        }
        // Boxes that only touch can have no corner strictly below the plane, yet the axis test
        // found them in contact, so one point is still written.
        if (count == 0)
        {
            output[0] = new ContactPoint { Point = (Support(a, -n) + Support(b, n)) * 0.5f, Normal = n, Depth = depth };
            count = 1;
        }
        return count;
    }

    /// <summary>
    /// The corner farthest along dir, found by choosing a sign per axis.
    /// </summary>
    static Vector3 Support(in WorldShape box, Vector3 dir) =>
        box.Center
        + box.AxisX * (Vector3.Dot(box.AxisX, dir) >= 0 ? box.Half.X : -box.Half.X)
        + box.AxisY * (Vector3.Dot(box.AxisY, dir) >= 0 ? box.Half.Y : -box.Half.Y)
        + box.AxisZ * (Vector3.Dot(box.AxisZ, dir) >= 0 ? box.Half.Z : -box.Half.Z);

    // ---- rays ----

    /// <summary>
    /// First entry of a ray (unit direction) into a shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // The direction must have unit length, because the results are compared with maxDistance
        // as lengths. Read the outputs only on true: a failed test can leave a distance beyond the
        // limit, or infinity for a capsule.
        distance = 0f;
        normal = Vector3.Zero;
        switch (s.Kind)
        {
            case ShapeKind.Box: return RayBox(s, origin, dir, maxDistance, out distance, out normal);
            case ShapeKind.Sphere:
                if (!RaySphere(s.P0, s.Radius, origin, dir, out distance) || distance > maxDistance) return false;
                normal = Vector3.Normalize(origin + dir * distance - s.P0);
                return true;
            default:
                if (!RayCapsule(s, origin, dir, out distance) || distance > maxDistance) return false;
                var p = origin + dir * distance;
                // A capsule's surface normal points away from the nearest point of its core, on
                // the body and on the caps alike.
                normal = Mathf.Normalized(p - ClosestOnSegment(p, s.P0, s.P1));
                return true;
        }
    }

    static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        var h = box.Half;
        if (InsideBox(o, h)) return false;
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h[i]) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-h[i] - oi) * inv;
            var t2 = (h[i] - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The last pair of faces to be entered is the one actually hit, and its normal opposes
            // the travel. From x = -3 along +x with half size 1, the entry is at 2 and the normal
            // is -x.
            if (t1 > tmin) { tmin = t1; axis = i; sign = di > 0 ? -1f : 1f; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // No axis is set when the direction is zero, and a negative entry means the box lies
        // behind the origin.
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        distance = tmin;
        normal = box.Axis(axis) * sign;
        return true;
    }

    static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float distance)
    {
        distance = 0f;
        var oc = origin - center;
        var c = Vector3.Dot(oc, oc) - radius * radius;
        // Rejects starts inside or on the sphere, then rays heading away, then lines that pass by.
        // From x = -3 along +x at a unit sphere, c = 8, b = -3 and h = 1, so the distance is 3 - 1
        // = 2.
        if (c <= 0f) return false;
        var b = Vector3.Dot(oc, dir);
        if (b > 0f) return false;
        var h = b * b - c;
        if (h < 0f) return false;
        distance = -b - MathF.Sqrt(h);
        return distance >= 0f;
    }

    static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, out float distance)
    {
        distance = float.PositiveInfinity;
        var r2 = s.Radius * s.Radius;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, s.P0, s.P1)) <= r2) return false;
        // The capsule is the union of its body and two caps; from outside, its entry is the nearest part entry.
        var ba = s.P1 - s.P0;
        var oa = origin - s.P0;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, dir);
        var baoa = Vector3.Dot(ba, oa);
        var a = baba - bard * bard;
        // Near zero when the ray runs along the axis or the core is a point; the side cannot be
        // entered first then, and the caps decide.
        if (a > 1e-9f)
        {
            var b = baba * Vector3.Dot(dir, oa) - baoa * bard;
            var c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r2 * baba;
            var h = b * b - a * c;
            if (h >= 0f)
            {
                var t = (-b - MathF.Sqrt(h)) / a;
                var y = baoa + t * bard;
                // The quadratic describes an endless cylinder, so y, the position along the core
                // scaled by its squared length, must fall strictly between the ends. For a core
                // from (0,0,0) to (0,2,0), radius 0.5, and a ray from (-3,1,0) along +x, t = 2.5
                // and y = 2 out of 4.
                if (t >= 0f && y > 0f && y < baba) distance = t;
            }
        }
        if (RaySphere(s.P0, s.Radius, origin, dir, out var t0) && t0 < distance) distance = t0;
        if (RaySphere(s.P1, s.Radius, origin, dir, out var t1) && t1 < distance) distance = t1;
        return !float.IsPositiveInfinity(distance);
    }
}
