using System.Numerics;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Which horizontal bands of a perspective view are wholly hidden behind one large opaque box or
/// plane, so the sky need not be drawn there: a software renderer pays for every pixel of the sky's
/// depth test even where nothing of it shows (a table seen from above, a floor filling the view).
/// A band counts as hidden when the rays through its four corners all meet the same part, which lies
/// wholly between the near and far planes: the rays that meet a convex shape form a convex set, so
/// every ray between the corners meets it too, in front of the sky.
/// </summary>
internal sealed class SkyCover
{
    /// <summary>Bands the view is cut into, top to bottom.</summary>
    public const int Bands = 4;

    // Rays along the band edges: row k (0 top … Bands bottom), left and right.
    readonly Vector3[] rays = new Vector3[(Bands + 1) * 2];
    Vector3 eye, forward;
    float near, far;
    bool perspective;
    int covered;

    /// <summary>A bit per band (bit 0 the top one), set where the band is hidden.</summary>
    public int Covered => covered;

    /// <summary>True when no band shows any sky.</summary>
    public bool All => covered == (1 << Bands) - 1;

    /// <summary>Starts a view of <paramref name="cam"/> from <paramref name="eye"/> along its axes, <paramref name="aspect"/> wide for 1 high; orthographic views never hide the sky.</summary>
    public void Begin(Camera cam, Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, float aspect)
    {
        covered = 0;
        this.eye = eye;
        this.forward = forward;
        near = cam.NearClipPlane;
        far = cam.FarClipPlane;
        perspective = !cam.Orthographic;
        if (!perspective) return;
        var tanV = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanH = tanV * aspect;
        for (var k = 0; k <= Bands; k++)
        {
            var y = tanV * (1f - 2f * k / Bands);
            rays[k * 2] = forward + up * y - right * tanH;
            rays[k * 2 + 1] = forward + up * y + right * tanH;
        }
    }

    /// <summary>Offers an opaque part drawn this frame: a box or plane primitive of <paramref name="localBounds"/> under <paramref name="localToWorld"/>.</summary>
    public void Offer(in Matrix4x4 localToWorld, Bounds localBounds)
    {
        if (!perspective || All) return;
        // Wholly inside the depth range, with a margin: a part cut by the near or far plane has holes.
        var min = localBounds.Min;
        var max = localBounds.Max;
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), localToWorld);
            var depth = Vector3.Dot(p - eye, forward);
            if (depth < near * 1.5f || depth > far * 0.95f) return;
        }
        if (!Matrix4x4.Invert(localToWorld, out var toLocal)) return;
        var origin = Vector3.Transform(eye, toLocal);
        var hits = 0;
        for (var i = 0; i < rays.Length; i++)
            if (Meets(origin, Vector3.TransformNormal(rays[i], toLocal), min, max)) hits |= 1 << i;
        for (var k = 0; k < Bands; k++)
        {
            var four = 0b1111 << (k * 2);
            if ((hits & four) == four) covered |= 1 << k;
        }
    }

    /// <summary>Whether the ray from <paramref name="o"/> along <paramref name="d"/> meets the box ahead (slabs; a flat box is a plane's rectangle).</summary>
    static bool Meets(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = float.MaxValue;
        return Slab(o.X, d.X, min.X, max.X, ref t0, ref t1) && Slab(o.Y, d.Y, min.Y, max.Y, ref t0, ref t1) && Slab(o.Z, d.Z, min.Z, max.Z, ref t0, ref t1);
    }

    static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
