using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The store-rating pop-up's two buttons: rate (open the store page, never ask again) or decline.</summary>
public sealed class Review : Behaviour
{
    /// <summary>The store page address before the application identifier.</summary>
    public const string StorePrefix = "market://details?id=";

    string? storeAddress;

    /// <summary>The pop-up to hide; null means this component's own object (content).</summary>
    public GameObject? m_RatingPopup;

    /// <summary>The store page opened by <see cref="ChooseReview"/>; defaults to <see cref="StorePrefix"/> followed by the application identifier.</summary>
    public string StoreAddress
    {
        get => storeAddress ?? StorePrefix + DeviceServices.ApplicationIdentifier;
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
        DeviceServices.UrlOpener?.Open(StoreAddress);
        Hide();
    }

    /// <summary>Decline button: hide the pop-up; nothing is stored, so it may be offered again.</summary>
    public void DeclineReview() => Hide();

    void Hide() => (m_RatingPopup ?? GameObject).SetActive(false);
}
