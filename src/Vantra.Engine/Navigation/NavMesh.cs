using System.Numerics;

namespace Vantra.Engine;

/// <summary>Queries on the running world's walkable surfaces, for AI that picks spots and checks routes.</summary>
public static class NavMesh
{
    static NavigationSystem Nav => World.Current.Navigation;

    /// <summary>
    /// The walkable point nearest to <paramref name="source"/> on any surface, if it lies within
    /// <paramref name="maxDistance"/> (measured in 3D, so the height difference counts).
    /// </summary>
    public static bool SamplePosition(Vector3 source, out Vector3 hit, float maxDistance)
    {
        var nav = Nav;
        var found = false;
        var bestD = float.MaxValue;
        hit = source;
        for (var i = 0; i < nav.SurfaceCount; i++)
        {
            var s = nav.SurfaceByIndex(i);
            if (s == null || !s.IsActiveAndEnabled) continue;
            if (!s.Grid.Nearest(source, -1, out var p, out _)) continue;
            var d = Vector3.Distance(source, p);
            if (d > maxDistance || d >= bestD) continue;
            bestD = d;
            hit = p;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the route from <paramref name="from"/> to <paramref name="to"/>
    /// (both snapped to walkable space). False when there is no surface, or when the target cannot be
    /// reached; the corners then lead to the reachable point nearest to it.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var s = Nav.SurfaceAt(from);
        if (s == null) return false;
        var grid = s.Grid;
        if (!grid.Nearest(from, -1, out var start, out var startCell)) return false;
        var region = grid.RegionOf(startCell);
        grid.Nearest(to, -1, out _, out var anyCell);
        var complete = anyCell >= 0 && grid.RegionOf(anyCell) == region;
        grid.Nearest(to, region, out var goal, out _);
        return grid.FindPath(start, goal, corners) && complete;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over walkable space.
    /// True when something blocks it, with <paramref name="hit"/> the last open point; false when the
    /// line is clear, with <paramref name="hit"/> the end point on the surface.
    /// </summary>
    public static bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        var s = Nav.SurfaceAt(from);
        if (s == null)
        {
            hit = from;
            return true;
        }
        return s.Grid.Trace(from, to, out hit);
    }

    /// <summary>The walkable area of every enabled surface as triangles (allocates; call it once, not every frame).</summary>
    public static NavMeshTriangulation CalculateTriangulation()
    {
        var nav = Nav;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var i = 0; i < nav.SurfaceCount; i++)
        {
            var s = nav.SurfaceByIndex(i);
            if (s != null && s.IsActiveAndEnabled) s.Grid.AppendTriangles(vertices, indices);
        }
        return new NavMeshTriangulation(vertices.ToArray(), indices.ToArray());
    }
}
