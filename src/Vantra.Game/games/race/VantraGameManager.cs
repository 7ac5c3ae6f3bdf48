using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Runs one red light, green light race: power choice, spawning, countdown, the live ranking, and the
/// single decision (win at the finish line; loss when caught, out of time or out-ranked) with its
/// celebration or slow-motion hand-over to the front-end.
/// </summary>
public sealed class VantraGameManager : Behaviour, IRaceRules
{
    /// <summary>Start positions: the player takes one, the contestants the first 21 of the rest.</summary>
    public List<GameObject> m_SpawnPoint = new();

    /// <summary>The player's character root.</summary>
    public GameObject? m_MainPlayer { get; set; }

    /// <summary>The follow rig.</summary>
    public VantraFollowCamPlayer? m_followCam;

    /// <summary>Skin models, index = skin number.</summary>
    public List<Prefab> m_AllSkinTemplates = new();

    /// <summary>Entry 0 is given to the player's skin model.</summary>
    public RuntimeAnimatorController?[] m_AnimatorController = [];

    /// <summary>Template of a computer contestant.</summary>
    public Prefab? m_iaTemplate;

    /// <summary>The finish line; only its z is used.</summary>
    public GameObject? m_endLine;

    /// <summary>Computer contestants still racing.</summary>
    public List<GameObject> winnerIA { get; } = new();

    /// <summary>The live ranking, rebuilt every frame while there is a ranking target.</summary>
    public List<PlayerRanked> rankedPlayers = new();

    /// <summary>First celebration effect.</summary>
    public GameObject? winPartSystem;

    /// <summary>Second celebration effect.</summary>
    public GameObject? winPartSystem2;

    /// <summary>The level timer.</summary>
    public VantraRGTimer? _levelTimerScript;

    /// <summary>The race is decided; later end events are ignored.</summary>
    public bool isEnd { get; set; }

    /// <summary>Reason of the loss passed to the front-end.</summary>
    public string? _reasonOfEndGame;

    /// <summary>Contestants that crossed the finish line.</summary>
    public int winnersNumber;

    /// <summary>The doll's body.</summary>
    public GameObject? puppet { get; set; }

    /// <summary>Indices into <see cref="winnerIA"/> chosen as smart contestants.</summary>
    public List<int> finishedSmartIaList = new();

    /// <summary>Parent of the guards.</summary>
    public GameObject? enemiesCtn;

    /// <summary>The guards, in hierarchy order.</summary>
    public List<VantraEnemy> enemiesArr { get; } = new();

    /// <summary>The player must finish before this many contestants have; 0 or less: no target.</summary>
    public int minRanking;

    /// <summary>Race power picked before the start: 0 none, 1 carried box, 2 hiding box, 3 car.</summary>
    public int _powerIndex;

    /// <summary>Index of the guard that fires the next shot.</summary>
    public int lastEnemyShooter { get; set; }

    /// <summary>Contestants raced against.</summary>
    public const int ContestantCount = 21;

    /// <summary>Time scale of the slow motion of a loss.</summary>
    public const float SlowMotionScale = 0.5f;

    static readonly WaitForSeconds CaughtView = new(0.6f);

    /// <summary>The race scene's controller.</summary>
    public static VantraGameManager? instance => WorldLocal<VantraGameManager>.Get();

    readonly List<PlayerRanked> rankPool = new();
    bool started;
    bool slowMotion;

    /// <summary>Takes the instance, becomes the race's rules and hides the power panel.</summary>
    protected override void Awake()
    {
        WorldLocal<VantraGameManager>.Set(this);
        VantraRaceHooks.Current = this;
        VantraUIManager.instance?._powersPanel?.SetActive(false);
    }

    /// <summary>Clears the instance and the race's rules.</summary>
    protected override void OnDestroy()
    {
        RestoreTime();
        if (instance != this) return;
        WorldLocal<VantraGameManager>.Set(null);
        VantraRaceHooks.Current = null;
    }

    /// <summary>A slow motion cut short by the scene going still ends at normal speed.</summary>
    protected override void OnDisable() => RestoreTime();

    void RestoreTime()
    {
        if (!slowMotion) return;
        slowMotion = false;
        Time.TimeScale = 1f;
    }

    static int Level => VantraRGSessionData.instance?.sceneNum ?? 1;

    static UIManager? Front => UIManager.instance;

    static VantraUIManager? Hud => VantraUIManager.instance;

    VantraPlayerMovement? Player => m_MainPlayer?.GetComponent<VantraPlayerMovement>();

    /// <summary>A smart contestant keeps running into a red phase when a draw in [0, this) gives 1.</summary>
    public int maxShouldMoveRange => VantraRGDifficultyLevel.instance?.maxShouldMoveRange ?? 4;

