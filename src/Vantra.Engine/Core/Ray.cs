using System.Numerics;

namespace Vantra.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Mathf.Normalized(direction);
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
