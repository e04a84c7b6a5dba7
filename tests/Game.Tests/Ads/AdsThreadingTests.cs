using System.Collections.Concurrent;
using Ironpath.Ads;

namespace Ironpath.Game.Tests;

public sealed class AdsThreadingTests
{
    [Fact]
    public void ManyAdEventsFromSeveralThreadsAreActedOnOnlyOnTheMainThread_AndInFull()
    {
        const int Threads = 6;
        const int EventsPerKind = 40;
        using var t = new AdsServicesHost();
        t.StartAndLoad();
        var rewardThreads = new ConcurrentBag<int>();
        t.Manager.ShowRewardedAd(() => rewardThreads.Add(Environment.CurrentManagedThreadId));
        // One real show, earned and closed, leaves its action stored in the helper, so the reward
        // events sent below have something to run.
        t.Wait(10.2);
        t.Tap(t.Ads.ShownAd!.closeButton);
        t.Wait(AdsServicesHost.LoadDelay);
        // Drops the real reward's entry, so that the bag counts just the flood.
        rewardThreads.Clear();
        int loadsBefore = t.Ads.Loads.Count;
        int interstitialsBefore = t.LoadsOf(AdFormat.Interstitial);
        int videosBefore = t.LoadsOf(AdFormat.RewardedVideo);

        AdmobHelper helper = t.Helper;
        // Holds the senders until all six have started, so that their calls overlap.
        using var go = new Barrier(Threads);
        var senders = new Thread[Threads];
        for (int i = 0; i < Threads; i++)
        {
            senders[i] = new Thread(() =>
            {
                go.SignalAndWait();
                for (int n = 0; n < EventsPerKind; n++)
                {
                    helper.HandleRewardBasedVideoRewarded(null, new Reward("skip", 1));
                    helper.HandleOnAdClosed(null, EventArgs.Empty);
                    helper.HandleRewardBasedVideoClosed(null, EventArgs.Empty);
                    // The handlers without an action must be harmless on any thread.
                    helper.HandleOnAdLoaded(null, EventArgs.Empty);
                    helper.HandleRewardBasedVideoOpened(null, EventArgs.Empty);
                }
            });
            senders[i].Start();
        }
        foreach (Thread sender in senders) sender.Join();

        // Nothing has acted yet: the work waits for the main thread.
        Assert.Empty(rewardThreads);
        Assert.Equal(loadsBefore, t.Ads.Loads.Count);

        // One frame has to work off the whole backlog: 6 threads times 40 rounds gives 240
        // rewards, 240 interstitial loads and 240 video loads.
        t.Host.Step(AdsServicesHost.Frame);
        int total = Threads * EventsPerKind;
        Assert.Equal(total, rewardThreads.Count);
        Assert.All(rewardThreads, id => Assert.Equal(t.MainThreadId, id));
        Assert.Equal(interstitialsBefore + total, t.LoadsOf(AdFormat.Interstitial));
        Assert.Equal(videosBefore + total, t.LoadsOf(AdFormat.RewardedVideo));
        Assert.All(t.Ads.Loads, l => Assert.Equal(t.MainThreadId, l.threadId));

        t.Wait(AdsServicesHost.LoadDelay);
        Assert.True(t.Manager.IsInterstitialAdAvailable());
        Assert.True(t.Manager.IsRewardedAdAvailable());
    }

    [Fact]
    public void TheStandInsOwnEventsReachTheHandlersOffTheMainThread()
    {
        using var t = new AdsServicesHost();
        var seenOn = new ConcurrentBag<int>();
        // The first frame requests both ads, so their objects exist to subscribe to, and the 1 s
        // load delay leaves time to do so before OnAdLoaded.
        t.Host.Step(AdsServicesHost.Frame);
        t.Helper.interstitial!.OnAdLoaded += (_, _) => seenOn.Add(Environment.CurrentManagedThreadId);
        t.Helper.rewardedAd!.OnAdLoaded += (_, _) => seenOn.Add(Environment.CurrentManagedThreadId);
        t.Wait(AdsServicesHost.LoadDelay);
        // One event from the interstitial and one from the video.
        Assert.Equal(2, seenOn.Count);
        Assert.All(seenOn, id => Assert.NotEqual(t.MainThreadId, id));
    }
}
