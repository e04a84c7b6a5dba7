using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class AdsManagerTests
{
    [Fact]
    public void StartUpInitialisesAndLoadsAHiddenBanner_ThenTheFirstFrameLoadsTheInterstitialAndTheVideo()
    {
        using var t = new AdsServicesHost();
        Assert.Equal(1, t.Ads.InitializeCount);
        Assert.Equal(new[] { AdFormat.Banner }, t.Ads.Loads.Select(l => l.format));
        Assert.Equal(AdPosition.Bottom, t.Helper.bannerView!.Position);

        // Until here only the banner was asked for; the other two requests go out in the first
        // frames, in this order.
        t.StartAndLoad();
        Assert.Equal(new[] { AdFormat.Banner, AdFormat.Interstitial, AdFormat.RewardedVideo }, t.Ads.Loads.Select(l => l.format));
        Assert.Equal(new[] { TestAdUnitIds.Banner, TestAdUnitIds.Interstitial, TestAdUnitIds.RewardedVideo }, t.Ads.Loads.Select(l => l.adUnitId));
        Assert.True(t.Helper.bannerView.IsLoaded);
        Assert.False(t.Helper.bannerView.IsOnScreen);
        Assert.True(t.Manager.IsInterstitialAdAvailable());
        Assert.True(t.Manager.IsRewardedAdAvailable());
        Assert.Same(RewardBasedVideoAd.Instance, t.Helper.rewardedAd);
    }

    [Fact]
    public void ADuplicatePairFromALaterSceneRemovesItselfAndAsksTheSdkForNothing()
    {
        using var t = new AdsServicesHost(scenes: 2);
        t.StartAndLoad();
        AdsManager first = t.Manager;
        // Counted before the scene change, so that any request by the second pair would raise it.
        int loads = t.Ads.Loads.Count;

        SceneManager.LoadScene(1);
        t.Frames(3);
        // Waits out a whole load time, so that a late request by the duplicate would have shown as
        // well.
        t.Wait(AdsServicesHost.LoadDelay);

        Assert.Same(first, AdsManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdmobHelper>());
        Assert.Equal(1, t.Ads.InitializeCount);
        Assert.Equal(loads, t.Ads.Loads.Count);
    }

    [Fact]
    public void TheMainMenuShowsAndHidesTheBanner_AndItsPositionFollowsTopAndBottomOnly()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        BannerView banner = t.Helper.bannerView!;

        t.Manager.ShowBanner();
        Assert.True(banner.IsOnScreen);
        t.Manager.SetBannerPosition(BannerPosition.TOP);
        Assert.Equal(AdPosition.Top, banner.Position);
        // Tried while the banner is at the top: falling back to its starting place at the bottom
        // would be noticed.
        t.Manager.SetBannerPosition((BannerPosition)7);
        Assert.Equal(AdPosition.Top, banner.Position);
        t.Manager.SetBannerPosition(BannerPosition.BOTTOM);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        t.Manager.HideBanner();
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void WithoutABannerEveryBannerCallDoesNothing()
    {
        // A bare host without the ad set-up, so the helper never gets a banner and each call meets
        // a null bannerView.
        using var host = new GameHost(new HostOptions { notice = static _ => { } });
        AdmobHelper helper = new GameObject("helper only").AddComponent<AdmobHelper>();
        helper.SetBannerPosition(AdPosition.Bottom);
        helper.ShowBanner();
        helper.HideBanner();
        Assert.Null(helper.bannerView);
        Assert.Empty(AdsStandIn.For(host).Loads);

        // The other half missing: a manager with no helper must ignore calls and answer that no
        // video is available.
        AdsManager lone = new GameObject("manager without helper").AddComponent<AdsManager>();
        lone.SetBannerPosition(BannerPosition.BOTTOM);
        lone.ShowInterstitialAd();
        Assert.False(lone.IsRewardedAdAvailable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTestDeviceGoesIntoEveryRequestInTestMode_AndAlwaysIntoTheMediationSuitesRequest(bool testMode)
    {
        using var t = new AdsServicesHost(testMode);
        t.StartAndLoad();
        t.Manager.ShowInterstitialAd();
        t.Tap(t.Ads.ShownAd!.closeButton); // the reload after the close is a request too
        // Three loads at the start plus the interstitial's reload after its close.
        Assert.Equal(4, t.Ads.Loads.Count);
        // Outside test mode the list must be empty, not merely lack this device.
        string[] expected = testMode ? [TestAdUnitIds.TestDevice] : [];
        Assert.All(t.Ads.Loads, l => Assert.Equal(expected, l.testDevices));

        t.Manager.TestMediation();
        Assert.Equal(new[] { TestAdUnitIds.TestDevice }, MediationTestSuite.AdRequest!.TestDevices);
        Assert.Equal(new[] { TestAdUnitIds.MediationTestApp }, t.Ads.MediationSuiteAppIds);
        Assert.Equal(new[] { TestAdUnitIds.TestDevice }, t.Ads.ShownMediationSuite!.testDevices);
        // Opening the mediation suite adds no load, so the count stays at four in both modes.
        Assert.Equal(4, t.Ads.Loads.Count);
    }

    [Fact]
    public void ASecondInterstitialShowIsANoOpUntilTheReloadAfterTheFirstCloseHasFinished()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        InterstitialAd first = t.Helper.interstitial!;
        t.Manager.ShowInterstitialAd();
        TestAdOverlay shown = t.Ads.ShownAd!;
        t.Manager.ShowInterstitialAd();
        // The same overlay object means that the second call opened nothing on top of the first.
        Assert.Same(shown, t.Ads.ShownAd);

        t.Tap(shown.closeButton);
        Assert.NotSame(first, t.Helper.interstitial); // a fresh object, still loading
        Assert.False(t.Manager.IsInterstitialAdAvailable());
        t.Manager.ShowInterstitialAd();
        // ShownAd still holds the closed overlay here, so sameness again means that nothing new
        // opened.
        Assert.Same(shown, t.Ads.ShownAd);

        t.Wait(AdsServicesHost.LoadDelay);
        Assert.True(t.Manager.IsInterstitialAdAvailable());
        t.Manager.ShowInterstitialAd();
        Assert.NotSame(shown, t.Ads.ShownAd);
        // A different object is not enough, as ShownAd can outlive its overlay; this one must be
        // up.
        Assert.True(t.Ads.ShownAd.IsAlive());
    }

    [Fact]
    public void AFailedLoadIsNotRetried()
    {
        // With a fill rate of 0 no request is ever filled.
        using var t = new AdsServicesHost(fillRate: 0);
        t.StartAndLoad();
        // Long enough for a retry to be recorded, which would take the count at the end above
        // three.
        t.Wait(30);
        Assert.False(t.Manager.IsInterstitialAdAvailable());
        Assert.False(t.Manager.IsRewardedAdAvailable());
        t.Manager.ShowInterstitialAd();
        // The callback fails the test if it runs, so no reward may be given without a video.
        t.Manager.ShowRewardedAd(() => Assert.Fail("no video was shown"));
        t.Frames(1);
        Assert.Null(t.Ads.ShownAd);
        // The refused call must not leave its callback behind, where a later video could pay it
        // out.
        Assert.Null(t.Helper.RewardedAdCompleted);
        Assert.Equal(3, t.Ads.Loads.Count);
    }
}
