using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The biscuit-cutting contest: the player taps a tin, a random stamped biscuit appears, and holding
/// the press moves the needle along the outline while pressure builds. Every piece the needle reaches
/// breaks off; the last one wins. Too long above the limit breaks the biscuit, and the countdown
/// running out loses; a loss ends with the guard's shot.
/// </summary>
public sealed class BiscuitMiniGame : Behaviour
{
    static readonly WaitForSeconds RulesDelay = new(1.5f);
    static readonly WaitForSeconds RulesHideDelay = new(0.1f);
    static readonly WaitForSeconds BiscuitShowDelay = new(1f);
    static readonly WaitForSeconds LoseCameraDelay = new(1.25f);
    static readonly WaitForSeconds LoseMessageDelay = new(1.5f);
    static readonly WaitForSeconds AimDelay = new(0.3f);
    static readonly WaitForSeconds ShotDelay = new(0.75f);
    static readonly WaitForSeconds WinDelay = new(0.75f);
    static readonly WaitForSeconds CelebrateDelay = new(3f);
    static readonly WaitForSeconds MotionPulseDelay = new(0.5f);

    /// <summary>Seconds above <see cref="limitMaxCircle"/> the biscuit survives.</summary>
    public const float BreakDelay = 0.35f;

    /// <summary>Carries the chosen biscuit's needle along its outline.</summary>
    public SplineFollower? m_SpineFolower;
    /// <summary>Current pressure, 0 and up; the gauge is full at 100.</summary>
    public float _power;
    /// <summary>Pressure gained per second while the press is held.</summary>
    public float _speed;
    /// <summary>Pressure where the gauge starts blending toward the danger colour.</summary>
    public float limitMin = 60f;
    /// <summary>Second term of the gauge's blend.</summary>
    public float limitMax = 80f;
    /// <summary>Pressure above which the biscuit is about to break.</summary>
    public float limitMaxCircle = 100f;
    /// <summary>Cameras: 0 lose view, 1 opening view, 2 biscuit close-up.</summary>
    public VirtualCamera[] _allCamera = Array.Empty<VirtualCamera>();
    /// <summary>The biscuit objects, one per shape, all hidden until one is chosen.</summary>
    public GameObject[] m_AllBiscuit = Array.Empty<GameObject>();
    /// <summary>Seconds the pressure has stayed above <see cref="limitMaxCircle"/> in a row.</summary>
    public float timer;
    /// <summary>The tracing phase has begun.</summary>
    public bool _gameBegin;
    /// <summary>Play has ended; input is ignored.</summary>
    public bool _gameOver;
    /// <summary>Not used.</summary>
    public GameObject? _gameOverPanel;
    /// <summary>The guard's animation controller (takes the trigger "shoot").</summary>
    public Animator? _enemiAnimator;
    /// <summary>Not used.</summary>
    public GameObject? _particleShoot;
    /// <summary>Shown on a win.</summary>
    public GameObject? _winPanel;
    /// <summary>Effect shown on a win.</summary>
    public GameObject? _winParticle;
    /// <summary>The rules panel.</summary>
    public GameObject? _rulesUi;
    /// <summary>The tap-to-start prompt; its button calls <see cref="StartBiscuitGameCounter"/>.</summary>
    public GameObject? _tapToStart;
    /// <summary>The countdown display.</summary>
    public GameObject? _timerObj;
    /// <summary>Text of the countdown.</summary>
    public Text? _timerTxt;
    /// <summary>Countdown length in whole seconds.</summary>
    public int timeNeeded = 30;
    /// <summary>Red screen overlay carrying a <see cref="PulseColor"/>.</summary>
    public GameObject? _outOfTimeOverlay;
    /// <summary>Where the guard's bullet starts.</summary>
    public GameObject? bulletPos;
    /// <summary>Where the guard's bullet ends.</summary>
    public GameObject? bulletEndPos;
    /// <summary>Template of the bullet.</summary>
    public Prefab? bulletTemplate;
    /// <summary>Shows the level number.</summary>
    public Text? _levelNumber;
    /// <summary>Index in <see cref="m_AllBiscuit"/> of the biscuit in play.</summary>
    public int chosenBiscuit;
    Coroutine? showRules;
    /// <summary>A running <see cref="IEMotionVibration"/>; while set, the hold vibration is skipped.</summary>
    public Coroutine? motionvibration;
    /// <summary>The win has been taken.</summary>
    public bool isEnd;

    bool wasHeld;

    /// <summary>The live controller of the running world.</summary>
    public static BiscuitMiniGame? instance => WorldLocal<BiscuitMiniGame>.Get();

    /// <summary>The press: the mouse button or the space bar (a pad's trigger), or the toggled hold.</summary>
    public static bool IsPressHeld => Input.GetHold();

    PulseColor? Overlay => _outOfTimeOverlay != null ? _outOfTimeOverlay.GetComponent<PulseColor>() : null;

