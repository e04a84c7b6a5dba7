/*
 * Fills the briefing with one day's challenge and answers its buttons. Show stores the challenge
 * and writes the labels; the start and best-runs handlers then act on the stored one, so neither
 * starts nor opens anything until Show has run. While enabled it is registered for the back key,
 * which leaves by the same path as BACK and destroys the object.
 */
using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The day's briefing over the main menu: the day, the mission and its objective, what is changed today, the day's
/// best score, and START (plays it), BEST RUNS (the day's table) and BACK (or the back key).
/// </summary>
public sealed class DailyBriefing : Behaviour, IBackKeyHandler
{
    public Text? dayTxt;
    public Text? missionTxt;
    public Text? objectiveTxt;
    public Text[] changeNames = [];
    public Text[] changeSentences = [];
    public Text? bestTxt;

    private DailyChallenge? challenge;

    public DailyChallenge? Challenge => challenge;

    public int backKeyPriority => DailyBriefingTemplate.SortingOrder;

    protected override void OnEnable() => GameHost.Current.Ui.RegisterBackKey(this);

    protected override void OnDisable() => GameHost.Current.Ui.UnregisterBackKey(this);

    public void Show(DailyChallenge today)
    {
        challenge = today;
        if (dayTxt is not null) dayTxt.text = DailyTexts.Day(today);
        if (missionTxt is not null) missionTxt.text = DailyTexts.Mission(today);
        if (objectiveTxt is not null)
        {
            LevelsInfo? levels = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath);
            // A mission index past the end of the catalogue, or a missing catalogue, leaves the
            // objective blank instead of throwing.
            objectiveTxt.text = levels is not null && today.LevelIdx < levels.levels.Length ? levels.levels[today.LevelIdx].levelObjective : "";
        }
        for (int i = 0; i < changeNames.Length; i++)
        {
            // Rows beyond the day's changes are blanked: with two rows and one change, the second
            // shows nothing.
            bool shown = i < today.Modifiers.Count;
            changeNames[i].text = shown ? DailyTexts.ShortName(today.Modifiers[i], today.Weapon) : "";
            if (i < changeSentences.Length) changeSentences[i].text = shown ? DailyTexts.Sentence(today.Modifiers[i], today.Weapon) : "";
        }
        if (bestTxt is not null)
        {
            BestRunsStore store = BestRunsStore.For(GameHost.Current);
            IReadOnlyList<BestRun> runs = store.Table.RunsOf(today.Place);
            // A problem reported by the store replaces the score. Otherwise the first run is shown
            // as the best, which relies on the table listing the highest score first; 12500 reads
            // as 12,500.
            bestTxt.text = store.Problem ?? (runs.Count == 0 ? DailyTexts.NoRunToday
                : "TODAY'S BEST: " + runs[0].score.ToString("N0", CultureInfo.InvariantCulture) + " (" + runs[0].weapon + ")");
        }
    }

    public void StartBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (challenge is null) return;
        AdsManager.Instance?.HideBanner();
        DailyRun.Start(challenge);
    }

    public void BestRunsBtn_OnClick()
    {
        if (challenge is not null) BestRunsOpener.Open(challenge.Place);
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Destroy(gameObject);
    }

    public bool OnBackKey()
    {
        BackBtn_OnClick();
        return true;
    }
}
