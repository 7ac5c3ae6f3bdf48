using Vantra.Engine;

namespace Vantra.Game;

// The rewarded ads the result panels offer (skip a level, extra gold).
public sealed partial class UIManager
{
    /// <summary>Asks for the skip-level ad (reward id 2).</summary>
    public void ShowAdNextVantraGame()
    {
        if (AdManager.instance is not { } ads) return;
        ads.addstat = RewardIds.SkipLevel;
        ads.UserChoseToWatchAd();
    }

    /// <summary>Asks for the extra-gold ad (reward id 5).</summary>
    public void GetGoldRewardWithAds()
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        if (AdManager.instance is not { } ads) return;
        ads.addstat = RewardIds.DoubleGold;
        ads.UserChoseToWatchAd();
    }

    /// <summary>The reward of the extra-gold ad, handed to the win panel.</summary>
    public void UpdateDoubleMoney() => _VantraWinPanel?.GetComponent<VantraWinManager>()?.DoneWatchingAdDoubleMoney();
}
