using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The tug of war: the player keeps the gauge's fill inside a jumping target window by tapping;
/// inside it the rope draws the enemy team toward its edge, outside it the player's team slides
/// toward its own. The first team whose members all fall loses, and the blade cuts the rope.
/// </summary>
public sealed class RopeManager : Behaviour
{
    /// <summary>Unused scene object.</summary>
    public GameObject? m_Pastille;
    /// <summary>Unused: the enemy members' animators.</summary>
    public Animator[] m_AnimatorsEnemi = Array.Empty<Animator>();
    /// <summary>Unused: the player's team's animators.</summary>
    public Animator[] m_AnimatorsTeams = Array.Empty<Animator>();

    /// <summary>The live controller of the running world.</summary>
    public static RopeManager? instance => WorldLocal<RopeManager>.Get();

    /// <summary>The gauge's bar; its height is the full gauge height.</summary>
    public RectTransform? m_FillBarRect;
    /// <summary>The gauge's vertical fill; its fill amount is the gauge value.</summary>
    public Image? m_FillRectImage;
    /// <summary>The target window; its local Y (0 or below) is how far its top lies under the gauge's top.</summary>
    public RectTransform? m_RectAIM;
    /// <summary>Carries the rope and both teams.</summary>
    public GameObject? m_ParentRope;
    /// <summary>Unused.</summary>
    public List<GameObject> m_Enemi = new();
    /// <summary>Unused.</summary>
    public List<GameObject> m_Friend = new();
    /// <summary>The blade that cuts the rope.</summary>
    public GameObject? m_Guillotine;
    /// <summary>The drawn rope.</summary>
    public GameObject? m_LineRenderer;
    /// <summary>True once a team has lost.</summary>
    public bool endGame;
    /// <summary>Shown on a win.</summary>
    public GameObject? _winPanel;
    /// <summary>Shown on a win.</summary>
    public GameObject? _winParticle;
    /// <summary>The rules panel with the start control.</summary>
    public GameObject? _gameRules;
    /// <summary>The gauge display.</summary>
    public GameObject? _sliderUi;
    /// <summary>The marker riding on the top of the fill.</summary>
    public RectTransform? _sliderCursor;
    /// <summary>Base rope speed in units per second.</summary>
    public float _moveValue = 0.15f;
    /// <summary>The player's team.</summary>
    public RopeTeam? _playerRopeTeamScript;
    /// <summary>Unused: the enemy team.</summary>
    public RopeTeam? _enemiRopeTeamScript;
    /// <summary>Gauge height, measured at start.</summary>
    public float _sliderHeight;
    /// <summary>Window height, measured at start.</summary>
    public float _aimHeight;
    /// <summary>True once the pulling has begun.</summary>
    public bool startGame;
    /// <summary>Shows the level.</summary>
    public Text? _levelNumber;
    /// <summary>The opening camera.</summary>
    public VirtualCamera? m_InitCam;
    /// <summary>The win camera.</summary>
    public VirtualCamera? m_EndCam;
    /// <summary>Tier 0, 1 or 2.</summary>
    public int difficultyLevel = 1;
    /// <summary>Gauge drain per second.</summary>
    public float fillDownSpeed;
    /// <summary>Gauge rise per tap.</summary>
    public float fillPressSpeed;
    /// <summary>Multiplier of the rope speed while the fill is inside the window.</summary>
    public float enemyMoveValue = 1f;

    /// <summary>The fill's colour inside the window and outside it.</summary>
    public Color insideColor = Color.Green, outsideColor = Color.Red;

    /// <summary>Seconds the aim window takes to jump.</summary>
    public const float AimMoveTime = 0.15f;

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<RopeManager>.Set(this);

