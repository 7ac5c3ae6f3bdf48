using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The game's custom analytics events, sent only while the player allows analytics
/// (<see cref="PlayerData.Analytics"/>). The first instance survives every scene load.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    /// <summary>The live manager of the running world.</summary>
    public static AnalyticsManager? instance => WorldLocal<AnalyticsManager>.Get();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<AnalyticsManager>.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<AnalyticsManager>.Set(null);
    }

    protected override void Start()
    {
        // A duplicate made by a scene load can start before it is gone; only the first one reports the launch.
        if (instance == this) LanchAppEvnt();
    }

    /// <summary>"app_begin" with "launch_app" = 1.</summary>
    public void LanchAppEvnt() => Send("app_begin", "launch_app", 1);

    /// <summary>"level_complete" with "level_index" = the saved level − 1.</summary>
    public void WinAnalyTics()
    {
        if (AppManager.instance is { } app) Send("level_complete", "level_index", app.MainPlayerData.currentLevel - 1);
    }

    /// <summary>"level_loose" with "level_index" = the saved level − 1.</summary>
    public void LooseAnalytics()
    {
        if (AppManager.instance is { } app) Send("level_loose", "level_index", app.MainPlayerData.currentLevel - 1);
    }

    /// <summary>"SkinBuy" with "Skins" = the skin index as decimal text.</summary>
    public void BuySkinShop(int index) => Send("SkinBuy", "Skins", index.ToString(CultureInfo.InvariantCulture));

    /// <summary>"SelectPowerHunter" or "SelectPowerVantra" with "power_index".</summary>
    public void SelectPower(int _powerIndex, bool isHunter) =>
        Send(isHunter ? "SelectPowerHunter" : "SelectPowerVantra", "power_index", _powerIndex);

    /// <summary>"BuyPowerHunter" or "BuyPowerVantra" with "power_index".</summary>
    public void BuyPower(int _powerIndex, bool isHunter) =>
        Send(isHunter ? "BuyPowerHunter" : "BuyPowerVantra", "power_index", _powerIndex);

    /// <summary>Asks the analytics service for its data-privacy page and opens it in the browser.</summary>
    public void OpenDataURL() => World.Current.Services.Analytics.RequestDataPrivacyUrl(OnURLReceived, OnFailure);

    void OnURLReceived(string url) => World.Current.Services.UrlOpener.Open(url);

    void OnFailure(string reason) => Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to get data privacy page URL: {0}", reason));

    static void Send(string name, string key, object value)
    {
        // No record means no consent known: send nothing.
        if (AppManager.instance?.MainPlayerData is not { Analytics: true }) return;
        World.Current.Services.Analytics.CustomEvent(name, new Dictionary<string, object> { [key] = value });
    }
}
