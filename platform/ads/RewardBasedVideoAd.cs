namespace Ironpath.Ads;

/// <summary>
/// The single rewarded video object of the SDK (one per host here), loaded for an ad unit at each request. The
/// reward is earned when the video's countdown runs out; closing it earlier earns nothing. Events come on the
/// ads worker thread, never on the main thread.
/// </summary>
public sealed class RewardBasedVideoAd : ITestAdViewer
{
    private readonly AdsStandIn standIn;
    private readonly AdSlot slot;

    internal RewardBasedVideoAd(AdsStandIn standIn)
    {
        this.standIn = standIn;
        slot = new AdSlot(standIn, AdFormat.RewardedVideo, "");
    }

    public static RewardBasedVideoAd Instance => AdsStandIn.Current.RewardedVideo;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdRequest request, string adUnitId) => slot.Load(
        request,
        adUnitId,
        () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => slot.IsLoaded;

    /// <summary>Plays the loaded video; does nothing when none is loaded or another ad is up.</summary>
    public void Show() => standIn.RunOnMain(ShowOnMain);

    private void ShowOnMain()
    {
        if (standIn.IsFullScreenShowing || !slot.TryTakeForShow()) return;
        standIn.OpenTestAd(AdFormat.RewardedVideo, slot.AdUnitId, this);
        standIn.Worker.Post(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdStarted?.Invoke(this, EventArgs.Empty);
        });
    }

    void ITestAdViewer.RewardEarned()
    {
        AdsStandInSettings settings = standIn.settings;
        var reward = new Reward(settings.rewardType, settings.rewardAmount);
        standIn.Worker.Post(() => OnAdRewarded?.Invoke(this, reward));
    }

    void ITestAdViewer.LeftApplication() => standIn.Worker.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    void ITestAdViewer.Closed() => standIn.Worker.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