    /// <summary>Prepares the race: course, difficulty, timer, music, then the power choice (none on level 1).</summary>
    protected override void Start()
    {
        var levels = VantraRGLevelsHandler.instance;
        if (levels != null)
        {
            levels.onSceneNumber ??= text => Hud?.SetLevelText(text);
            levels.SetUpScene();
        }
        if (VantraPowersAdHandler.instance is { } ads) ads.onStartWithPower ??= StartWithPower;

        finishedSmartIaList = new List<int>();
        var difficulty = VantraRGDifficultyLevel.instance;
        difficulty?.SetDifficultyParameters();
        _levelTimerScript?.SetLevelTimerInit(difficulty?.levelInitTime ?? 0f);
        var sound = SoundManager.instance;
        sound?.StopAllInGameSound();
        sound?.PlayAudioSource(SoundIds.ContestIntro);
        winPartSystem?.SetActive(false);
        winPartSystem2?.SetActive(false);
        Front?._shopBtn?.SetActive(true);
        if (Level == 1) StartCoroutine(IEStartFirstLevel());
        else Hud?._powersPanel?.SetActive(true);
        enemiesArr.Clear();
        enemiesCtn?.GetComponentsInChildren(enemiesArr, includeInactive: true);
    }

    IEnumerator IEStartFirstLevel()
    {
        yield return new WaitForSeconds(0.5f);
        // The shop opened in that half second covers the race: it starts once the shop is closed, in the skin chosen there.
        while (Front is { ShopShown: true }) yield return null;
        StartGameAfterPower();
    }

    void StartWithPower(int power)
    {
        _powerIndex = power;
        StartGameAfterPower();
    }

    /// <summary>The power is chosen: waiting panel, spawning, and the player's skin.</summary>
    public void StartGameAfterPower()
    {
        // A second tap on the panel must not spawn a second field.
        if (started) return;
        started = true;
        Hud?._powersPanel?.SetActive(false);
        Front?._shopBtn?.SetActive(false);
        Front?._crossAppVideo?.SetActive(false);
        Hud?.ShowHideWaitingPanelState(true);
        StartCoroutine(IESpawn());
        SetPlayerSkins();
    }

    /// <summary>Puts the equipped skin on the player as its first child.</summary>
    public void SetPlayerSkins()
    {
        if (m_MainPlayer == null || m_AllSkinTemplates.Count == 0) return;
        var skin = RecordValues.Index(AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0, m_AllSkinTemplates.Count);
        var root = m_MainPlayer.Transform;
        var model = m_AllSkinTemplates[skin].Instantiate(root.Position, root.Rotation, root);
        var animator = model.GetComponent<Animator>();
        if (animator != null && m_AnimatorController.Length > 0 && m_AnimatorController[0] is { } controller) animator.Controller = controller;
        Dress(model);
        var player = Player;
        if (player == null) return;
        player.m_Animator = animator;
        player.SetDefaultAnim();
    }

    static void Dress(GameObject model)
    {
        model.Transform.LocalScale = Vector3.One;
        model.Layer = Layers.Default;
        for (var i = 0; i < model.Transform.ChildCount && i < 2; i++) model.Transform.GetChild(i).GameObject.Layer = Layers.Default;
        model.Transform.SetAsFirstSibling();
    }

    IEnumerator IESpawn()
    {
        yield return new WaitForSeconds(0.5f);
        if (m_MainPlayer != null && m_SpawnPoint.Count > 1)
        {
            var pick = Rng.Range(0, m_SpawnPoint.Count - 1);
            var spot = m_SpawnPoint[pick].Transform.Position;
            var agent = m_MainPlayer.GetComponent<NavMeshAgent>();
            if (agent == null || !agent.Warp(spot)) m_MainPlayer.Transform.Position = spot;
            m_SpawnPoint.RemoveAt(pick);
        }
        if (m_followCam != null) m_followCam.m_target = m_MainPlayer;
        SetUpPowers();

        var pool = PreloadingRooom.SkinPoolSize(Level, m_AllSkinTemplates.Count);
        var speed = VantraRGDifficultyLevel.instance?.levelIASpeed ?? 2f;
        for (var i = 0; i < ContestantCount && i < m_SpawnPoint.Count && m_iaTemplate != null; i++)
        {
            var ia = m_iaTemplate.Instantiate(m_SpawnPoint[i].Transform.Position, Quaternion.Identity);
            winnerIA.Add(ia);
            if (pool > 0)
            {
                var model = m_AllSkinTemplates[Rng.Range(0, pool)].Instantiate(ia.Transform.Position, ia.Transform.Rotation, ia.Transform);
                Dress(model);
            }
            var racer = ia.GetComponent<VantraIARG>();
            if (racer != null)
            {
                racer.SetAnimatorComponent();
                racer.SetDefaultAnim();
                racer.SetIASpeed(speed);
            }
            SoundManager.instance?.PlayOnce(SoundIds.Pop);
            Hud?.UpdateWaitingPanelState(i);
            yield return new WaitForSeconds(Rng.Range(0.1f, 0.2f));
        }
        yield return new WaitForSeconds(1.5f);
        GameReadyToStart();
    }

