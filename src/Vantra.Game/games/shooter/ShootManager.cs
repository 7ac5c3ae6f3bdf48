using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The sniper level: walking phases of 3 s in which the puppet looks away and the crowd walks to the
/// finish, and shooting phases in which the puppet faces the field, some contestants are marked and
/// the player has <see cref="timeToShoot"/> seconds to shoot every one of them. A wrong kill, a marked
/// target at the finish or a target left alive at the end of the countdown loses; the fifth walking
/// phase (or the last contestant walking into the finish) wins.
/// </summary>
public sealed class ShootManager : Behaviour
{
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds WalkTime = new(3f);
    static readonly WaitForSeconds WinDelay = new(0.5f);
    static readonly WaitForSeconds Celebrate = new(3f);
    static readonly WaitForSeconds LoseDelay = new(3f);

    // The countdown text changes every frame; its numbers are made once.
    static readonly string[] Numbers = MakeNumbers(100);

    /// <summary>The live controller of the running world.</summary>
    public static ShootManager? instance => WorldLocal<ShootManager>.Get();

    /// <summary>The contestants still on the field.</summary>
    public List<GameObject> m_AllPlayer = new();
    /// <summary>A walking phase is in progress.</summary>
    public bool m_CanRun;
    /// <summary>The puppet's turning part.</summary>
    public GameObject? m_Puppet;
    /// <summary>The marker put on a target.</summary>
    public Prefab? m_TemplateTarget;
    /// <summary>Not used.</summary>
    public List<GameObject> m_TargetGraph = new();
    /// <summary>Counts down while no walking phase runs; nothing reads it.</summary>
    public float m_timer = 30f;
    /// <summary>Length of a shooting phase in whole seconds.</summary>
    public int timeToShoot = 10;
    /// <summary>The scope view has finished zooming in.</summary>
    public bool isZoomed;
    /// <summary>The shooting prompt; its control calls <see cref="EnableShootingMode"/>.</summary>
    public GameObject? _gameRulesUI;
    /// <summary>Radial fill of the shooting countdown.</summary>
    public Image? _timerFill;
    /// <summary>The countdown display.</summary>
    public GameObject? _timerObj;
    /// <summary>The running shooting countdown.</summary>
    public Coroutine? startShootSequence;
    /// <summary>Seconds left.</summary>
    public Text? _timerTxt;
    /// <summary>The player has taken the rifle in this shooting phase.</summary>
    public bool isGunActivated;
    /// <summary>Shown on a win.</summary>
    public GameObject? _winPanel;
    /// <summary>Shown on a win.</summary>
    public GameObject? _confettiFX;
    /// <summary>The game is decided.</summary>
    public bool endOfGame;
    /// <summary>The red screen overlay (carries a <see cref="PulseColor"/>).</summary>
    public GameObject? _outOfTimeOverlay;
    /// <summary>Number of the next shooting phase, 1 to 5.</summary>
    public int raceDifficulty = 1;
    /// <summary>Shows the level.</summary>
    public Text? _levelNumber;
    /// <summary>The opening view.</summary>
    public VirtualCamera? m_initCam;
    /// <summary>The win view.</summary>
    public VirtualCamera? m_winCam;
    /// <summary>The tap-to-start prompt; its control calls <see cref="StartSceneCounter"/>.</summary>
    public GameObject? _tapToStart;
    /// <summary>Not used.</summary>
    public float loseCamVal;
    /// <summary>Zoom the scope camera in after a loss.</summary>
    public bool animFOVLoseCam;
    /// <summary>Tier 0 to 3.</summary>
    public int difficultyLevel;
    /// <summary>Not used.</summary>
    public float _targetDefaultSpeed, _targetMaxSpeed;
    /// <summary>Reference point for choosing the wide camera's contestant.</summary>
    public GameObject? _BorderObjdist;
    /// <summary>Reference point for finding the leading contestant.</summary>
    public GameObject? _finishLine;
    /// <summary>Rankings, rebuilt at each use.</summary>
    public List<PlayerRanked> rankedPlayers = new(), rankedFurthestPlayers = new();

    readonly List<GameObject> pick = new();

    PulseColor? Overlay => _outOfTimeOverlay != null ? _outOfTimeOverlay.GetComponent<PulseColor>() : null;

    static int SceneNum => VantraRGSessionData.instance?.sceneNum ?? 1;

