using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A Catmull-Rom curve through control points, open or closed. Positions are addressed by percent
/// of the curve's length (0 start, 1 end), measured once per change from a table of samples, so
/// equal steps of percent are equal distances. Points are in world space, or in the local space of
/// <see cref="Space"/> when it is set (lengths are then in local units).
/// </summary>
public sealed class Spline
{
    const int SamplesPerSegment = 24;

    readonly List<Vector3> points = new();
    float[] cumulative = Array.Empty<float>();
    bool closed, dirty = true;

    /// <summary>An empty spline.</summary>
    public Spline() { }

    /// <summary>A spline through <paramref name="points"/>; a closed one joins the last point back to the first.</summary>
    public Spline(IEnumerable<Vector3> points, bool closed = false)
    {
        this.points.AddRange(points);
        this.closed = closed;
    }

    /// <summary>The control points, which the curve passes through.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>True when the curve runs from the last point back to the first.</summary>
    public bool Closed
    {
        get => closed;
        set { closed = value; dirty = true; }
    }

    /// <summary>Transform whose local space the points are in, or null for world space.</summary>
    public Transform? Space { get; set; }

    /// <summary>Number of curve pieces between control points.</summary>
    public int SegmentCount => points.Count < 2 ? 0 : closed ? points.Count : points.Count - 1;

    /// <summary>Length of the curve in the points' units.</summary>
    public float Length
    {
        get
        {
            Rebuild();
            return cumulative.Length == 0 ? 0f : cumulative[^1];
        }
    }

    /// <summary>Replaces every control point.</summary>
    public void SetPoints(IEnumerable<Vector3> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        dirty = true;
    }

    /// <summary>Adds a control point at the end.</summary>
    public void AddPoint(Vector3 point)
    {
        points.Add(point);
        dirty = true;
    }

    /// <summary>Moves one control point.</summary>
    public void SetPoint(int index, Vector3 point)
    {
        points[index] = point;
        dirty = true;
    }

    /// <summary>Point at a percent of the length (clamped to 0..1), in world space.</summary>
    public Vector3 EvaluatePosition(float percent)
    {
        if (points.Count == 0) return ToWorld(Vector3.Zero);
        if (points.Count == 1) return ToWorld(points[0]);
        Locate(percent, out var segment, out var u);
        return ToWorld(Point(segment, u));
    }

    /// <summary>Unit direction of travel at a percent of the length, in world space (zero without a curve).</summary>
    public Vector3 EvaluateDirection(float percent)
    {
        if (points.Count < 2) return Vector3.Zero;
        Locate(percent, out var segment, out var u);
        var d = Tangent(segment, u);
        if (d.LengthSquared() < 1e-12f) d = Point(segment, Math.Min(1f, u + 1e-3f)) - Point(segment, Math.Max(0f, u - 1e-3f));
        if (Space != null) d = Space.TransformDirection(d);
        return Mathf.Normalized(d);
    }

    Vector3 ToWorld(Vector3 p) => Space != null ? Space.TransformPoint(p) : p;

    /// <summary>Finds the segment and its curve parameter at a fraction of the length.</summary>
    void Locate(float percent, out int segment, out float u)
    {
        Rebuild();
        var total = cumulative[^1];
        var target = Mathf.Clamp01(percent) * total;
        // Binary search for the last sample at or before the target length.
        int lo = 0, hi = cumulative.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (cumulative[mid] <= target) lo = mid;
            else hi = mid;
        }
        var span = cumulative[hi] - cumulative[lo];
        var frac = span > 1e-9f ? (target - cumulative[lo]) / span : 0f;
        var g = (lo + Mathf.Clamp01(frac)) / SamplesPerSegment;
        segment = Math.Min((int)g, SegmentCount - 1);
        u = Mathf.Clamp01(g - segment);
    }

    void Rebuild()
    {
        if (!dirty) return;
        dirty = false;
        var segments = SegmentCount;
        if (segments == 0)
        {
            cumulative = points.Count == 1 ? new[] { 0f } : Array.Empty<float>();
            return;
        }
        var n = segments * SamplesPerSegment + 1;
        if (cumulative.Length != n) cumulative = new float[n];
        cumulative[0] = 0f;
        var prev = Point(0, 0f);
        for (var k = 1; k < n; k++)
        {
            var s = Math.Min((k - 1) / SamplesPerSegment, segments - 1);
            var u = (k - s * SamplesPerSegment) / (float)SamplesPerSegment;
            var p = Point(s, u);
            cumulative[k] = cumulative[k - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    // Neighbours past the ends of an open curve are mirrored, so the curve still reaches them.
    Vector3 Control(int i)
    {
        var n = points.Count;
        if (closed) return points[((i % n) + n) % n];
        if (i < 0) return 2f * points[0] - points[Math.Min(1, n - 1)];
        if (i >= n) return 2f * points[n - 1] - points[Math.Max(n - 2, 0)];
        return points[i];
    }

    Vector3 Point(int segment, float u)
    {
        var p0 = Control(segment - 1);
        var p1 = Control(segment);
        var p2 = Control(segment + 1);
        var p3 = Control(segment + 2);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    Vector3 Tangent(int segment, float u)
    {
        var p0 = Control(segment - 1);
        var p1 = Control(segment);
        var p2 = Control(segment + 1);
        var p3 = Control(segment + 2);
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * u + 3f * (3f * p1 - p0 - 3f * p2 + p3) * u * u);
    }
}
