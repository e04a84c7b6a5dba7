using Ironpath.Ads;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// The whole shipped game on the headless host, from its first scene, with taps at widget centres, Escape, and the
/// ads stand-in settled after every frame; preferences live in a temporary folder. The boot scene has had its first
/// frame when the constructor returns.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    private const double Frame = 1.0 / 60;
    private readonly TempFolder? ownData;
    private readonly Action<ShippedGame>? afterFrame;

    /// <param name="beforeStart">Runs on the empty data folder before the game starts, to leave files there.</param>
    /// <param name="afterFrame">Runs after every frame once the ads have settled, the boot frame included, to watch the screen.</param>
    /// <param name="dataDirectory">A data folder that outlives this game, for launches one after another on the same
    /// preferences; without it the game has a fresh temporary one, removed with it.</param>
    /// <param name="wallClock">The game's UTC date and time at the start; the host's fixed day when left out.</param>
    public ShippedGame(Action<string>? beforeStart = null, Action<ShippedGame>? afterFrame = null, string? dataDirectory = null,
        DateTime? wallClock = null)
    {
        this.afterFrame = afterFrame;
        if (dataDirectory is null) ownData = new TempFolder();
        string data = dataDirectory ?? ownData!.Path;
        beforeStart?.Invoke(data);
        Host = new GameHost(new HostOptions
        {
            dataDirectory = data,
            contentDirectory = GameContent.ResourcesDirectory,
            scenes = GameScenes.Create(),
            wallClock = wallClock ?? HostOptions.DefaultWallClock,
            audio = new HeadlessAudio(),
            input = Input,
            notice = static _ => { },
        });
        // The text size grows labels by the same widths the checks measure them with.
        Host.Ui.glyphs = static bold => FontMetrics.For(bold);
        Host.LoadSceneNow(0);
        Frames(1);
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; } = new();

    public string Scene => SceneManager.GetActiveScene().name;

    public Prefs Prefs => Prefs.Instance ?? throw new InvalidOperationException("The game has not booted.");

    public FpsCharacter Player => GameObject.Find("FPS Player")?.GetComponent<FpsCharacter>() ?? throw new InvalidOperationException($"No player in {Scene}.");

    public void Frames(int count)
    {
        Host.MakeCurrent();
        for (int i = 0; i < count; i++)
        {
            Host.Step(Frame);
            AdsStandIn.For(Host).Settle();
            afterFrame?.Invoke(this);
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

    public void Tap(string path) => Tap(Widget(path));

    public void Tap(Component widget)
    {
        System.Numerics.Vector2 c = Taps.Center(widget);
        Input.Click(c.X, c.Y);
        Frames(3);
    }

    public void Back()
    {
        Input.PressKey(Key.Escape);
        Frames(1);
        Input.ReleaseKey(Key.Escape);
        Frames(2);
    }

    public static RectTransform Widget(string path)
        => GameObject.Find(path)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"No widget at {path} in {SceneManager.GetActiveScene().name}.");

    public static Button Button(string path)
        => GameObject.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path} in {SceneManager.GetActiveScene().name}.");

    public TestAdOverlay? ShownAd => AdsStandIn.For(Host).ShownAd is { isClosed: false } ad && ad.IsAlive() ? ad : null;

    /// <summary>A shown full-screen test ad is closed as a player would, with its "X".</summary>
    public void CloseAd()
    {
        if (ShownAd is { } ad) Tap(ad.closeButton);
    }

    public void Dispose()
    {
        Host.Dispose();
        ownData?.Dispose();
    }
}
