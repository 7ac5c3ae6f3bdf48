using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Gives its object a random heading each time it appears.</summary>
public sealed class VantraRotateRandom : Behaviour
{
    protected override void OnEnable() => SetRotation();

    /// <summary>Sets the y rotation to a whole number of degrees in [0, 360).</summary>
    public void SetRotation()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new System.Numerics.Vector3(e.X, Rng.Range(0, 360), e.Z);
    }
}
