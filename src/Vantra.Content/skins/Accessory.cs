namespace Vantra.Content;

/// <summary>The headwear or detail that sets a skin apart at a glance.</summary>
public enum Accessory
{
    None,
    NumberPatch,
    GuardMask,
    Headband,
    Antenna,
    ChefHat,
    PirateHat,
    Helmet,
    Plume,
    ClownNose,
}
