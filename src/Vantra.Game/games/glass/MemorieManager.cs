using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The glass-bridge memory game: after the rules panel it lights the safe tile of each row in turn,
/// then the whole path, then runs a countdown while the player crosses by tapping one tile per row.
/// A wrong tile shatters under the player, running out of time gets the player shot by the guard,
/// and the safe tile of the last row leads to the finish platform and the win.
/// </summary>
public sealed class MemorieManager : Behaviour
{
    static readonly WaitForSeconds Quarter = new(0.25f);
    static readonly WaitForSeconds Half = new(0.5f);
    static readonly WaitForSeconds Second = new(1f);

    // The countdown text changes every frame; its numbers are made once.
    static readonly string[] Numbers = MakeNumbers(100);

    /// <summary>The live controller of the running world.</summary>
    public static MemorieManager? instance => WorldLocal<MemorieManager>.Get();

    /// <summary>Rows of the beginner bridge.</summary>
    public List<MemorieCase> m_AllMemorieCase = new();
    /// <summary>Rows of the intermediate bridge.</summary>
    public List<MemorieCase> m_AllMemorieCaseIntermediate = new();
    /// <summary>The rows in play: one of the two lists above, not a copy.</summary>
    public List<MemorieCase> m_CurrentMemory = new();
    /// <summary>The safe tile of each row, in row order, once the memory animation chose it.</summary>
    public List<GameObject> m_GoodMemorieCase = new();
    /// <summary>The row the player may jump to next.</summary>
    public int _indexGame;
    /// <summary>Emission colour of a lit tile.</summary>
    public Color unlitCaseColor;
    /// <summary>The player's root; the skin model is its first child.</summary>
    public GameObject? m_Player;
    /// <summary>Kept with the scene; not used.</summary>
    public GameObject[] AllSkins = Array.Empty<GameObject>();
    /// <summary>Parameter set given to every skin model in this game.</summary>
    public RuntimeAnimatorController? m_MemorieAnimator;
    /// <summary>Skin templates, indexed by the player's skin number.</summary>
    public Prefab[] m_AllSkins = Array.Empty<Prefab>();
    /// <summary>The animator of the current skin model.</summary>
    public Animator? playerAnimator;
    /// <summary>The shattered-glass effect.</summary>
    public Prefab? m_BreakGlassTemplate;
    /// <summary>Landing point on the finish platform of the bridge in play.</summary>
    public GameObject? m_finishTarget;
    /// <summary>Shown on a win.</summary>
    public GameObject? m_winPanel;
    /// <summary>Set when a wrong tile is taken.</summary>
    public bool _gameOver;
    /// <summary>Jump lock, on while a jump is processed.</summary>
    public bool _cantClick;
    /// <summary>The finish view.</summary>
    public VirtualCamera? m_finishCam;
    /// <summary>Win effect, shown on a win.</summary>
    public GameObject? m_winFx;
    /// <summary>True once the memory animation is over and the countdown runs.</summary>
    public bool _isGameReady;
    /// <summary>The rules panel.</summary>
    public GameObject? RulesUIPanel;
    /// <summary>The opening view.</summary>
    public VirtualCamera? m_InitGameCam;
    /// <summary>Shows the level.</summary>
    public Text? _levelNumber;
    /// <summary>Shows the countdown.</summary>
    public Text? _timerTxt;
    /// <summary>The guard's animator.</summary>
    public Animator? enemyAnimator;
    /// <summary>Countdown length in whole seconds.</summary>
    public int timeNeeded = 30;
    /// <summary>Where the guard's bullet starts.</summary>
    public GameObject? enemyInitPos;
    /// <summary>The guard's bullet.</summary>
    public Prefab? bulletTemplate;
    /// <summary>The blood effect.</summary>
    public Prefab? m_BooldFX;
    /// <summary>The tile of the last jump, null before the first one.</summary>
    public GameObject? lastGoPos;
    /// <summary>The red out-of-time overlay (carries a <see cref="PulseColor"/>).</summary>
    public GameObject? _outOfTimeOverlay;
    /// <summary>Seconds each row stays lit during the memory animation.</summary>
    public float _revealClr;
    /// <summary>Seconds the whole path stays lit.</summary>
    public float _revealAllClr;
    /// <summary>The beginner bridge with its platforms.</summary>
    public GameObject? beginnerScene;
    /// <summary>The intermediate bridge with its platforms.</summary>
    public GameObject? intermediateScene;
    /// <summary>Difficulty tier 0, 1 or 2.</summary>
    public int currentDiffLevel;
    /// <summary>The finish sequence has begun.</summary>
    public bool isEnd;

