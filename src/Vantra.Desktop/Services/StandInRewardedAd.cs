using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>A stand-in rewarded ad: watching its card to the end earns one reward.</summary>
internal sealed class StandInRewardedAd : StandInAd, IRewardedAd
{
    /// <summary>What every stand-in rewarded ad grants.</summary>
    public static readonly AdReward Reward = new("Reward", 1);

    public StandInRewardedAd(StandInAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    public override StandInAdKind Kind => StandInAdKind.Rewarded;

    public event Action<AdReward>? EarnedReward;

    internal override void RaiseEarnedReward() => EarnedReward?.Invoke(Reward);
}
