using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The doll: an endless cycle of a 5 s green phase (everybody may move) and a 7 s red phase (it turns
/// for 0.5 s, then its gaze is live for 6.5 s and kills whoever it sees moving).
/// </summary>
public sealed class VantraRedGreen : Behaviour
{
    /// <summary>True during the red phase.</summary>
    public bool dontMove;

    /// <summary>Bar that fills from 0 to 1 during the green phase.</summary>
    public Image? _enableTrigger;

    /// <summary>Shown during the green phase.</summary>
    public GameObject? _playerTimerIndicator;

    /// <summary>Shown during the red phase.</summary>
    public GameObject? _exclamationHint;

    /// <summary>The gaze.</summary>
    public VantraRedGreenLineOfSight? lineOfSightScript;

    /// <summary>The running green sequence.</summary>
    public Coroutine? start;

    /// <summary>The running red sequence.</summary>
    public Coroutine? stop;

    /// <summary>Seconds of the green phase.</summary>
    public const float GreenTime = 5f;

    /// <summary>Seconds the doll turns before its gaze goes live.</summary>
    public const float TurnGrace = 0.5f;

    /// <summary>Seconds of live gaze.</summary>
    public const float GazeTime = 6.5f;

    /// <summary>Seconds the doll's body takes to turn.</summary>
    public const float BodyTurnTime = 0.2f;

    /// <summary>Units a contestant is ordered ahead at a green phase.</summary>
    public const float GreenStep = 15f;

    /// <summary>The race scene's doll.</summary>
    public static VantraRedGreen? instance => WorldLocal<VantraRedGreen>.Get();

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<VantraRedGreen>.Set(this);

    /// <summary>Clears the instance when the doll goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraRedGreen>.Set(null);
    }

    /// <summary>Hides the gaze and both hints.</summary>
    protected override void Start()
    {
        lineOfSightScript?.HideRayz();
        _exclamationHint?.SetActive(false);
        _playerTimerIndicator?.SetActive(false);
    }

    static IRaceRules? Rules => VantraRaceHooks.Current;

    // The waits and the puppet's turn are made once, so a light's change allocates as little as it can.
    static readonly WaitForSeconds GraceWait = new(TurnGrace), GazeWait = new(GazeTime);
    Transform? turned;
    Func<Quaternion>? readTurn;
    Action<Quaternion>? writeTurn;

    void TurnPuppet(Vector3 euler)
    {
        var puppet = Rules?.puppet;
        if (puppet == null) return;
        var t = puppet.Transform;
        if (turned != t)
        {
            turned = t;
            readTurn = () => t.Rotation;
            writeTurn = q => t.Rotation = q;
        }
        Tween.To(readTurn!, writeTurn!, Mathf.Euler(euler), BodyTurnTime).SetTarget(t).SetRecyclable();
    }

    /// <summary>Faces the course at once, then starts the cycle with a green phase.</summary>
    public void StartKillerDoll()
    {
        var puppet = Rules?.puppet;
        if (puppet != null) puppet.Transform.EulerAngles = new Vector3(0f, -180f, 0f);
        start = StartCoroutine(IEGreen());
    }

    IEnumerator IEGreen()
    {
        ResetEnemies();
        var rules = Rules;
        TurnPuppet(Vector3.Zero);
        var sound = SoundManager.instance;
        sound?.PlayAudioSource(SoundIds.DollTurn);
        sound?.PlayOnce(SoundIds.DollSong, true, 1f);
        dontMove = false;
        AllowIaMove();
        lineOfSightScript?.HideRayz();
        if (!VantraRaceHooks.IsEnd)
        {
            _exclamationHint?.SetActive(false);
            _playerTimerIndicator?.SetActive(true);
        }
        rules?.ShowLightMessage(true);

        var t = 0f;
        while (t < GreenTime)
        {
            if (_enableTrigger != null) _enableTrigger.FillAmount = t / GreenTime;
            yield return null;
            t += Time.DeltaTime;
        }
        if (_enableTrigger != null) _enableTrigger.FillAmount = 1f;
        stop = StartCoroutine(IERed(), stop);
    }

    IEnumerator IERed()
    {
        EnemiesReady();
        var sound = SoundManager.instance;
        sound?.PlayAudioSource(SoundIds.DollTurn);
        sound?.PlayOnce(SoundIds.DollSting, false);
        if (!VantraRaceHooks.IsEnd)
        {
            _exclamationHint?.SetActive(true);
            _playerTimerIndicator?.SetActive(false);
        }
        var rules = Rules;
        rules?.ShowLightMessage(false);
        dontMove = true;
        StopIaMove();
        TurnPuppet(new Vector3(0f, -180f, 0f));

        yield return GraceWait;
        lineOfSightScript?.ShowRayz();
        yield return GazeWait;
        start = StartCoroutine(IEGreen(), start);
    }

    /// <summary>Ends the cycle for good: no phase starts again and the gaze stays hidden.</summary>
    public void stopAll()
    {
        StopCoroutine(start);
        StopCoroutine(stop);
        _playerTimerIndicator?.SetActive(false);
        _exclamationHint?.SetActive(false);
        lineOfSightScript?.HideRayz();
        StopAllCoroutines();
    }

    /// <summary>Every guard aims.</summary>
    public void EnemiesReady()
    {
        var guards = Rules?.enemiesArr;
        if (guards == null) return;
        for (var i = 0; i < guards.Count; i++) guards[i].PrepareToShoot();
    }

    /// <summary>Every guard stands at rest.</summary>
    public void ResetEnemies()
    {
        var guards = Rules?.enemiesArr;
        if (guards == null) return;
        for (var i = 0; i < guards.Count; i++) guards[i].ResetPos();
    }

    /// <summary>Green light: every racing contestant steps 15 units ahead; the player's highlight clears.</summary>
    public void AllowIaMove()
    {
        var rules = Rules;
        if (rules == null) return;
        var racers = rules.winnerIA;
        for (var i = 0; i < racers.Count; i++)
        {
            var ia = racers[i].GetComponent<VantraIARG>();
            if (ia == null || ia.hasWon) continue;
            ia.isInsideRayz = false;
            ia.MoveForward(GreenStep);
        }
        rules.m_MainPlayer?.GetComponent<VantraPlayerMovement>()?.ResetHighlightedState();
    }

    /// <summary>Red light: swimmers keep on, ordinary contestants finish their step, smart ones mostly freeze.</summary>
    public void StopIaMove()
    {
        var rules = Rules;
        if (rules == null) return;
        var racers = rules.winnerIA;
        for (var i = 0; i < racers.Count; i++)
        {
            var ia = racers[i].GetComponent<VantraIARG>();
            if (ia == null) continue;
            if (ia.isUnderWater) ia.MoveForward(GreenStep);
            else if (!ia.isSuperSmarto) continue;
            else if (Rng.Range(0, rules.maxShouldMoveRange) == 1) ia.MoveForward(GreenStep);
            else ia.StopAgentEnemyWatching();
        }
    }
}