    /// <summary>Places the picked power's object at the player, to be picked up on touch.</summary>
    public void SetUpPowers()
    {
        var assets = VantraRGEnvAssets.instance;
        if (assets == null || m_MainPlayer == null) return;
        var item = _powerIndex switch
        {
            1 => assets.GrabbableBox,
            2 => assets.HideBox,
            3 => assets.CarObj,
            _ => null,
        };
        item?.Instantiate(m_MainPlayer.Transform.Position, Quaternion.Identity);
    }

    /// <summary>Spawning is done: the play camera and the countdown.</summary>
    public void GameReadyToStart()
    {
        Hud?.ShowHideWaitingPanelState(false);
        Front?.m_IngamePanel?.SetActive(true);
        VantraCameraManager.instance?.SwitchToPlayCamera();
        StartCoroutine(IECountdown());
    }

    IEnumerator IECountdown()
    {
        var difficulty = VantraRGDifficultyLevel.instance;
        SetSmartIA(difficulty?.levelNumSmartIA ?? 0);
        var sound = SoundManager.instance;
        sound?.StopAudioSource(SoundIds.ContestIntro);
        yield return new WaitForSeconds(0.5f);
        sound?.PlayAudioSource(SoundIds.Ready);
        CentreText("READY");
        yield return new WaitForSeconds(1f);
        sound?.PlayOnce(SoundIds.Go);
        CentreText("GO!");
        yield return new WaitForSeconds(0.5f);
        ShowJoystickPanel(true);
        CentreText(null);
        var player = Player;
        if (player != null) player._gameStarted = true;
        VantraRedGreen.instance?.StartKillerDoll();
        _levelTimerScript?.StartTimer(difficulty?.levelInitTime ?? 0f);
    }

    static void CentreText(string? text)
    {
        var t = Front?.m_TextTime;
        if (t == null) return;
        t.GameObject.SetActive(text != null);
        if (text != null) t.Content = text;
    }

    /// <summary>Makes <paramref name="_numOfSmart"/> distinct contestants smart.</summary>
    public void SetSmartIA(int _numOfSmart)
    {
        GenerateRandomList(winnerIA.Count, _numOfSmart);
        for (var i = 0; i < finishedSmartIaList.Count; i++)
        {
            var index = finishedSmartIaList[i];
            if (index >= winnerIA.Count) continue;
            var ia = winnerIA[index].GetComponent<VantraIARG>();
            if (ia != null) ia.isSuperSmarto = true;
        }
    }

    /// <summary>Adds <paramref name="_nbrOfRandom"/> distinct indices in [0, <paramref name="maxNum"/>) to the smart list.</summary>
    public void GenerateRandomList(int maxNum, int _nbrOfRandom)
    {
        // More than there are free indices would never end.
        var count = Math.Min(_nbrOfRandom, maxNum - finishedSmartIaList.Count);
        for (var n = 0; n < count; n++)
        {
            var index = Rng.Range(0, maxNum);
            while (finishedSmartIaList.Contains(index)) index = Rng.Range(0, maxNum);
            finishedSmartIaList.Add(index);
        }
    }

    /// <summary>Keeps the live ranking while there is a ranking target.</summary>
    protected override void Update()
    {
        if (minRanking > 0) PlayerLiveRanking();
    }

    /// <summary>Ranks the player and the racing contestants by distance to the finish and crowns the leaders still in reach.</summary>
    public void PlayerLiveRanking()
    {
        var finish = m_endLine != null ? m_endLine.Transform.Position.Z : 0f;
        rankedPlayers.Clear();
        if (m_MainPlayer != null) Rank(m_MainPlayer, finish);
        for (var i = 0; i < winnerIA.Count; i++) Rank(winnerIA[i], finish);
        rankedPlayers.StableSort(ByDistance);
        var crowns = minRanking - winnersNumber;
        for (var i = 0; i < rankedPlayers.Count; i++)
        {
            var go = rankedPlayers[i].currentPlayer!;
            var crowned = i < crowns;
            if (go.GetComponent<VantraIARG>() is { } ia) ia.ShowHideCrown(crowned);
            else go.GetComponent<VantraPlayerMovement>()?.ShowHideCrown(crowned);
        }
    }

