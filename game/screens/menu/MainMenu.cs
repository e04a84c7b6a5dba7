using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The main menu, where every home button leads: play, settings, more games, share and rate, the banner while it
/// is on screen, and the exit question on the back key (Escape on the desktop). Its back-key rule covers the
/// popups shown over it, so it is asked before them; an open settings panel answers the key itself (DONE).
/// </summary>
public sealed class MainMenu : Behaviour, IBackKeyHandler
{
    /// <summary>Above the popup's, since the menu's own rule decides what the back key does to a popup here.</summary>
    public const int BackKeyPriority = PopupHandlerTemplate.SortingOrder + 10;

    public const string YesLabel = "YES";
    public const string NoLabel = "NO";
    public const string ShareText = "I'm playing this game:";
    public const string ShareSubject = "Share via...";
    public const string OkLabel = "OK";
    public const string ProgressResetHeading = "PROGRESS RESET";
    public const string ProgressResetMessage = "Your saved progress could not be read, so the game started afresh. The old file was kept as {0}.";
    public const string ProgressNotKeptHeading = "PROGRESS NOT SAVED";
    public const string ProgressNotKeptMessage = "{0}. You can play on, but nothing from this run will be kept.";

    public string exitHeading = "";
    public string exitMsg = "";

    /// <summary>Its root carries a <see cref="Settings"/>.</summary>
    public Template? settingsTemplate;

    private readonly Action exitYesAction;
    private readonly Action exitNoAction;
    private readonly List<GameObject> settingsPanels = new();

    public MainMenu()
    {
        exitYesAction = ExitPopup_OnYes;
        exitNoAction = ExitPopup_OnNo;
    }

    protected override void Start()
    {
        AudioManager.Instance?.SetBGMusicVolume(1f);
        AdsManager.Instance?.ShowBanner();
        TellOfPreferenceTrouble();
        TellOfStartupNotices();
    }

    /// <summary>A fault met while the game started that it runs on without; one a visit, so none hides another.</summary>
    private void TellOfStartupNotices()
    {
        if (PopupManager.Instance is not { } popups || popups.IsPopupVisible) return;
        if (StartupNotices.Take() is not { } notice) return;
        popups.ShowPopup(notice.Heading, notice.Message, OkLabel, "", popups.HidePopup, null, null);
    }

    /// <summary>
    /// Progress that cannot be kept (the data folder is in use by another copy, cannot be written, the disk is full)
    /// and saved progress that could not be read and was kept aside: the player hears of each once per run, the first
    /// now and the other on a later visit, since one popup shows at a time.
    /// </summary>
    private void TellOfPreferenceTrouble()
    {
        if (PopupManager.Instance is not { } popups) return;
        if (PlayerPrefs.TakeNotKeptNotice() is { } notKept)
        {
            popups.ShowPopup(ProgressNotKeptHeading, string.Format(CultureInfo.InvariantCulture, ProgressNotKeptMessage, notKept),
                OkLabel, "", popups.HidePopup, null, null);
            return;
        }
        string? keptAside = PlayerPrefs.TakeKeptAsideNotice();
        if (keptAside is null) return;
        popups.ShowPopup(ProgressResetHeading, string.Format(CultureInfo.InvariantCulture, ProgressResetMessage, keptAside),
            OkLabel, "", popups.HidePopup, null, null);
    }

    public int backKeyPriority => BackKeyPriority;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    /// <summary>A visible popup is hidden; with a settings panel or the arena choice open, that takes the key; otherwise the exit question.</summary>
    public bool OnBackKey()
    {
        if (PopupManager.Instance is not { } popups) return true;
        if (popups.IsPopupVisible)
        {
            popups.HidePopup();
            return true;
        }
        if (IsSettingsPanelOpen() || ArenaChoice.IsOpen) return false;
        // A panel opened over the menu (the daily briefing, achievements, best runs, options) closes first.
        if (GameHost.Current.Ui.OfferBackKeyBelow(this)) return true;
        popups.ShowPopup(exitHeading, exitMsg, YesLabel, NoLabel, exitYesAction, exitNoAction, null);
        return true;
    }

    private bool IsSettingsPanelOpen()
    {
        for (int i = settingsPanels.Count - 1; i >= 0; i--)
        {
            if (!settingsPanels[i].IsAlive() || !settingsPanels[i].activeInHierarchy) settingsPanels.RemoveAt(i);
        }
        return settingsPanels.Count > 0;
    }

    public void PlayBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToLevelSelection();
        AdsManager.Instance?.HideBanner();
    }

    /// <summary>Every press opens another panel, each closed by its own done button.</summary>
    public void SettingsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (settingsTemplate is null) return;
        GameObject panel = Instantiate(settingsTemplate);
        settingsPanels.Add(panel);
        panel.GetComponent<Settings>()?.SetDoneBtnAction(() =>
        {
            AudioManager.Instance?.PlayBtnSound(0f);
            // Off screen at once; the destruction itself waits for the end of the frame.
            panel.SetActive(false);
            Destroy(panel);
        });
    }

    public void MoreGamesBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AppStoreManager.Instance?.OpenMoreGames();
    }

    /// <summary>The sentence with the store link under it, without a picture.</summary>
    public void ShareBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        ShareManager.Instance?.Share(ShareText, true, "", "", ShareSubject);
    }

    public void RateUsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AppStoreManager.Instance?.OpenRatingPage();
    }

    /// <summary>The exit question, as the back key asks it: a stray click does not end the game.</summary>
    public void QuitBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (PopupManager.Instance is not { } popups || popups.IsPopupVisible) return;
        popups.ShowPopup(exitHeading, exitMsg, YesLabel, NoLabel, exitYesAction, exitNoAction, null);
    }

    private void ExitPopup_OnYes()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Application.Quit();
    }

    private void ExitPopup_OnNo()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        PopupManager.Instance?.HidePopup();
    }
}
