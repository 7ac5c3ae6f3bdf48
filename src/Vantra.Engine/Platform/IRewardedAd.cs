namespace Vantra.Engine;

/// <summary>A full-screen ad that grants a reward when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Raised once the player has earned the reward (before <see cref="IFullScreenAd.Closed"/>).</summary>
    event Action<AdReward>? EarnedReward;
}