    static readonly Comparison<PlayerRanked> ByDistance = (a, b) => a.zPos.CompareTo(b.zPos);

    void Rank(GameObject go, float finish)
    {
        var n = rankedPlayers.Count;
        if (n == rankPool.Count) rankPool.Add(new PlayerRanked());
        var entry = rankPool[n];
        entry.currentPlayer = go;
        entry.zPos = finish - go.Transform.Position.Z;
        rankedPlayers.Add(entry);
    }

    /// <summary>A contestant crossed the finish line; the ranking target may be lost.</summary>
    public void IncrementWinPlayers()
    {
        winnersNumber++;
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        if (winnersNumber != minRanking) return;
        if (Front is { } front) front.rankingRequired = winnersNumber;
        RankingNotReached();
    }

    /// <summary>The player crossed the finish line: the win is recorded at once, then celebrated.</summary>
    public void PlayerWon()
    {
        if (isEnd) return;
        isEnd = true;
        var sound = SoundManager.instance;
        sound?.StopAudioSource(SoundIds.ClockTick);
        WorldLocal<VantraRGSessionData>.Require()?.IncrementSceneIndex();
        sound?.PlayAudioSource(SoundIds.WinJingle);
        sound?.StopAllInGameSound();
        VantraCameraManager.instance?.SwitchToPlayerCam();
        _levelTimerScript?.StopTimer();
        StartCoroutine(IECelebrate());
        VantraRedGreen.instance?.stopAll();
        Hud?.ShowVictoryLightMsg();
        ShowJoystickPanel(false);
    }

    IEnumerator IECelebrate()
    {
        yield return new WaitForSeconds(0.5f);
        winPartSystem?.SetActive(true);
        winPartSystem2?.SetActive(true);
        yield return new WaitForSeconds(5f);
        Hud?.HideVictoryLightMsg();
        var front = Front;
        front?.VantraShowWinGame();
        front?.m_IngamePanel?.SetActive(false);
        front?._JoystickPanel?.SetActive(false);
    }

    /// <summary>The level timer reached zero.</summary>
    public void EndOfTime() => EndRace("time");

    /// <summary>Too many contestants finished before the player.</summary>
    public void RankingNotReached() => EndRace("RankingNotReached");

    void EndRace(string reason)
    {
        if (isEnd) return;
        isEnd = true;
        VantraRedGreen.instance?.stopAll();
        // With the race decided the contestants stay in the list while it is walked.
        for (var i = 0; i < winnerIA.Count; i++) winnerIA[i].GetComponent<VantraIARG>()?.SetToElimenated();
        var player = Player;
        if (player != null && !player.hasWon && !player.isKilled) player.KillMe();
        PlayerLost(reason);
    }

    /// <summary>The player lost: the loss camera, a moment of slow motion, then, once the camera has arrived, the lose panel with <paramref name="_reason"/>.</summary>
    public void PlayerLost(string _reason)
    {
        ShowJoystickPanel(false);
        isEnd = true;
        var doll = VantraRedGreen.instance;
        doll?._exclamationHint?.SetActive(false);
        doll?._playerTimerIndicator?.SetActive(false);
        _reasonOfEndGame = _reason;
        VantraCameraManager.instance?.SwitchToPlayerLostCam();
        StartCoroutine(IELose());
    }

    IEnumerator IELose()
    {
        yield return new WaitForSeconds(0.2f);
        slowMotion = true;
        Time.TimeScale = SlowMotionScale;
        yield return new WaitForSeconds(0.5f);
        RestoreTime();
        ShowJoystickPanel(false);
        Player?.m_inpul_Right?.GetComponent<VantraJoystickUI>()?.HideJoystick();
        // The panel waits for the loss camera to arrive, and lets it show the caught player a moment.
        var brain = Camera.Main?.GetComponent<CameraBrain>();
        while (brain != null && brain.IsBlending) yield return null;
        yield return CaughtView;
        WorldLocal<UIManager>.Require()?.VantraShowEndGame(_reasonOfEndGame ?? "");
    }

    /// <summary>Shows the green-light (true) or red-light (false) message.</summary>
    public void ShowLightMessage(bool green)
    {
        if (green) Hud?.ShowGreenLightMsg();
        else Hud?.ShowRedLightMsg();
    }

    /// <summary>Shows or hides the front-end's joystick panel.</summary>
    public void ShowJoystickPanel(bool shown) => Front?._JoystickPanel?.SetActive(shown);
}
