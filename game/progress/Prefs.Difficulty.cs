using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The chosen difficulty and the run of failures that makes the fail screen suggest a lower one.</summary>
public sealed partial class Prefs
{
    /// <summary>Stored as 0, 1 or 2; anything else (an edited file, a later build's level) reads as regular.</summary>
    public DifficultyLevel Difficulty
    {
        get => PlayerPrefs.GetInt(k_difficulty, (int)DifficultyLevel.Regular) switch
        {
            (int)DifficultyLevel.Recruit => DifficultyLevel.Recruit,
            (int)DifficultyLevel.Veteran => DifficultyLevel.Veteran,
            _ => DifficultyLevel.Regular,
        };
        set => PlayerPrefs.SetInt(k_difficulty, (int)value);
    }

    /// <summary>
    /// Failures of the level since it was last cleared (or since the fail screen's lower difficulty was taken). Kept
    /// in the store rather than in memory: a player who quits after two failures and comes back tomorrow has still
    /// failed twice.
    /// </summary>
    public int FailsInARow(int levelIdx) => Math.Max(0, PlayerPrefs.GetInt(LevelKey(k_failsInARow, levelIdx), 0));

    public void CountFailure(int levelIdx) => PlayerPrefs.SetInt(LevelKey(k_failsInARow, levelIdx), Saturating.Add(FailsInARow(levelIdx), 1));

    public void ForgetFailures(int levelIdx)
    {
        if (FailsInARow(levelIdx) != 0) PlayerPrefs.SetInt(LevelKey(k_failsInARow, levelIdx), 0);
    }
}
