namespace Vantra.Game;

/// <summary>Rewarded ads watched towards one item.</summary>
public sealed class AddAdsReward
{
    /// <summary>Which item.</summary>
    public int addRewardIndex;

    /// <summary>How many rewarded ads have been watched towards it.</summary>
    public int addRewardNumber;
}
