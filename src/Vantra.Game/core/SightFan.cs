using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A flat fan of sight from an eye (a doll's gaze, a hunter's vision cone): rays across the aperture
/// give its drawn outline, stopped by what they hit, and <see cref="Sees"/> tells whether a body
/// inside the fan's area is in plain view, however far apart the rays are at range. The outline
/// becomes a mesh with texture coordinates from the engine's box projection. Buffers are reused.
/// </summary>
public sealed class SightFan
{
    readonly List<Vector3> outline = new();
    // Room for a crowd in the fan from the first cast on.
    readonly List<Collider> hits = new(64);
    readonly List<int> triangles = new();
    Vector3[] local = [], flat = [];
    Vector2[] uvs = [];

    /// <summary>Width of the fan in degrees.</summary>
    public float Aperture { get; set; } = 60f;

    /// <summary>How far the eye sees.</summary>
    public float Range { get; set; } = 50f;

    /// <summary>Sectors of the drawn fan (rays = sectors + 1); at least 1.</summary>
    public int Sectors { get; set; } = 20;

    /// <summary>What the rays can hit.</summary>
    public int LayerMask { get; set; } = Vantra.Engine.LayerMask.Everything;

    /// <summary>World points of the last cast: the eye, then one per ray.</summary>
    public IReadOnlyList<Vector3> Outline => outline;

    /// <summary>What the rays of the last cast stopped at, in ray order (a collider once per ray).</summary>
    public IReadOnlyList<Collider> Hits => hits;

    /// <summary>Texture coordinates of the last mesh, one per outline point.</summary>
    public Vector2[] UVs => uvs;

    /// <summary>Casts the rays of the fan from <paramref name="eye"/> (its forward in the middle, turning about its up).</summary>
    public void Cast(Transform eye)
    {
        outline.Clear();
        hits.Clear();
        var sectors = Math.Max(1, Sectors);
        var origin = eye.Position;
        var forward = eye.Forward;
        var up = eye.Up;
        outline.Add(origin);
        for (var i = 0; i <= sectors; i++)
        {
            var angle = -Aperture / 2f + i * Aperture / sectors;
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, angle * Mathf.Deg2Rad));
            if (Physics.Raycast(origin, dir, out var hit, Range, LayerMask))
            {
                outline.Add(hit.Point);
                if (hit.Collider != null) hits.Add(hit.Collider);
            }
            else outline.Add(origin + dir * Range);
        }
    }

    /// <summary>
    /// True when <paramref name="body"/> stands inside the fan's area (within the aperture and the
    /// range, measured flat at the eye's height) and in plain view. By default the first thing on the
    /// line from the eye to it must belong to it; with <paramref name="blockers"/> (a layer mask, say
    /// walls without the crowd) only those layers can hide it, with one ray.
    /// </summary>
    public bool Sees(Transform eye, Transform body, int? blockers = null)
    {
        var origin = eye.Position;
        var up = eye.Up;
        var to = body.Position - origin;
        to -= up * Vector3.Dot(to, up);
        var distance = to.Length();
        if (distance < 1e-4f || distance > Range) return false;
        var dir = to / distance;
        var cos = Vector3.Dot(dir, eye.Forward);
        if (cos < MathF.Cos(Aperture * 0.5f * Mathf.Deg2Rad)) return false;
        // Stop a little short of the body's centre, so a wall right behind it does not count.
        if (blockers is { } mask) return !Physics.Raycast(origin, dir, out _, MathF.Max(0f, distance - 0.3f), mask);
        if (!Physics.Raycast(origin, dir, out var hit, distance + 1f, LayerMask) || hit.Collider == null) return false;
        var seen = hit.Collider.Transform;
        return seen == body || seen.IsChildOf(body);
    }

    /// <summary>Writes the last cast into <paramref name="mesh"/> as a fan of triangles round the eye, in <paramref name="eye"/>'s world space.</summary>
    public void BuildMesh(Mesh mesh, Transform eye)
    {
        var n = outline.Count;
        triangles.Clear();
        for (var i = 1; i < n - 1; i++)
        {
            triangles.Add(0);
            triangles.Add(i);
            triangles.Add(i + 1);
        }
        if (local.Length != n) local = new Vector3[n];
        if (uvs.Length != n) uvs = new Vector2[n];
        if (flat.Length != n)
        {
            flat = new Vector3[n];
            Array.Fill(flat, Vector3.UnitY);
        }
        // The fan lies in the eye's flat plane: projected from above, its texture follows the ground.
        var toLocal = eye.WorldToLocalMatrix;
        for (var i = 0; i < n; i++) local[i] = Vector3.Transform(outline[i], toLocal);
        BoxProjection.ComputeUVs(local, flat, 1f, uvs);
        mesh.SetVertices(outline);
        mesh.SetTriangles(triangles);
        mesh.UV = uvs;
    }
}
