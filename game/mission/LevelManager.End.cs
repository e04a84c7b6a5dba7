using System.Collections;
using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The end of a mission on screen: two seconds after the conclusion the world stops, the HUD goes and the clear or
/// fail screen comes up. A clear also records the level and unlocks the next, brings the music back up and, the
/// first time the whole game is cleared, shows the campaign-complete screen and then the game-end popup. Both ends ask for an interstitial.
/// </summary>
public sealed partial class LevelManager
{
    public const string OutOfAmmoReason = "You ran out of ammo!";
    public const string PlayerDiedReason = "You were killed by the enemies!";
    public const string MoreGamesLabel = "MORE GAMES";
    public const string RateUsLabel = "RATE US";

    /// <summary>Scaled time from the conclusion to the end screen; a pause lengthens it.</summary>
    public const float EndScreenDelay = 2f;

    /// <summary>The HUD of the object "GameUI", hidden before an end screen comes up.</summary>
    public GameUI? gameUI;

    /// <summary>Shown when a clear completes the campaign for the first time, before the game-end popup.</summary>
    public Template? campaignCompleteScreenTemplate = CampaignCompleteScreenTemplate.Template;

    partial void FindHud() => gameUI = GameObject.Find(LevelBuilder.HudObjectName)?.GetComponent<GameUI>();

    partial void BeginClearSequence() => StartCoroutine(LevelClearScreenCo(EndScreenDelay));

    partial void BeginFailSequence(LevelConclusion conclusion) => StartCoroutine(LevelFailScreenCo(FailReason(conclusion), EndScreenDelay));

    public static string FailReason(LevelConclusion conclusion) =>
        conclusion == LevelConclusion.OUT_OF_AMMO ? OutOfAmmoReason : PlayerDiedReason;

    private IEnumerator LevelClearScreenCo(float delay)
    {
        yield return new WaitForSeconds(delay);
        Time.timeScale = 0f;
        HideHud();

        Prefs? prefs = Prefs.Instance;
        int cash = prefs?.CurrentCash ?? 0;
        if (levelClearScreenTemplate is not null && Instantiate(levelClearScreenTemplate).GetComponent<LevelClearScreen>() is { } screen)
        {
            // The count-up starts from the balance before this mission's pay.
            screen.SetTotalCashTxt((cash - levelClearCash - headshotCash).ToString(CultureInfo.InvariantCulture));
            int perHeadshot = currentLevelInfo?.rewardPerHeadshot ?? 0;
            int headshots = perHeadshot == 0 ? 0 : headshotCash / perHeadshot;
            screen.SetStars(starsEarned);
            screen.SetDifficulty(difficulty);
            if (GetComponent<MissionTallyKeeper>() is { } keeper)
            {
                List<ScoreLine> lines = keeper.Work(out int score);
                screen.SetScore(lines, score);
            }
            screen.SetRewards(levelClearCash, headshotCash, headshots, cash);
        }

        LevelLoader? loader = LevelLoader.Instance;
        // A daily challenge is played for its table, not the campaign: its mission may lie far ahead of the player's.
        if (dailyChallenge is null)
        {
            loader?.ClearCurrentLevel();
            loader?.UnlockNextLevel();
        }
        AudioManager.Instance?.SetBGMusicVolume(1f);
        if (loader is not null && prefs is not null && loader.LevelsCleared == loader.TotalLevels && !prefs.IsGameEndPopupShown)
        {
            // The summary first; the game-end popup follows when the player goes on from it.
            ShowCampaignComplete(CampaignSummary.Read(prefs, loader), () =>
            {
                ShowGameEndMsg();
                prefs.IsGameEndPopupShown = true;
            });
        }
        ShowAd();
    }

    private IEnumerator LevelFailScreenCo(string reason, float delay)
    {
        yield return new WaitForSeconds(delay);
        Time.timeScale = 0f;
        HideHud();
        if (levelFailScreenTemplate is not null && Instantiate(levelFailScreenTemplate).GetComponent<LevelFailScreen>() is { } screen)
        {
            screen.SetReasonTxt(reason);
            if (ShouldSuggestEasier()) screen.SuggestEasier(difficulty);
            // A daily challenge is played for its table: a video does not skip it, nor open the campaign past it.
            if (dailyChallenge is not null) screen.transform.Find(DailySkipButtonPath)?.gameObject.SetActive(false);
        }
        AudioManager.Instance?.SetBGMusicVolume(1f);
        ShowAd();
    }

    private const string DailySkipButtonPath = "Panel/Body/SkipBtn";

    /// <summary>The number of failures of this mission in a row after which the fail screen offers an easier difficulty.</summary>
    public const int FailuresBeforeSuggestion = 2;

    private bool ShouldSuggestEasier() =>
        difficulty != DifficultyLevel.Recruit && Prefs.Instance is { } prefs && LevelLoader.Instance is { } loader
        && prefs.FailsInARow(loader.GetLevelIdx()) >= FailuresBeforeSuggestion;

    private void HideHud()
    {
        if (gameUI.IsAlive()) gameUI!.EnableUI(false);
    }

    /// <summary>The campaign-complete screen over the clear screen; without its template the next step comes at once.</summary>
    private void ShowCampaignComplete(CampaignSummary summary, Action next)
    {
        if (campaignCompleteScreenTemplate is not null && Instantiate(campaignCompleteScreenTemplate).GetComponent<CampaignCompleteScreen>() is { } screen)
        {
            screen.Show(summary, next);
            return;
        }
        next();
    }

    /// <summary>Shown over the clear screen with the world stopped; none of its actions starts the world again.</summary>
    private void ShowGameEndMsg()
    {
        PopupManager.Instance?.ShowPopup(gameEndHeading, gameEndMsg, MoreGamesLabel, RateUsLabel,
            MoreGamesBtn_OnClick, RateUsBtn_OnClick, GameEndCloseBtn_OnClick);
    }

    private static void MoreGamesBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AppStoreManager.Instance?.OpenMoreGames();
        PopupManager.Instance?.HidePopup();
    }

    private static void RateUsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AppStoreManager.Instance?.OpenRatingPage();
        PopupManager.Instance?.HidePopup();
    }

    private static void GameEndCloseBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        PopupManager.Instance?.HidePopup();
    }

    /// <summary>An interstitial if one has finished loading; otherwise nothing.</summary>
    private static void ShowAd() => AdsManager.Instance?.ShowInterstitialAd();
}
