/*
 * Follows a rewarded video from load through show, reward and close to the next load, as seen
 * through AdsManager and AdmobHelper. Each test makes its own AdsServicesHost and calls
 * StartAndLoad first, so that a video is ready, then moves the manual clock with Wait, Tap or
 * Frames. A reward's action runs from work posted to the main thread, so it is checked after a
 * further frame.
 */
using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class AdsRewardedVideoTests
{
    [Fact]
    public void AWatchedVideoRunsItsActionOnTheMainThread_ThenTheNextVideoIsLoaded()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        var ranOn = new List<int>();
        Time.timeScale = 0f; // as on the fail screen
        t.Manager.ShowRewardedAd(() =>
        {
            ranOn.Add(Environment.CurrentManagedThreadId);
            PlayerPrefs.SetInt("SkippedLevel", 1);
        });
        TestAdOverlay shown = t.Ads.ShownAd!;

        // The host sets a 10 s reward countdown, so 10.2 s passes it, even with timeScale at 0.
        t.Wait(10.2);
        Assert.True(shown.rewardEarned);
        Assert.Equal(new[] { t.MainThreadId }, ranOn);
        Assert.Equal(1, PlayerPrefs.GetInt("SkippedLevel", 0));
        // Earning the reward loads nothing: this is still the load from StartAndLoad, and closing
        // the video asks for the second.
        Assert.Equal(1, t.LoadsOf(AdFormat.RewardedVideo));

        t.Tap(shown.closeButton);
        Assert.Equal(2, t.LoadsOf(AdFormat.RewardedVideo));
        Assert.Equal(t.MainThreadId, t.Ads.Loads[^1].threadId);
        Assert.Single(ranOn);
        t.Wait(AdsServicesHost.LoadDelay);
        Assert.True(t.Manager.IsRewardedAdAvailable());
    }

    [Fact]
    public void ClosingTheVideoBeforeTheRewardRunsNoActionAndReloads()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        bool ran = false;
        t.Manager.ShowRewardedAd(() => ran = true);
        // Between the host's 3 s before closing is allowed and its 10 s countdown: the button
        // works, but no reward is earned yet.
        t.Wait(3.5);
        t.Tap(t.Ads.ShownAd!.closeButton);
        // Long enough to pass the closed video's countdown as well as the 1 s load of the next
        // one.
        t.Wait(10);

        Assert.False(ran);
        Assert.Equal(2, t.LoadsOf(AdFormat.RewardedVideo));
        Assert.True(t.Manager.IsRewardedAdAvailable());
    }

    [Fact]
    public void AShowWithNoVideoReadyStoresNothing_AndALaterRewardRunsTheActionOfTheLastShownVideo()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        var ran = new List<string>();
        t.Manager.ShowRewardedAd(() => ran.Add("first"));
        t.Wait(10.2);
        t.Tap(t.Ads.ShownAd!.closeButton); // the next video starts loading
        // Tap steps three frames, 0.05 s in all, well short of the 1 s load delay.
        Assert.False(t.Manager.IsRewardedAdAvailable());

        t.Manager.ShowRewardedAd(() => ran.Add("second"));
        t.Frames(1);
        Assert.False(t.Ads.ShownAd.IsAlive());

        AdmobHelper helper = t.Helper;
        // With no video on show the event is raised by hand, off the main thread. The refused show
        // kept "second" out, so the stored "first" runs again.
        var late = new Thread(() => helper.HandleRewardBasedVideoRewarded(null, new Reward("skip", 1)));
        late.Start();
        late.Join();
        t.Frames(1);
        Assert.Equal(new[] { "first", "first" }, ran);
    }

    [Fact]
    public void AnAdsServiceObjectThatIsGoneHearsNoMoreVideos_SoItsStaleActionNeverRunsBesideTheNextOnes()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        var ran = new List<string>();
        t.Manager.ShowRewardedAd(() => ran.Add("stale"));
        t.Wait(3.5);
        t.Tap(t.Ads.ShownAd!.closeButton); // closed before the reward: the action stays stored on this driver
        AdmobHelper gone = t.Helper;

        EngineObject.Destroy(t.Manager.gameObject);
        t.Frames(1);
        Assert.False(gone.IsAlive());
        ServicesFactory.CreateAds(t.Settings);
        t.StartAndLoad();
        Assert.NotSame(gone, t.Helper);

        t.Manager.ShowRewardedAd(() => ran.Add("fresh"));
        t.Wait(10.2);
        // A helper still listening after its object was destroyed would add "stale" on this same
        // reward.
        Assert.Equal(new[] { "fresh" }, ran);
    }

    [Fact]
    public void BeforeAnyVideoWasShownARewardEventRunsNothing()
    {
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        t.Helper.HandleRewardBasedVideoRewarded(null, new Reward("skip", 1));
        t.Frames(1);
        // No show has stored an action yet, so the handler above had to cope with null.
        Assert.Null(t.Helper.RewardedAdCompleted);
    }
}
