namespace Vantra.Engine;

/// <summary>Names of the settings in <see cref="PlatformServices.Settings"/>.</summary>
public static class SettingKeys
{
    /// <summary>Rewarded ad unit <paramref name="index"/> (0–4).</summary>
    public static string RewardedAdUnit(int index) => $"rewardedAdUnitId{index}";

    public const string InterstitialAdUnit = "interstitialAdUnitId";
    public const string PrivacyPolicyUrl = "privacyPolicyUrl";
    public const string StoreUrl = "storeUrl";
}
