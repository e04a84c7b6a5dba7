using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The service objects a boot scene adds beside the test game's own: the popup and the loading screen, the ads on
/// the local stand-in and the store links. Ads load at once and always fill unless told otherwise.
/// </summary>
internal static class GameServices
{
    public static AdsSettings InstantAds(double fillRate = 1) => new()
    {
        androidBannerId = TestAdUnitIds.Banner,
        androidInterstitialId = TestAdUnitIds.Interstitial,
        androidRewardedAdId = TestAdUnitIds.RewardedVideo,
        testMode = true,
        testDeviceId = TestAdUnitIds.TestDevice,
        standIn = new AdsStandInSettings { loadDelaySeconds = 0, fillRate = fillRate },
    };

    public static Action All(double adFillRate = 1) => () =>
    {
        ScreensFactory.CreateServices();
        ServicesFactory.CreateAds(InstantAds(adFillRate));
        ServicesFactory.CreateAppStore();
    };

    /// <summary>Lets the ads worker deliver what has come in, then runs a frame for the work it handed the main thread.</summary>
    public static void SettleAds(this TestGame game)
    {
        AdsStandIn.For(game.Host).Settle();
        game.Step();
    }

    /// <summary>The interstitial on screen, if any.</summary>
    public static TestAdOverlay? ShownInterstitial(this TestGame game)
        => AdsStandIn.For(game.Host).ShownAd is { isClosed: false, format: AdFormat.Interstitial } ad && ad.IsAlive() ? ad : null;
}