    protected override void Awake() => WorldLocal<BiscuitMiniGame>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<BiscuitMiniGame>.Set(null);
    }

    protected override void Start()
    {
        var level = VantraRGSessionData.instance?.sceneNum ?? 1;
        SetSceneNumber(level);
        SetDifficulty();
        SoundManager.instance?.PlayOnce(SoundIds.ContestIntro);
        InitGame();
    }

    /// <summary>Speed and countdown by level: gentle up to 7, harder at 9–11, hardest at 8 and from 12.</summary>
    public void SetDifficulty()
    {
        var n = VantraRGSessionData.instance?.sceneNum ?? 1;
        if (n <= 7)
        {
            _speed = 50f;
            timeNeeded = 45;
        }
        else if (n >= 9 && n <= 11)
        {
            _speed = 140f;
            timeNeeded = 33;
        }
        else
        {
            _speed = 160f;
            timeNeeded = 33;
        }
    }

    /// <summary>Shows "Level N".</summary>
    public void SetSceneNumber(int _sceneNum)
    {
        if (_levelNumber != null) _levelNumber.Content = "Level " + _sceneNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opening view, panels hidden, rules shortly after.</summary>
    public void InitGame()
    {
        SetPriority(0, 0);
        SetPriority(1, 1);
        SetPriority(2, 0);
        Show(_rulesUi, false);
        Show(_tapToStart, false);
        Show(_timerObj, false);
        showRules = StartCoroutine(IEShowRules());
    }

    /// <summary>The tin was tapped: pick a biscuit at random and bring it into view.</summary>
    public void StartGame()
    {
        var ui = UIManager.instance;
        if (ui != null)
        {
            Show(ui._shopBtn, false);
            Show(ui._crossAppVideo, false);
        }
        SoundManager.instance?.StopAudioSource(SoundIds.ContestIntro);
        SoundManager.instance?.PlayOnce(SoundIds.Whoosh);
        SetPriority(2, 3);
        if (m_AllBiscuit.Length > 0)
        {
            chosenBiscuit = World.Current.Random.Range(0, m_AllBiscuit.Length);
            var chosen = m_AllBiscuit[chosenBiscuit];
            chosen.SetActive(true);
            m_SpineFolower = chosen.GetComponent<Biscuit>()?.splineFollower;
        }
        // A tin tapped before the rules come up keeps them down for good.
        StopCoroutine(showRules);
        Show(_rulesUi, false);
        StartCoroutine(IESHideRules());
        StartCoroutine(IEShowBiscuitScene());
    }

    /// <summary>The tap-to-start prompt: the tracing begins and the countdown runs.</summary>
    public void StartBiscuitGameCounter()
    {
        _gameBegin = true;
        Show(_tapToStart, false);
        ChosenBiscuit?.StartSpline();
        StartCoroutine(IEStartTimer());
    }

    Biscuit? ChosenBiscuit =>
        chosenBiscuit >= 0 && chosenBiscuit < m_AllBiscuit.Length ? m_AllBiscuit[chosenBiscuit].GetComponent<Biscuit>() : null;

    protected override void Update()
    {
        if (!_gameBegin || _gameOver) return;
        var dt = Time.DeltaTime;
        if (_power > limitMaxCircle)
        {
            SoundManager.instance?.PlayOnce(SoundIds.PressureWarning);
            timer += dt;
            if (timer > BreakDelay)
            {
                GameOver(false);
                return;
            }
        }
        else timer = 0f;

        var held = IsPressHeld;
        if (held)
        {
            _power += dt * _speed;
            if (m_SpineFolower != null) m_SpineFolower.Follow = true;
        }
        else
        {
            if (_power > 0f) _power -= dt * _speed * 2f;
            if (m_SpineFolower != null) m_SpineFolower.Follow = false;
        }

        if (held && !wasHeld) SoundManager.instance?.PlayOnce(SoundIds.NeedleScratch);
        else if (!held && wasHeld) SoundManager.instance?.StopAudioSource(SoundIds.NeedleScratch);
        wasHeld = held;

        if (held && motionvibration == null && AppManager.instance?.MainPlayerData.noVibration != true)
            VibrationManager.instance?.Vibrate(2);
    }

    /// <summary>Ends play: a pressure break (<paramref name="_outOfTime"/> false) cracks the biscuit; both lead to the guard's shot.</summary>
    public void GameOver(bool _outOfTime)
    {
        _gameOver = true;
        SoundManager.instance?.StopAudioSource(SoundIds.NeedleScratch);
        if (!_outOfTime)
        {
            SoundManager.instance?.PlayOnce(SoundIds.BiscuitCrack);
            var pattern = ChosenBiscuit?.parentPattern;
            // The intact disc gives way to the cracked pieces, which stay hidden until then.
            if (pattern != null && pattern.Transform.ChildCount > 0) pattern.Transform.GetChild(0).GameObject.SetActive(false);
            if (pattern != null && pattern.Transform.ChildCount > 1) pattern.Transform.GetChild(1).GameObject.SetActive(true);
            Overlay?.FreezeToFull();
        }
        StopAllCoroutines();
        StartCoroutine(IEGameOver(_outOfTime));
        if (m_SpineFolower != null) m_SpineFolower.Enabled = false;
    }

    /// <summary>The last piece is off: count the level, celebrate, then the win route.</summary>
    public void Win()
    {
        if (isEnd) return;
        isEnd = true;
        SoundManager.instance?.StopAudioSource(SoundIds.NeedleScratch);
        WorldLocal<VantraRGSessionData>.Require()?.IncrementSceneIndex();
        _gameOver = true;
        _power = 0f;
        if (m_SpineFolower != null) m_SpineFolower.Enabled = false;
        StopAllCoroutines();
        Overlay?.ResetColor();
        StartCoroutine(IEWin());
    }

    IEnumerator IEShowRules()
    {
        yield return RulesDelay;
        Show(_rulesUi, true);
    }

    IEnumerator IESHideRules()
    {
        yield return RulesHideDelay;
        Show(_rulesUi, false);
    }

    IEnumerator IEShowBiscuitScene()
    {
        yield return BiscuitShowDelay;
        Show(_tapToStart, true);
        Show(_timerObj, true);
        if (_timerTxt != null) _timerTxt.Content = timeNeeded.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator IEStartTimer()
    {
        float t = timeNeeded;
        Overlay?.ResetColor();
        while (true)
        {
            if (t < 1f)
            {
                Overlay?.ResetColor();
                if (_timerTxt != null) _timerTxt.Content = "0";
                GameOver(true);
                yield break;
            }
            t -= Time.DeltaTime;
            if (t <= 5f)
            {
                if (_timerTxt != null) _timerTxt.Color = Color.Red;
                Overlay?.StartAnimColor(2.5f);
                SoundManager.instance?.PlayOnce(SoundIds.ClockTick);
            }
            if (_timerTxt != null) _timerTxt.Content = ((int)MathF.Floor(t)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
    }

    IEnumerator IEGameOver(bool _outOfTime)
    {
        _power = 0f;
        yield return LoseCameraDelay;
        SetPriority(0, 5);
        var ui = WorldLocal<UIManager>.Require();
        ui?._VantraSniperLosePanel?.GetComponent<VantraLosePanel>()?.ShowReasonOnly(_outOfTime ? "time" : "pressure");
        yield return LoseMessageDelay;
        _enemiAnimator?.SetTrigger(AnimParams.GuardShoot);
        yield return AimDelay;
        ShootBullet();
        yield return ShotDelay;
        if (ui != null)
        {
            Show(ui._VantraSniperLosePanel, false);
            Show(ui.m_IngamePanel, false);
            ui.VantraShowElimenatedEndGame();
        }
    }

    IEnumerator IEWin()
    {
        yield return WinDelay;
        SoundManager.instance?.PlayOnce(SoundIds.WinJingle);
        Show(_winParticle, true);
        Show(_winPanel, true);
        yield return CelebrateDelay;
        var ui = WorldLocal<UIManager>.Require();
        if (ui != null)
        {
            Show(ui.m_IngamePanel, false);
            ui.VantraShowWinGame();
        }
    }

    /// <summary>Two strong pulses half a second apart.</summary>
    IEnumerator IEMotionVibration()
    {
        VibrationManager.instance?.Vibrate(25);
        yield return MotionPulseDelay;
        VibrationManager.instance?.Vibrate(25);
        motionvibration = null;
    }

    /// <summary>Starts the two-pulse vibration; nothing in the game calls it.</summary>
    public void StartMotionVibration() => motionvibration = StartCoroutine(IEMotionVibration());

    /// <summary>Starts the red overlay pulsing.</summary>
    public void AnimOutOfTimeOverlay() => Overlay?.StartAnimColor(2.5f);

    /// <summary>The guard's shot: a bullet from the muzzle to the player's eye, then the hit.</summary>
    public void ShootBullet()
    {
        if (bulletTemplate == null || bulletPos == null || bulletEndPos == null) return;
        var rotation = Camera.Main?.Transform.Rotation ?? System.Numerics.Quaternion.Identity;
        var bullet = bulletTemplate.Instantiate(bulletPos.Transform.Position, rotation);
        SoundManager.instance?.PlayAudioSource(SoundIds.Gunshot);
        bullet.Transform.TweenMove(bulletEndPos.Transform.Position, 0.1f).OnComplete(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.BulletHit);
            Overlay?.FreezeToFull();
            Destroy(bullet);
        });
    }

    void SetPriority(int camera, int priority)
    {
        if (camera < _allCamera.Length && _allCamera[camera] != null) _allCamera[camera].Priority = priority;
    }

    static void Show(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