    /// <summary>Clears the instance when the scene goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<RopeManager>.Set(null);
    }

    static int SceneNum => VantraRGSessionData.instance?.sceneNum ?? AppManager.instance?.MainPlayerData.currentLevel ?? 1;

    /// <summary>Rules panel up, gauge hidden, opening camera released, rules music on.</summary>
    protected override void Start()
    {
        SetDifficulty();
        UIManager.instance?._shopBtn?.SetActive(false);
        _gameRules?.SetActive(true);
        _sliderUi?.SetActive(false);
        if (m_FillBarRect != null) _sliderHeight = m_FillBarRect.Rect.Height;
        if (m_RectAIM != null) _aimHeight = m_RectAIM.Rect.Height;
        if (m_InitCam != null) m_InitCam.Priority = 0;
        SoundManager.instance?.PlayOnce(SoundIds.ContestIntro);
        SetSceneNumber(SceneNum);
    }

    /// <summary>The speeds every tier starts from, and the tier of the level: 0 up to level 7, 1 for 9 to 15, 2 for 8 and from 16 on.</summary>
    public void SetDifficulty()
    {
        _moveValue = 0.15f;
        enemyMoveValue = 1f;
        fillDownSpeed = 0.7f;
        fillPressSpeed = 0.25f;
        difficultyLevel = TierOf(SceneNum);
    }

    /// <summary>The tier of level <paramref name="n"/>.</summary>
    public static int TierOf(int n) => n <= 7 ? 0 : n == 8 || n >= 16 ? 2 : 1;

    /// <summary>Writes "Level N" into the level text.</summary>
    public void SetSceneNumber(int _sceneNum)
    {
        if (_levelNumber != null) _levelNumber.Content = "Level " + _sceneNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The start control: rules away, gauge up, the aim script runs.</summary>
    public void StartRope()
    {
        UIManager.instance?._crossAppVideo?.SetActive(false);
        _gameRules?.SetActive(false);
        _sliderUi?.SetActive(true);
        startGame = true;
        SoundManager.instance?.StopAudioSource(SoundIds.ContestIntro);
        StartCoroutine(IEMoveAim());
    }

    /// <summary>True when a fill of height <paramref name="h"/> has its top inside the window (edges included).</summary>
    public bool IsInWindow(float h)
    {
        var a = m_RectAIM != null ? MathF.Abs(m_RectAIM.LocalPosition.Y) : 0f;
        return _sliderHeight - a - _aimHeight <= h && h <= _sliderHeight - a;
    }

    /// <summary>Cursor, rope motion, taps and drain.</summary>
    protected override void Update()
    {
        if (!startGame || endGame) return;
        var fill = m_FillRectImage != null ? m_FillRectImage.FillAmount : 0f;
        var h = (m_FillBarRect != null ? m_FillBarRect.Rect.Height : 0f) * fill;
        if (_sliderCursor != null)
        {
            var p = _sliderCursor.LocalPosition;
            _sliderCursor.LocalPosition = new Vector3(p.X, h - _sliderHeight, p.Z);
        }

        var inside = IsInWindow(h);
        if (m_FillRectImage != null) m_FillRectImage.Color = inside ? insideColor : outsideColor;
        if (m_ParentRope != null)
        {
            var rope = m_ParentRope.Transform;
            var step = Time.DeltaTime * _moveValue;
            // A relative move in the rope's own frame, by its world forward: the scene's
            // orientation of the rope makes the in-window motion favour the player.
            rope.Translate(inside ? -rope.Forward * step * enemyMoveValue : rope.Forward * step, Space.Self);
        }

        if (TapBegan())
        {
            if (m_FillRectImage != null && m_FillRectImage.FillAmount < 1f) m_FillRectImage.FillAmount += fillPressSpeed;
            SoundManager.instance?.PlayAudioSource(SoundIds.RopeTap);
            if (AppManager.instance is not { } app || !app.MainPlayerData.noVibration) VibrationManager.instance?.Vibrate(2);
        }

        if (m_FillRectImage != null && m_FillRectImage.FillAmount > 0f)
            m_FillRectImage.FillAmount -= Time.DeltaTime * fillDownSpeed;
    }

    // A touch that begins, or on the desktop the space bar; with tapping by holding, the held hold taps steadily.
    bool TapBegan()
    {
        var tapped = (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) || Input.GetKeyDown(KeyCode.Space);
        if (!World.Current.Services.Options.TapByHolding) return tapped;
        if (!Input.GetHold())
        {
            holdTapWait = 0f;
            return tapped;
        }
        holdTapWait -= Time.DeltaTime;
        if (holdTapWait > 0f) return false;
        holdTapWait = HoldTapPeriod;
        return true;
    }

    const float HoldTapPeriod = 0.125f;
    float holdTapWait;

    /// <summary>The aim window's script for the tier: jumps and waits, then a new run from the top.</summary>
    public IEnumerator IEMoveAim()
    {
        switch (difficultyLevel)
        {
            case 0:
            case 2:
                _moveValue = 2f;
                yield return difficultyLevel == 0 ? Wait(2, 4) : Wait(1, 3);
                MoveAim(-600, -450);
                yield return difficultyLevel == 0 ? Wait(3, 5) : Wait(3, 4);
                MoveAim(-50, -150);
                yield return Wait(4, 6);
                _moveValue = 3f;
                fillPressSpeed = 0.25f;
                MoveAim(-550, -450);
                yield return Wait(4, 6);
                MoveAim(0, -50);
                yield return Wait(4, 6);
                MoveAim(-200, -350);
                enemyMoveValue = 2.5f;
                break;
            default:
                yield return Wait(1, 3);
                MoveAim(-600, -450);
                yield return Wait(5, 6);
                MoveAim(-150, -250);
                yield return Wait(5, 6);
                MoveAim(-550, -450);
                yield return Wait(5, 6);
                MoveAim(0, -50);
                yield return Wait(5, 6);
                MoveAim(-200, -350);
                _moveValue = 1f;
                enemyMoveValue = 1.5f;
                break;
        }
        StartCoroutine(IEMoveAim());
    }

    // Whole numbers from the engine's integer draw, arguments in the order given.
    static WaitForSeconds Wait(int p, int q) => new(Rng.Range(p, q));

    void MoveAim(int p, int q)
    {
        var y = Rng.Range(p, q);
        m_RectAIM?.TweenLocalMoveY(y, AimMoveTime).SetEase(Ease.OutCirc);
    }

    /// <summary>The enemy team fell: the level counts, the rope is yanked home and cut, then the celebration.</summary>
    public void Win()
    {
        if (endGame) return;
        WorldLocal<VantraRGSessionData>.Require()?.IncrementSceneIndex();
        endGame = true;
        _sliderUi?.SetActive(false);
        m_ParentRope?.Transform.TweenLocalMoveZ(0f, 1.5f).SetEase(Ease.InExpo);
        DropBlade();
        var sound = SoundManager.instance;
        sound?.PlayAudioSource(SoundIds.Scream);
        sound?.PlayOnCeWithDelay(SoundIds.BladeDrop, 1.3f);
        StartCoroutine(IEWin());
    }

    /// <summary>The player's team fell: the rope runs off, the blade cuts it, then the elimination.</summary>
    public void Loose()
    {
        endGame = true;
        _sliderUi?.SetActive(false);
        m_ParentRope?.Transform.TweenLocalMoveZ(-2f, 1.5f).SetEase(Ease.InExpo);
        DropBlade();
        var sound = SoundManager.instance;
        sound?.PlayOnce(SoundIds.Scream);
        sound?.PlayOnCeWithDelay(SoundIds.BladeDrop, 1.3f);
        StartCoroutine(IEGameOver());
    }

    void DropBlade() => m_Guillotine?.Transform.TweenLocalMoveY(-5.2f, 0.35f).SetDelay(1.3f).SetEase(Ease.InExpo);

    /// <summary>Hides the rope.</summary>
    public void DisableLineRenderer() => m_LineRenderer?.SetActive(false);

    /// <summary>Drops the blade and hides the rope once it has fallen.</summary>
    public void CutRope() =>
        m_Guillotine?.Transform.TweenLocalMoveY(-5.2f, 0.35f).SetEase(Ease.InExpo).OnComplete(DisableLineRenderer);

    /// <summary>The celebration: rope gone, the team dances for the win camera, confetti, panel, then the win route.</summary>
    public IEnumerator IEWin()
    {
        yield return new WaitForSeconds(1.8f);
        DisableLineRenderer();
        _playerRopeTeamScript?.ShowWinAnim();
        if (m_EndCam != null) m_EndCam.Priority = 4;
        SoundManager.instance?.PlayOnCeWithDelay(SoundIds.WinJingle, 0.35f);
        yield return new WaitForSeconds(0.5f);
        _winParticle?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        _winPanel?.SetActive(true);
        yield return new WaitForSeconds(3f);
        if (WorldLocal<UIManager>.Require() is { } ui)
        {
            ui.m_IngamePanel?.SetActive(false);
            ui.VantraShowWinGame();
        }
    }

    /// <summary>The loss: rope gone, then the elimination scene.</summary>
    public IEnumerator IEGameOver()
    {
        yield return new WaitForSeconds(1.8f);
        DisableLineRenderer();
        yield return new WaitForSeconds(1f);
        var ui = WorldLocal<UIManager>.Require();
        ui?.m_IngamePanel?.SetActive(false);
        ui?.VantraShowElimenatedEndGame();
    }
}
