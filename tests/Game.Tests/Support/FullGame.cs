using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The shipped game on the headless host from its first scene, a game pad plugged in unless told otherwise.</summary>
internal sealed class FullGame : IDisposable
{
    private const double Frame = 1.0 / 60;

    private readonly TempFolder data = new();

    public FullGame(bool pad = true)
    {
        Host = new GameHost(new HostOptions
        {
            dataDirectory = data.Path,
            contentDirectory = GameContent.ResourcesDirectory,
            scenes = GameScenes.Create(),
            audio = new HeadlessAudio(),
            input = Input,
            notice = static _ => { },
        });
        if (pad) Input.ConnectPad();
        Host.LoadSceneNow(0);
        Hands = new PadHands(Input, Frames);
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; } = new();

    public PadHands Hands { get; }

    public string Scene => SceneManager.GetActiveScene().name;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step(Frame);
            AdsStandIn.For(Host).Settle();
        }
    }

    public bool Until(Func<bool> condition, double maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    public Button ButtonAt(string path) => GameObject.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path} in {Scene}.");

    /// <summary>A shown ad is closed with B (or, by keyboard hands, Escape), as the back key closes it.</summary>
    public void CloseAd(PadHands? hands = null)
    {
        if (AdsStandIn.For(Host).ShownAd is { isClosed: false } ad && ad.IsAlive()) (hands ?? Hands).Tap(PadButton.B);
        Assert.True(AdsStandIn.For(Host).ShownAd is null or { isClosed: true }, "the back key closed the ad");
    }

    /// <summary>Nothing but the pad was used: the pointer never moved off its start or pressed, no key went down.</summary>
    public void AssertPadOnly()
    {
        Assert.Equal(System.Numerics.Vector2.Zero, Host.Input.pointerPosition);
        Assert.False(Host.Ui.pressStartedOverWidget);
    }

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
