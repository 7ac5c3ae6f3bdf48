namespace Vantra.Engine;

/// <summary>An <see cref="Image"/> drawn as a rounded rectangle with an outline; set <see cref="Image.OutlineColor"/> to recolour the border.</summary>
public class RoundedImage : Image
{
    /// <summary>Creates a rounded rectangle with a visible default corner and border.</summary>
    public RoundedImage()
    {
        Shape = ImageShape.RoundedRectangle;
        CornerRadius = 24f;
        OutlineWidth = 6f;
        OutlineColor = Color.White;
    }
}
