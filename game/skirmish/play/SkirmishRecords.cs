namespace Ironpath.Game;

/// <summary>What a finished skirmish leaves behind: the arena's best score, the most waves survived, and its cash.</summary>
public static class SkirmishRecords
{
    /// <summary>Keeps the records of <paramref name="score"/>; true when it beat the arena's best score.</summary>
    public static bool Keep(Prefs? prefs, string arena, SkirmishScore score)
    {
        if (prefs is null) return false;
        prefs.CountSkirmishGame();
        AchievementBook.CountArena(prefs, arena);
        if (score.wavesCleared > prefs.SkirmishBestWaves) prefs.SkirmishBestWaves = score.wavesCleared;
        prefs.AddCash(score.Cash);
        int points = score.Points;
        if (points <= prefs.SkirmishBestScore(arena)) return false;
        prefs.SetSkirmishBestScore(arena, points);
        return true;
    }
}
