namespace Vantra.Game;

/// <summary>The race parameters of one level; null means the value is left as it is.</summary>
public readonly record struct VantraRGDifficultyRow(
    float LevelInitTime, float SweepSpeed, int NumSmartIA, float IASpeed, int? MaxShouldMoveRange, int? MinRanking);
