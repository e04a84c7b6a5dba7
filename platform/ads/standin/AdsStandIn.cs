using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// The local ads service of one host: it decides fills, completes loads after a delay on its worker thread, draws
/// the ads with what the game's promotions provider gives and keeps a log of the requests it was sent. Everything is
/// kept per host, so two hosts running side by side never see each other's ads. Nothing here uses the network.
/// </summary>
public sealed class AdsStandIn
{
    private static readonly ConditionalWeakTable<GameHost, AdsStandIn> PerHost = new();

    private readonly GameHost host;
    private readonly List<AdLoadRecord> loads = new();
    private readonly List<string> mediationSuiteAppIds = new();
    private readonly Dictionary<(AdFormat, string), string> unitStates = new();
    private readonly List<(AdFormat format, string adUnitId)> unitOrder = new();
    private volatile AdsStandInSettings currentSettings = new();
    private volatile IAdPromotions currentPromotions = new PlainPromotions();
    private Random fillRandom;
    private RewardBasedVideoAd? rewardedVideo;
    private int initializations;

    private AdsStandIn(GameHost host)
    {
        this.host = host;
        Worker = new AdWorker(host.Options.clock, host.Options.notice);
        fillRandom = new Random(currentSettings.randomSeed);
    }

    /// <summary>The stand-in of the host running on this thread.</summary>
    public static AdsStandIn Current => For(GameHost.Current);

    public static AdsStandIn For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PerHost.GetValue(host, static h => new AdsStandIn(h));
    }

    /// <summary>Read when a load completes or an ad is shown, so a change applies to what comes next.</summary>
    public AdsStandInSettings settings
    {
        get => currentSettings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate("ads stand-in settings");
            lock (Gate)
            {
                currentSettings = value.Clone();
                fillRandom = new Random(value.randomSeed);
            }
        }
    }

    /// <summary>What the shown ads promote; the game sets its own, drawn from its content.</summary>
    public IAdPromotions promotions
    {
        get => currentPromotions;
        set => currentPromotions = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Every load asked for so far, oldest first (a copy).</summary>
    public IReadOnlyList<AdLoadRecord> Loads
    {
        get
        {
            lock (Gate) return loads.ToArray();
        }
    }

    /// <summary>The application ids the mediation test suite was opened with, oldest first (a copy).</summary>
    public IReadOnlyList<string> MediationSuiteAppIds
    {
        get
        {
            lock (Gate) return mediationSuiteAppIds.ToArray();
        }
    }

    public int InitializeCount
    {
        get
        {
            lock (Gate) return initializations;
        }
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public TestAdOverlay? ShownAd { get; private set; }

    /// <summary>The mediation test suite on screen, if any.</summary>
    public MediationSuiteOverlay? ShownMediationSuite { get; private set; }

    /// <summary>Loads asked for whose delay has not yet passed on the host's clock.</summary>
    public int PendingLoadCount => Worker.ScheduledCount;

    /// <summary>
    /// For tests on a manual clock: completes every load whose delay has passed and waits until the worker thread
    /// has raised all events so far. A handler that threw on the worker is rethrown here.
    /// </summary>
    public void Settle() => Worker.DeliverDueAndWait(TimeSpan.FromSeconds(10));

    internal object Gate { get; } = new();

    internal AdWorker Worker { get; }

    internal GameHost Host => host;

    internal RewardBasedVideoAd RewardedVideo
    {
        get
        {
            lock (Gate) return rewardedVideo ??= new RewardBasedVideoAd(this);
        }
    }

    internal AdRequest? MediationRequest { get; set; }

    internal void Initialize(Action<InitializationStatus>? completed)
    {
        lock (Gate) initializations++;
        if (completed is null) return;
        Worker.Post(() => completed(new InitializationStatus("Ironpath local ads stand-in: ready, no network.")));
    }

    internal void RecordLoad(AdFormat format, string adUnitId, AdRequest request)
    {
        var record = new AdLoadRecord(format, adUnitId, request.TestDevices, Environment.CurrentManagedThreadId);
        lock (Gate)
        {
            loads.Add(record);
            SetUnitStateLocked(format, adUnitId, "Loading");
        }
    }

    /// <summary>Null when the load fills, else the failure message. Called under <see cref="Gate"/> on the worker.</summary>
    internal string? DecideFill(AdFormat format, string adUnitId)
    {
        string? failure;
        if (string.IsNullOrWhiteSpace(adUnitId)) failure = "Invalid request: the ad unit id is empty";
        else failure = fillRandom.NextDouble() < currentSettings.fillRate ? null : "No fill";
        SetUnitStateLocked(format, adUnitId, failure is null ? "Loaded" : "Failed: " + failure);
        return failure;
    }

    internal void MarkUnitShown(AdFormat format, string adUnitId)
    {
        lock (Gate) SetUnitStateLocked(format, adUnitId, "Shown");
    }

    private void SetUnitStateLocked(AdFormat format, string adUnitId, string state)
    {
        if (!unitStates.ContainsKey((format, adUnitId))) unitOrder.Add((format, adUnitId));
        unitStates[(format, adUnitId)] = state;
    }

    internal IReadOnlyList<string> DescribeUnits()
    {
        lock (Gate)
        {
            var lines = new List<string>(unitOrder.Count);
            foreach ((AdFormat format, string adUnitId) unit in unitOrder)
            {
                string id = unit.adUnitId.Length == 0 ? "(no ad unit id)" : unit.adUnitId;
                lines.Add($"{unit.format}   {id}   {unitStates[unit]}");
            }
            return lines;
        }
    }

    /// <summary>SDK calls may come from any thread; whatever touches the scene runs on the host's main thread.</summary>
    /// <summary>
    /// A recorded or replayed host: a load's outcome lands on the main thread at the start of a frame, where a
    /// recording counts it and a replay runs it in the same frame, instead of at whatever moment the worker gets to it.
    /// </summary>
    internal bool CompletesOnMain => host.Options.replayable;

    internal void PostToMain(Action work) => host.Dispatcher.Post(work);

    internal void RunOnMain(Action work)
    {
        if (GameHost.HasCurrent && GameHost.Current == host) work();
        else host.Dispatcher.Post(work);
    }

    internal bool IsFullScreenShowing
        => (ShownAd is { isClosed: false } ad && ad.IsAlive()) || (ShownMediationSuite is { isClosed: false } suite && suite.IsAlive());

    internal void OpenTestAd(AdFormat format, string adUnitId, ITestAdViewer viewer)
    {
        MarkUnitShown(format, adUnitId);
        AdPromotion promotion = format == AdFormat.RewardedVideo ? currentPromotions.RewardedVideo() : currentPromotions.Interstitial();
        ShownAd = TestAdOverlay.Create(host, format, adUnitId, promotion, currentSettings, viewer);
    }

    internal void OpenMediationSuite(string appId)
    {
        lock (Gate) mediationSuiteAppIds.Add(appId);
        ShownMediationSuite = MediationSuiteOverlay.Create(host, appId, MediationRequest, DescribeUnits());
    }
}
