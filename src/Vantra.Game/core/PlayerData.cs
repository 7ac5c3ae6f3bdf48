namespace Vantra.Game;

/// <summary>
/// The persisted player record, saved as one JSON object in SaveState.json. Field order is key order
/// in the file. A fresh record holds the constructor values; the new-game step then sets
/// <see cref="playerName"/> to "PLAYER" and <see cref="buyedSkins"/> to [0, 1].
/// </summary>
public sealed class PlayerData
{
    /// <summary>Gold balance.</summary>
    public int gold;
    /// <summary>The player's display name.</summary>
    public string playerName = "You";
    /// <summary>Owned character skins; a bare record has no list, every loaded or new-game record has one.</summary>
    public List<int> buyedSkins = null!;
    /// <summary>Owned arena hider powers.</summary>
    public List<int> buyedHiderPower = new() { 0 };
    /// <summary>Owned arena hunter powers.</summary>
    public List<int> buyedHunterPower = new() { 0 };
    /// <summary>Reward skins the player declined.</summary>
    public List<int> missOutCharacter = new();
    /// <summary>Uses left of each of the three race powers.</summary>
    public List<int> vantraRGPowerNum = new() { 0, 0, 0 };
    /// <summary>Stored, never read.</summary>
    public int indexWinGame;
    /// <summary>The 1-based contest level.</summary>
    public int currentLevel = 1;
    /// <summary>Arena wins towards the reward progress bar.</summary>
    public int rewardWinGames;
    /// <summary>Keys collected for the key chest.</summary>
    public int nbKeys;
    /// <summary>Sound effects muted.</summary>
    public bool noSound;
    /// <summary>Music muted.</summary>
    public bool noMusic;
    /// <summary>Vibration off.</summary>
    public bool noVibration;
    /// <summary>Stored, never read.</summary>
    public bool noAds;
    /// <summary>The privacy panel has been answered.</summary>
    public bool noPrivacy;
    /// <summary>The store-rating prompt has been answered.</summary>
    public bool rating;
    /// <summary>The skin worn in every game.</summary>
    public int currentSceneSkin;
    /// <summary>The skin offered as level reward.</summary>
    public int currentRewardSkin;
    /// <summary>Selected arena hider power.</summary>
    public int currentHiderPower;
    /// <summary>Selected arena hunter power.</summary>
    public int currentHunterPower;
    /// <summary>Loop counter 1–4 that picks the game of even levels beyond 32.</summary>
    public int loopLevel = 1;
    /// <summary>Stored, never read.</summary>
    public string currentDate = "";
    /// <summary>Rewarded ads watched per shop skin.</summary>
    public List<AddAdsReward> AdsReward = new();
    /// <summary>Rewarded ads watched per arena hider power.</summary>
    public List<AddAdsReward> AdsRewardHiderPower = new();
    /// <summary>Rewarded ads watched per arena hunter power.</summary>
    public List<AddAdsReward> AdsRewardHunterPower = new();
    /// <summary>Stored, never read.</summary>
    public bool RGPDValided;
    /// <summary>The player allows analytics events.</summary>
    public bool Analytics = true;
    /// <summary>The player allows targeted ads.</summary>
    public bool AdsCible = true;
}