    PulseColor? Overlay => _outOfTimeOverlay != null ? _outOfTimeOverlay.GetComponent<PulseColor>() : null;

    static int SceneNum => VantraRGSessionData.instance?.sceneNum ?? 1;

    protected override void Awake()
    {
        WorldLocal<MemorieManager>.Set(this);
        beginnerScene?.SetActive(true);
        intermediateScene?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<MemorieManager>.Set(null);
    }

    protected override void Start()
    {
        SetDifficulty();
        if (_timerTxt != null) _timerTxt.Content = Number(timeNeeded);
        // The reveal times stay those of the tier: the later bridges flash faster.
        if (m_InitGameCam != null) m_InitGameCam.Priority = 0;
        RulesUIPanel?.SetActive(false);
        SoundManager.instance?.PlayOnce(SoundIds.ContestIntro, false, 1f);
        SetSceneNumber(SceneNum);
        InitGame();
    }

    /// <summary>The countdown, bridge and reveal times of the level's tier.</summary>
    public void SetDifficulty()
    {
        var n = SceneNum;
        currentDiffLevel = TierOf(n);
        timeNeeded = currentDiffLevel == 0 ? 30 : 25;
        (_revealClr, _revealAllClr) = currentDiffLevel == 0 ? (0.8f, 1.5f) : (0.6f, 0.85f);
        var intermediate = currentDiffLevel == 2;
        m_CurrentMemory = intermediate ? m_AllMemorieCaseIntermediate : m_AllMemorieCase;
        beginnerScene?.SetActive(!intermediate);
        intermediateScene?.SetActive(intermediate);
        var bridge = intermediate ? intermediateScene : beginnerScene;
        m_finishTarget = bridge?.Transform.Find("Finish")?.GameObject;
    }

    /// <summary>Tier of a level: 0 up to level 7, 2 at level 8 and from level 16, 1 between.</summary>
    public static int TierOf(int level) => level <= 7 ? 0 : level == 8 || level >= 16 ? 2 : 1;

    /// <summary>Shows "Level " and the number.</summary>
    public void SetSceneNumber(int _sceneNum)
    {
        if (_levelNumber != null) _levelNumber.Content = "Level " + _sceneNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Dresses the player, then shows the rules.</summary>
    public void InitGame()
    {
        SetupPlayerSkin();
        StartCoroutine(ShowRulesUI());
    }

    IEnumerator ShowRulesUI()
    {
        yield return Quarter;
        RulesUIPanel?.SetActive(true);
    }

    /// <summary>The start control of the rules panel: hides the menu extras and the rules, then runs the memory animation.</summary>
    public void StartMemoryAnim()
    {
        if (UIManager.instance is { } ui)
        {
            ui._shopBtn?.SetActive(false);
            ui._crossAppVideo?.SetActive(false);
        }
        RulesUIPanel?.SetActive(false);
        SoundManager.instance?.StopAudioSource(SoundIds.ContestIntro);
        StartCoroutine(IEinitGame());
    }

    IEnumerator IEinitGame()
    {
        yield return Second;
        for (var i = 0; i < m_CurrentMemory.Count; i++)
        {
            var side = Rng.Range(0, 2);
            SoundManager.instance?.PlayAudioSource(SoundIds.PathStep);
            if (i >= 3)
            {
                if (SafeOnLeft(i - 1) && SafeOnLeft(i - 2)) side = 1;
                if (SafeOnRight(i - 1) && SafeOnRight(i - 2)) side = 0;
            }
            var row = m_CurrentMemory[i];
            var tile = side == 1 ? row.m_CaseR : row.m_CaseL;
            if (tile == null) continue;
            StartCoroutine(IELerpObjectColor(tile, Color.Black, unlitCaseColor));
            m_GoodMemorieCase.Add(tile);
            var item = tile.GetComponent<MemorieItem>();
            if (item != null) item.IsGoodCase = true;
            yield return new WaitForSeconds(_revealClr);
            StartCoroutine(IELerpObjectColor(tile, unlitCaseColor, Color.Black));
        }
        for (var i = 0; i < m_GoodMemorieCase.Count; i++)
        {
            StartCoroutine(IELerpObjectColor(m_GoodMemorieCase[i], Color.Black, unlitCaseColor));
            SoundManager.instance?.PlayOnce(SoundIds.PathRevealed, false, 1f);
        }
        yield return new WaitForSeconds(_revealAllClr);
        for (var i = 0; i < m_GoodMemorieCase.Count; i++)
            StartCoroutine(IELerpObjectColor(m_GoodMemorieCase[i], unlitCaseColor, Color.Black));
        yield return Half;
        StartCoroutine(IEStartTimer());
        _isGameReady = true;
    }

    bool SafeOnLeft(int row) => IsGood(m_CurrentMemory[row].m_CaseL);

    bool SafeOnRight(int row) => IsGood(m_CurrentMemory[row].m_CaseR);

    static bool IsGood(GameObject? tile) => tile != null && tile.GetComponent<MemorieItem>() is { IsGoodCase: true };

    IEnumerator IELerpObjectColor(GameObject go, Color from, Color to)
    {
        var material = go.GetComponent<Renderer>()?.Material;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime;
            if (material != null)
            {
                material.SetColor(Material.EmissionColorProperty, Color.Lerp(from, to, MathF.Min(2f * t, 1f)));
                material.EnableKeyword(Material.EmissionKeyword);
            }
            yield return null;
        }
    }

