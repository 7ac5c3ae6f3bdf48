using System.Numerics;

namespace Vantra.Engine;

/// <summary>One point of contact between two shapes; the normal points from the second shape to the first.</summary>
internal struct ContactPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
}
