using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The mission-cleared panel: it counts the clearing reward, the head-shot reward and the new cash total up on
/// screen, one after the other, then offers home, retry and next. It is shown with the world stopped, so every
/// wait and every count-up runs on real time.
/// </summary>
public sealed class LevelClearScreen : Behaviour
{
    public const float CountUpSeconds = 1f;
    public const float PauseSeconds = 0.5f;

    public Text? totalCashTxt;
    public Text? completionCashTxt;
    public Text? headshotsCashTxt;
    public Text? headshotsTxt;

    /// <summary>The difficulty the mission was cleared at.</summary>
    public Text? difficultyTxt;

    /// <summary>The three stars, left to right, lit one by one after the cash has counted up.</summary>
    public Image[] stars = [];

    // The score's working (see ScorePanel): a caption, how it was counted and the points, a line of the rule each.
    public Text[] scoreCaptions = [];
    public Text[] scoreWorkings = [];
    public Text[] scorePoints = [];
    public Text? scoreTotalTxt;
    public float starSeconds = 0.35f;
    public static readonly Color StarLit = new(1f, 0.80f, 0.22f, 1f);
    public static readonly Color StarDim = new(0f, 0f, 0f, 0.45f);

    private int starsToShow;

    /// <summary>How many stars are lit this moment.</summary>
    public int starsShown { get; private set; }

    /// <summary>The stars this clear earned; call before <see cref="SetRewards"/>, which lights them at the end of its count.</summary>
    public void SetStars(int earned)
    {
        starsToShow = Math.Clamp(earned, 0, stars.Length);
        LightStars(0);
    }

    public void SetDifficulty(DifficultyLevel level)
    {
        if (difficultyTxt is not null) difficultyTxt.text = DifficultyFigures.NameOf(level);
    }

    /// <summary>Expects <see cref="totalCashTxt"/> to show the balance before this mission's pay.</summary>
    public void SetRewards(int completionReward, int headshotsReward, int totalHeadshots, int totalCash)
    {
        if (headshotsTxt is not null) headshotsTxt.text = "HEADSHOTS (" + HudNumbers.Text(totalHeadshots) + ")";
        StartCoroutine(SetRewardsCo(completionReward, headshotsReward, totalCash));
    }

    /// <summary>Shows the score line by line as <see cref="MissionScore"/> worked it out, and the total under them.</summary>
    public void SetScore(IReadOnlyList<ScoreLine> lines, int total)
    {
        for (int i = 0; i < scoreCaptions.Length; i++)
        {
            bool shown = i < lines.Count;
            scoreCaptions[i].text = shown ? lines[i].caption : "";
            scoreWorkings[i].text = shown ? lines[i].working : "";
            scorePoints[i].text = shown ? Signed(lines[i].points) : "";
        }
        if (scoreTotalTxt is not null) scoreTotalTxt.text = HudNumbers.Text(total);
    }

    private static string Signed(int points) => points < 0 ? "-" + HudNumbers.Text(-points) : "+" + HudNumbers.Text(points);

    public void SetTotalCashTxt(string txt)
    {
        if (totalCashTxt is not null) totalCashTxt.text = txt;
    }

    public void HomeBtn_OnClick() => MissionExits.Home();

    public void RetryBtn_OnClick() => MissionExits.Retry();

    public void NextBtn_OnClick() => MissionExits.LevelSelection();

    private IEnumerator SetRewardsCo(int completionReward, int headshotsReward, int totalCash)
    {
        yield return new WaitForSecondsRealtime(PauseSeconds);
        yield return StartCoroutine(IncrementCashCo(completionCashTxt, 0, completionReward, CountUpSeconds));
        yield return new WaitForSecondsRealtime(PauseSeconds);
        yield return StartCoroutine(IncrementCashCo(headshotsCashTxt, 0, headshotsReward, CountUpSeconds));
        yield return new WaitForSecondsRealtime(PauseSeconds);
        yield return StartCoroutine(IncrementCashCo(totalCashTxt, totalCash - completionReward - headshotsReward, totalCash, CountUpSeconds));
        for (int i = 1; i <= starsToShow; i++)
        {
            yield return new WaitForSecondsRealtime(starSeconds);
            LightStars(i);
            AudioManager.Instance?.PlayBtnSound(0f);
        }
    }

    private void LightStars(int lit)
    {
        starsShown = lit;
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < lit ? StarLit : StarDim;
    }

    /// <summary>
    /// Shows the starting value in its first frame and the exact final value in its last, one step a frame in
    /// between. Nothing to count leaves the text exactly as it was.
    /// </summary>
    private static IEnumerator IncrementCashCo(Text? cashTxt, int startingCash, int finalCash, float duration)
    {
        if (startingCash == finalCash) yield break;
        float elapsed = 0f;
        int shown = 0;
        bool any = false;
        while (elapsed < duration)
        {
            float value = startingCash + (finalCash - startingCash) * (elapsed / duration);
            // Halfway values go to the even neighbour.
            int rounded = (int)MathF.Round(value, MidpointRounding.ToEven);
            if (!any || rounded != shown)
            {
                Write(cashTxt, rounded);
                shown = rounded;
                any = true;
            }
            elapsed += Time.unscaledDeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        Write(cashTxt, finalCash);
    }

    private static void Write(Text? cashTxt, int value)
    {
        if (cashTxt is not null) cashTxt.text = HudNumbers.Text(value);
    }
}
