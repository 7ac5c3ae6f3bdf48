using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Tap feedback: a quick squeeze of the scale and the click sound.</summary>
public sealed class ClickFx : Behaviour
{
    /// <summary>Squeezes to 0.95 and back to 1, and plays sound 0.</summary>
    public void ClickDown()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(0.95f, 0.05f).SetEase(Ease.OutQuad)
            .OnComplete(() => Transform.TweenScale(1f, 0.15f).SetEase(Ease.OutQuad));
        SoundManager.instance?.PlayOnce(SoundIds.Tap);
    }
}
