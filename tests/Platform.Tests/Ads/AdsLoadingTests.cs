using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Tests;

public sealed class AdsLoadingTests
{
    private static AdRequest Request() => new AdRequest.Builder().Build();

    [Fact]
    public void ALoadCompletesOnlyOnceItsDelayHasPassedOnTheHostsClock_AndReportsOnAWorkerThread()
    {
        using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 1.5 });
        var ad = new InterstitialAd("unit/interstitial");
        var log = new AdsEventLog();
        bool loadedWhenTold = false;
        // IsLoaded is read inside the handler, so the ad must already be usable when its event
        // arrives, not just some time later.
        ad.OnAdLoaded += (_, _) => loadedWhenTold = ad.IsLoaded();
        log.Watch(ad);

        ad.LoadAd(Request());
        t.Wait(1.0);
        Assert.False(ad.IsLoaded());
        Assert.Empty(log.Names);
        Assert.Equal(1, t.Ads.PendingLoadCount);

        // The clock goes from 1.0 s to 1.6 s, past the 1.5 s at which the load falls due.
        t.Wait(0.6);
        Assert.True(ad.IsLoaded());
        Assert.True(loadedWhenTold);
        Assert.Equal(new[] { "Loaded" }, log.Names);
        Assert.All(log.Threads, id => Assert.NotEqual(t.MainThreadId, id));
    }

    [Theory]
    [InlineData(1.0, "unit/a", "Loaded")]
    [InlineData(0.0, "unit/a", "Failed: No fill")]
    [InlineData(1.0, "", "Failed: Invalid request: the ad unit id is empty")]
    public void FillRateAndTheAdUnitDecideTheOutcome(double fillRate, string adUnitId, string expected)
    {
        // Rates of 1 and 0 leave nothing to chance, so each case has one certain outcome. The last
        // case fails at a rate of 1, so its failure does not come from the fill rate.
        using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 0, fillRate = fillRate });
        var ad = new InterstitialAd(adUnitId);
        var log = new AdsEventLog();
        log.Watch(ad);
        ad.LoadAd(Request());
        t.Settle();
        Assert.Equal(new[] { expected }, log.Names);
        Assert.Equal(expected == "Loaded", ad.IsLoaded());
    }

    [Fact]
    public void APartialFillRateRepeatsItsSequenceForTheSameSeed()
    {
        static string Outcomes(int seed)
        {
            // Each call has its own host, so the random sequence starts again from the seed
            // instead of carrying on from the previous run.
            using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 0, fillRate = 0.5, randomSeed = seed });
            var outcome = new System.Text.StringBuilder();
            for (int i = 0; i < 40; i++)
            {
                var ad = new InterstitialAd("unit/a");
                ad.LoadAd(new AdRequest.Builder().Build());
                t.Settle();
                outcome.Append(ad.IsLoaded() ? '1' : '0');
            }
            return outcome.ToString();
        }

        string first = Outcomes(7);
        Assert.Equal(first, Outcomes(7));
        // Both outcomes must occur, or a rate of 0.5 treated as all or nothing would pass the
        // comparison above.
        Assert.Contains('0', first);
        Assert.Contains('1', first);
    }

    [Fact]
    public void ADestroyedAdAndASupersededLoadRaiseNothing()
    {
        using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 1 });
        var destroyed = new InterstitialAd("unit/a");
        var reloaded = new InterstitialAd("unit/b");
        var log = new AdsEventLog();
        log.Watch(destroyed);
        log.Watch(reloaded);

        destroyed.LoadAd(Request());
        reloaded.LoadAd(Request());
        t.Wait(0.5);
        destroyed.Destroy();
        reloaded.LoadAd(Request()); // the first load of this object is now stale
        // The clock reaches 1.1 s. Both first loads were due at 1.0 s and must stay silent, while
        // the reload made at 0.5 s is not due until 1.5 s.
        t.Wait(0.6);
        Assert.Empty(log.Names);

        // At 1.6 s the reload has landed. Both ads write to the same log, so a single entry also
        // shows that the destroyed ad stayed silent.
        t.Wait(0.5);
        Assert.Equal(new[] { "Loaded" }, log.Names);
        Assert.False(destroyed.IsLoaded());
        Assert.True(reloaded.IsLoaded());
    }

    [Fact]
    public void TheRequestLogKeepsTheTestDevicesAndTheCallingThread()
    {
        using var t = new AdsTestHost();
        new InterstitialAd("unit/i").LoadAd(new AdRequest.Builder().AddTestDevice("DEVICE-1").Build());
        RewardBasedVideoAd.Instance.LoadAd(Request(), "unit/r");

        // Nothing has been waited for or settled, so a record must exist as soon as LoadAd
        // returns.
        IReadOnlyList<AdLoadRecord> loads = t.Ads.Loads;
        Assert.Equal(2, loads.Count);
        Assert.Equal((AdFormat.Interstitial, "unit/i"), (loads[0].format, loads[0].adUnitId));
        Assert.Equal(new[] { "DEVICE-1" }, loads[0].testDevices);
        Assert.Equal((AdFormat.RewardedVideo, "unit/r"), (loads[1].format, loads[1].adUnitId));
        Assert.Empty(loads[1].testDevices);
        Assert.All(loads, l => Assert.Equal(t.MainThreadId, l.threadId));
    }

    [Fact]
    public void InitializationCompletesOnTheWorkerThread()
    {
        using var t = new AdsTestHost();
        // Stays null if the callback does not run. That needs its own check below, since null
        // would also pass as different from the main thread's id.
        int? completedOn = null;
        MobileAds.Initialize(_ => completedOn = Environment.CurrentManagedThreadId);
        t.Settle();
        Assert.Equal(1, t.Ads.InitializeCount);
        Assert.NotNull(completedOn);
        Assert.NotEqual(t.MainThreadId, completedOn);
    }

    [Fact]
    public void AHandlerThatThrowsOnTheWorkerIsReportedToTheTestAndDoesNotStopLaterEvents()
    {
        using var t = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 0 });
        var ad = new InterstitialAd("unit/a");
        ad.OnAdLoaded += (_, _) => throw new InvalidOperationException("handler fault");
        ad.LoadAd(Request());
        // A fault on the worker surfaces on the test's thread here, wrapped in an
        // AggregateException, so a broken handler cannot go unnoticed.
        AggregateException thrown = Assert.Throws<AggregateException>(t.Ads.Settle);
        Assert.Contains(thrown.InnerExceptions, e => e.Message == "handler fault");

        var next = new InterstitialAd("unit/b");
        next.LoadAd(Request());
        t.Settle();
        Assert.True(next.IsLoaded());
    }

    [Fact]
    public void TwoHostsSideBySideShareNoAdsState()
    {
        using var a = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 0 });
        // Opposite fill rates make shared state visible: a's video must stay loaded after b's load
        // has failed.
        using var b = new AdsTestHost(new AdsStandInSettings { loadDelaySeconds = 0, fillRate = 0 });

        a.Host.MakeCurrent();
        RewardBasedVideoAd videoA = RewardBasedVideoAd.Instance;
        videoA.LoadAd(new AdRequest.Builder().Build(), "unit/a");
        a.Settle();

        // Instance resolves against the current host, so the switch has to come before it is read.
        b.Host.MakeCurrent();
        RewardBasedVideoAd videoB = RewardBasedVideoAd.Instance;
        Assert.NotSame(videoA, videoB);
        Assert.False(videoB.IsLoaded());
        videoB.LoadAd(new AdRequest.Builder().Build(), "unit/b");
        b.Settle();

        Assert.True(videoA.IsLoaded());
        Assert.False(videoB.IsLoaded());
        Assert.Equal(new[] { "unit/a" }, a.Ads.Loads.Select(l => l.adUnitId));
        Assert.Equal(new[] { "unit/b" }, b.Ads.Loads.Select(l => l.adUnitId));

        a.Host.MakeCurrent();
        videoA.Show();
        Assert.NotNull(a.Ads.ShownAd);
        Assert.Null(b.Ads.ShownAd);
        Assert.Empty(b.Host.Registry.Get<Canvas>());
    }
}
