using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A spot in a level with a square range on its positive-x, positive-z side.</summary>
public sealed class WayPoint : Behaviour
{
    /// <summary>Side of the square in which random targets are drawn.</summary>
    public float _range = 1f;

    /// <summary>Draw the range in an editor view (no effect at run time).</summary>
    public bool _debug;

    /// <summary>The waypoint's position plus independent offsets in [0, range] on x and z.</summary>
    public Vector3 GetRandomPositionInRange()
    {
        var p = Transform.Position;
        var dx = Rng.Range(0f, _range);
        var dz = Rng.Range(0f, _range);
        return new Vector3(p.X + dx, p.Y, p.Z + dz);
    }
}
