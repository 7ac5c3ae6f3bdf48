namespace Vantra.Game;

/// <summary>Reward ids written into <see cref="AdManager.addstat"/> before a rewarded ad.</summary>
public static class RewardIds
{
    /// <summary>Skip the contest level.</summary>
    public const int SkipLevel = 2;
    /// <summary>Count a watched ad towards a shop skin.</summary>
    public const int ShopSkin = 3;
    /// <summary>The win panel's extra gold.</summary>
    public const int DoubleGold = 5;
    /// <summary>Grant the pending reward skin.</summary>
    public const int RewardSkin = 6;
    /// <summary>Grant the race power picked before the race.</summary>
    public const int RacePower = 7;
    /// <summary>The key chest's three more picks; shares the reward-skin slot.</summary>
    public const int KeyPicks = 9;
    /// <summary>The full progress bar's gold; shares the gold slot.</summary>
    public const int ProgressGold = 10;
    /// <summary>Count an ad towards the hider power row that asked for it; shares the shop's slot.</summary>
    public const int HiderPower = 11;
    /// <summary>Count an ad towards the hunter power row that asked for it; shares the shop's slot.</summary>
    public const int HunterPower = 12;
}
