using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Breathes its object's scale between its own and 1.1, forever.</summary>
public sealed class ScaleToPingPong : Behaviour
{
    protected override void Start() => Transform.TweenScale(1.1f, 0.5f).SetPingPong(-1);
}
