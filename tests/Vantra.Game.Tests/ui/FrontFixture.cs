/*
 * Gives front-end tests a world with saved data, ads, network and links under their control. The
 * constructor makes the folder and calls NewWorld; a test may then call Seed to write a record,
 * and calls Start to load scene 0, which runs BuildMenu and fills the panel fields. Step and Run
 * move time on. The worlds made along the way share one folder and are kept in runs, so that
 * Dispose can check the log of each.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Ui;

/// <summary>
/// A seeded world with a fresh data folder, the stand-in ad SDK and a hand-set network, whose scene 0
/// holds the persistent managers with the front-end and ad manager and their panels; scenes 1–7 are
/// empty stand-ins.
/// </summary>
sealed class FrontFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-front-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// NewWorld replaces this and the three services below, so a reference taken before Seed
    /// belongs to the finished run.
    /// </summary>
    public World World = null!;
    public FakeAdvertisingSdk Ads = null!;
    public FakeReachability Net = null!;
    public RecordingUrlOpener Urls = null!;
    /// <summary>
    /// Handed to each new world, so an entry changed before NewWorld or Seed reaches the run that
    /// follows.
    /// </summary>
    public readonly Dictionary<string, string> Settings = new()
    {
        [SettingKeys.RewardedAdUnit(0)] = "unit-skip",
        [SettingKeys.RewardedAdUnit(1)] = "unit-shop",
        [SettingKeys.RewardedAdUnit(2)] = "unit-gold",
        [SettingKeys.RewardedAdUnit(3)] = "unit-skin",
        [SettingKeys.RewardedAdUnit(4)] = "unit-power",
        [SettingKeys.InterstitialAdUnit] = "unit-inter",
        [SettingKeys.PrivacyPolicyUrl] = "https://example.org/privacy",
    };

    /// <summary>
    /// This and the fields down to LoseText are null until scene 0 has been built, which Start
    /// does.
    /// </summary>
    public GameObject Managers = null!;
    public UIManager UI = null!;
    public GameObject RewardPanel = null!, WinPanel = null!, LosePanel = null!, ElimPanel = null!, IngamePanel = null!,
        MainMenu = null!, DataPanel = null!, OfflinePanel = null!, RatingPopup = null!, LoadingPanel = null!;
    public Text LoseText = null!;
    /// <summary>
    /// Counts the menu builds of the present run, so that only the first one fills the fields.
    /// </summary>
    int builds;
    readonly List<World> runs = new();

    public FrontFixture()
    {
        Directory.CreateDirectory(Folder);
        NewWorld();
    }

    /// <summary>
    /// These shortcuts look up the static instance at each use, so they follow the managers of the
    /// present run. They are of use only once such a manager exists, normally after Start.
    /// </summary>
    public AppManager App => AppManager.instance!;
    public PlayerData Data => App.MainPlayerData;
    public AdManager AdManager => AdManager.instance!;
    public VantraRGSessionData Session => VantraRGSessionData.instance!;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;

    /// <summary>A new run on the same data folder.</summary>
    public void NewWorld()
    {
        // Back to zero, so the first menu built in the new run fills the panel fields again.
        builds = 0;
        Ads = new FakeAdvertisingSdk();
        Net = new FakeReachability();
        Urls = new RecordingUrlOpener();
        World = new World(new WorldOptions
        {
            Seed = 1,
            Services = new PlatformServices
            {
                DataFolder = new HeadlessDataFolder(Folder),
                Ads = Ads,
                Reachability = Net,
                UrlOpener = Urls,
                Settings = Settings,
            },
        });
        runs.Add(World);
        // Registering only stores the builder; BuildMenu runs when scene 0 is loaded.
        World.Scenes.Register(0, "Menu", _ => BuildMenu());
        for (var i = 1; i <= 7; i++)
        {
            // The lambda runs long after the loop and would see the shared i at its final 8, so
            // each scene gets its own copy of the number.
            var index = i;
            World.Scenes.Register(index, "Scene" + index, _ => new GameObject("Scene" + index));
        }
    }

    /// <summary>Writes a record in an earlier run, then starts a new run on the same folder.</summary>
    public void Seed(Action<PlayerData> change)
    {
        // A lone AppManager is enough to change and save the record, without loading the menu. The
        // next run then has to read it back from the folder, as after a restart. Call this before
        // Start, since the new world has no scene loaded.
        var app = new GameObject("App").AddComponent<AppManager>();
        change(app.MainPlayerData);
        app.SaveData();
        NewWorld();
    }

    /// <summary>Loads scene 0 and runs frames until every ad slot has answered.</summary>
    public void Start()
    {
        World.Scenes.LoadSceneNow(0);
        Step(3);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Every interstitial shown so far.</summary>
    public int InterstitialShows
    {
        get
        {
            // Ads is new in each run, so shows from before the last NewWorld or Seed are not
            // counted.
            var n = 0;
            foreach (var ad in Ads.Ads) if (!ad.IsRewarded) n += ad.ShowCount;
            return n;
        }
    }

    static GameObject Panel(string name, Transform parent, bool active = false)
    {
        var go = new GameObject(name, parent, true);
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Puts the managers on one object with the canvas as its child, then joins them by hand. It
    /// runs again whenever scene 0 is loaded.
    /// </summary>
    void BuildMenu()
    {
        builds++;
        var go = new GameObject("Managers");
        go.AddComponent<AppManager>();
        ShellScenes.AddSoundManager(go);
        go.AddComponent<AnalyticsManager>();
        var levels = go.AddComponent<VantraGameLevels>();
        var session = go.AddComponent<VantraRGSessionData>();
        go.AddComponent<SceneLoader>();
        go.AddComponent<AdManager>();
        var canvas = new GameObject("Canvas", go.Transform, true);
        // The canvas stays inactive while the panels are made and assigned, so UIManager finds its
        // fields filled when SetActive(true) below wakes it.
        canvas.SetActive(false);
        var ui = canvas.AddComponent<UIManager>();
        ui.m_RewardPanel = Panel("Reward", canvas.Transform);
        ui._VantraWinPanel = Panel("Win", canvas.Transform, true);
        ui._VantraLosePanel = Panel("Lose", canvas.Transform, true);
        var lose = ui._VantraLosePanel.AddComponent<VantraLosePanel>();
        lose.m_LooseText = new GameObject("Text", ui._VantraLosePanel.Transform, true).AddComponent<Text>();
        ui._VantraElimenatedLosePanel = Panel("Elim", canvas.Transform);
        ui.m_IngamePanel = Panel("Ingame", canvas.Transform);
        ui.m_MainMenu = Panel("Menu", canvas.Transform, true);
        ui.m_DataPanel = Panel("Data", canvas.Transform);
        ui.m_NotInternetPanel = Panel("Offline", canvas.Transform);
        ui.m_RatingPopup = Panel("Rating", canvas.Transform);
        ui.m_LoadingPanel = Panel("Loading", canvas.Transform, true);
        ui._roundUI = Panel("Round", canvas.Transform);
        levels._roundUI = ui._roundUI;
        // Joins the two managers: levels can reset the panels through this delegate without
        // holding the UIManager.
        levels.onUIReset = ui.UIReset;
        canvas.SetActive(true);
        // A return to scene 0 builds a second set of managers. The fields keep pointing at the
        // first set, the one that persists across scenes.
        if (builds > 1) return;
        Managers = go;
        UI = ui;
        (RewardPanel, WinPanel, LosePanel, ElimPanel, IngamePanel, MainMenu) =
            (ui.m_RewardPanel, ui._VantraWinPanel, ui._VantraLosePanel, ui._VantraElimenatedLosePanel, ui.m_IngamePanel, ui.m_MainMenu);
        (DataPanel, OfflinePanel, RatingPopup, LoadingPanel) = (ui.m_DataPanel, ui.m_NotInternetPanel, ui.m_RatingPopup, ui.m_LoadingPanel);
        LoseText = lose.m_LooseText;
        _ = session;
    }

    public void Dispose()
    {
        // The folder goes first, so a failing log check below does not leave it behind.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        // Runs used only for seeding are checked as well, not just the last one.
        foreach (var run in runs) ErrorFreeLog.Check(run);
    }
}