    IEnumerator IEStartTimer()
    {
        var t = (float)timeNeeded;
        Overlay?.ResetColor();
        while (true)
        {
            if (t < 1f)
            {
                Overlay?.ResetColor();
                if (_timerTxt != null) _timerTxt.Content = "0";
                StartCoroutine(IEGameOverOutOfTime());
                yield break;
            }
            t -= Time.DeltaTime;
            if (t <= 5f)
            {
                if (_timerTxt != null) _timerTxt.Color = Color.Red;
                AnimOutOfTimeOverlay();
                SoundManager.instance?.PlayOnce(SoundIds.ClockTick, false, 1f);
            }
            if (_timerTxt != null) _timerTxt.Content = Number((int)MathF.Floor(t));
            yield return null;
        }
    }

    static string[] MakeNumbers(int count)
    {
        var list = new string[count];
        for (var i = 0; i < count; i++) list[i] = i.ToString(CultureInfo.InvariantCulture);
        return list;
    }

    static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the overlay flashing.</summary>
    public void AnimOutOfTimeOverlay() => Overlay?.StartAnimColor(2.5f);

    /// <summary>A tapped tile: the jump is taken only on the next row, outside a jump, once the countdown runs.</summary>
    public void CheckIfCanJump(int _index, GameObject _go, bool isGood)
    {
        if (_index != _indexGame || _cantClick || !_isGameReady || m_Player == null) return;
        _indexGame = _index + 1;
        _cantClick = true;

        var player = m_Player.Transform;
        var look = _go.Transform.Position - player.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f) player.Rotation = Mathf.LookRotation(look);
        player.TweenMove(_go.Transform.Position, 1.25f).SetEase(Ease.OutSine);

        SoundManager.instance?.PlayOnCeWithDelay(SoundIds.Footsteps, 0.75f);
        StartCoroutine(IEMotionVibration(5, 0.75f));
        playerAnimator?.SetTrigger(AnimParams.Jump);
        lastGoPos = _go;

