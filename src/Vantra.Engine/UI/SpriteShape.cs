using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// One filled shape of a <see cref="VectorSprite"/>. Points and sizes are in half-sizes of the
/// sprite from its centre, x to the right and y down, so (-1, -1) is the top-left corner of the
/// square the sprite fills. A tinted shape's colour is multiplied by the image's colour; an untinted
/// one keeps its own (eyes, windows).
/// </summary>
public readonly record struct SpriteShape(SpriteShapeKind Kind, Vector2 A, Vector2 B, Vector2 C, float Size, float Size2, float Start, float End, Color Color, bool Tinted = true)
{
    public static SpriteShape Circle(Vector2 at, float radius, Color color, bool tinted = true) =>
        new(SpriteShapeKind.Circle, at, default, default, radius, 0f, 0f, 0f, color, tinted);

    public static SpriteShape Ring(Vector2 at, float inner, float outer, float start, float end, Color color) =>
        new(SpriteShapeKind.Ring, at, default, default, inner, outer, start, end, color);

    public static SpriteShape Sector(Vector2 at, float radius, float start, float end, Color color) =>
        new(SpriteShapeKind.Sector, at, default, default, radius, 0f, start, end, color);

    public static SpriteShape Rect(float x, float y, float width, float height, Color color, bool tinted = true) =>
        new(SpriteShapeKind.Rect, new Vector2(x, y), new Vector2(width, height), default, 0f, 0f, 0f, 0f, color, tinted);

    public static SpriteShape RoundedRect(float x, float y, float width, float height, float roundness, Color color) =>
        new(SpriteShapeKind.RoundedRect, new Vector2(x, y), new Vector2(width, height), default, roundness, 0f, 0f, 0f, color);

    public static SpriteShape Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        new(SpriteShapeKind.Triangle, a, b, c, 0f, 0f, 0f, 0f, color);

    public static SpriteShape Line(Vector2 a, Vector2 b, float width, Color color) =>
        new(SpriteShapeKind.Line, a, b, default, width, 0f, 0f, 0f, color);
}
