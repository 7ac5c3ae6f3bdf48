using System.Collections;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// When a computer character stages its power launch. A hunter poses once it is in a round and its
/// power has taken hold: during the countdown, as it appears in a live round, or as a revive resumes
/// play, so the pose ends about when the hunter would set off anyway. The last computer hider of a
/// hunter game makes a stand 3 s after it is left alone, unless it is caught first. A character whose
/// power is none has nothing to show and never poses.
/// </summary>
public sealed class PowerCue : Behaviour
{
    /// <summary>Seconds between a hunter coming into play and its pose: its speed has taken hold (0.6 s after firing) and the 2 s pose ends before the hunter sets off (3 s).</summary>
    public const float HunterLead = 0.9f;

    static readonly WaitForSeconds Lead = new(HunterLead);

    PowerIA? ia;
    bool stand, over;

    protected override void Awake() => ia = GetComponent<PowerIA>();

    protected override void OnEnable()
    {
        stand = over = false;
        if (ia != null && ia._isHunter) StartCoroutine(IEHunter());
    }

    IEnumerator IEHunter()
    {
        GameManager? gm;
        while ((gm = GameManager.instance) is not { fleeReady: true }) yield return null;
        if (gm.isOnBoarding) yield break;
        yield return Lead;
        if (HasPower) ia!.LaunchPower();
    }

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (ia == null || ia._isHunter || gm == null || over) return;
        if (stand)
        {
            // Caught before or during its stand: a caught hider fires nothing.
            if (!gm._hiders.Contains(GameObject)) StopStand();
            return;
        }
        if (!gm._isHunting || !gm.isReady || gm.isOnBoarding || gm._win || gm._loose) return;
        if (gm._hiders.Count != 1 || gm._hiders[0] != GameObject || !HasPower) return;
        stand = true;
        ia.LaunchPowerRandom();
    }

    // A character without a power has nothing to show: it does not pose.
    bool HasPower => ia?._basePower is { } p && p is not NoPower;

    void StopStand()
    {
        ia!.StopLaunch();
        over = true;
    }
}
