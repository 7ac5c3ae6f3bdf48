using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Asks for the race-power ad when the player taps a power with no uses left, and when it has been
/// watched grants that power for two races and starts the race with it.
/// </summary>
public sealed class VantraPowersAdHandler : Behaviour
{
    /// <summary>The race power the player asked for: 0, 1 or 2.</summary>
    public int chosenIndex;
    /// <summary>Starts the race with the 1-based power index (the race controller wires it).</summary>
    public Action<int>? onStartWithPower;

    /// <summary>The handler created last.</summary>
    public static VantraPowersAdHandler? instance => WorldLocal<VantraPowersAdHandler>.Get();

    protected override void Awake() => WorldLocal<VantraPowersAdHandler>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraPowersAdHandler>.Set(null);
    }

    /// <summary>Remembers the power and shows the race-power ad (reward id 7).</summary>
    public void ShowAd(int _chosenPowerIndex)
    {
        chosenIndex = _chosenPowerIndex;
        if (AdManager.instance is not { } ads) return;
        ads.addstat = RewardIds.RacePower;
        ads.UserChoseToWatchAd();
    }

    /// <summary>The reward of the race-power ad: two uses of the power, then the race starts with it.</summary>
    public void ShowReward()
    {
        if (AppManager.instance is { } app)
        {
            var uses = app.MainPlayerData.vantraRGPowerNum;
            if (chosenIndex >= 0 && chosenIndex < uses.Count)
            {
                uses[chosenIndex] = 2;
                app.SaveData();
            }
        }
        onStartWithPower?.Invoke(chosenIndex + 1);
    }
}
