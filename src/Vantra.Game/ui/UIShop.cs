using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The persistent skin shop: one row per skin, the display character of the worn skin drawn by the
/// shop's own camera, and the interfaces of the scene beneath hidden while it is open. The first
/// instance survives every scene load; it hides itself when created.
/// </summary>
public sealed class UIShop : Behaviour
{
    /// <summary>Display characters, one per skin index; one is active at a time.</summary>
    public List<GameObject> _shopCharacter = new();
    /// <summary>Every row of the shop.</summary>
    public List<ShopItem> _allShopItem = new();
    /// <summary>The shop's gold counter.</summary>
    public GoldUpdater? m_goldUpdater;
    /// <summary>Front-end container hidden while the shop is open outside the first scene.</summary>
    public GameObject? m_mainMenuCtn;
    /// <summary>The shop's camera; its object is active only while the shop is open.</summary>
    public Camera? cam;
    /// <summary>Picture element that shows what <see cref="cam"/> draws into its target texture.</summary>
    public RawImage? m_preview;
    /// <summary>Interfaces hidden when the shop opened, shown again when it closes.</summary>
    public GameObject? inGameUiManager, rgGameUiManager, psUiWinManager, mainUiManager;
    /// <summary>False until the shop's object has been hidden once.</summary>
    public bool isInit;

    /// <summary>Names of the interfaces hidden beneath the shop (content).</summary>
    public string mainUiName = "MainUI", inGameUiName = "UIManager", rgGameUiName = "UI_MANAGER", psUiWinName = "PSUIWIN";

    Texture2D? previewTexture;
    int previewVersion = -1;

    /// <summary>The live shop of the running world.</summary>
    public static UIShop? instance => WorldLocal<UIShop>.Get();

    static int SceneIndex => World.Current.Scenes.ActiveScene.BuildIndex;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            if (cam != null) Destroy(cam.Transform.Root.GameObject);
            Destroy(GameObject);
            return;
        }
        WorldLocal<UIShop>.Set(this);
        DontDestroyOnLoad(GameObject);
        // The display stage is a scene of its own, far from every game; it goes with the shop.
        if (cam != null) DontDestroyOnLoad(cam.Transform.Root.GameObject);
        isInit = false;
        GameObject.SetActive(false);
        // An object hidden in its own creation hook gets no deactivation hook, so the first hiding counts here.
        isInit = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<UIShop>.Set(null);
    }

    protected override void OnEnable()
    {
        if (!isInit || instance != this) return;
        if (cam != null) cam.GameObject.SetActive(true);
        BindPreview();
        EquipCharacter(AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0);
        switch (SceneIndex)
        {
            case SceneIds.Menu:
                mainUiManager = Hide(GameObject.Find(mainUiName));
                break;
            case SceneIds.Race:
                inGameUiManager = Hide(GameObject.Find(inGameUiName));
                rgGameUiManager = Hide(GameObject.Find(rgGameUiName));
                psUiWinManager = Hide(GameObject.Find(psUiWinName));
                mainUiManager = Hide(m_mainMenuCtn);
                break;
            case SceneIds.Win or SceneIds.Biscuit or SceneIds.GlassBridge:
                inGameUiManager = Hide(GameObject.Find(inGameUiName));
                mainUiManager = Hide(m_mainMenuCtn);
                break;
            case SceneIds.Elimination:
                mainUiManager = Hide(m_mainMenuCtn);
                break;
        }
    }

    protected override void OnDisable()
    {
        if (!isInit)
        {
            isInit = true;
            return;
        }
        if (instance != this) return;
        switch (SceneIndex)
        {
            case SceneIds.Menu or SceneIds.Elimination:
                ShowAgain(ref mainUiManager);
                break;
            case SceneIds.Race:
                ShowAgain(ref rgGameUiManager);
                ShowAgain(ref inGameUiManager);
                ShowAgain(ref mainUiManager);
                ShowAgain(ref psUiWinManager);
                break;
            case SceneIds.GlassBridge:
                MemorieManager.instance?.SwapPlayerSkin();
                ShowAgain(ref mainUiManager);
                ShowAgain(ref inGameUiManager);
                break;
            case SceneIds.Win or SceneIds.Biscuit:
                ShowAgain(ref mainUiManager);
                ShowAgain(ref inGameUiManager);
                break;
        }
        if (cam != null) cam.GameObject.SetActive(false);
    }

    /// <summary>Only what was shown is hidden, and so remembered.</summary>
    static GameObject? Hide(GameObject? go)
    {
        if (go == null || !go.ActiveSelf) return null;
        go.SetActive(false);
        return go;
    }

    static void ShowAgain(ref GameObject? go)
    {
        if (go != null) go.SetActive(true);
        go = null;
    }

    protected override void LateUpdate()
    {
        // The camera's last picture, copied once per new render.
        if (cam?.TargetTexture is not { HasContent: true } target || previewTexture == null) return;
        if (target.Version == previewVersion) return;
        previewVersion = target.Version;
        previewTexture.ReadPixels(target);
        previewTexture.Apply();
    }

    void BindPreview()
    {
        if (m_preview == null || cam?.TargetTexture is not { } target) return;
        previewTexture ??= new Texture2D(target.Width, target.Height) { Name = "ShopPreview" };
        m_preview.Texture = previewTexture;
    }

    /// <summary>Wears skin <paramref name="index"/>: its display character shows, every row refreshes, the record is saved.</summary>
    public void EquipCharacter(int index)
    {
        for (var i = 0; i < _shopCharacter.Count; i++) _shopCharacter[i].SetActive(false);
        if (index >= 0 && index < _shopCharacter.Count) _shopCharacter[index].SetActive(true);
        var app = AppManager.instance;
        if (app != null) app.MainPlayerData.currentSceneSkin = index;
        for (var i = 0; i < _allShopItem.Count; i++) _allShopItem[i].SetUpBtn();
        app?.SaveData();
    }

    /// <summary>Redraws the shop's gold.</summary>
    public void UpdateGoldShop() => m_goldUpdater?.UpdateGold();
}
