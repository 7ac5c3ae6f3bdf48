using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Grows from nothing every time the object is shown; shrinks when it is hidden. It runs on real time, so a panel shown while the game stands still (the pause) still appears.</summary>
public sealed class ScaleOnEnable : Behaviour
{
    /// <summary>Final scale on all axes.</summary>
    public float size = 1f;
    /// <summary>Seconds before growing.</summary>
    public float delay;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(size, 0.5f).SetEase(Ease.InOutElastic).SetDelay(delay).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.TweenScale(0f, 0.5f).SetEase(Ease.InOutElastic).SetUpdate(true);
    }
}
