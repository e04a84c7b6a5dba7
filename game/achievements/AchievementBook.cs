namespace Ironpath.Game;

/// <summary>
/// Achievements earned outside a fight (a skirmish's end, a page being drawn): each reads the store, earns or
/// counts, says so with a toast and writes it back at once, as all progress is kept.
/// </summary>
public static class AchievementBook
{
    /// <summary>Earns <paramref name="id"/>; true the first time, when the toast goes up.</summary>
    public static bool Earn(string id)
    {
        if (Prefs.Instance is not { } prefs) return false;
        AchievementProgress progress = Open(prefs);
        bool earned = progress.Earn(id);
        progress.Write(prefs);
        return earned;
    }

    public static int EarnedCount(Prefs prefs) => AchievementProgress.Read(prefs).EarnedCount;

    /// <summary>A tank skirmish fought to its end in <paramref name="arena"/>.</summary>
    public static void CountArena(Prefs prefs, string arena)
    {
        AchievementProgress progress = Open(prefs);
        progress.CountArena(arena);
        progress.Write(prefs);
    }

    /// <inheritdoc cref="AchievementProgress.Progress"/>
    public static string? Progress(Prefs prefs, string id) => AchievementProgress.Read(prefs).Progress(id);

    private static AchievementProgress Open(Prefs prefs)
    {
        AchievementProgress progress = AchievementProgress.Read(prefs);
        progress.earnedListener = AchievementToast.Show;
        return progress;
    }
}
