using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The hide-and-seek arena's controller: the rosters of the round, the skins of every character, the
/// hider and hunter games, their outcomes and the reload of the arena for the next round. Every arena
/// component reads the state of the round here.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Searched by <see cref="GetClosestiAEntity"/>.</summary>
    public List<GameObject> _iAEntity = new();
    /// <summary>Hunters of the round.</summary>
    public List<GameObject> _hunters = new();
    /// <summary>Hiders still in play.</summary>
    public List<GameObject> _hiders = new();
    /// <summary>Extra hunters placed in the scene, inactive until added.</summary>
    public List<GameObject> _extraHunters = new();
    /// <summary>Every computer hider placed in the scene.</summary>
    public List<GameObject> _Allhiders = new();
    /// <summary>The camera that follows the controlled character.</summary>
    public FollowCam? _followCam;
    /// <summary>The hunter the player controls in the hunter game.</summary>
    public GameObject? _playerHunter;
    /// <summary>The hider the player controls in the hider game.</summary>
    public GameObject? _playerHider;
    /// <summary>The computer hunter of the hider game.</summary>
    public GameObject? _playerHunterIA;
    /// <summary>Play is live; catches count only while it is true.</summary>
    public bool isReady;
    /// <summary>The countdown has begun.</summary>
    public bool fleeReady;
    /// <summary>True in the hunter game.</summary>
    public bool _isHunting;
    /// <summary>The on-screen joystick.</summary>
    public GameObject? _joystick;
    /// <summary>The character the player controls this round.</summary>
    public GameObject? currentPlayer;
    /// <summary>Where the player was when the round was lost.</summary>
    public Vector3 _loosePosition;
    /// <summary>True from start-up until <see cref="EndGame"/> begins the reload.</summary>
    public bool sceneLoaded;
    /// <summary>Animator controllers: 0 hider skins, 1 hunter skins.</summary>
    public RuntimeAnimatorController[] m_AnimatorController = Array.Empty<RuntimeAnimatorController>();
    /// <summary>The skin catalogue, indexed like the equipped skin.</summary>
    public List<Prefab> m_AllSkinTemplates = new();
    /// <summary>Skin number drawn for the computer hunter.</summary>
    public int m_iAHunterIndex;
    /// <summary>Set by <see cref="Retry"/> for the rest of the scene's life.</summary>
    public bool _retry;
    /// <summary>The arena shop panel.</summary>
    public GameObject? _shopPanel;
    /// <summary>The round was won.</summary>
    public bool _win;
    /// <summary>Last-hider markers: 0 in the hunter game, 1 in the hider game.</summary>
    public GameObject?[] _LastUIWorld = new GameObject?[2];
    /// <summary>Bonus-stage scene.</summary>
    public bool _IsBonusStage;
    /// <summary>Hiders seen by a cone during the current frame.</summary>
    public List<GameObject> _hiderInRange = new();
    /// <summary>Parent of the dancing figures shown before a round starts.</summary>
    public GameObject? m_Patrolers;
    /// <summary>Nothing reads it.</summary>
    public float m_GameTimer = 450000f;
    /// <summary>Onboarding scene: the countdown leaves its message on screen.</summary>
    public bool isOnBoarding;
    /// <summary>The player pressed hide or seek during the first-play round's wait.</summary>
    public bool _choiceMade;
    /// <summary>In-game interface hidden on a win.</summary>
    public GameObject? _uiInGame;
    /// <summary>A round has been started.</summary>
    public bool _gameBegin;
    /// <summary>The round was lost.</summary>
    public bool _loose;
    /// <summary>Hiders caught by the player in this round.</summary>
    public int nbDeKill;
    /// <summary>The skin drawn for the computer hunter.</summary>
    public Prefab? iaHunterSkin;
    /// <summary>Where the player is shown at the end of a round.</summary>
    public Vector3 _initPos;
    /// <summary>Skin list of the alternative dancing figures.</summary>
    public List<Prefab> HiderSarra = new();
    /// <summary>Add one extra hunter when the round starts.</summary>
    public bool _doubleHunter;
    /// <summary>From this saved level on, rounds have the extra hunter (0: only when <see cref="_doubleHunter"/> is set).</summary>
    public int doubleHunterFromLevel;
    /// <summary>Index of the player's power in the power lists.</summary>
    public int _powerIndex;
    /// <summary>Gems needed to charge the player's power.</summary>
    public int _nbGemmePower;
    /// <summary>Gems collected.</summary>
    public int _currentNbGemme;
    /// <summary>The player's power, set by that component when it becomes active.</summary>
    public Behaviour? _powerPlayer;
    /// <summary>The hunter's field-of-view display, shown at "GO!" of a hunter game.</summary>
    public GameObject? _hunterFieldOfView;

    /// <summary>Layer of hiders.</summary>
    public const int HiderLayer = Layers.Hiders;
    /// <summary>Layer of hunters.</summary>
    public const int HunterLayer = Layers.Hunters;

    /// <summary>The live controller of the running world.</summary>
    public static GameManager? instance => WorldLocal<GameManager>.Get();

    /// <summary>The on-screen joystick.</summary>
    public GameObject? Joystick { get => _joystick; set => _joystick = value; }

    /// <summary>Nothing reads it.</summary>
    public float GameTime => m_GameTimer;

    /// <summary>Size of <see cref="_Allhiders"/>: the player count of the counter.</summary>
    public int GetCountPlayer => _Allhiders.Count;

    static PlayerData? Record => AppManager.instance?.MainPlayerData;
    int EquippedSkin => Record?.currentSceneSkin ?? 0;

    protected override void Awake()
    {
        WorldLocal<GameManager>.Set(this);
        FadeCharacter.PlayerHunts = () => _isHunting;
        SetUpIAHiderSkin();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        WorldLocal<GameManager>.Set(null);
        FadeCharacter.PlayerHunts = null;
    }

    protected override void Start()
    {
        // The first scene opens on the menu: the round waits for the player's choice, unless a retry
        // route asked for the same game again.
        var ui = UIManager.instance;
        if (doubleHunterFromLevel > 0 && Record?.currentLevel >= doubleHunterFromLevel) _doubleHunter = true;
        // A first-time player (level 1, no arena win yet) meets the first-play round once, before any
        // normal round; the data folder remembers it across starts.
        if (ui != null && !ui.arenaFirstPlayDone && Record is { currentLevel: 1, rewardWinGames: 0 })
        {
            if (FirstPlayFile.Met(World.Current)) ui.arenaFirstPlayDone = true;
            else isOnBoarding = true;
        }
        if (isOnBoarding && ui != null) ui.arenaReplay = ArenaGame.None;
        if (ui == null) StartGameHider();
        else if (ui.arenaReplay == ArenaGame.Hider) StartGameHider();
        else if (ui.arenaReplay == ArenaGame.Hunter) StartGameHunter();
        ui?.SetLoading(false);
        sceneLoaded = true;
        // The rating offer comes with a reloaded round, never over the menu the player opens on.
        if (ui != null && ui.arenaReplay != ArenaGame.None) ui.ShowRatingPage();
    }

    protected override void LateUpdate() => _hiderInRange.Clear();

    void SetUpIAHiderSkin()
    {
        if (m_AllSkinTemplates.Count < 2) return;
        var skins = new List<Prefab>(m_AllSkinTemplates);
        skins.RemoveAt(1);
        for (var i = 0; i < _Allhiders.Count; i++)
        {
            var hider = _Allhiders[i];
            var index = ArenaRng.Range(0, skins.Count);
            Dress(hider, skins[index], 0, HiderLayer, hunter: false);
            SetUpPatrollers(hider.Transform.Position, index, hider.Transform.Rotation);
        }
    }

    /// <summary>A dancing figure of skin <paramref name="index"/> (catalogue without skin 1) at a hiding spot.</summary>
    public void SetUpPatrollers(Vector3 position, int index, Quaternion rotation)
    {
        if (m_Patrolers == null) return;
        var skins = new List<Prefab>(m_AllSkinTemplates);
        skins.RemoveAt(1);
        Dancer(skins[index], position, rotation);
    }

    /// <summary>A dancing figure wearing entry <paramref name="index"/> of <see cref="HiderSarra"/>.</summary>
    public void SetUpPatrollersSarra(Vector3 position, int index, Quaternion rotation)
    {
        if (m_Patrolers == null) return;
        Dancer(HiderSarra[index], position, rotation);
    }

    void Dancer(Prefab skin, Vector3 position, Quaternion rotation)
    {
        var go = skin.Instantiate(position, rotation, m_Patrolers!.Transform);
        SetLayer(go, 0);
        var anim = go.GetComponent<Animator>();
        if (anim != null)
        {
            if (m_AnimatorController.Length > 0) anim.Controller = m_AnimatorController[0];
            CharacterAnimator.SetBool(anim, AnimParams.WinDanse, true);
        }
        go.SetActive(true);
    }

    /// <summary>Puts skin <paramref name="skin"/> on <paramref name="character"/> as its first child.</summary>
    GameObject Dress(GameObject character, Prefab skin, int controller, int layer, bool hunter)
    {
        var t = character.Transform;
        var go = skin.Instantiate(t.Position, t.Rotation, t);
        var anim = go.GetComponent<Animator>();
        if (anim != null && controller < m_AnimatorController.Length) anim.Controller = m_AnimatorController[controller];
        SetLayer(go, layer);
        if (hunter)
        {
            go.Tag = Tags.Hunter;
            go.Transform.LocalRotation = Quaternion.Identity;
        }
        go.Transform.SetSiblingIndex(0);
        return go;
    }

    static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount && i < 2; i++) t.GetChild(i).GameObject.Layer = layer;
    }

    void SetIAHunterSkin()
    {
        if (_playerHunterIA == null || m_AllSkinTemplates.Count < 3) return;
        var skins = new List<Prefab>(m_AllSkinTemplates);
        var s = EquippedSkin;
        if (s > 0 && s < skins.Count) skins.RemoveAt(s);
        skins.RemoveAt(0);
        var a = ArenaRng.Range(0, skins.Count);
        m_iAHunterIndex = a + 1;
        iaHunterSkin = skins[a];
        Dress(_playerHunterIA, iaHunterSkin, 1, HunterLayer, hunter: true);
    }

    Prefab PlayerHunterSkin
    {
        get
        {
            var s = EquippedSkin;
            return m_AllSkinTemplates[Math.Clamp(s == 0 ? 1 : s, 0, m_AllSkinTemplates.Count - 1)];
        }
    }

    void SetPlayerSkins()
    {
        if (m_AllSkinTemplates.Count < 2) return;
        var s = Math.Clamp(EquippedSkin, 0, m_AllSkinTemplates.Count - 1);
        if (_playerHider != null) Dress(_playerHider, m_AllSkinTemplates[s], 0, HiderLayer, hunter: false);
        if (_playerHunter != null)
        {
            var skin = Dress(_playerHunter, PlayerHunterSkin, 1, HunterLayer, hunter: true);
            _initPos = skin.Transform.Position;
        }
    }

    void SetUpHuntersSkins(bool isPlayerHunter)
    {
        for (var i = 0; i < _extraHunters.Count; i++)
        {
            var skin = isPlayerHunter ? PlayerHunterSkin : iaHunterSkin;
            if (skin != null) Dress(_extraHunters[i], skin, 1, HunterLayer, hunter: true);
        }
    }

    void DressRound(bool isPlayerHunter)
    {
        SetIAHunterSkin();
        SetPlayerSkins();
        SetUpHuntersSkins(isPlayerHunter);
    }

    /// <summary>Sets up and launches a hider game (once per scene).</summary>
    public void StartGameHider()
    {
        if (_gameBegin) return;
        CameraManager.instance?.TakeScreen();
        m_Patrolers?.SetActive(false);
        _gameBegin = true;
        DressRound(false);
        _isHunting = false;
        _hiders.Clear();
        if (_playerHider != null) _hiders.Add(_playerHider);
        for (var i = 0; i < _Allhiders.Count - 1; i++)
        {
            _hiders.Add(_Allhiders[i]);
            _Allhiders[i].SetActive(true);
        }
        _followCam?.SwitchLayerMask(true);
        _hunters.Clear();
        if (_playerHunterIA != null)
        {
            _hunters.Add(_playerHunterIA);
            _playerHunterIA.SetActive(true);
        }
        _followCam?.SetUpTarget(_playerHider?.Transform);
        _playerHider?.SetActive(true);
        currentPlayer = _playerHider;
        UIManager.instance?.LaunchGame(false);
        Debug.Log("Start Game hider");
        if (_doubleHunter) AddNewHunterBeginGame();
    }

    /// <summary>Sets up and launches a hunter game (once per scene).</summary>
    public void StartGameHunter()
    {
        if (_gameBegin) return;
        CameraManager.instance?.TakeScreen();
        m_Patrolers?.SetActive(false);
        _gameBegin = true;
        DressRound(true);
        if (_doubleHunter) AddNewHunterBeginGame();
        CameraManager.instance?.BeginHunterCam();
        _isHunting = true;
        _hiders.Clear();
        for (var i = 0; i < _Allhiders.Count; i++)
        {
            _hiders.Add(_Allhiders[i]);
            _Allhiders[i].SetActive(true);
        }
        _followCam?.SetUpTarget(_playerHunter?.Transform);
        _hunters.Clear();
        if (_playerHunter != null)
        {
            _hunters.Add(_playerHunter);
            _playerHunter.SetActive(true);
        }
        currentPlayer = _playerHunter;
        _followCam?.SwitchLayerMask(true);
        UIManager.instance?.LaunchGame(true);
    }

    /// <summary>Activates the first inactive extra hunter.</summary>
    public void AddNewHunterBeginGame()
    {
        for (var i = 0; i < _extraHunters.Count; i++)
        {
            var go = _extraHunters[i];
            if (go.ActiveSelf) continue;
            _hunters.Add(go);
            go.SetActive(true);
            return;
        }
    }

    /// <summary>Activates the first inactive extra hunter at <paramref name="pos"/>.</summary>
    public void AddNewHunter(Vector3 pos)
    {
        for (var i = 0; i < _extraHunters.Count; i++)
        {
            var go = _extraHunters[i];
            if (go.ActiveSelf) continue;
            _hunters.Add(go);
            go.Transform.Position = pos;
            go.SetActive(true);
            return;
        }
    }

    /// <summary>A hunter caught computer hider <paramref name="go"/>.</summary>
    public void AddHunter(GameObject go)
    {
        // The practice hider found: the first-play round's call to find it has done its work.
        if (isOnBoarding && go.GetComponent<OnBoardingPatroller>() != null) UIManager.instance?.DisableMessageText();
        Effect(1, go.Transform.Position, go.Transform.Rotation);
        _hiders.Remove(go);
        UIManager.instance?.UpdateCounterPlayer(GetCountPlayer - _hiders.Count);
        CheckIfIsFinish();
    }

    /// <summary>Shows the last-hider marker when one hider is left; the hunter wins when none is.</summary>
    public void CheckIfIsFinish()
    {
        if (_hiders.Count == 1)
        {
            var marker = _LastUIWorld.Length > 1 ? _LastUIWorld[_isHunting ? 0 : 1] : null;
            marker?.SetActive(true);
        }
        if (_hiders.Count == 0) WinHunter();
    }

    static void Effect(int pool, Vector3 position, Quaternion rotation)
    {
        var pm = PoolingManager.instance;
        if (pm == null || pool >= pm.m_ObjectToPool.Count) return;
        var fx = pm.GetObjectToPool(pool);
        fx.Transform.Position = position;
        fx.Transform.Rotation = rotation;
        fx.SetActive(true);
    }

    void HideOthers(bool active)
    {
        for (var i = 0; i < _hunters.Count; i++)
            if (_hunters[i] != currentPlayer) _hunters[i].SetActive(active);
        for (var i = 0; i < _hiders.Count; i++)
            if (_hiders[i] != currentPlayer) _hiders[i].SetActive(active);
    }

    static Animator? SkinAnimator(GameObject? character) =>
        character != null && character.Transform.ChildCount > 0 ? character.Transform.GetChild(0).GetComponent<Animator>() : null;

    /// <summary>Loses the round (ignored while the round is not live).</summary>
    public void Loose()
    {
        if (!isReady || !fleeReady) return;
        _loose = true;
        for (var i = 0; i < _LastUIWorld.Length; i++) _LastUIWorld[i]?.SetActive(false);
        _joystick?.SetActive(false);
        SoundManager.instance?.PlayAudioSource(SoundIds.RoundLost);
        HideOthers(false);
        StartCoroutine(IELoose());
    }

    void EndOnBoarding()
    {
        var ui = UIManager.instance;
        if (!isOnBoarding || ui == null) return;
        // The teaching message goes with the round, so no later screen shows it.
        ui.DisableMessageText();
        if (ui.arenaFirstPlayDone) return;
        ui.arenaFirstPlayDone = true;
        FirstPlayFile.MarkMet(World.Current);
    }

    IEnumerator IELoose()
    {
        EndOnBoarding();
        CharacterAnimator.SetBool(SkinAnimator(currentPlayer), AnimParams.LooseDanse, true);
        if (currentPlayer != null) Effect(4, currentPlayer.Transform.Position, Quaternion.Identity);
        yield return new WaitForSeconds(1.5f);
        SoundManager.instance?.StopInGameSound();
        CameraManager.instance?.EndGameCam();
        ShowAtInitPos();
        var app = AppManager.instance;
        if (app != null)
        {
            app.retry = true;
            app.nbFail++;
        }
        var ui = UIManager.instance;
        if (ui != null) ui.isRetry = true;
        AnalyticsManager.instance?.LooseAnalytics();
        ui?.EnableGameOverPanel();
    }

    void ShowAtInitPos()
    {
        if (currentPlayer == null) return;
        var agent = currentPlayer.GetComponent<NavMeshAgent>();
        if (agent != null) agent.Enabled = false;
        currentPlayer.Transform.Position = _initPos;
        currentPlayer.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-180f * Mathf.Deg2Rad, 0f, 0f);
    }

    /// <summary>Resumes a lost round where it was lost; catches count again after 3 s.</summary>
    public void Retry()
    {
        isReady = false;
        _retry = true;
        _loose = false;
        var anim = SkinAnimator(currentPlayer);
        CharacterAnimator.SetBool(anim, AnimParams.LooseDanse, false);
        CharacterAnimator.SetTrigger(anim, AnimParams.Retry);
        CameraManager.instance?.ReinitCam();
        HideOthers(true);
        if (currentPlayer != null)
        {
            currentPlayer.Transform.Position = _loosePosition;
            var agent = currentPlayer.GetComponent<NavMeshAgent>();
            if (agent != null)
            {
                agent.Enabled = true;
                agent.Warp(_loosePosition);
            }
        }
        UIManager.instance?.RetryPanel();
        _joystick?.SetActive(true);
        StartCoroutine(IERetryGrace());
    }

    IEnumerator IERetryGrace()
    {
        yield return new WaitForSeconds(3f);
        isReady = true;
    }

    /// <summary>The player's hunter caught every hider (or the bonus stage ended).</summary>
    public void WinHunter()
    {
        SetupGlobalWin();
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.isRetry = false;
        ui.WinHunter();
    }

    /// <summary>The player's hider outlasted the timer.</summary>
    public void WinHider()
    {
        SetupGlobalWin();
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.isRetry = false;
        ui.WinHider();
    }

    void SetupGlobalWin()
    {
        _joystick?.SetActive(false);
        _uiInGame?.SetActive(false);
        var app = AppManager.instance;
        if (app != null) app.retry = false;
        SoundManager.instance?.PlayAudioSource(SoundIds.WinJingle);
        _win = true;
        AnalyticsManager.instance?.WinAnalyTics();
        if (app != null) app.nbFail = 0;
        var record = Record;
        if (record != null)
        {
            record.currentLevel++;
            record.rewardWinGames++;
            // The contest's level in play follows the saved one, so the menu, the save and PLAY agree.
            VantraRGSessionData.instance?.SyncLevel(record.currentLevel);
            app!.SaveData();
        }
        HideOthers(false);
        EndOnBoarding();
        StartCoroutine(IEWin());
    }

    IEnumerator IEWin()
    {
        if (currentPlayer != null) Effect(3, currentPlayer.Transform.Position, Quaternion.Identity);
        CharacterAnimator.SetBool(SkinAnimator(currentPlayer), AnimParams.WinDanse, true);
        SoundManager.instance?.PlayAudioSource(SoundIds.Celebration);
        yield return new WaitForSeconds(2f);
        SoundManager.instance?.StopInGameSound();
        CameraManager.instance?.EndGameCam();
        ShowAtInitPos();
    }

    /// <summary>The round timer reached zero.</summary>
    public void EndTimer()
    {
        if (_loose || _win) return;
        if (_IsBonusStage)
        {
            WinHunter();
            return;
        }
        if (_isHunting)
        {
            if (currentPlayer != null) _loosePosition = currentPlayer.Transform.Position;
            Loose();
            Debug.Log("GAME OVER HUNTER");
            return;
        }
        Debug.Log("Win hider");
        WinHider();
    }

    /// <summary>Reloads the arena scene (only once a round has been live).</summary>
    public void EndGame()
    {
        if (!isReady || !fleeReady) return;
        sceneLoaded = false;
        isReady = false;
        fleeReady = false;
        StartCoroutine(IELoadArena());
    }

    IEnumerator IELoadArena()
    {
        yield return new WaitForSeconds(0.1f);
        var op = World.Current.Scenes.LoadSceneAsync(SceneIds.Menu);
        op.AllowSceneActivation = false;
        while (op.Progress < 0.9f) yield return null;
        op.AllowSceneActivation = true;
    }

    /// <summary>Logs the end of the game.</summary>
    public void GameOver() => Debug.Log("Game OVER");

    /// <summary>Stuns every other character nearer than <paramref name="distance"/> to <paramref name="currentPlayer"/>.</summary>
    public void StunAllOtherPlayer(GameObject currentPlayer, float stunTime, float distance) =>
        StunNear(currentPlayer, currentPlayer.Transform.Position, stunTime, distance);

    /// <summary>Stuns every other character nearer than <paramref name="distance"/> to a point.</summary>
    public void StunnerFixedPosition(GameObject currentPlayer, Vector3 _fixedPosition, float stunTime, float distance) =>
        StunNear(currentPlayer, _fixedPosition, stunTime, distance);

    void StunNear(GameObject self, Vector3 at, float stunTime, float distance)
    {
        for (var i = 0; i < _Allhiders.Count; i++) StunIfNear(self, _Allhiders[i], at, stunTime, distance);
        for (var i = 0; i < _hunters.Count; i++) StunIfNear(self, _hunters[i], at, stunTime, distance);
        if (_playerHider != null && _playerHider.ActiveSelf) StunIfNear(self, _playerHider, at, stunTime, distance);
        if (_playerHunter != null && _playerHunter.ActiveSelf) StunIfNear(self, _playerHunter, at, stunTime, distance);
    }

    static void StunIfNear(GameObject? self, GameObject other, Vector3 at, float stunTime, float distance, bool shielded = false)
    {
        if (other == self || !other.ActiveInHierarchy) return;
        if (Vector3.Distance(other.Transform.Position, at) >= distance) return;
        // A shield takes the blast for its character and breaks.
        if (shielded && Shield.Over(other) is { } shield)
        {
            shield.Absorb();
            return;
        }
        other.GetComponent<Stunner>()?.Stun(stunTime);
    }

    /// <summary>A bomb burst at <paramref name="at"/>: every character but the thrower nearer than <paramref name="radius"/> is stunned, unless a shield takes it.</summary>
    public void BombBurst(GameObject? thrower, Vector3 at, float stunTime, float radius)
    {
        for (var i = 0; i < _Allhiders.Count; i++) StunIfNear(thrower, _Allhiders[i], at, stunTime, radius, shielded: true);
        for (var i = 0; i < _hunters.Count; i++) StunIfNear(thrower, _hunters[i], at, stunTime, radius, shielded: true);
        if (_playerHider != null) StunIfNear(thrower, _playerHider, at, stunTime, radius, shielded: true);
        if (_playerHunter != null && !_hunters.Contains(_playerHunter)) StunIfNear(thrower, _playerHunter, at, stunTime, radius, shielded: true);
    }

    /// <summary>The hunter nearest to <paramref name="go"/>.</summary>
    public GameObject? GetClosestHunter(GameObject go) => GetClosestObjectInList(_hunters, go);

    /// <summary>The hider in play nearest to <paramref name="go"/>.</summary>
    public GameObject? GetClosestHider(GameObject go) => GetClosestObjectInList(_hiders, go);

    /// <summary>The entry of <see cref="_iAEntity"/> nearest to <paramref name="go"/>.</summary>
    public GameObject? GetClosestiAEntity(GameObject go) => GetClosestObjectInList(_iAEntity, go);

    /// <summary>The seen hider nearest to the player's hunter.</summary>
    public GameObject? GetClosestHiderInPlayer() => _playerHunter == null ? null : GetClosestObjectInList(_hiderInRange, _playerHunter);

    /// <summary>The object of <paramref name="_listGo"/> nearest to <paramref name="_currentObject"/>, itself excluded; ties keep the earlier.</summary>
    public GameObject? GetClosestObjectInList(List<GameObject> _listGo, GameObject _currentObject)
    {
        GameObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var p = _currentObject.Transform.Position;
        for (var i = 0; i < _listGo.Count; i++)
        {
            var go = _listGo[i];
            if (go == _currentObject) continue;
            var d = Vector3.Distance(go.Transform.Position, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = go;
            }
        }
        return best;
    }

    /// <summary>Whole seconds left on the round timer.</summary>
    public int GetTime() => UIManager.instance?.IngameTimer ?? 0;

    /// <summary>Hiders still in play.</summary>
    public int GetNbHider() => _hiders.Count;

    /// <summary>Hiders still in play (0 without a list).</summary>
    public int GetCountHider() => _hiders?.Count ?? 0;

    /// <summary>Position of the first hider in play.</summary>
    public Vector3 GetLastHiderPosition() => _hiders.Count > 0 && _hiders[0] != null ? _hiders[0].Transform.Position : Vector3.Zero;

    /// <summary>Notes a hider seen by a cone this frame.</summary>
    public void AddHidersInList(GameObject _go)
    {
        if (!_hiderInRange.Contains(_go)) _hiderInRange.Add(_go);
    }

    /// <summary>Shows or hides the arena shop.</summary>
    public void EnableShop(bool bo)
    {
        _shopPanel?.SetActive(bo);
        if (!bo) UIManager.instance?.EnableInGamePanel();
    }

    /// <summary>One vibration pulse unless the player turned vibration off.</summary>
    public void GameVibrate()
    {
        if (Record?.noVibration == true) return;
        World.Current.Services.Vibration.Vibrate(100, 12);
    }
}
