using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A shine that sweeps across a button to <see cref="finalPos"/>, jumps to the far side and sweeps again.</summary>
public sealed class ButtonShine : Behaviour
{
    /// <summary>Seconds before each sweep.</summary>
    public float delay;
    /// <summary>Seconds per sweep.</summary>
    public float speed;
    /// <summary>Local position at the end of a sweep; a sweep starts from its opposite.</summary>
    public Vector3 finalPos;

    protected override void Start() => Sweep();

    void Sweep() =>
        Transform.TweenLocalMove(finalPos, speed).SetDelay(delay).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Transform.LocalPosition = -finalPos;
            Sweep();
        });
}