    protected override void Awake() => WorldLocal<ShootManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<ShootManager>.Set(null);
    }

    protected override void Start()
    {
        SetDifficulty();
        var ui = UIManager.instance;
        ui?._VantraSniperLosePanel?.SetActive(false);
        _winPanel?.SetActive(false);
        _confettiFX?.SetActive(false);
        _gameRulesUI?.SetActive(false);
        _tapToStart?.SetActive(false);
        _timerObj?.SetActive(false);
        SoundManager.instance?.PlayOnce(SoundIds.ContestIntro);
        SetSceneNumber(SceneNum);
        StartCoroutine(IETapToStart());
        ui?._shopBtn?.SetActive(false);
    }

    /// <summary>The tier of the level.</summary>
    public void SetDifficulty() => difficultyLevel = TierOf(SceneNum);

    /// <summary>Tier of level <paramref name="n"/>: 0 up to 8, 3 at 9, 18 and from 26, 2 otherwise; 1 is never chosen.</summary>
    public static int TierOf(int n) => n <= 8 ? 0 : n == 9 || n == 18 || n >= 26 ? 3 : 2;

    /// <summary>Targets of shooting phase <paramref name="phase"/> (1–4) in tier <paramref name="tier"/>.</summary>
    public static int TargetCount(int tier, int phase) => (tier, Math.Clamp(phase, 1, 4)) switch
    {
        (0, 1) => 2,
        (0, 2) => 3,
        (0, _) => 5,
        (1, 1) or (1, 2) => 4,
        (1, 3) => 3,
        (1, _) => 1,
        (2, 4) => 1,
        (2, _) => 5,
        (_, 1) => 5,
        (_, 2) => 4,
        (_, 3) => 3,
        _ => 1,
    };

    /// <summary>Writes "Level N" into the level text.</summary>
    public void SetSceneNumber(int _sceneNum)
    {
        if (_levelNumber != null) _levelNumber.Content = "Level " + _sceneNum.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator IETapToStart()
    {
        yield return OneSecond;
        _tapToStart?.SetActive(true);
        if (m_initCam != null) m_initCam.Priority = 0;
        GetCamFollowTarget();
    }

    /// <summary>The tap-to-start control: the first walking phase begins.</summary>
    public void StartSceneCounter()
    {
        if (_tapToStart == null || !_tapToStart.ActiveSelf) return;
        SoundManager.instance?.StopAudioSource(SoundIds.ContestIntro);
        UIManager.instance?._crossAppVideo?.SetActive(false);
        _tapToStart.SetActive(false);
        StartCoroutine(IECanWalk());
    }

    /// <summary>The shooting prompt's control: the player takes the rifle.</summary>
    public void EnableShootingMode()
    {
        if (endOfGame) return;
        SoundManager.instance?.PlayOnce(SoundIds.DollTurn);
        hideRules();
        isGunActivated = true;
        MoveToMousePosition.instance?.InitInteraction();
    }

    /// <summary>The rifle is put down (every frame of a walking phase).</summary>
    public void DisableShootingMode() => isGunActivated = false;

    /// <summary>Hides the shooting prompt.</summary>
    public void hideRules() => _gameRulesUI?.SetActive(false);

    /// <summary>Shows the shooting prompt and starts a walking phase.</summary>
    public void StartGame()
    {
        _gameRulesUI?.SetActive(true);
        StartCoroutine(IECanWalk());
    }

    /// <summary>Shows the shooting prompt after a second.</summary>
    public IEnumerator IEShowRules()
    {
        yield return OneSecond;
        _gameRulesUI?.SetActive(true);
    }

    IEnumerator IECanWalk()
    {
        SoundManager.instance?.PlayOnce(SoundIds.DollSong, true, 1.5f);
        _timerObj?.SetActive(false);
        m_Puppet?.Transform.TweenLocalRotate(Vector3.Zero, 0.8f).SetEase(Ease.OutBounce);
        GetCamFollowTarget();
        m_CanRun = true;
        yield return WalkTime;

        if (MoveToMousePosition.instance is { } rifle && rifle.m_IdleCam != null)
        {
            var rotation = rifle.m_IdleCam.Transform.Rotation;
            if (rifle.m_Camera != null) rifle.m_Camera.Transform.Rotation = rotation;
            if (rifle.m_ShootCam != null) rifle.m_ShootCam.Transform.Rotation = rotation;
        }
        if (raceDifficulty == 5 && !endOfGame)
        {
            StopAllCoroutines();
            Win();
            yield break;
        }

        m_Puppet?.Transform.TweenLocalRotate(new Vector3(0f, 180f, 0f), 0.8f).SetEase(Ease.OutBounce);
        SetUpCharaTarget();
        m_timer = 20f;
        m_CanRun = false;
        _gameRulesUI?.SetActive(true);
        startShootSequence = StartCoroutine(IECanShoot());
        SoundManager.instance?.PlayAudioSource(SoundIds.DollTurn);
    }

    /// <summary>Marks the targets of the shooting phase about to start and sets them moving or standing by tier.</summary>
    public void SetUpCharaTarget()
    {
        var r = raceDifficulty;
        var count = TargetCount(difficultyLevel, r);
        pick.Clear();
        pick.AddRange(m_AllPlayer);
        for (var i = 0; i < count; i++)
        {
            GameObject? go;
            if (difficultyLevel >= 1 && r == 4) go = GetFurthestTarget(0);
            else
            {
                if (pick.Count == 0) break;
                var at = Rng.Range(0, pick.Count);
                go = pick[at];
                pick.RemoveAt(at);
            }
            if (go == null || go.GetComponent<ShooterEntity1>() is not { } entity) continue;
            Mark(go, entity);
            switch (difficultyLevel)
            {
                case 0:
                    entity.m_PlayerAnim?.SetTrigger(AnimParams.Pickup);
                    break;
                case 1:
                    if (i == 0) entity.ForceMove(1.5f);
                    else entity.m_PlayerAnim?.SetTrigger(AnimParams.Pickup);
                    break;
                case 2:
                    if (i < 2) entity.ForceMove(r <= 2 ? 1.65f : r == 3 ? 1.5f : 1.2f);
                    else entity.m_PlayerAnim?.SetTrigger(AnimParams.Pickup);
                    break;
                default:
                    entity.ForceMove(r <= 2 ? 1.65f : 1.5f);
                    break;
            }
        }
        raceDifficulty += 1;
    }

    void Mark(GameObject go, ShooterEntity1 entity)
    {
        entity.isTarget = true;
        if (entity.m_TargetGraph == null && m_TemplateTarget != null)
            entity.m_TargetGraph = m_TemplateTarget.Instantiate(go.Transform.Position, Quaternion.Identity, go.Transform);
        var marker = go.GetComponent<OffScreenIndicator>() ?? go.AddComponent<OffScreenIndicator>();
        marker.Enabled = true;
        marker.Color = Color.Red;
    }

    IEnumerator IECanShoot()
    {
        SoundManager.instance?.PlayOnce(SoundIds.DollSting);
        Overlay?.ResetColor();
        _timerObj?.SetActive(true);
        SetTimerText(timeToShoot);
        var t = 0f;
        if (_timerFill != null)
        {
            _timerFill.FillAmount = 0f;
            _timerFill.Color = Color.White;
        }
        while (true)
        {
            if (t >= timeToShoot)
            {
                if (_timerFill != null) _timerFill.FillAmount = 1f;
                CanContinue(true);
                yield break;
            }
            if (_timerFill != null) _timerFill.FillAmount = t / timeToShoot;
            t += Time.DeltaTime;
            if (t > timeToShoot - timeToShoot / 4)
            {
                if (_timerFill != null) _timerFill.Color = Color.Red;
                AnimOutOfTimeOverlay();
                SoundManager.instance?.PlayOnce(SoundIds.ClockTick);
            }
            else if (t > timeToShoot / 2 && _timerFill != null) _timerFill.Color = Color.Yellow;
            SetTimerText(timeToShoot - (int)MathF.Floor(t));
            yield return null;
        }
    }

    void SetTimerText(int seconds)
    {
        if (_timerTxt != null) _timerTxt.Content = seconds >= 0 && seconds < Numbers.Length ? Numbers[seconds] : seconds.ToString(CultureInfo.InvariantCulture);
    }

    static string[] MakeNumbers(int count)
    {
        var list = new string[count];
        for (var i = 0; i < count; i++) list[i] = i.ToString(CultureInfo.InvariantCulture);
        return list;
    }

    /// <summary>Sets the red overlay flashing.</summary>
    public void AnimOutOfTimeOverlay() => Overlay?.StartAnimColor(2f);

    /// <summary>
    /// After a kill (<paramref name="_outOfTime"/> false) or at the end of the countdown (true): with no
    /// target left the next walking phase begins; with targets left at the end of the countdown the
    /// level is lost. Nothing once the game is decided.
    /// </summary>
    public void CanContinue(bool _outOfTime)
    {
        if (endOfGame) return;
        var clear = true;
        for (var i = 0; i < m_AllPlayer.Count; i++)
            if (m_AllPlayer[i] != null && m_AllPlayer[i].GetComponent<ShooterEntity1>() is { isTarget: true }) clear = false;
        if (clear)
        {
            if (startShootSequence != null) StopCoroutine(startShootSequence);
            startShootSequence = null;
            _timerObj?.SetActive(false);
            Overlay?.ResetColor();
            SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
            StartCoroutine(IECanWalk());
            return;
        }
        if (!_outOfTime) return;
        StopAllCoroutines();
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        Overlay?.ResetColor();
        GameOver(true, false);
    }

    /// <summary>A contestant walked into the finish: it celebrates; a target there loses the level, the last contestant wins it.</summary>
    public void RemovefinishEntity(GameObject go)
    {
        m_AllPlayer.Remove(go);
        var entity = go.GetComponent<ShooterEntity1>();
        entity?.StopAllCoroutines();
        go.Transform.TweenMoveX(go.Transform.LocalPosition.X - 1f, 0.5f).SetEase(Ease.OutBounce);
        entity?.m_PlayerAnim?.SetBool(AnimParams.WinDanse, true);
        if (entity != null) entity.forceToMove = false;

        if (entity is { isTarget: true } && !endOfGame)
        {
            StopAllCoroutines();
            if (MoveToMousePosition.instance?.m_ShootCam is { } scope) scope.LookAt = go.Transform;
            GameOver(false, true);
        }
        if (m_AllPlayer.Count == 0 && !endOfGame)
        {
            StopAllCoroutines();
            Win();
        }
    }

    /// <summary>Takes a dying contestant off the field.</summary>
    public void RemovePlayer(GameObject go) => m_AllPlayer.Remove(go);

    /// <summary>Does nothing.</summary>
    public void RemoveEntity() { }

    /// <summary>The loss: the lose panel with its reason, then the elimination route. Only the first outcome counts.</summary>
    public void GameOver(bool _outOfTime, bool _enemyReachedFinishLine)
    {
        if (endOfGame) return;
        SetToEndOfGame();
        var ui = UIManager.instance;
        var panel = ui?._VantraSniperLosePanel;
        panel?.SetActive(true);
        string reason;
        if (_enemyReachedFinishLine) reason = "FinishLine";
        else
        {
            reason = _outOfTime ? "time" : "BadKill";
            animFOVLoseCam = true;
        }
        panel?.GetComponent<VantraLosePanel>()?.ShowLoseMsg(reason);
        StartCoroutine(LoseSequence());
    }

    /// <summary>Decides the game: play stops and the prompt goes.</summary>
    public void SetToEndOfGame()
    {
        endOfGame = true;
        StopAllCoroutines();
        m_CanRun = false;
        _gameRulesUI?.SetActive(false);
    }

    IEnumerator LoseSequence()
    {
        yield return LoseDelay;
        var ui = UIManager.instance;
        ui?.m_IngamePanel?.SetActive(false);
        ui?._VantraSniperLosePanel?.SetActive(false);
        ui?.VantraShowElimenatedEndGame();
    }

    /// <summary>The win: the level counts at once, the win camera and the celebration, then the win route.</summary>
    public void Win()
    {
        if (endOfGame) return;
        endOfGame = true;
        VantraRGSessionData.instance?.IncrementSceneIndex();
        SoundManager.instance?.StopAudioSource(SoundIds.DollSong);
        SoundManager.instance?.PlayOnce(SoundIds.WinJingle);
        if (m_winCam != null) m_winCam.Priority = 17;
        StartCoroutine(WinSequence());
    }

    IEnumerator WinSequence()
    {
        yield return WinDelay;
        _winPanel?.SetActive(true);
        _confettiFX?.SetActive(true);
        yield return Celebrate;
        var ui = UIManager.instance;
        ui?.m_IngamePanel?.SetActive(false);
        ui?.VantraShowWinGame();
    }

    protected override void Update()
    {
        if (!m_CanRun) m_timer -= Time.DeltaTime;
        if (animFOVLoseCam && MoveToMousePosition.instance?.m_ShootCam is { } scope && scope.Lens.FieldOfView > 20f)
            scope.Lens.FieldOfView -= 50f * Time.DeltaTime;
    }

    /// <summary>Points the wide camera at the middle contestant across the field.</summary>
    public void GetCamFollowTarget()
    {
        var refZ = _BorderObjdist != null ? _BorderObjdist.Transform.Position.Z : 0f;
        Rank(rankedPlayers, refZ, useX: false);
        if (rankedPlayers.Count == 0) return;
        var middle = rankedPlayers[rankedPlayers.Count / 2].currentPlayer;
        if (MoveToMousePosition.instance?.m_IdleCam is { } idle && middle != null) idle.LookAt = middle.Transform;
    }

    /// <summary>The contestant at <paramref name="_reversedIndex"/> in the order of distance to the finish, nearest first.</summary>
    public GameObject? GetFurthestTarget(int _reversedIndex)
    {
        var refX = _finishLine != null ? _finishLine.Transform.Position.X : 0f;
        Rank(rankedFurthestPlayers, refX, useX: true);
        return _reversedIndex >= 0 && _reversedIndex < rankedFurthestPlayers.Count ? rankedFurthestPlayers[_reversedIndex].currentPlayer : null;
    }

    void Rank(List<PlayerRanked> list, float reference, bool useX)
    {
        list.Clear();
        for (var i = 0; i < m_AllPlayer.Count; i++)
        {
            var go = m_AllPlayer[i];
            if (go == null) continue;
            var p = go.Transform.Position;
            list.Add(new PlayerRanked { zPos = reference - (useX ? p.X : p.Z), currentPlayer = go });
        }
        list.StableSort(static (a, b) => a.zPos.CompareTo(b.zPos));
    }
}
