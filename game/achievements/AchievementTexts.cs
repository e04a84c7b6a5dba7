namespace Ironpath.Game;

/// <summary>The achievements' texts on the toast, the page and the menu.</summary>
public static class AchievementTexts
{
    public const string Heading = "ACHIEVEMENTS";
    public const string MenuLabel = "ACHIEVEMENTS";
    public const string Earned = "EARNED: ";
    public const string EarnedMark = "EARNED";
    public const string NotYet = "NOT YET";
}
