using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A prop that faces a random whole-degree heading every time it is shown.</summary>
public sealed class RandomBucket : Behaviour
{
    protected override void OnEnable()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, Rng.Range(0, 360), e.Z);
    }
}
