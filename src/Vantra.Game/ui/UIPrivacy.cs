using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Privacy panel: targeted ads and analytics allowed or refused (element 1 shown while allowed); saved when the panel closes.</summary>
public sealed class UIPrivacy : Behaviour
{
    /// <summary>Targeted-ads switch: element 1 shown while allowed, element 0 while refused.</summary>
    public GameObject[] toogleOnAds = Array.Empty<GameObject>();
    /// <summary>Analytics switch: element 1 shown while allowed, element 0 while refused.</summary>
    public GameObject[] toogleOnAnalytics = Array.Empty<GameObject>();

    protected override void OnEnable() => SetUpToogle();

    protected override void OnDisable() => AppManager.instance?.SaveData();

    /// <summary>Allows targeted ads when <paramref name="bo"/>; the next ad request uses it.</summary>
    public void SetUpAds(bool bo)
    {
        Debug.Log("CLIC ADS");
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.AdsCible = bo;
        SetUpToogle();
        Debug.Log(bo ? "True" : "False");
    }

    /// <summary>Allows analytics when <paramref name="bo"/>; the next event uses it.</summary>
    public void SetUpAnalitycs(bool bo)
    {
        Debug.Log("TEST ANALITYCS");
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.Analytics = bo;
        SetUpToogle();
    }

    /// <summary>Draws both switches from the record.</summary>
    public void SetUpToogle()
    {
        if (AppManager.instance?.MainPlayerData is not { } data) return;
        SettingPanel.Draw(toogleOnAds, data.AdsCible);
        SettingPanel.Draw(toogleOnAnalytics, data.Analytics);
    }
}
