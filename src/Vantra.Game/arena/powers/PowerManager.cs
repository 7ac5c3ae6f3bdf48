using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The arena's registry of power templates: one list for hiders, one for hunters.</summary>
public sealed class PowerManager : Behaviour
{
    /// <summary>Not used.</summary>
    public bool _isHunter;
    /// <summary>Templates of the hider powers, in shop order.</summary>
    public List<PowerBase> _powerHider = new();
    /// <summary>Templates of the hunter powers, in shop order.</summary>
    public List<PowerBase> _powerHunter = new();

    /// <summary>The live registry of the running world.</summary>
    public static PowerManager? instance => WorldLocal<PowerManager>.Get();

    protected override void Awake() => WorldLocal<PowerManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<PowerManager>.Set(null);
    }

    List<PowerBase> List(bool isHunter) => isHunter ? _powerHunter : _powerHider;

    /// <summary>Template <paramref name="index"/> of the hunter or hider list.</summary>
    public PowerBase AddPower(int index, bool isHunter) => List(isHunter)[index];

    /// <summary>True when the list of that side holds <paramref name="index"/>.</summary>
    public bool Holds(int index, bool isHunter) => index >= 0 && index < List(isHunter).Count;

    /// <summary>A template drawn by the player's level: the first up to level 2, the first two at 3, the first three at 4, any entry from level 5.</summary>
    public PowerBase RandomPower(bool isHunter)
    {
        var list = List(isHunter);
        var level = AppManager.instance?.MainPlayerData.currentLevel ?? 1;
        // Level 1 is the arena's first round too: it gets the gentlest draw, like level 2.
        var count = level switch
        {
            <= 2 => 1,
            3 => 2,
            4 => 3,
            _ => list.Count,
        };
        count = Math.Min(count, list.Count);
        // One choice takes no draw, so the early rounds' other random picks stay as they were.
        return count == 1 ? list[0] : list[Rng.Range(0, count)];
    }
}
