using System.Globalization;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// A full-screen test ad: a dark panel with "Test Ad", the format and the ad unit id, and a close button "X". A
/// rewarded video counts down in real time (it also runs while the game's time scale is 0) and earns its reward
/// when the countdown ends; its close button appears after a short while, and closing before the end earns nothing.
/// The ad closes with its close button or the back key (Escape), as a phone's back button closes one.
/// While it shows, the game under it stands still (time, sequences, sounds and music, input) and goes on from the
/// same moment when it closes, as a phone's game stops under a full-screen ad; its frames run in real time.
/// </summary>
public sealed class TestAdOverlay : Behaviour, ISuspendingOverlay
{
    private GameHost? suspendedHost;
    private ITestAdViewer? viewer;
    private string[] countdownTexts = [];
    private double countdownSeconds;
    private double closeAllowedAfterSeconds;
    private double autoCloseSeconds;
    private double elapsed;
    private int shownSecond = -1;

    public AdFormat format { get; private set; }

    public string adUnitId { get; private set; } = "";

    public Button closeButton { get; private set; } = null!;

    public Button learnMoreButton { get; private set; } = null!;

    /// <summary>The rewarded video's countdown line; null for an interstitial.</summary>
    public Text? countdownText { get; private set; }

    public bool rewardEarned { get; private set; }

    public bool isClosed { get; private set; }

    internal static TestAdOverlay Create(GameHost host, AdFormat format, string adUnitId, AdsStandInSettings settings, ITestAdViewer viewer)
    {
        TestAdOverlay? overlay = null;
        host.Build(() =>
        {
            GameObject root = AdWidgets.CreateRoot("TestAd", AdWidgets.FullScreenSortingOrder);
            overlay = root.AddComponent<TestAdOverlay>();
            overlay.Configure(format, adUnitId, settings, viewer);
        });
        overlay!.suspendedHost = host;
        host.Suspend(overlay);
        return overlay;
    }

    private void Configure(AdFormat adFormat, string unitId, AdsStandInSettings settings, ITestAdViewer adViewer)
    {
        format = adFormat;
        adUnitId = unitId;
        viewer = adViewer;
        autoCloseSeconds = settings.autoCloseSeconds;
        bool rewarded = adFormat == AdFormat.RewardedVideo;
        countdownSeconds = rewarded ? settings.rewardCountdownSeconds : 0;
        closeAllowedAfterSeconds = rewarded ? Math.Min(settings.closeAllowedAfterSeconds, countdownSeconds) : 0;

        Transform root = transform;
        AdWidgets.Stretched(root, "Backdrop", AdWidgets.Backdrop);
        var frame = new GameObject("Frame", root);
        AdWidgets.Place(frame, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500f, 760f));
        frame.AddComponent<Image>().color = AdWidgets.Frame;
        Transform body = frame.transform;
        AdWidgets.Label(body, "Title", "Test Ad", 110, Color.white, new Vector2(0f, 250f), new Vector2(1400f, 150f), FontStyle.Bold);
        AdWidgets.Label(body, "Format", rewarded ? "Rewarded video" : "Interstitial", 48, AdWidgets.Muted, new Vector2(0f, 130f), new Vector2(1400f, 70f));
        AdWidgets.Label(body, "AdUnit", unitId.Length == 0 ? "(no ad unit id)" : unitId, 38, AdWidgets.Muted, new Vector2(0f, 60f), new Vector2(1400f, 60f));
        AdWidgets.Label(body, "Note", "Served by the local ads stand-in. Nothing is loaded from the network.", UiFactory.SmallestFontSize, AdWidgets.Muted, new Vector2(0f, -20f), new Vector2(1400f, 60f));
        if (rewarded)
        {
            int seconds = (int)Math.Ceiling(countdownSeconds);
            countdownTexts = new string[seconds + 1];
            for (int i = 0; i <= seconds; i++) countdownTexts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s";
            countdownText = AdWidgets.Label(body, "Countdown", countdownTexts[seconds], 60, AdWidgets.Accent, new Vector2(0f, -130f), new Vector2(1400f, 80f), FontStyle.Bold);
            shownSecond = seconds;
        }
        learnMoreButton = AdWidgets.TextButton(body, "LearnMoreButton", "LEARN MORE", 40, AdWidgets.ActionFace, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(440f, 110f));
        learnMoreButton.onClick.AddPersistentListener(LearnMore);
        closeButton = AdWidgets.CloseButton(root);
        closeButton.onClick.AddPersistentListener(Close);
        closeButton.gameObject.SetActive(!rewarded || closeAllowedAfterSeconds <= 0);
    }

    /// <summary>Seconds of the countdown still to run; 0 once the reward is earned or for an interstitial.</summary>
    public double remainingSeconds => Math.Max(0, countdownSeconds - elapsed);

    /// <summary>Real time passes for the ad alone: the game under it is suspended.</summary>
    void ISuspendingOverlay.RunWhileSuspended(float realDeltaTime)
    {
        if (isClosed || !this.IsAlive()) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        elapsed += realDeltaTime;
        if (format == AdFormat.RewardedVideo && !rewardEarned) Countdown();
        if (!closeButton.gameObject.activeSelf && elapsed >= closeAllowedAfterSeconds) closeButton.gameObject.SetActive(true);
        if (autoCloseSeconds >= 0 && elapsed >= autoCloseSeconds) Close();
    }

    private void Countdown()
    {
        double remaining = countdownSeconds - elapsed;
        if (remaining <= 0)
        {
            rewardEarned = true;
            if (countdownText is not null) countdownText.text = "Reward earned";
            viewer?.RewardEarned();
            return;
        }
        int second = (int)Math.Ceiling(remaining);
        if (second == shownSecond || countdownText is null) return;
        shownSecond = second;
        countdownText.text = countdownTexts[Math.Min(second, countdownTexts.Length - 1)];
    }

    /// <summary>
    /// What the close button and the back key do: the ad goes, the game goes on from the next frame, and the closed
    /// event follows on the worker thread.
    /// </summary>
    public void Close()
    {
        if (isClosed) return;
        isClosed = true;
        LiftSuspension();
        Destroy(gameObject);
        viewer?.Closed();
    }

    /// <summary>However the ad goes, the game under it must not stay stopped.</summary>
    protected override void OnDestroy() => LiftSuspension();

    private void LiftSuspension()
    {
        GameHost? host = suspendedHost;
        suspendedHost = null;
        host?.Resume(this);
    }

    private void LearnMore() => viewer?.LeftApplication();
}
