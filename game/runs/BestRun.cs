namespace Ironpath.Game;

/// <summary>
/// One row of the table of best runs: the score, when it was played (UTC, "2027-01-04 03:30"), the weapon carried,
/// the difficulty, the time it took and the name of its replay in the best runs' replay folder (null when none was kept).
/// </summary>
public sealed record BestRun(int score, string date, string weapon, DifficultyLevel difficulty, float seconds, string? replay);
