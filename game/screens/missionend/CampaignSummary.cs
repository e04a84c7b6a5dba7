namespace Ironpath.Game;

/// <summary>The campaign's figures as the campaign-complete screen shows them, read from the preference store.</summary>
public readonly record struct CampaignSummary(int missionsCleared, int totalMissions, int stars, int maxStars, int cashEarned, float secondsPlayed)
{
    public const int StarsPerMission = 3;

    public static CampaignSummary Read(Prefs prefs, LevelLoader loader) => new(
        loader.LevelsCleared, loader.TotalLevels, prefs.TotalStars(loader.TotalLevels), loader.TotalLevels * StarsPerMission,
        prefs.TotalCashEarned, prefs.MissionSecondsPlayed);
}
