using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One button of the race power panel: uses one of the player's stock, or offers an ad when none is left.</summary>
public sealed class VantraRGPowerPick : Behaviour
{
    /// <summary>0 carried box, 1 hiding box, 2 car.</summary>
    public int powerIndex;

    /// <summary>The look that offers an ad.</summary>
    public GameObject? _unlockObj;

    /// <summary>The "use" look.</summary>
    public GameObject? _pickAvailable;

    /// <summary>Uses left.</summary>
    public Text? _numLeft;

    /// <summary>The stock has a use left.</summary>
    public bool isUnlocked;

    /// <summary>The card's button; it waits for the race-power ad while no use is left (content).</summary>
    public Button? _button;

    static List<int>? Stock => AppManager.instance?.MainPlayerData.vantraRGPowerNum;

    /// <summary>Shows the stock or the ad offer.</summary>
    protected override void Start()
    {
        var stock = Stock;
        var left = stock != null && powerIndex >= 0 && powerIndex < stock.Count ? RecordValues.Stock(stock[powerIndex]) : 0;
        isUnlocked = left != 0;
        _pickAvailable?.SetActive(isUnlocked);
        _unlockObj?.SetActive(!isUnlocked);
        if (isUnlocked && _numLeft != null) _numLeft.Content = left.ToString();
    }

    protected override void Update()
    {
        if (!isUnlocked) CheckIfAdsIsReady.Gate(_button, AdManager.instance?.IsAdLoaded(RewardIds.RacePower) == true);
    }

    /// <summary>The button: use the power, or ask for the ad.</summary>
    public void UnlockOrPick()
    {
        if (isUnlocked) PickedPower();
        else ShowAd();
    }

    /// <summary>Takes one use, saves, and starts the race with this power.</summary>
    public void PickedPower()
    {
        var stock = Stock;
        if (stock != null && powerIndex >= 0 && powerIndex < stock.Count && stock[powerIndex] > 0)
        {
            stock[powerIndex]--;
            AppManager.instance!.SaveData();
        }
        StartWith();
    }

    /// <summary>Asks for the race-power ad for this power.</summary>
    public void ShowAd() => VantraPowersAdHandler.instance?.ShowAd(powerIndex);

    /// <summary>The ad's reward given by the button itself: two uses stocked, and the race starts with the power.</summary>
    public void ShowReward()
    {
        var stock = Stock;
        if (stock != null && powerIndex >= 0 && powerIndex < stock.Count)
        {
            stock[powerIndex] = 2;
            AppManager.instance!.SaveData();
        }
        StartWith();
    }

    void StartWith()
    {
        var race = VantraGameManager.instance;
        if (race == null) return;
        race._powerIndex = powerIndex + 1;
        race.StartGameAfterPower();
    }
}
