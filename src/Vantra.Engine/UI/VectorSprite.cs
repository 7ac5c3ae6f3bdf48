namespace Vantra.Engine;

/// <summary>A sprite drawn from shapes, back to front, so it stays crisp at any size.</summary>
public sealed class VectorSprite
{
    public VectorSprite(string name, IReadOnlyList<SpriteShape> shapes)
    {
        Name = name;
        Shapes = shapes;
    }

    public string Name { get; }

    /// <summary>The shapes, drawn in order.</summary>
    public IReadOnlyList<SpriteShape> Shapes { get; }
}
