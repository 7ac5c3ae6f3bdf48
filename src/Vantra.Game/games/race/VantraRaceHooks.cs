namespace Vantra.Game;

/// <summary>Where the race's components find the race controller of the current world.</summary>
public static class VantraRaceHooks
{
    sealed class Holder(IRaceRules rules)
    {
        public readonly IRaceRules Rules = rules;
    }

    /// <summary>The running race, or null outside a race scene.</summary>
    public static IRaceRules? Current
    {
        get => WorldLocal<Holder>.Get()?.Rules;
        set => WorldLocal<Holder>.Set(value == null ? null : new Holder(value));
    }

    /// <summary>True while a race runs and is decided.</summary>
    public static bool IsEnd => Current?.isEnd ?? false;
}
