/*
 * Tests what follows once an ad is shown: interstitials, rewarded videos, banners and the
 * mediation test suite. The helpers bring an ad to the loaded state on a fresh host; a test then
 * calls Show, moves the clock with Wait or Frames, and acts through taps or the Escape key.
 * Results are read from the overlay in t.Ads.ShownAd and from an AdsEventLog. Showing a
 * full-screen ad uses up its load, so showing it again takes another LoadAd.
 */
using Ironpath.Ads;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests;

public sealed class AdsShowTests
{
    private static AdRequest Request() => new AdRequest.Builder().Build();

    /// <summary>
    /// With no load delay a single Settle completes a load. With autoClose at -1 an ad stays up
    /// until the test closes it, which the videos that run past 10 s rely on.
    /// </summary>
    private static AdsStandInSettings Settings(double countdown = 10, double closeAfter = 3, double autoClose = -1)
        => new() { loadDelaySeconds = 0, rewardCountdownSeconds = countdown, closeAllowedAfterSeconds = closeAfter, autoCloseSeconds = autoClose, rewardType = "coins", rewardAmount = 5 };

    /// <summary>The rewarded video loaded (the stand-in loads at once here), its events going to <paramref name="log"/>.</summary>
    private static RewardBasedVideoAd LoadedVideo(AdsTestHost t, AdsEventLog? log = null)
    {
        // Instance is one object per host, so watching it twice on the same host would record its
        // events twice.
        RewardBasedVideoAd video = RewardBasedVideoAd.Instance;
        log?.Watch(video);
        video.LoadAd(Request(), "unit/rewarded");
        t.Settle();
        return video;
    }

    /// <summary>A new interstitial of <paramref name="unit"/>, loaded, its events going to <paramref name="log"/>.</summary>
    private static InterstitialAd LoadedInterstitial(AdsTestHost t, string unit, AdsEventLog? log = null)
    {
        var ad = new InterstitialAd(unit);
        // Subscribed before the load, or "Loaded" would be missing from the log.
        log?.Watch(ad);
        ad.LoadAd(Request());
        t.Settle();
        return ad;
    }

    private static IEnumerable<string> Texts(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        // Select is lazy: the components are gathered now, but their strings are read when the
        // result is enumerated.
        return texts.Select(x => x.text);
    }

    [Fact]
    public void AShownInterstitialIsAFullScreenPromotionOverTheGame_ClosedWithItsXButton()
    {
        using var t = new AdsTestHost(Settings());
        // Scripted promotions have known wording, so the checks below can name exact texts.
        t.Ads.promotions = new ScriptedPromotions();
        var log = new AdsEventLog();
        InterstitialAd ad = LoadedInterstitial(t, "unit/interstitial", log);

        ad.Show();
        t.Settle();
        TestAdOverlay shown = Assert.IsType<TestAdOverlay>(t.Ads.ShownAd);
        Assert.Contains("Interstitial 1", Texts(shown.gameObject));
        Assert.Contains("interstitial tagline", Texts(shown.gameObject));
        // Neither the ad unit id nor a test label may appear on the player's screen.
        Assert.DoesNotContain(Texts(shown.gameObject), text => text.Contains("unit/", StringComparison.Ordinal) || text.Contains("Test Ad", StringComparison.Ordinal));
        Canvas canvas = shown.GetComponent<Canvas>()!;
        // Canvases with a higher sorting order draw on top, so the ad covers game canvases that
        // stay below 10000.
        Assert.True(canvas.sortingOrder >= 10000);
        Assert.False(ad.IsLoaded()); // a shown ad is used up
        Assert.True(shown.closeButton.gameObject.activeSelf);
        Assert.True(t.Host.Ui.IsPointerOverWidget(new System.Numerics.Vector2(5, 5))); // the panel covers the game

        t.Tap(shown.closeButton);
        Assert.False(shown.IsAlive());
        Assert.Equal(new[] { "Loaded", "Opening", "Closed" }, log.Names);
        Assert.All(log.Threads, id => Assert.NotEqual(t.MainThreadId, id));
    }

