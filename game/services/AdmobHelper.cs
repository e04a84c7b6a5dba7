using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Owns the SDK's ad objects: builds the requests, listens to the ad events and loads a fresh ad after each close.
/// The SDK raises its events on a thread of its own; the three handlers that act (the two close handlers and the
/// reward handler) hand their work to the main thread through the host's dispatcher, captured when this component
/// was made, because the game's state and the scene belong to the main thread alone.
/// </summary>
public sealed class AdmobHelper : Behaviour
{
    public string androidBannerId = "";
    public string androidInterstitialId = "";
    public string androidRewardedAdId = "";

    // Kept for another phone platform's ad units; nothing reads them.
    public string iosBannerId = "";
    public string iosInterstitialId = "";
    public string iosRewardedAdId = "";

    /// <summary>Adds <see cref="testDeviceId"/> to every ad request.</summary>
    public bool testMode;
    public string testDeviceId = "";
    public string mediationTestAppId = "";

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardBasedVideoAd? rewardedAd;

    /// <summary>What to run when the player earns the reward of the video now shown.</summary>
    public Action? RewardedAdCompleted;

    private readonly MainThreadDispatcher mainThread = GameHost.Current.Dispatcher;
    private readonly Action requestInterstitialOnMain;
    private readonly Action requestRewardedAdOnMain;
    private readonly Action runRewardOnMain;

    public AdmobHelper()
    {
        requestInterstitialOnMain = () =>
        {
            if (this.IsAlive()) RequestInterstitial();
        };
        requestRewardedAdOnMain = () =>
        {
            if (this.IsAlive()) RequestRewardedAd();
        };
        runRewardOnMain = () =>
        {
            if (this.IsAlive()) RewardedAdCompleted?.Invoke();
        };
    }

    public void Init() => MobileAds.Initialize(static _ => { });

    public void RequestBanner()
    {
        DestroyBanner();
        bannerView = new BannerView(androidBannerId, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(BuildRequest(testMode));
        // Loaded now, shown only when the main menu asks.
        bannerView.Hide();
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void SetBannerPosition(AdPosition position) => bannerView?.SetPosition(position);

    public bool IsInterstitialAvailable() => interstitial is not null && interstitial.IsLoaded();

    public void ShowInterstitial()
    {
        if (IsInterstitialAvailable()) interstitial!.Show();
    }

    public bool IsRewardedAdAvailable() => rewardedAd is not null && rewardedAd.IsLoaded();

    /// <summary>The action is kept only when a video is actually shown.</summary>
    public void ShowRewardedAd(Action completedCallback)
    {
        if (!IsRewardedAdAvailable()) return;
        RewardedAdCompleted = completedCallback;
        rewardedAd!.Show();
    }

    public void TestAdmobMediation()
    {
        MediationTestSuite.AdRequest = BuildRequest(withTestDevice: true);
        MediationTestSuite.Show(mediationTestAppId);
    }

    protected override void Start()
    {
        // Only the surviving service object's driver may start the ads; a duplicate removes itself at creation,
        // but its first frame can still come round before the removal takes effect.
        if (AdsManager.Instance is not { } manager || manager.admobHelper != this) return;
        RequestInterstitial();
        rewardedAd = RewardBasedVideoAd.Instance;
        RegisterRewardedAdEvents();
        RequestRewardedAd();
    }

    /// <summary>
    /// The SDK's rewarded video object outlives this driver, so a driver that is gone stops listening to it; else a
    /// later ads service object would share every reward with the stale action kept here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (interstitial is not null) UnregisterInterstitialEvents(interstitial);
        if (rewardedAd is not null) UnregisterRewardedAdEvents(rewardedAd);
    }

    private void RequestInterstitial()
    {
        DestroyInterstitial();
        interstitial = new InterstitialAd(androidInterstitialId);
        RegisterInterstitialEvents();
        interstitial.LoadAd(BuildRequest(testMode));
    }

    private void RequestRewardedAd() => rewardedAd?.LoadAd(BuildRequest(testMode), androidRewardedAdId);

    private AdRequest BuildRequest(bool withTestDevice)
    {
        var builder = new AdRequest.Builder();
        if (withTestDevice) builder.AddTestDevice(testDeviceId);
        return builder.Build();
    }

    private void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    private void DestroyInterstitial()
    {
        if (interstitial is null) return;
        UnregisterInterstitialEvents(interstitial);
        interstitial.Destroy();
        interstitial = null;
    }

    private void RegisterInterstitialEvents()
    {
        InterstitialAd ad = interstitial!;
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
    }

    private void UnregisterInterstitialEvents(InterstitialAd ad)
    {
        ad.OnAdLoaded -= HandleOnAdLoaded;
        ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        ad.OnAdOpening -= HandleOnAdOpened;
        ad.OnAdClosed -= HandleOnAdClosed;
        ad.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
    }

    private void RegisterRewardedAdEvents()
    {
        RewardBasedVideoAd ad = rewardedAd!;
        ad.OnAdLoaded += HandleRewardBasedVideoLoaded;
        ad.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        ad.OnAdOpening += HandleRewardBasedVideoOpened;
        ad.OnAdStarted += HandleRewardBasedVideoStarted;
        ad.OnAdRewarded += HandleRewardBasedVideoRewarded;
        ad.OnAdClosed += HandleRewardBasedVideoClosed;
        ad.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void UnregisterRewardedAdEvents(RewardBasedVideoAd ad)
    {
        ad.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        ad.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        ad.OnAdOpening -= HandleRewardBasedVideoOpened;
        ad.OnAdStarted -= HandleRewardBasedVideoStarted;
        ad.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        ad.OnAdClosed -= HandleRewardBasedVideoClosed;
        ad.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    // The handlers below run on the SDK's thread. Those without an action touch nothing.

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
    }

    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
    }

    /// <summary>A fresh interstitial is made and loaded, on the main thread.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args) => mainThread.Post(requestInterstitialOnMain);

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args)
    {
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
    }

    /// <summary>
    /// Runs the stored action on the main thread; the action stays stored until the next shown video replaces it.
    /// The reward's amount and type do not matter: earning it is all that counts.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => mainThread.Post(runRewardOnMain);

    /// <summary>The next video is loaded, on the main thread.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => mainThread.Post(requestRewardedAdOnMain);

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args)
    {
    }
}
