using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>A headless host on a manual clock with the ads stand-in set to the given behaviour.</summary>
internal sealed class AdsTestHost : IDisposable
{
    public const double Frame = 1.0 / 60;

    public AdsTestHost(AdsStandInSettings? settings = null, SceneBuildList? scenes = null)
    {
        Input = new HeadlessInput();
        Host = new GameHost(new HostOptions { input = Input, scenes = scenes ?? new SceneBuildList(), notice = static _ => { } });
        Ads = AdsStandIn.For(Host);
        Ads.settings = settings ?? new AdsStandInSettings { loadDelaySeconds = 1, fillRate = 1 };
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; }

    public AdsStandIn Ads { get; }

    public int MainThreadId { get; }

    /// <summary>Lets <paramref name="seconds"/> pass on the host's clock (as frames) and lets the worker catch up.</summary>
    public void Wait(double seconds)
    {
        Host.MakeCurrent();
        Host.RunSeconds(seconds, Frame);
        Ads.Settle();
    }

    public void Settle()
    {
        Host.MakeCurrent();
        Ads.Settle();
    }

    public void Frames(int count)
    {
        Host.RunFrames(count, Frame);
        Ads.Settle();
    }

    /// <summary>A press and a release at the button's centre, as a player's tap arrives: over two frames.</summary>
    public void Tap(Button button)
    {
        Rect r = button.GetComponent<RectTransform>()!.GetWorldRect();
        Input.Click(r.center.X, r.center.Y);
        Frames(2);
    }

    public void Dispose() => Host.Dispose();
}
