/*
 * Collects ad events as pairs of name and managed thread id in one queue, which the Watch
 * overloads fill by subscribing to an ad. Call Watch before the load or show under test, because
 * events raised earlier are not recorded.
 */
using System.Collections.Concurrent;
using Ironpath.Ads;

namespace Ironpath.Tests;

/// <summary>Every ad event in the order raised, with the thread it came on.</summary>
internal sealed class AdsEventLog
{
    private readonly ConcurrentQueue<(string name, int thread)> events = new();

    /// <summary>
    /// A snapshot made on each read, so a list taken earlier does not grow with later events.
    /// </summary>
    public IReadOnlyList<string> Names => events.Select(e => e.name).ToArray();

    public IReadOnlyList<int> Threads => events.Select(e => e.thread).ToArray();

    /// <summary>
    /// Runs inside the ad's handler, so the id is that of the raising thread.
    /// </summary>
    public void Add(string name) => events.Enqueue((name, Environment.CurrentManagedThreadId));

    public void Watch(InterstitialAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("Loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("Failed: " + e.Message);
        ad.OnAdOpening += (_, _) => Add("Opening");
        ad.OnAdClosed += (_, _) => Add("Closed");
        ad.OnAdLeavingApplication += (_, _) => Add("LeavingApplication");
    }

    public void Watch(RewardBasedVideoAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("Loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("Failed: " + e.Message);
        ad.OnAdOpening += (_, _) => Add("Opening");
        ad.OnAdStarted += (_, _) => Add("Started");
        ad.OnAdRewarded += (_, r) => Add($"Rewarded {r.Amount} {r.Type}");
        ad.OnAdClosed += (_, _) => Add("Closed");
        ad.OnAdLeavingApplication += (_, _) => Add("LeavingApplication");
    }
}
