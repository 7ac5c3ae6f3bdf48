namespace Vantra.Engine;

/// <summary>The shape an <see cref="Image"/> without a sprite draws.</summary>
public enum ImageShape
{
    /// <summary>The element's rectangle.</summary>
    Rectangle,
    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The ellipse inscribed in the rectangle (a circle when square).</summary>
    Circle,
    /// <summary>An ellipse outline <see cref="Image.OutlineWidth"/> thick, hollow inside.</summary>
    Ring,
}
