namespace Vantra.Engine;

/// <summary>What a rewarded ad grants once watched.</summary>
public readonly record struct AdReward(string Type, double Amount);
