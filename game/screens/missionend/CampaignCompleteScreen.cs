using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The summary shown once the last mission's clear completes the campaign: missions cleared, stars, cash earned and
/// time played, over the clear screen with the world stopped. CONTINUE (or the back key) closes it and hands on to
/// whatever comes next, the game-end popup the first time.
/// </summary>
public sealed class CampaignCompleteScreen : Behaviour, IBackKeyHandler
{
    public Text? missionsTxt;
    public Text? starsTxt;
    public Text? cashTxt;
    public Text? timeTxt;

    private Action? onContinue;

    public int backKeyPriority => CampaignCompleteScreenTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    public bool OnBackKey()
    {
        ContinueBtn_OnClick();
        return true;
    }

    /// <summary>Fills the figures; <paramref name="continueWith"/> runs once the screen is closed.</summary>
    public void Show(CampaignSummary summary, Action? continueWith)
    {
        onContinue = continueWith;
        Write(missionsTxt, Number(summary.missionsCleared) + " / " + Number(summary.totalMissions));
        Write(starsTxt, Number(summary.stars) + " / " + Number(summary.maxStars));
        Write(cashTxt, HudNumbers.Text(summary.cashEarned));
        Write(timeTxt, PlayTime(summary.secondsPlayed));
    }

    public void ContinueBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Action? next = onContinue;
        onContinue = null;
        gameObject.SetActive(false);
        Destroy(gameObject);
        next?.Invoke();
    }

    /// <summary>Hours, minutes and seconds ("1:05:09"), or minutes and seconds under an hour ("12:04").</summary>
    public static string PlayTime(float seconds)
    {
        long whole = float.IsNaN(seconds) || seconds <= 0f ? 0 : (long)Math.Min(seconds, 359_999_999f);
        long hours = whole / 3600, minutes = whole / 60 % 60, rest = whole % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Write(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
