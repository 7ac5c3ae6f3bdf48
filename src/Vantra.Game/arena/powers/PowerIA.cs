using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A computer character's power: drawn by the player's level each time the character comes into a
/// round and fired at once; a staged launch (pose, charge-up, burst that fires it again) is there for
/// the scene to use.
/// </summary>
public sealed class PowerIA : Behaviour
{
    /// <summary>Draw from the hunter templates.</summary>
    public bool _isHunter;
    /// <summary>The live power copy on this character.</summary>
    public PowerBase? _basePower;
    /// <summary>Not used.</summary>
    public int _powerIndex;
    /// <summary>The charge-up effect of the staged launch.</summary>
    public GameObject? basePower;
    /// <summary>The burst effect of the staged launch.</summary>
    public GameObject? explodPower;

    bool launching;

    static readonly WaitForSecondsRealtime Pose = new(1.5f);
    static readonly WaitForSecondsRealtime Burst = new(0.5f);

    protected override void OnEnable()
    {
        var pm = PowerManager.instance;
        if (pm == null) return;
        pm.RandomPower(_isHunter).SetUpPower(GameObject);
        // The first copy found: after a retry the earlier power is the one fired again.
        _basePower = GetComponent<PowerBase>();
        _basePower?.EnablePower();
    }

    /// <summary>Runs the staged launch.</summary>
    public void LaunchPower() => StartCoroutine(IELaunchPower());

    /// <summary>Waits 3 s, then runs the staged launch.</summary>
    public void LaunchPowerRandom() => StartCoroutine(IELaunchRandom());

    IEnumerator IELaunchRandom()
    {
        yield return new WaitForSeconds(3f);
        yield return IELaunchPower();
    }

    /// <summary>True from the pose of a staged launch until the character walks on.</summary>
    public bool IsLaunching => launching;

    IEnumerator IELaunchPower()
    {
        var m = GetComponent<Movement>();
        while (m != null && m.isStuned) yield return null;
        launching = true;
        Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        CharacterAnimator.SetTrigger(CharacterAnimator.Skin(Transform)?.GetComponent<Animator>(), AnimParams.Power);
        m?.StopSpeeder();
        var pm = PoolingManager.instance;
        basePower = pm != null && pm.m_ObjectToPool.Count > 7 ? pm.SetUpObjectPool(7, Transform.Position) : null;
        var sound = SoundManager.instance;
        sound?.PlayAudioSource(SoundIds.PowerCharge);
        yield return Pose;
        sound?.StopAudioSource(SoundIds.PowerCharge);
        sound?.PlayAudioSource(SoundIds.PowerBoom);
        sound?.PlayAudioSource(SoundIds.PowerZap);
        explodPower = pm != null && pm.m_ObjectToPool.Count > 8 ? pm.SetUpObjectPool(8, Transform.Position) : null;
        // Its second firing, as a full gem bar gives the player: firing the power as new would stack
        // the giant's speed-up on every launch and land it on the pose's stopped speeds.
        _basePower?.EnablePowerAgain();
        yield return Burst;
        sound?.PlayAudioSource(SoundIds.PowerEnd);
        basePower?.SetActive(false);
        m?.ResetSpeeder();
        launching = false;
    }

    /// <summary>Calls off a staged launch, waiting or under way: its effects go and a posing character may move again.</summary>
    public void StopLaunch()
    {
        StopAllCoroutines();
        basePower?.SetActive(false);
        explodPower?.SetActive(false);
        if (launching) GetComponent<Movement>()?.ResetSpeeder();
        launching = false;
    }

    // Hidden mid-pose (a round's end), the character keeps its own speeds for a revive.
    protected override void OnDisable() => StopLaunch();
}
