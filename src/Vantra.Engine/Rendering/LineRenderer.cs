using System.Numerics;

namespace Vantra.Engine;

/// <summary>A polyline with a width and colour that vary from its start to its end.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points, in world space when <see cref="UseWorldSpace"/>, else in the object's space.</summary>
    public List<Vector3> Positions { get; } = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < Positions.Count) Positions.RemoveRange(value, Positions.Count - value);
            while (Positions.Count < value) Positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => Positions[index];
    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Positions.Clear();
        foreach (var p in points) Positions.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    /// <summary>Width at a fraction (0 start, 1 end) of the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t);

    /// <summary>Colour at a fraction (0 start, 1 end) of the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public override Bounds LocalBounds
    {
        get
        {
            if (Positions.Count == 0) return default;
            var b = new Bounds(Positions[0], Vector3.Zero);
            for (var i = 1; i < Positions.Count; i++) b.Encapsulate(Positions[i]);
            return b;
        }
    }

    public override Bounds Bounds => UseWorldSpace ? LocalBounds : base.Bounds;

    internal override void Register(RenderingSystem system) => system.Add(this);
    internal override void Unregister(RenderingSystem system) => system.Remove(this);
}
