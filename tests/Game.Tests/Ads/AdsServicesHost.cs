using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A headless host on a manual clock whose scenes carry the ads service object, as the first scene does.</summary>
internal sealed class AdsServicesHost : IDisposable
{
    public const double Frame = 1.0 / 60;
    public const double LoadDelay = 1.0;

    public AdsServicesHost(bool testMode = true, double fillRate = 1, int scenes = 1)
    {
        Settings = new AdsSettings
        {
            androidBannerId = TestAdUnitIds.Banner,
            androidInterstitialId = TestAdUnitIds.Interstitial,
            androidRewardedAdId = TestAdUnitIds.RewardedVideo,
            testMode = testMode,
            testDeviceId = TestAdUnitIds.TestDevice,
            mediationTestAppId = TestAdUnitIds.MediationTestApp,
            standIn = new AdsStandInSettings { loadDelaySeconds = LoadDelay, fillRate = fillRate, rewardCountdownSeconds = 10, closeAllowedAfterSeconds = 3 },
        };
        var list = new SceneBuildList();
        for (int i = 0; i < scenes; i++) list.Add("Scene" + i, _ => ServicesFactory.CreateAds(Settings));
        Input = new HeadlessInput();
        Host = new GameHost(new HostOptions { input = Input, scenes = list, notice = static _ => { } });
        MainThreadId = Environment.CurrentManagedThreadId;
        Host.LoadSceneNow(0);
    }

    public AdsSettings Settings { get; }

    public GameHost Host { get; }

    public HeadlessInput Input { get; }

    public int MainThreadId { get; }

    public AdsStandIn Ads => AdsStandIn.For(Host);

    public AdsManager Manager => AdsManager.Instance!;

    public AdmobHelper Helper => Manager.admobHelper!;

    /// <summary>Runs frames for at least <paramref name="seconds"/> of the host's clock (one frame more, so a sum of
    /// frame times that rounds short still gets there), lets the ads worker catch up, and gives the main thread one
    /// more frame for the work the handlers posted.</summary>
    public void Wait(double seconds)
    {
        Host.RunSeconds(seconds + Frame, Frame);
        Ads.Settle();
        Host.Step(Frame);
    }

    public void Frames(int count)
    {
        Host.RunFrames(count, Frame);
        Ads.Settle();
    }

    /// <summary>The first frame (interstitial and video requested) and the loads completed.</summary>
    public void StartAndLoad()
    {
        Host.Step(Frame);
        Wait(LoadDelay);
    }

    public void Tap(Button button)
    {
        Rect r = button.GetComponent<RectTransform>()!.GetWorldRect();
        Input.Click(r.center.X, r.center.Y);
        Frames(2);
        Host.Step(Frame);
    }

    public int LoadsOf(AdFormat format) => Ads.Loads.Count(l => l.format == format);

    public void Dispose() => Host.Dispose();
}
