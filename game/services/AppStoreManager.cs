using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Knows the game's own store page and a more-games page, opens either on request, and once per start of the game
/// asks the player to rate it, from a configured launch on, until the player has once taken the rate button.
/// A link that nothing on this machine can open is told in a short notice with the address, instead of nothing.
/// </summary>
public sealed class AppStoreManager : Behaviour
{
    public string ratePopupHeading = "";
    public string ratePopupMsg = "";
    public string ratePopupPositiveBtnTxt = "";
    public string ratePopupNegativeBtnTxt = "";

    /// <summary>The prompt is shown only when the launch count is greater than this.</summary>
    public int showRatePopupAfterLaunches;

    public string moreGamesLinkAndroid = "";

    public string k_storeListingVisited = "IsStoreListingVisited";

    /// <summary>The package identifier follows directly, as the value of the query key "id".</summary>
    public string storeListingLinkPrefixAndroid = "https://play.google.com/store/apps/details?id=";

    public string linkFailedHeading = LinkFailedHeading;

    /// <summary>{0} is the link.</summary>
    public string linkFailedMsg = LinkFailedMessage;

    public const string LinkFailedHeading = "NO BROWSER FOUND";
    public const string LinkFailedMessage = "Nothing here could open the page at\n{0}";
    public const string OkLabel = "OK";

    private readonly Action rateAction;
    private readonly Action declineAction;

    public AppStoreManager()
    {
        rateAction = RatePopup_OnRate;
        declineAction = RatePopup_OnDecline;
    }

    public static AppStoreManager? Instance => Services.Get<AppStoreManager>();

    public bool IsStoreListingVisited
    {
        get => PlayerPrefs.GetInt(k_storeListingVisited, 0) == 1;
        private set => PlayerPrefs.SetInt(k_storeListingVisited, value ? 1 : 0);
    }

    public string StoreListingLink => storeListingLinkPrefixAndroid + Ironpath.Phone.Phone.identifier;

    public string MoreGamesLink => moreGamesLinkAndroid;

    protected override void Awake() => Services.Claim(this);

    protected override void Start()
    {
        // Once per start of the game, by the surviving instance only: a duplicate's first frame can come round
        // before its removal takes effect.
        if (Instance != this) return;
        if (Prefs.Instance is not { } prefs) return;
        if (prefs.LaunchCounter > showRatePopupAfterLaunches && !IsStoreListingVisited) ShowRatingPopup();
    }

    /// <summary>Does not count as having visited the store page: only the prompt's rate button does.</summary>
    public void OpenRatingPage() => OpenLink(StoreListingLink);


    public void OpenMoreGames() => OpenLink(MoreGamesLink);

    public void ShowRatingPopup()
    {
        if (PopupManager.Instance is not { } popups) return;
        popups.ShowPopup(ratePopupHeading, ratePopupMsg, ratePopupPositiveBtnTxt, ratePopupNegativeBtnTxt, rateAction, declineAction, declineAction);
    }

    /// <summary>The prompt goes first, so a notice that the page could not open is not taken down with it; only a page that opened counts as visited.</summary>
    private void RatePopup_OnRate()
    {
        AudioManager.Instance?.PlayBtnSound(0);
        PopupManager.Instance?.HidePopup();
        if (OpenLink(StoreListingLink)) IsStoreListingVisited = true;
    }

    /// <summary>Later and close store nothing, so the prompt comes back on the next launch.</summary>
    private void RatePopup_OnDecline()
    {
        AudioManager.Instance?.PlayBtnSound(0);
        PopupManager.Instance?.HidePopup();
    }

    private bool OpenLink(string url)
    {
        if (Ironpath.Phone.Phone.OpenUrl(url)) return true;
        if (PopupManager.Instance is { } popups)
        {
            popups.ShowPopup(linkFailedHeading, string.Format(System.Globalization.CultureInfo.InvariantCulture, linkFailedMsg, url), OkLabel, "",
                LinkFailedOk_OnClick, null, null);
        }
        return false;
    }

    private void LinkFailedOk_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0);
        PopupManager.Instance?.HidePopup();
    }
}
