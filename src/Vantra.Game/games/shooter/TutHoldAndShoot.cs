using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The tutorial hand of the shooting prompt: it presses down, a cursor pops up under it, it lifts, and again.</summary>
public sealed class TutHoldAndShoot : Behaviour
{
    /// <summary>The hand image.</summary>
    public GameObject? hand;
    /// <summary>The cursor that pops up under the hand.</summary>
    public GameObject? cursor;
    /// <summary>Own local position when it started.</summary>
    public Vector3 iniLocalPos;
    /// <summary>Seconds of one press.</summary>
    public float animTiming = 0.6f;
    /// <summary>How far the hand moves down.</summary>
    public float offset = 40f;
    /// <summary>Not used.</summary>
    public float initDelayValue;
    /// <summary>Seconds before each press.</summary>
    public float delayValue = 0.2f;
    /// <summary>Seconds between presses.</summary>
    public float waitDelayValue = 0.5f;
    /// <summary>Id of the running hand tween.</summary>
    public int id;
    /// <summary>The running hand tween.</summary>
    public Tween? idIconPulseTween;

    Vector3 handRest;
    bool started;

    protected override void Start()
    {
        if (cursor != null) cursor.Transform.LocalScale = Vector3.Zero;
        iniLocalPos = Transform.LocalPosition;
        if (hand != null) handRest = hand.Transform.LocalPosition;
        started = true;
        StartAnim();
    }

    // The prompt comes back at every shooting phase: the loop starts over from the rest pose.
    protected override void OnEnable()
    {
        if (!started) return;
        if (hand != null)
        {
            hand.Transform.KillTweens();
            hand.Transform.LocalPosition = handRest;
        }
        if (cursor != null)
        {
            cursor.Transform.KillTweens();
            cursor.Transform.LocalScale = Vector3.Zero;
        }
        StartAnim();
    }

    /// <summary>One press: the hand goes down and back up while the cursor pops up under it.</summary>
    public void StartAnim()
    {
        if (hand != null)
        {
            var t = hand.Transform;
            id++;
            idIconPulseTween = t.TweenLocalMoveY(t.LocalPosition.Y - offset, animTiming).SetDelay(delayValue).SetEase(Ease.InOutQuad)
                .SetPingPong(1).SetId(id).OnComplete(() =>
                {
                    if (IsActiveAndEnabled) StartCoroutine(IEMove());
                });
        }
        cursor?.Transform.TweenScale(1f, 0.15f).SetDelay(0.7f);
    }

    /// <summary>Does nothing.</summary>
    public void MoveUp() { }

    /// <summary>Starts the pause before the next press.</summary>
    public void MoveAgain() => StartCoroutine(IEMove());

    /// <summary>Pauses, hides the cursor, presses again.</summary>
    public IEnumerator IEMove()
    {
        yield return new WaitForSeconds(waitDelayValue);
        cursor?.Transform.TweenScale(0f, 0.1f);
        StartAnim();
    }
}
