namespace Vantra.Engine;

/// <summary>The primitive a <see cref="SpriteShape"/> draws.</summary>
public enum SpriteShapeKind
{
    /// <summary>A filled disc at A of radius Size.</summary>
    Circle,
    /// <summary>A band at A between radii Size and Size2, from angle Start to End (degrees).</summary>
    Ring,
    /// <summary>A filled pie slice at A of radius Size, from angle Start to End (degrees).</summary>
    Sector,
    /// <summary>A rectangle with top-left corner A and size B.</summary>
    Rect,
    /// <summary>A rectangle with top-left corner A and size B, corners rounded by Size (0 to 1 of the short side).</summary>
    RoundedRect,
    /// <summary>The triangle A, B, C.</summary>
    Triangle,
    /// <summary>A stroke from A to B of width Size.</summary>
    Line,
}
