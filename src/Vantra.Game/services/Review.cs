using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The store-rating pop-up's two buttons: rate (open the store page, never ask again) or decline.</summary>
public sealed class Review : Behaviour
{
    /// <summary>The store page address before the application identifier.</summary>
    public const string StorePrefix = "market://details?id=";

    /// <summary>The platform setting that, when given, replaces the store page address (the desktop build's store).</summary>
    public const string StoreUrlSetting = "storeUrl";

    string? storeAddress;

    /// <summary>The pop-up to hide; null means this component's own object (content).</summary>
    public GameObject? m_RatingPopup;

    /// <summary>The store page opened by <see cref="ChooseReview"/>: set here, else the <see cref="StoreUrlSetting"/> setting, else <see cref="StorePrefix"/> and the application identifier.</summary>
    public string StoreAddress
    {
        get
        {
            if (storeAddress != null) return storeAddress;
            var services = World.Current.Services;
            return services.Setting(StoreUrlSetting, StorePrefix + services.ApplicationIdentifier);
        }
        set => storeAddress = value;
    }

    /// <summary>Rate button: remember the answer, save, open the store page and hide the pop-up.</summary>
    public void ChooseReview()
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.rating = true;
            app.SaveData();
        }
        World.Current.Services.UrlOpener.Open(StoreAddress);
        Hide();
    }

    /// <summary>Decline button: hide the pop-up; nothing is stored, so it may be offered again.</summary>
    public void DeclineReview() => Hide();

    void Hide() => (m_RatingPopup ?? GameObject).SetActive(false);
}
