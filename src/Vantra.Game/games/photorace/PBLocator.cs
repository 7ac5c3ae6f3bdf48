/*
 * Runs a booth countdown as two parallel coroutines: one fills the radial image from elapsed frame
 * time, the other steps the digits through fixed waits. They share no clock, so a new exposure
 * length must be set in both. StartCounter shows the display and restarts the pair; StopCounter
 * ends both and hides it. Running out by itself neither hides the display nor notifies a caller.
 */
using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The shared booth countdown: a radial fill and the seconds, 5 down to 0.</summary>
public sealed class PBLocator : Behaviour
{
    /// <summary>The countdown display.</summary>
    public GameObject? counterCtn;
    /// <summary>Radial fill.</summary>
    public Image? timerImg;
    /// <summary>The seconds.</summary>
    public Text? timerTxt;

    /// <summary>Seconds of one exposure.</summary>
    public const float Exposure = 5f;

    Coroutine? startTimerAnim, startCountdownAnim;
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds Last = new(0.75f);

    protected override void Awake() => Clear();

    protected override void Start() => Clear();

    void Clear()
    {
        if (timerImg != null) timerImg.FillAmount = 0f;
        SetText("");
        counterCtn?.SetActive(false);
    }

    void SetText(string s)
    {
        if (timerTxt != null) timerTxt.Content = s;
    }

    /// <summary>Shows the countdown and runs it.</summary>
    public void StartCounter()
    {
        counterCtn?.SetActive(true);
        // Ends a countdown still in progress, so two pairs never write to the same image and text.
        Stop();
        startTimerAnim = StartCoroutine(IEnableTimer());
        startCountdownAnim = StartCoroutine(IEnableCountdown());
    }

    void Stop()
    {
        if (startTimerAnim != null) StopCoroutine(startTimerAnim);
        if (startCountdownAnim != null) StopCoroutine(startCountdownAnim);
        startTimerAnim = startCountdownAnim = null;
    }

    IEnumerator IEnableTimer()
    {
        if (timerImg != null) timerImg.FillAmount = 0f;
        SetText("5");
        var t = 0f;
        while (t < Exposure)
        {
            // Written before t advances, so the fill starts at 0; at t = 2.5 it is 0.5.
            if (timerImg != null) timerImg.FillAmount = t / Exposure;
            t += Time.DeltaTime;
            yield return null;
        }
        // The loop ends without drawing a full circle, so the last step is set here.
        if (timerImg != null) timerImg.FillAmount = 1f;
    }

    IEnumerator IEnableCountdown()
    {
        SetText("5");
        yield return OneSecond;
        SetText("4");
        yield return OneSecond;
        SetText("3");
        yield return OneSecond;
        SetText("2");
        yield return OneSecond;
        SetText("1");
        // Four full seconds plus 0.75 bring up "0" at about 4.75 s, just before the fill completes
        // at 5 s.
        yield return Last;
        SetText("0");
        Debug.Log("not");
    }

    /// <summary>Stops and hides the countdown.</summary>
    public void StopCounter()
    {
        Stop();
        if (timerImg != null) timerImg.FillAmount = 0f;
        SetText("");
        counterCtn?.SetActive(false);
        Debug.Log("Stopped");
        if (GameObject.ActiveInHierarchy) StartCoroutine(ResetState());
    }

    IEnumerator ResetState()
    {
        yield return null;
        if (timerImg != null) timerImg.FillAmount = 0f;
        // One frame after the stop, the hidden text goes from empty to "5", the starting digit.
        SetText("5");
        counterCtn?.SetActive(false);
    }
}
