using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// The baked walkable cells of one <see cref="NavSurface"/> and the searches over them: A* with
/// string pulling, straight-line tests, nearest walkable points and clamped moves. All search
/// buffers are kept between calls, so a warm grid allocates nothing.
/// </summary>
internal sealed class NavGrid
{
    const float Sqrt2 = 1.41421356f;

    bool[] walkable = Array.Empty<bool>();
    int[] region = Array.Empty<int>();
    float[] gScore = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    int searchStamp;
    long[] heap = new long[64];
    int heapCount;
    readonly List<int> cellPath = new();
    readonly Vector2[] corners = new Vector2[8];
    readonly Vector2[] hull = new Vector2[17];

    /// <summary>World x of the grid's left edge.</summary>
    public float MinX;
    /// <summary>World z of the grid's near edge.</summary>
    public float MinZ;
    /// <summary>World height of the walkable plane.</summary>
    public float Y;
    public float Cell = 0.5f;
    public int Cols, Rows;
    /// <summary>Bumped by every rebuild, so agents know their paths are stale.</summary>
    public int Version;
    /// <summary>Whole-grid bakes so far (a moving obstacle re-bakes only the cells it left and entered).</summary>
    public int FullBuilds;

    public float MaxX => MinX + Cols * Cell;
    public float MaxZ => MinZ + Rows * Cell;

    public bool IsWalkable(int cell) => walkable[cell];

    // ---- baking ----

