using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The mission-failed panel: why the mission failed, and home, retry or skip. Skipping plays a rewarded video;
/// earning its reward marks this level cleared and unlocks the next one at once, without any cash. The popup
/// texts are the editor's; only the not-ready and completed pairs are ever shown.
/// </summary>
public sealed class LevelFailScreen : Behaviour
{
    public const string OkLabel = "OK";

    public Text? reasonTxt;

    /// <summary>The offer of an easier difficulty, hidden until <see cref="SuggestEasier"/>; its button names the level it offers.</summary>
    public GameObject? easierRow;
    public Button? easierBtn;
    public Text? easierTxt;
    private DifficultyLevel easier = DifficultyLevel.Recruit;
    public string videoNotRdyHeading = "";
    public string videoNotRdyMsg = "";
    public string videoSkippedHeading = "";
    public string videoSkippedMsg = "";
    public string videoErrorHeading = "";
    public string videoErrorMsg = "";
    public string videoCompletedHeading = "";
    public string videoCompletedMsg = "";

    public void SetReasonTxt(string reason)
    {
        if (reasonTxt is not null) reasonTxt.text = reason;
    }

    /// <summary>Shows the offer of the next easier level than <paramref name="playedAt"/>; recruit has none.</summary>
    public void SuggestEasier(DifficultyLevel playedAt)
    {
        if (playedAt == DifficultyLevel.Recruit) return;
        easier = DifficultyFigures.Easier(playedAt);
        if (easierTxt is not null) easierTxt.text = TryLabel(easier);
        easierRow?.SetActive(true);
    }

    public static string TryLabel(DifficultyLevel level) => "TRY " + DifficultyFigures.NameOf(level);

    /// <summary>Stores the easier difficulty and plays the mission again at it, its run of failures forgotten.</summary>
    public void EasierBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader? loader = LevelLoader.Instance;
        if (Prefs.Instance is { } prefs)
        {
            prefs.Difficulty = easier;
            if (loader is not null) prefs.ForgetFailures(loader.GetLevelIdx());
        }
        loader?.RestartLevel();
    }

    public void HomeBtn_OnClick() => MissionExits.Home();

    public void RetryBtn_OnClick() => MissionExits.Retry();

    public void SkipBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        ShowRewardedAd();
    }

    private void ShowRewardedAd()
    {
        AdsManager? ads = AdsManager.Instance;
        if (ads is not null && ads.IsRewardedAdAvailable())
        {
            ads.ShowRewardedAd(HandleRewardedAd);
            return;
        }
        PopupManager.Instance?.ShowPopup(videoNotRdyHeading, videoNotRdyMsg, OkLabel, "", CloseNotice, null, null);
    }

    /// <summary>The ads service's completion action, run on the main thread once the reward is earned.</summary>
    private void HandleRewardedAd()
    {
        // A reward that arrives after this level's scene has gone must not skip whichever level came next.
        if (!this.IsAlive()) return;
        PopupManager.Instance?.ShowPopup(videoCompletedHeading, videoCompletedMsg, OkLabel, "", LeaveForLevelSelection, null, null);
        // Stored now: the skip holds even if the player never taps "OK".
        LevelLoader? loader = LevelLoader.Instance;
        loader?.ClearCurrentLevel();
        loader?.UnlockNextLevel();
    }

    private static void CloseNotice()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        PopupManager.Instance?.HidePopup();
    }

    private static void LeaveForLevelSelection()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        PopupManager.Instance?.HidePopup();
        LevelLoader.Instance?.GoToLevelSelection();
    }
}
