using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A walkable area: an axis-aligned rectangle on the XZ plane at the height of <see cref="Center"/>,
/// split into square cells. Enabled <see cref="NavObstacle"/> boxes carve cells out of it. The cells
/// are baked on first use and again after <see cref="MarkDirty"/>, never every frame.
/// </summary>
public sealed class NavSurface : Component
{
    Vector3 center;
    Vector2 size = new(10f, 10f);
    float cellSize = 0.5f, agentRadius = 0.5f, agentHeight = 2f;
    bool dirty = true;
    internal readonly NavGrid grid = new();
    internal Vector3 bakedPosition;

    /// <summary>Centre of the rectangle relative to the object's position; its y is the walkable height.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; dirty = true; }
    }

    /// <summary>Width along x and depth along z of the rectangle.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; dirty = true; }
    }

    /// <summary>Edge of one grid cell (default 0.5); smaller is finer and slower to search.</summary>
    public float CellSize
    {
        get => cellSize;
        set { cellSize = value; dirty = true; }
    }

    /// <summary>How far obstacles are grown so an agent's body keeps clear of them (default 0.5).</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set { agentRadius = value; dirty = true; }
    }

    /// <summary>Obstacles whose boxes start above the plane by this much or more do not block (default 2).</summary>
    public float AgentHeight
    {
        get => agentHeight;
        set { agentHeight = value; dirty = true; }
    }

    /// <summary>World centre of the walkable rectangle.</summary>
    public Vector3 WorldCenter => Transform.Position + center;

    /// <summary>Asks for a rebuild before the next query (after obstacles were changed by hand).</summary>
    public void MarkDirty() => dirty = true;

    bool regionDirty;
    Vector2 dirtyLo, dirtyHi;

    /// <summary>Asks for the cells over the world rectangle [lo, hi] (x, z) to be re-baked before the next query.</summary>
    internal void MarkDirty(Vector2 lo, Vector2 hi)
    {
        if (dirty) return;
        dirtyLo = regionDirty ? Vector2.Min(dirtyLo, lo) : lo;
        dirtyHi = regionDirty ? Vector2.Max(dirtyHi, hi) : hi;
        regionDirty = true;
    }

    /// <summary>True when the point lies over the rectangle (height ignored).</summary>
    public bool Contains(Vector3 point)
    {
        var c = WorldCenter;
        return MathF.Abs(point.X - c.X) <= MathF.Abs(size.X) * 0.5f && MathF.Abs(point.Z - c.Z) <= MathF.Abs(size.Y) * 0.5f;
    }

    /// <summary>The baked cells, rebuilt first when something changed.</summary>
    internal NavGrid Grid
    {
        get
        {
            if (dirty)
            {
                dirty = false;
                regionDirty = false;
                bakedPosition = Transform.Position;
                grid.Build(WorldCenter, size, cellSize, agentRadius, agentHeight, World.Current.Navigation.Obstacles);
            }
            else if (regionDirty)
            {
                regionDirty = false;
                grid.Rebuild(dirtyLo, dirtyHi, agentRadius, agentHeight, World.Current.Navigation.Obstacles);
            }
            return grid;
        }
    }

    protected override void OnEnable()
    {
        dirty = true;
        World.Current.Navigation.Register(this);
    }

    protected override void OnDisable() => World.Current.Navigation.Unregister(this);
}