    [Fact]
    public void ShowingAnAdThatIsNotLoadedOrAlreadyShownDoesNothing()
    {
        using var t = new AdsTestHost(Settings());
        var ad = new InterstitialAd("unit/a");
        var log = new AdsEventLog();
        log.Watch(ad);
        ad.Show();
        Assert.Null(t.Ads.ShownAd);

        ad.LoadAd(Request());
        t.Settle();
        ad.Show();
        TestAdOverlay first = t.Ads.ShownAd!;
        t.Tap(first.closeButton);
        ad.Show(); // used up until it is loaded again
        t.Settle();
        Assert.False(t.Ads.ShownAd.IsAlive());
        // The single "Opening" shows that the Show before loading was dropped rather than kept for
        // later, and that the one after closing did nothing.
        Assert.Equal(new[] { "Loaded", "Opening", "Closed" }, log.Names);
    }

    [Fact]
    public void ARewardedVideoCountsDownInRealTime_AndEarnsItsRewardWhenTheCountdownEnds()
    {
        using var t = new AdsTestHost(Settings(countdown: 10, closeAfter: 3));
        var log = new AdsEventLog();
        RewardBasedVideoAd video = LoadedVideo(t, log);
        Time.timeScale = 0f; // the fail screen stops the world; the video still runs

        video.Show();
        t.Frames(1);
        TestAdOverlay shown = t.Ads.ShownAd!;
        Assert.Equal("Reward in 10 s", shown.countdownText!.text);
        Assert.False(shown.closeButton.gameObject.activeSelf);

        // About 7.5 s remain, shown as 8.
        t.Wait(2.5);
        Assert.Equal("Reward in 8 s", shown.countdownText.text);
        Assert.False(shown.closeButton.gameObject.activeSelf);
        // At 3.5 s the button has appeared, as closing is allowed from 3 s, but the reward still
        // waits for the full 10 s.
        t.Wait(1.0);
        Assert.True(shown.closeButton.gameObject.activeSelf);
        Assert.DoesNotContain(log.Names, n => n.StartsWith("Rewarded", StringComparison.Ordinal));

        // 2.5 + 1.0 + 6.6 makes 10.1 s, just past the countdown.
        t.Wait(6.6);
        Assert.True(shown.rewardEarned);
        Assert.Equal("Reward earned", shown.countdownText.text);
        Assert.Equal(new[] { "Loaded", "Opening", "Started", "Rewarded 5 coins" }, log.Names);

        // Closing after the countdown adds only "Closed"; the reward must not be raised a second
        // time.
        t.Tap(shown.closeButton);
        Assert.Equal(new[] { "Loaded", "Opening", "Started", "Rewarded 5 coins", "Closed" }, log.Names);
        Assert.All(log.Threads, id => Assert.NotEqual(t.MainThreadId, id));
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void ARewardedVideoPlaysItsClipShotByShotOverTheCountdown_AndHoldsTheLastShot()
    {
        using var t = new AdsTestHost(Settings(countdown: 10, closeAfter: 3));
        t.Ads.promotions = new ScriptedPromotions();
        RewardBasedVideoAd video = LoadedVideo(t);
        video.Show();
        t.Frames(1);
        TestAdOverlay shown = t.Ads.ShownAd!;
        Assert.Equal(0, shown.shownShot);
        Assert.Contains("first shot", Texts(shown.gameObject));
        Assert.Contains("BRAND", Texts(shown.gameObject));
        // This lookup depends on the overlay's object names, so renaming Clip, Shot1 or Picture
        // breaks the test here.
        RectTransform first = shown.transform.Find("Clip")!.Find("Shot1")!.Find("Picture")!.GetComponent<RectTransform>()!;
        Vector2 start = first.anchoredPosition;

        t.Wait(2);
        Assert.Equal(0, shown.shownShot);
        Assert.NotEqual(start, first.anchoredPosition); // the camera drifts over the picture
        // 6 s in, the clip has moved on to its second shot, with 4 s of the countdown left.
        t.Wait(4);
        Assert.Equal(1, shown.shownShot);
        Assert.Contains("second shot", Texts(shown.gameObject));
        Assert.Equal("Reward in 4 s", shown.countdownText!.text);
        // At 12 s, 2 s past the countdown, the index must still be 1: the clip neither starts
        // again nor runs beyond its last shot.
        t.Wait(6);
        Assert.True(shown.rewardEarned);
        Assert.Equal(1, shown.shownShot);
        Assert.DoesNotContain(Texts(shown.gameObject), text => text.Contains("unit/", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingARewardedVideoEarlyEarnsNothing()
    {
        using var t = new AdsTestHost(Settings(countdown: 10, closeAfter: 3));
        var log = new AdsEventLog();
        RewardBasedVideoAd video = LoadedVideo(t, log);
        video.Show();
        // Just past the 3 s after which the close button can be tapped.
        t.Wait(3.2);
        TestAdOverlay shown = t.Ads.ShownAd!;
        t.Tap(shown.closeButton);
        // Takes the clock to 13.2 s, so a countdown that kept running after the close would show
        // up as a reward.
        t.Wait(10);

        Assert.False(shown.rewardEarned);
        Assert.Equal(new[] { "Loaded", "Opening", "Started", "Closed" }, log.Names);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 0.5)]
    [InlineData(AdFormat.RewardedVideo, 0.5)] // before its close button shows
    [InlineData(AdFormat.RewardedVideo, 6.0)]
    public void The_back_key_closes_a_full_screen_ad_and_a_video_closed_before_its_countdown_ends_earns_nothing(AdFormat format, double shownFor)
    {
        using var t = new AdsTestHost(Settings(countdown: 10, closeAfter: 3));
        var log = new AdsEventLog();
        if (format == AdFormat.Interstitial) LoadedInterstitial(t, "unit/interstitial", log).Show();
        else LoadedVideo(t, log).Show();
        TestAdOverlay shown = t.Ads.ShownAd!;
        // At 0.5 s Escape has to work without a visible close button. At 6.0 s the button is
        // there, but the reward is still 4 s away.
        t.Wait(shownFor);
        // The host is suspended while the ad is up. Closing by key has to lift that as well, or
        // the game would stay stopped behind an ad that is gone.
        Assert.True(t.Host.IsSuspended);

        t.Input.TapKey(Key.Escape);
        t.Frames(2);
        Assert.True(shown.isClosed);
        Assert.False(shown.IsAlive());
        Assert.False(t.Host.IsSuspended, "the game goes on");
        // Runs past the end of the countdown, to show that a closed video does not pay out late.
        t.Wait(10);
        Assert.False(shown.rewardEarned);
        Assert.DoesNotContain(log.Names, n => n.StartsWith("Rewarded", StringComparison.Ordinal));
        Assert.Equal("Closed", log.Names[^1]);
    }

    [Theory]
    [InlineData(12.0, true)]
    [InlineData(4.0, false)]
    public void AnUnattendedRunClosesAdsByItself_AndWatchesTheVideoToTheEndOnlyIfItStaysLongEnough(double autoClose, bool rewarded)
    {
        using var t = new AdsTestHost(Settings(countdown: 10, autoClose: autoClose));
        var log = new AdsEventLog();
        RewardBasedVideoAd video = LoadedVideo(t, log);
        video.Show();
        // With 12 s the countdown ends at 10 s and the reward comes before the ad closes. With 4 s
        // the ad closes with 6 s still to go and earns nothing.
        t.Wait(autoClose + 0.5);

        Assert.False(t.Ads.ShownAd.IsAlive());
        Assert.Equal(rewarded, log.Names.Contains("Rewarded 5 coins"));
        Assert.Equal("Closed", log.Names[^1]);
    }

    [Fact]
    public void LearnMoreTellsThatTheViewerLeavesTheApplication()
    {
        using var t = new AdsTestHost(Settings());
        var log = new AdsEventLog();
        InterstitialAd ad = LoadedInterstitial(t, "unit/a", log);
        ad.Show();
        t.Frames(1);
        t.Tap(t.Ads.ShownAd!.learnMoreButton);
        // Following the link raises no "Closed": the ad stays up and still has to be closed by the
        // viewer.
        Assert.Equal(new[] { "Loaded", "Opening", "LeavingApplication" }, log.Names);
        Assert.True(t.Ads.ShownAd.IsAlive());
    }

    [Fact]
    public void AShownAdOutlivesASceneLoad_AsTheInterstitialOnLevelLoadingDoes()
    {
        var scenes = new SceneBuildList().Add("Menu", _ => new GameObject("menu")).Add("Level", _ => new GameObject("level"));
        using var t = new AdsTestHost(Settings(), scenes);
        t.Host.LoadSceneNow(0);
        InterstitialAd ad = LoadedInterstitial(t, "unit/a");
        // The ad opens while Menu is active, so it has to outlive that scene and still answer its
        // close button in the next one.
        ad.Show();
        SceneManager.LoadScene("Level");
        t.Frames(2);

        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.True(t.Ads.ShownAd.IsAlive());
        t.Tap(t.Ads.ShownAd!.closeButton);
        Assert.False(t.Ads.ShownAd.IsAlive());
    }

    [Fact]
    public void AShowFromAWorkerThreadIsCarriedOutOnTheMainThread()
    {
        using var t = new AdsTestHost(Settings());
        InterstitialAd ad = LoadedInterstitial(t, "unit/a");
        Thread worker = new(ad.Show);
        worker.Start();
        // After Join the call to Show has returned, so the null check proves that it only queued
        // the work. The overlay appears when the main thread runs its next frame.
        worker.Join();
        Assert.Null(t.Ads.ShownAd);
        t.Frames(1);
        Assert.True(t.Ads.ShownAd.IsAlive());
    }

    [Fact]
    public void ABannerIsOnScreenWhileShownAndLoaded_AtTheChosenEdge()
    {
        using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 1 });
        t.Ads.promotions = new ScriptedPromotions();
        var banner = new BannerView("unit/banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(Request());
        // Hidden before its load lands at 1 s, the banner must finish loading without appearing.
        banner.Hide();
        t.Wait(1.1);
        t.Frames(1);
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsOnScreen);

        banner.Show();
        Assert.True(banner.IsOnScreen);
        Canvas strip = Assert.Single(t.Host.Registry.Get<Canvas>());
        RectTransform bar = strip.transform.GetChild(0).GetComponent<RectTransform>()!;
        // The anchor's Y is 0 at the bottom edge of the screen and 1 at the top.
        Assert.Equal(0f, bar.anchorMin.Y);
        // Loading while hidden used up no promotion, so the first one on screen is number 1.
        Assert.Contains("Banner 1", Texts(strip.gameObject));
        Assert.DoesNotContain(Texts(strip.gameObject), text => text.Contains("unit/", StringComparison.Ordinal));

        // The same bar object is read again afterwards, so the position must change on the
        // existing strip rather than on a rebuilt one.
        banner.SetPosition(AdPosition.Top);
        Assert.Equal(1f, bar.anchorMin.Y);
        banner.Hide();
        Assert.False(banner.IsOnScreen);
        banner.Show();
        Assert.Contains("Banner 2", Texts(strip.gameObject)); // a fresh promotion on each coming back
        banner.Show();
        Assert.Contains("Banner 2", Texts(strip.gameObject)); // but not while it stays up
        // Destroy is final: a later Show brings nothing back, and the canvas has left the registry
        // instead of only being hidden.
        banner.Destroy();
        banner.Show();
        t.Frames(1);
        Assert.False(banner.IsOnScreen);
        Assert.Empty(t.Host.Registry.Get<Canvas>());
    }

    [Fact]
    public void TheMediationTestSuiteListsTheAdUnitsUsedAndClosesWithItsButton()
    {
        using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 0 });
        new BannerView("unit/banner", AdSize.Banner, AdPosition.Bottom).LoadAd(Request());
        RewardBasedVideoAd.Instance.LoadAd(Request(), "unit/rewarded");
        // Both loads finish before the suite opens, so each of its lines can read "Loaded".
        t.Settle();

        // Set before Show, because the suite lists this request's test devices in its text.
        MediationTestSuite.AdRequest = new AdRequest.Builder().AddTestDevice("DEVICE-9").Build();
        MediationTestSuite.Show("app-id~1");
        MediationSuiteOverlay suite = t.Ads.ShownMediationSuite!;
        Assert.Equal(new[] { "app-id~1" }, t.Ads.MediationSuiteAppIds);
        Assert.Equal(new[] { "Banner   unit/banner   Loaded", "RewardedVideo   unit/rewarded   Loaded" }, suite.unitLines);
        Assert.Contains("Test devices: DEVICE-9", Texts(suite.gameObject));
        Assert.Contains("App ID: app-id~1", Texts(suite.gameObject));

        t.Frames(1);
        t.Tap(suite.closeButton);
        Assert.False(suite.IsAlive());
    }
}
