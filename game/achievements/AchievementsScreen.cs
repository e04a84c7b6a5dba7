using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The page of achievements over the main menu: every achievement as a tile, earned or not (the ones for trying
/// everything with how far they have come), how many are earned, and CLOSE (or the back key).
/// </summary>
public sealed class AchievementsScreen : Behaviour, IBackKeyHandler
{
    public AchievementTile[] tiles = [];
    public Text? countTxt;

    public int backKeyPriority => AchievementsScreenTemplate.SortingOrder;

    // Filled in as it comes up, so its first frame already shows the store as it is.
    protected override void OnEnable()
    {
        GameHost.Current.Ui.RegisterBackKey(this);
        Refresh();
    }

    protected override void OnDisable() => GameHost.Current.Ui.UnregisterBackKey(this);

    /// <summary>Reads every achievement afresh from the store.</summary>
    public void Refresh()
    {
        if (Prefs.Instance is not { } prefs) return;
        AchievementProgress progress = AchievementProgress.Read(prefs);
        for (int i = 0; i < tiles.Length && i < Achievements.All.Length; i++)
        {
            Achievement achievement = Achievements.All[i];
            tiles[i].Show(achievement, progress.IsEarned(achievement.id), progress.Progress(achievement.id));
        }
        if (countTxt is not null)
            countTxt.text = progress.EarnedCount.ToString(CultureInfo.InvariantCulture) + " OF "
                + Achievements.All.Length.ToString(CultureInfo.InvariantCulture) + " EARNED";
    }

    public void CloseBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Destroy(gameObject);
    }

    public bool OnBackKey()
    {
        CloseBtn_OnClick();
        return true;
    }
}
