using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A light message's pop: its text grows past full size, settles, holds, then shrinks and the message
/// hides. The steps' delegates are made once per message and the tweens are recycled, so the pop
/// shown at every light allocates nothing.
/// </summary>
public sealed class MessagePop : Behaviour
{
    Transform? text;
    Func<float>? read;
    Action<float>? write;
    Action? settle, shrink, hide;

    float grow, settleTime, hold, shrinkTime;

    /// <summary>Sets the steps' seconds and makes the steps, before the first light.</summary>
    public void Prepare(float growSeconds, float settleSeconds, float holdSeconds, float shrinkSeconds)
    {
        (grow, settleTime, hold, shrinkTime) = (growSeconds, settleSeconds, holdSeconds, shrinkSeconds);
        if (text != null) return;
        text = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        read = () => text.LocalScale.X;
        write = s => text.LocalScale = new Vector3(s);
        settle = () => Step(1f, settleTime, 0f).OnComplete(shrink!);
        shrink = () => Step(0f, shrinkTime, hold).OnComplete(hide!);
        hide = () => GameObject.SetActive(false);
    }

    /// <summary>Shows the message and starts the pop again from half size.</summary>
    public void Play()
    {
        if (text == null) return;
        GameObject.SetActive(true);
        text.KillTweens();
        text.LocalScale = new Vector3(0.5f);
        Step(1.2f, grow, 0f).OnComplete(settle!);
    }

    Tween Step(float to, float seconds, float delay) =>
        Tween.To(read!, write!, to, seconds).SetDelay(delay).SetEase(Ease.InQuad).SetTarget(text).SetRecyclable();
}