    /// <summary>Rebuilds the cells of a rectangle, carving every obstacle footprint inflated by <paramref name="radius"/>.</summary>
    public void Build(Vector3 center, Vector2 size, float cellSize, float radius, float height, ComponentList<NavObstacle> obstacles)
    {
        Cell = MathF.Max(cellSize, 0.05f);
        Cols = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(size.X) / Cell - 1e-4f));
        Rows = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(size.Y) / Cell - 1e-4f));
        MinX = center.X - Cols * Cell * 0.5f;
        MinZ = center.Z - Rows * Cell * 0.5f;
        Y = center.Y;
        var n = Cols * Rows;
        if (walkable.Length != n)
        {
            walkable = new bool[n];
            region = new int[n];
            gScore = new float[n];
            parent = new int[n];
            seen = new int[n];
            closed = new int[n];
            searchStamp = 0;
        }
        Array.Fill(walkable, true);
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o != null && o.IsActiveAndEnabled) Carve(o, radius, height, 0, Cols - 1, 0, Rows - 1);
        }
        LabelRegions();
        FullBuilds++;
        Version++;
    }

    /// <summary>
    /// Re-bakes only the cells within <paramref name="radius"/> of the world rectangle
    /// [<paramref name="lo"/>, <paramref name="hi"/>] (x, z): they are freed, then every obstacle
    /// reaching them is carved again there. Gives the cells a full bake would.
    /// </summary>
    public void Rebuild(Vector2 lo, Vector2 hi, float radius, float height, ComponentList<NavObstacle> obstacles)
    {
        var c0 = Math.Max(0, (int)MathF.Floor((lo.X - radius - MinX) / Cell) - 1);
        var c1 = Math.Min(Cols - 1, (int)MathF.Floor((hi.X + radius - MinX) / Cell) + 1);
        var r0 = Math.Max(0, (int)MathF.Floor((lo.Y - radius - MinZ) / Cell) - 1);
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor((hi.Y + radius - MinZ) / Cell) + 1);
        if (c0 > c1 || r0 > r1) return;
        for (var r = r0; r <= r1; r++) Array.Fill(walkable, true, r * Cols + c0, c1 - c0 + 1);
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o != null && o.IsActiveAndEnabled) Carve(o, radius, height, c0, c1, r0, r1);
        }
        LabelRegions();
        Version++;
    }

    void Carve(NavObstacle o, float radius, float height, int clipC0, int clipC1, int clipR0, int clipR1)
    {
        var m = o.Transform.LocalToWorldMatrix;
        var h = o.Size * 0.5f;
        float minY = float.MaxValue, maxY = float.MinValue;
        var k = 0;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var p = Vector3.Transform(o.Center + new Vector3(sx * h.X, sy * h.Y, sz * h.Z), m);
                    minY = MathF.Min(minY, p.Y);
                    maxY = MathF.Max(maxY, p.Y);
                    corners[k++] = new Vector2(p.X, p.Z);
                }
        // Only what stands on the plane blocks: not the floor below it nor a beam overhead.
        if (maxY <= Y + 0.01f || minY >= Y + height) return;
        var hn = ConvexHull(corners, hull);
        var lo = corners[0];
        var hi = corners[0];
        for (var i = 1; i < 8; i++)
        {
            lo = Vector2.Min(lo, corners[i]);
            hi = Vector2.Max(hi, corners[i]);
        }
        var c0 = Math.Max(clipC0, (int)MathF.Floor((lo.X - radius - MinX) / Cell));
        var c1 = Math.Min(clipC1, (int)MathF.Floor((hi.X + radius - MinX) / Cell));
        var r0 = Math.Max(clipR0, (int)MathF.Floor((lo.Y - radius - MinZ) / Cell));
        var r1 = Math.Min(clipR1, (int)MathF.Floor((hi.Y + radius - MinZ) / Cell));
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                var p = new Vector2(MinX + (c + 0.5f) * Cell, MinZ + (r + 0.5f) * Cell);
                if (DistanceToHull(p, hull, hn) <= radius) walkable[r * Cols + c] = false;
            }
    }

    /// <summary>Counter-clockwise hull of the points (monotone chain); returns its vertex count.</summary>
    static int ConvexHull(Vector2[] pts, Vector2[] outHull)
    {
        // Insertion sort: eight points, no allocation.
        for (var i = 1; i < pts.Length; i++)
        {
            var p = pts[i];
            var j = i - 1;
            while (j >= 0 && (pts[j].X > p.X || (pts[j].X == p.X && pts[j].Y > p.Y)))
            {
                pts[j + 1] = pts[j];
                j--;
            }
            pts[j + 1] = p;
        }
        var k = 0;
        for (var i = 0; i < pts.Length; i++)
        {
            while (k >= 2 && Cross(outHull[k - 2], outHull[k - 1], pts[i]) <= 1e-9f) k--;
            outHull[k++] = pts[i];
        }
        var lower = k + 1;
        for (var i = pts.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(outHull[k - 2], outHull[k - 1], pts[i]) <= 1e-9f) k--;
            outHull[k++] = pts[i];
        }
        return Math.Max(1, k - 1);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    static float DistanceToHull(Vector2 p, Vector2[] h, int n)
    {
        if (n == 1) return Vector2.Distance(p, h[0]);
        var inside = n >= 3;
        var best = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var a = h[i];
            var b = h[(i + 1) % n];
            if (Cross(a, b, p) < 0f) inside = false;
            var ab = b - a;
            var len2 = ab.LengthSquared();
            var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return inside ? 0f : best;
    }

    void LabelRegions()
    {
        Array.Fill(region, -1);
        var queue = parent; // free until the next search
        var label = 0;
        for (var start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start] || region[start] >= 0) continue;
            // Diagonal steps need both side cells, so four-way flooding gives the same regions.
            int head = 0, tail = 0;
            queue[tail++] = start;
            region[start] = label;
            while (head < tail)
            {
                var cell = queue[head++];
                int c = cell % Cols, r = cell / Cols;
                if (c > 0) Visit(cell - 1);
                if (c < Cols - 1) Visit(cell + 1);
                if (r > 0) Visit(cell - Cols);
                if (r < Rows - 1) Visit(cell + Cols);
            }
            label++;

            void Visit(int next)
            {
                if (!walkable[next] || region[next] >= 0) return;
                region[next] = label;
                queue[tail++] = next;
            }
        }
    }

    // ---- cells and points ----

    public bool InBounds(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    /// <summary>The cell under a point, clamped into the grid.</summary>
    public int CellOf(Vector3 p)
    {
        var c = Math.Clamp((int)MathF.Floor((p.X - MinX) / Cell), 0, Cols - 1);
        var r = Math.Clamp((int)MathF.Floor((p.Z - MinZ) / Cell), 0, Rows - 1);
        return r * Cols + c;
    }

    public Vector3 CenterOf(int cell) =>
        new(MinX + (cell % Cols + 0.5f) * Cell, Y, MinZ + (cell / Cols + 0.5f) * Cell);

    /// <summary>True when the point lies inside the grid on a walkable cell.</summary>
    public bool IsWalkable(Vector3 p) => InBounds(p) && walkable[CellOf(p)];

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> on the plane (inside the closest walkable cell),
    /// only among cells of <paramref name="inRegion"/> when it is not negative; false when there is none.
    /// </summary>
    public bool Nearest(Vector3 p, int inRegion, out Vector3 result, out int resultCell)
    {
        var inset = Cell * 1e-3f;
        var q = new Vector3(Math.Clamp(p.X, MinX + inset, MaxX - inset), Y, Math.Clamp(p.Z, MinZ + inset, MaxZ - inset));
        var cell = CellOf(q);
        if (walkable[cell] && (inRegion < 0 || region[cell] == inRegion))
        {
            result = q;
            resultCell = cell;
            return true;
        }
        int pc = cell % Cols, pr = cell / Cols;
        var best = -1;
        var bestD = float.MaxValue;
        var maxRing = Math.Max(Cols, Rows);
        var stopRing = maxRing;
        for (var ring = 1; ring <= stopRing && ring <= maxRing; ring++)
        {
            for (var dr = -ring; dr <= ring; dr++)
            {
                var r = pr + dr;
                if (r < 0 || r >= Rows) continue;
                var edge = dr == -ring || dr == ring;
                for (var dc = -ring; dc <= ring; dc += edge ? 1 : 2 * ring)
                {
                    var c = pc + dc;
                    if (c < 0 || c >= Cols) continue;
                    var i = r * Cols + c;
                    if (!walkable[i] || (inRegion >= 0 && region[i] != inRegion)) continue;
                    var d = Vector3.DistanceSquared(ClosestInCell(i, q), q);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = i;
                    }
                }
            }
            // A cell of a later ring can still be nearer, up to √2 rings out.
            if (best >= 0 && stopRing == maxRing) stopRing = (int)MathF.Ceiling(ring * Sqrt2) + 1;
        }
        if (best < 0)
        {
            result = q;
            resultCell = -1;
            return false;
        }
        result = ClosestInCell(best, q);
        resultCell = best;
        return true;
    }

    Vector3 ClosestInCell(int cell, Vector3 p)
    {
        var inset = Cell * 1e-3f;
        var x0 = MinX + cell % Cols * Cell;
        var z0 = MinZ + cell / Cols * Cell;
        return new Vector3(Math.Clamp(p.X, x0 + inset, x0 + Cell - inset), Y, Math.Clamp(p.Z, z0 + inset, z0 + Cell - inset));
    }

    // ---- straight lines ----

    /// <summary>True when every cell the segment touches is walkable (corner touches count both sides).</summary>
    public bool LineOfSight(Vector3 a, Vector3 b) => !Trace(a, b, out _);

    /// <summary>
    /// Walks the segment cell by cell; returns true when it meets a blocked cell or leaves the grid,
    /// with the point where it does so.
    /// </summary>
    public bool Trace(Vector3 a, Vector3 b, out Vector3 hit)
    {
        hit = new Vector3(b.X, Y, b.Z);
        if (!InBounds(a))
        {
            hit = new Vector3(a.X, Y, a.Z);
            return true;
        }
        var x = (a.X - MinX) / Cell;
        var z = (a.Z - MinZ) / Cell;
        var dx = (b.X - a.X) / Cell;
        var dz = (b.Z - a.Z) / Cell;
        var c = Math.Min((int)MathF.Floor(x), Cols - 1);
        var r = Math.Min((int)MathF.Floor(z), Rows - 1);
        if (!walkable[r * Cols + c])
        {
            hit = new Vector3(a.X, Y, a.Z);
            return true;
        }
        var stepC = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        var stepR = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var tDeltaX = stepC != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = stepR != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = stepC > 0 ? (c + 1 - x) / dx : stepC < 0 ? (c - x) / dx : float.PositiveInfinity;
        var tMaxZ = stepR > 0 ? (r + 1 - z) / dz : stepR < 0 ? (r - z) / dz : float.PositiveInfinity;
        while (true)
        {
            var t = MathF.Min(tMaxX, tMaxZ);
            if (t > 1f) return false;
            var both = MathF.Abs(tMaxX - tMaxZ) < 1e-6f;
            if (both)
            {
                // Through a corner: both side cells must be open too.
                if (Blocked(c + stepC, r) || Blocked(c, r + stepR)) return HitAt(a, b, t, out hit);
                c += stepC;
                r += stepR;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                c += stepC;
                tMaxX += tDeltaX;
            }
            else
            {
                r += stepR;
                tMaxZ += tDeltaZ;
            }
            if (Blocked(c, r)) return HitAt(a, b, t, out hit);
        }
    }

    bool Blocked(int c, int r) => c < 0 || r < 0 || c >= Cols || r >= Rows || !walkable[r * Cols + c];

    bool HitAt(Vector3 a, Vector3 b, float t, out Vector3 hit)
    {
        // Stop a hair short so the point stays on the open side.
        var p = Vector3.Lerp(a, b, MathF.Max(0f, t - 1e-4f / MathF.Max(Vector3.Distance(a, b), 1e-4f)));
        hit = new Vector3(p.X, Y, p.Z);
        return true;
    }

    /// <summary>Where a move from a walkable point ends: up to the first blocked cell, then sliding along each axis for what is left.</summary>
    public Vector3 ClampMove(Vector3 from, Vector3 to)
    {
        if (!Trace(from, to, out var p)) return new Vector3(to.X, Y, to.Z);
        if (to.X != p.X && Trace(p, new Vector3(to.X, Y, p.Z), out var hx)) p = hx;
        else p.X = to.X;
        if (to.Z != p.Z && Trace(p, new Vector3(p.X, Y, to.Z), out var hz)) p = hz;
        else p.Z = to.Z;
        return p;
    }

    // ---- paths ----

    public int RegionOf(int cell) => region[cell];

    /// <summary>
    /// Fills <paramref name="result"/> with the corners from <paramref name="start"/> to <paramref name="goal"/>.
    /// Both points must be walkable and in one region; false when the search fails.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> result)
    {
        result.Clear();
        var s = CellOf(start);
        var g = CellOf(goal);
        if (s == g || LineOfSight(start, goal))
        {
            result.Add(start);
            result.Add(goal);
            return true;
        }
        if (!Search(s, g)) return false;
        result.Add(start);
        // String pulling: keep a cell only where the straight line from the last corner would break.
        var anchor = start;
        var n = cellPath.Count;
        for (var i = 1; i < n - 1; i++)
        {
            var next = i + 1 == n - 1 ? goal : CenterOf(cellPath[i + 1]);
            if (LineOfSight(anchor, next)) continue;
            anchor = CenterOf(cellPath[i]);
            result.Add(anchor);
        }
        result.Add(goal);
        return true;
    }

    bool Search(int start, int goal)
    {
        cellPath.Clear();
        if (++searchStamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            searchStamp = 1;
        }
        var stamp = searchStamp;
        int gc = goal % Cols, gr = goal / Cols;
        heapCount = 0;
        gScore[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        var h0 = Octile(start % Cols - gc, start / Cols - gr);
        Push(h0, start);
        while (heapCount > 0)
        {
            var cell = Pop();
            if (closed[cell] == stamp) continue;
            closed[cell] = stamp;
            if (cell == goal)
            {
                for (var c = goal; c >= 0; c = parent[c]) cellPath.Add(c);
                cellPath.Reverse();
                return true;
            }
            int cc = cell % Cols, cr = cell / Cols;
            var baseG = gScore[cell];
            var left = cc > 0 && walkable[cell - 1];
            var right = cc < Cols - 1 && walkable[cell + 1];
            var down = cr > 0 && walkable[cell - Cols];
            var up = cr < Rows - 1 && walkable[cell + Cols];
            if (left) Relax(cell - 1, 1f, cc - 1, cr);
            if (right) Relax(cell + 1, 1f, cc + 1, cr);
            if (down) Relax(cell - Cols, 1f, cc, cr - 1);
            if (up) Relax(cell + Cols, 1f, cc, cr + 1);
            // No corner cutting: a diagonal needs both side cells open.
            if (left && down && walkable[cell - Cols - 1]) Relax(cell - Cols - 1, Sqrt2, cc - 1, cr - 1);
            if (right && down && walkable[cell - Cols + 1]) Relax(cell - Cols + 1, Sqrt2, cc + 1, cr - 1);
            if (left && up && walkable[cell + Cols - 1]) Relax(cell + Cols - 1, Sqrt2, cc - 1, cr + 1);
            if (right && up && walkable[cell + Cols + 1]) Relax(cell + Cols + 1, Sqrt2, cc + 1, cr + 1);

            void Relax(int next, float cost, int nc, int nr)
            {
                if (closed[next] == stamp) return;
                var ng = baseG + cost;
                if (seen[next] == stamp && ng >= gScore[next]) return;
                seen[next] = stamp;
                gScore[next] = ng;
                parent[next] = cell;
                // A hair over the true estimate breaks the many ties of open ground towards the goal.
                var h = Octile(nc - gc, nr - gr) * 1.001f;
                Push(ng + h, next);
            }
        }
        return false;
    }

    static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx - dz + dz * Sqrt2 : dz - dx + dx * Sqrt2;
    }

    // Binary min-heap of (f, cell) packed in one long: non-negative float bits sort like the floats.
    // Stale entries are skipped when popped.
    void Push(float f, int cell)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        var key = ((long)BitConverter.SingleToInt32Bits(f) << 32) | (uint)cell;
        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heap[p] <= key) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = key;
    }

    int Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= heapCount) break;
            var m = l + 1 < heapCount && heap[l + 1] < heap[l] ? l + 1 : l;
            if (heap[m] >= last) break;
            heap[i] = heap[m];
            i = m;
        }
        if (heapCount > 0) heap[i] = last;
        return (int)(uint)top;
    }

    // ---- export ----

    /// <summary>Appends the walkable area as quads, one per run of open cells in a row.</summary>
    public void AppendTriangles(List<Vector3> vertices, List<int> indices)
    {
        for (var r = 0; r < Rows; r++)
        {
            var c = 0;
            while (c < Cols)
            {
                if (!walkable[r * Cols + c])
                {
                    c++;
                    continue;
                }
                var c0 = c;
                while (c < Cols && walkable[r * Cols + c]) c++;
                var b = vertices.Count;
                float x0 = MinX + c0 * Cell, x1 = MinX + c * Cell, z0 = MinZ + r * Cell, z1 = z0 + Cell;
                vertices.Add(new Vector3(x0, Y, z0));
                vertices.Add(new Vector3(x0, Y, z1));
                vertices.Add(new Vector3(x1, Y, z1));
                vertices.Add(new Vector3(x1, Y, z0));
                indices.Add(b);
                indices.Add(b + 1);
                indices.Add(b + 2);
                indices.Add(b);
                indices.Add(b + 2);
                indices.Add(b + 3);
            }
        }
    }
}
