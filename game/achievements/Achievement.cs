namespace Ironpath.Game;

/// <summary>One achievement: the key it is stored under, its name and what earns it, as the page shows them.</summary>
public sealed record Achievement(string id, string title, string description)
{
    /// <summary>The toast's line, made once, so that earning one in the middle of a fight makes no garbage.</summary>
    public string toastTitle { get; } = AchievementTexts.Earned + title;
}
