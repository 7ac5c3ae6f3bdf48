using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Spikes that shoot up and down for ever.</summary>
public sealed class Pique : Behaviour
{
    /// <summary>The z scale of the spikes at full height.</summary>
    public float height = 400f;

    protected override void OnEnable()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Z = 0f };
        Transform.TweenScale(s with { Z = height }, 0.5f).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
