namespace Vantra.Engine;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Grows along X from the origin side (0 left, 1 right).</summary>
    Horizontal,
    /// <summary>Grows along Y from the origin side (0 bottom, 1 top).</summary>
    Vertical,
    /// <summary>A pie sweeping round the centre from the origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