        if (isGood)
        {
            if (_indexGame == m_CurrentMemory.Count)
            {
                SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
                StopAllCoroutines();
            }
            StartCoroutine(NextStep());
            return;
        }
        _gameOver = true;
        StopAllCoroutines();
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        StartCoroutine(IEGameOver(_go));
    }

    IEnumerator IEMotionVibration(long _val, float _time)
    {
        yield return new WaitForSeconds(_time);
        VibrationManager.instance?.Vibrate(_val);
    }

    IEnumerator NextStep()
    {
        yield return Second;
        if (_indexGame != m_CurrentMemory.Count || isEnd)
        {
            _cantClick = false;
            yield break;
        }
        yield return Quarter;
        isEnd = true;
        WorldLocal<VantraRGSessionData>.Require()?.IncrementSceneIndex();
        playerAnimator?.SetTrigger(AnimParams.Jump);
        if (m_Player != null && m_finishTarget != null)
        {
            var player = m_Player.Transform;
            var finish = m_finishTarget.Transform;
            player.TweenMove(finish.Position, 1f).SetEase(Ease.OutCirc);
            player.TweenRotate(finish.EulerAngles, 1.5f).SetEase(Ease.OutCirc).SetDelay(1f);
        }
        SoundManager.instance?.PlayOnCeWithDelay(SoundIds.Footsteps, 0.75f);
        if (m_finishCam != null)
        {
            if (currentDiffLevel == 2)
            {
                var p = m_finishCam.Transform.LocalPosition;
                m_finishCam.Transform.LocalPosition = new Vector3(p.X, p.Y, 10f);
            }
            m_finishCam.Priority = 10;
        }
        yield return Second;
        playerAnimator?.SetBool(AnimParams.WinBool, true);
        Overlay?.ResetColor();
        m_winPanel?.SetActive(true);
        SoundManager.instance?.PlayOnce(SoundIds.WinJingle, false, 1f);
        yield return Half;
        m_winFx?.SetActive(true);
        yield return new WaitForSeconds(3f);
        var ui = WorldLocal<UIManager>.Require();
        ui?.m_IngamePanel?.SetActive(false);
        ui?.VantraShowWinGame();
        _cantClick = false;
    }

    IEnumerator IEGameOver(GameObject go)
    {
        yield return new WaitForSeconds(0.6f);
        playerAnimator?.SetTrigger(AnimParams.Die);
        Fall();
        go.SetActive(false);
        SoundManager.instance?.PlayOnce(SoundIds.GlassShatter, false, 1f);
        Shatter(go.Transform.Position, go.Transform.Rotation);
        SoundManager.instance?.PlayOnce(SoundIds.Scream, false, 1f);
        yield return Second;
        WorldLocal<UIManager>.Require()?.VantraShowElimenatedEndGame();
    }

    IEnumerator IEGameOverOutOfTime()
    {
        // Once the guard fires, the bridge takes no more taps.
        _isGameReady = false;
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        m_Player?.Transform.KillTweens();
        enemyAnimator?.SetTrigger(AnimParams.Shoot);
        ShootBullet();
        yield return Second;
        var ui = UIManager.instance;
        var panel = ui?._VantraSniperLosePanel;
        panel?.GetComponent<VantraLosePanel>()?.ShowReasonOnly("time");
        yield return new WaitForSeconds(2f);
        panel?.SetActive(false);
        ui?.m_IngamePanel?.SetActive(false);
        ui?.VantraShowElimenatedEndGame();
    }

    /// <summary>The guard's shot: the overlay holds red, the bullet flies to the player and hits.</summary>
    public void ShootBullet()
    {
        Overlay?.FreezeToFull();
        var target = playerAnimator != null ? playerAnimator.GameObject : m_Player;
        var bullet = bulletTemplate != null && enemyInitPos != null
            ? bulletTemplate.Instantiate(enemyInitPos.Transform.Position, Camera.Main?.Transform.Rotation ?? Quaternion.Identity)
            : null;
        SoundManager.instance?.PlayAudioSource(SoundIds.Gunshot);
        if (bullet == null || target == null)
        {
            BulletHit(bullet, target);
            return;
        }
        bullet.Transform.TweenMove(target.Transform.Position, 0.2f).OnComplete(() => BulletHit(bullet, target));
    }

    void BulletHit(GameObject? bullet, GameObject? target)
    {
        if (m_BooldFX != null && target != null) m_BooldFX.Instantiate().Transform.Position = target.Transform.Position;
        if (lastGoPos != null)
        {
            playerAnimator?.SetTrigger(AnimParams.Die);
            SoundManager.instance?.PlayOnce(SoundIds.GlassShatter, false, 1f);
            Shatter(lastGoPos.Transform.Position, Transform.Rotation);
            lastGoPos.SetActive(false);
            Fall();
        }
        else playerAnimator?.SetTrigger(AnimParams.Dead);
        SoundManager.instance?.PlayAudioSource(SoundIds.BulletHit);
        if (bullet != null) Destroy(bullet);
    }

    void Shatter(Vector3 position, Quaternion rotation)
    {
        if (m_BreakGlassTemplate == null) return;
        m_BreakGlassTemplate.Instantiate(position, rotation).SetActive(true);
    }

    // The body stops being moved by the tweens and drops into the void.
    void Fall()
    {
        if (m_Player == null) return;
        m_Player.Transform.KillTweens();
        var body = m_Player.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    /// <summary>Called by the skin shop when it closes in this scene: the new skin is put on shortly after.</summary>
    public void SwapPlayerSkin() => StartCoroutine(WaitBeforeSkinSwap());

    IEnumerator WaitBeforeSkinSwap()
    {
        yield return new WaitForSeconds(0.1f);
        if (m_Player != null && m_Player.Transform.ChildCount > 0) Destroy(m_Player.Transform.GetChild(0).GameObject);
        SetupPlayerSkin();
    }

    /// <summary>Builds the equipped skin's model as the player's first child, with this game's animator parameters.</summary>
    public void SetupPlayerSkin()
    {
        if (m_Player == null || m_AllSkins.Length == 0) return;
        var skin = AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0;
        if (skin < 0 || skin >= m_AllSkins.Length) skin = 0;
        var player = m_Player.Transform;
        var model = m_AllSkins[skin].Instantiate(player.Position, player.Rotation, player);
        model.Transform.SetAsFirstSibling();
        model.Transform.LocalScale = Vector3.One;
        var animator = model.GetComponentInChildren<Animator>();
        if (animator != null && m_MemorieAnimator != null) animator.Controller = m_MemorieAnimator;
        playerAnimator = animator;
    }
}
