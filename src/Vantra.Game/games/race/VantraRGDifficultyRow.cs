namespace Vantra.Game;

/// <summary>The race parameters of one level; null means the value is left as it is.</summary>
/// <param name="LevelInitTime">Time limit in seconds.</param>
/// <param name="SweepSpeed">Playback speed of the gaze's sweep clip.</param>
/// <param name="NumSmartIA">Smart contestants.</param>
/// <param name="IASpeed">Contestants' speed in units per second.</param>
/// <param name="MaxShouldMoveRange">A smart contestant runs into a red phase with probability 1 / this.</param>
/// <param name="MinRanking">Ranking target of the race.</param>
public readonly record struct VantraRGDifficultyRow(
    float LevelInitTime, float SweepSpeed, int NumSmartIA, float IASpeed, int? MaxShouldMoveRange, int? MinRanking);
