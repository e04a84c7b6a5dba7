using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Builds the monetisation service objects as the editor would set them up, for the scene builders. Call inside a
/// scene builder; each works outside one too, since the components are configured before the service claims itself.
/// </summary>
public static class ServicesFactory
{
    /// <summary>The monetisation and sharing service objects, for a first scene's builder.</summary>
    public static void CreateServices() => CreateServices(AdsSettings.DefaultPath);

    /// <summary>
    /// The same, with the ads configured from <paramref name="adsSettingsPath"/>. Settings that cannot be read leave
    /// the game without ads, which it plays without (no banner, no interstitial, no video to skip a level), and say
    /// so on standard error and in the main menu.
    /// </summary>
    public static void CreateServices(string adsSettingsPath)
    {
        AdsSettings? ads = null;
        try
        {
            ads = AdsSettings.Load(adsSettingsPath);
        }
        catch (InvalidDataException e)
        {
            StartupNotices.Add(AdsOffHeading, e.Message + " " + AdsOffMessage);
        }
        if (ads is not null) CreateAds(ads);
        CreateAppStore();
        CreateShare();
    }

    public const string AdsOffHeading = "ADS SWITCHED OFF";
    public const string AdsOffMessage = "The game runs without ads.";

    /// <summary>The ads service object (AdsManager with its AdmobHelper), configured from Settings/ads.json.</summary>
    public static AdsManager CreateAds() => CreateAds(AdsSettings.Load(AdsSettings.DefaultPath));

    public static AdsManager CreateAds(AdsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The stand-in is told how to serve only by the first copy, so a later scene's duplicate changes nothing.
        if (AdsManager.Instance is null && settings.standIn is { } standIn) AdsStandIn.Current.settings = standIn;
        // What the ads show is the game's own: its missions, its armoury, its tank arenas.
        if (AdsManager.Instance is null) AdsStandIn.Current.promotions = new GamePromotions();

        var go = new GameObject("AdsManager");
        AdmobHelper helper = go.AddComponent<AdmobHelper>();
        helper.androidBannerId = settings.androidBannerId;
        helper.androidInterstitialId = settings.androidInterstitialId;
        helper.androidRewardedAdId = settings.androidRewardedAdId;
        helper.iosBannerId = settings.iosBannerId;
        helper.iosInterstitialId = settings.iosInterstitialId;
        helper.iosRewardedAdId = settings.iosRewardedAdId;
        helper.testMode = settings.testMode;
        helper.testDeviceId = settings.testDeviceId;
        helper.mediationTestAppId = settings.mediationTestAppId;
        AdsManager manager = go.AddComponent<AdsManager>();
        return manager;
    }

    /// <summary>The store-links service with its rating prompt, as the editor sets it.</summary>
    public static AppStoreManager CreateAppStore()
    {
        AppStoreManager store = new GameObject("AppStoreManager").AddComponent<AppStoreManager>();
        store.ratePopupHeading = "Enjoying Ironpath?";
        store.ratePopupMsg = "If you like the game, please take a moment to rate it.";
        store.ratePopupPositiveBtnTxt = "RATE NOW";
        store.ratePopupNegativeBtnTxt = "LATER";
        store.showRatePopupAfterLaunches = 3;
        store.moreGamesLinkAndroid = "https://play.google.com/store/apps/developer?id=Ironpath+Studio";
        return store;
    }

    public static ShareManager CreateShare() => new GameObject("ShareManager").AddComponent<ShareManager>();
}
