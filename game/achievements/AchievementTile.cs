using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>One achievement's tile on the page: its name, what earns it, and EARNED, how far it has come, or NOT YET.</summary>
public sealed class AchievementTile
{
    public Image box = null!;
    public Text title = null!;
    public Text description = null!;
    public Text status = null!;

    public void Show(Achievement achievement, bool earned, string? progress)
    {
        title.text = achievement.title;
        description.text = achievement.description;
        status.text = earned ? AchievementTexts.EarnedMark : progress ?? AchievementTexts.NotYet;
        title.color = earned ? HudStyle.Amber : HudStyle.Muted;
        status.color = earned ? HudStyle.ClearGreen : HudStyle.Muted;
        box.color = earned ? AchievementsScreenTemplate.EarnedTile : HudStyle.RowBox;
    }
}
