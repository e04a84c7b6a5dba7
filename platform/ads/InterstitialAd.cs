namespace Ironpath.Ads;

/// <summary>
/// A full-screen ad for one ad unit. Each object serves one ad: after it has been shown it must be loaded again
/// (the game makes a fresh one). Events come on the ads worker thread, never on the main thread.
/// </summary>
public sealed class InterstitialAd : ITestAdViewer
{
    private readonly AdsStandIn standIn;
    private readonly AdSlot slot;

    public InterstitialAd(string adUnitId)
    {
        standIn = AdsStandIn.Current;
        slot = new AdSlot(standIn, AdFormat.Interstitial, adUnitId ?? "");
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId => slot.AdUnitId;

    public void LoadAd(AdRequest request) => slot.Load(
        request,
        slot.AdUnitId,
        () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => slot.IsLoaded;

    /// <summary>Shows the loaded ad over everything; does nothing when none is loaded or another ad is up.</summary>
    public void Show() => standIn.RunOnMain(ShowOnMain);

    public void Destroy() => slot.Destroy();

    private void ShowOnMain()
    {
        if (standIn.IsFullScreenShowing || !slot.TryTakeForShow()) return;
        standIn.OpenTestAd(AdFormat.Interstitial, slot.AdUnitId, this);
        standIn.Worker.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    void ITestAdViewer.RewardEarned()
    {
    }

    void ITestAdViewer.LeftApplication() => standIn.Worker.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    void ITestAdViewer.Closed() => standIn.Worker.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
