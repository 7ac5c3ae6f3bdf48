using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Carries the teams and the drawn rope by a fraction of the pulled rope's travel, so a pull lasts as long as the gauge game needs.</summary>
public sealed class RopeGearing : Behaviour
{
    /// <summary>The rope the game pulls.</summary>
    public Transform? Rope;
    /// <summary>Rope travel per unit of the teams' travel.</summary>
    public float Ratio = 1f;

    Vector3 ropeStart, ownStart;

    protected override void Awake()
    {
        ropeStart = Rope?.Position ?? Vector3.Zero;
        ownStart = Transform.Position;
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the teams where the rope's travel so far takes them.</summary>
    public void Follow()
    {
        if (Rope != null) Transform.Position = ownStart + (Rope.Position - ropeStart) / Ratio;
    }
}
