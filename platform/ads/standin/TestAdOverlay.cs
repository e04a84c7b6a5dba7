using System.Globalization;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// A full-screen ad with a close button "X": an interstitial is a card of what the game's promotions provider gives
/// (picture, headline, tagline); a rewarded video plays the provider's clip, shot after shot, and counts down in real
/// time (it also runs while the game's time scale is 0) and earns its reward when the countdown ends; its close
/// button appears after a short while, and closing before the end earns nothing.
/// The ad closes with its close button or the back key (Escape, or the pad's B or Start), as a phone's back button closes one.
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
    private PromotionClip? clip;
    private int shownSecond = -1;

    public AdFormat format { get; private set; }

    public string adUnitId { get; private set; } = "";

    public Button closeButton { get; private set; } = null!;

    public Button learnMoreButton { get; private set; } = null!;

    /// <summary>The rewarded video's countdown line; null for an interstitial.</summary>
    public Text? countdownText { get; private set; }

    public bool rewardEarned { get; private set; }

    public bool isClosed { get; private set; }

    internal static TestAdOverlay Create(GameHost host, AdFormat format, string adUnitId, AdPromotion promotion, AdsStandInSettings settings, ITestAdViewer viewer)
    {
        TestAdOverlay? overlay = null;
        host.Build(() =>
        {
            GameObject root = AdWidgets.CreateRoot("ShownAd", AdWidgets.FullScreenSortingOrder);
            overlay = root.AddComponent<TestAdOverlay>();
            overlay.Configure(format, adUnitId, promotion, settings, viewer);
        });
        overlay!.suspendedHost = host;
        host.Suspend(overlay);
        return overlay;
    }

    private void Configure(AdFormat adFormat, string unitId, AdPromotion shownPromotion, AdsStandInSettings settings, ITestAdViewer adViewer)
    {
        format = adFormat;
        adUnitId = unitId;
        promotion = shownPromotion;
        viewer = adViewer;
        autoCloseSeconds = settings.autoCloseSeconds;
        bool rewarded = adFormat == AdFormat.RewardedVideo;
        countdownSeconds = rewarded ? settings.rewardCountdownSeconds : 0;
        closeAllowedAfterSeconds = rewarded ? Math.Min(settings.closeAllowedAfterSeconds, countdownSeconds) : 0;

        Transform root = transform;
        AdWidgets.Stretched(root, "Backdrop", AdWidgets.Backdrop);
        if (rewarded && shownPromotion.shots.Count > 0)
        {
            clip = PromotionClip.Build(root, shownPromotion, Math.Max(countdownSeconds, PromotionClip.ShortestSeconds));
            countdownText = clip.countdown;
            StartCountdown();
            learnMoreButton = AdWidgets.ActionButton(root, shownPromotion.accent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48f, 210f), new Vector2(380f, 96f));
        }
        else
        {
            PromotionCard.Build(root, shownPromotion);
            if (rewarded)
            {
                countdownText = AdWidgets.Label(root, "Countdown", "", 48, AdWidgets.Accent, new Vector2(0f, 440f), new Vector2(1400f, 80f), FontStyle.Bold);
                countdownText.outline = true;
                StartCountdown();
            }
            learnMoreButton = PromotionCard.LearnMore(root, shownPromotion);
        }
        learnMoreButton.onClick.AddPersistentListener(LearnMore);
        closeButton = AdWidgets.CloseButton(root);
        closeButton.onClick.AddPersistentListener(Close);
        closeButton.gameObject.SetActive(!rewarded || closeAllowedAfterSeconds <= 0);
    }

    /// <summary>Every line of the countdown made now, so that counting down allocates nothing.</summary>
    private void StartCountdown()
    {
        int seconds = (int)Math.Ceiling(countdownSeconds);
        countdownTexts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) countdownTexts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s";
        countdownText!.text = countdownTexts[seconds];
        shownSecond = seconds;
    }

    /// <summary>What this ad promotes.</summary>
    public AdPromotion promotion { get; private set; } = null!;

    /// <summary>Which of the clip's shots is on screen; -1 for an ad without a clip.</summary>
    public int shownShot => clip?.shownShot ?? -1;

    /// <summary>Seconds of the countdown still to run; 0 once the reward is earned or for an interstitial.</summary>
    public double remainingSeconds => Math.Max(0, countdownSeconds - elapsed);

    /// <summary>Real time passes for the ad alone: the game under it is suspended.</summary>
    void ISuspendingOverlay.RunWhileSuspended(float realDeltaTime)
    {
        if (isClosed || !this.IsAlive()) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B) || Input.GetPadButtonDown(PadButton.Start))
        {
            Close();
            return;
        }
        elapsed += realDeltaTime;
        clip?.Play(elapsed);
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
