namespace Ironpath.Ads;

/// <summary>
/// The load state of one ad object: a load completes on the worker after the configured delay, unless a newer
/// load or a destroy came first; a show consumes the loaded ad, so it must be loaded again before the next show.
/// </summary>
internal sealed class AdSlot
{
    private readonly AdsStandIn standIn;
    private readonly AdFormat format;
    private int generation;
    private bool loaded;
    private bool destroyed;
    private string adUnitId;

    public AdSlot(AdsStandIn standIn, AdFormat format, string adUnitId)
    {
        this.standIn = standIn;
        this.format = format;
        this.adUnitId = adUnitId;
    }

    public string AdUnitId
    {
        get
        {
            lock (standIn.Gate) return adUnitId;
        }
    }

    public bool IsLoaded
    {
        get
        {
            lock (standIn.Gate) return loaded && !destroyed;
        }
    }

    public bool IsDestroyed
    {
        get
        {
            lock (standIn.Gate) return destroyed;
        }
    }

    public void Load(AdRequest request, string unitId, Action onLoaded, Action<string> onFailed)
    {
        ArgumentNullException.ThrowIfNull(request);
        unitId ??= "";
        int ticket;
        lock (standIn.Gate)
        {
            if (destroyed) return;
            ticket = ++generation;
            loaded = false;
            adUnitId = unitId;
        }
        standIn.RecordLoad(format, unitId, request);
        standIn.Worker.Schedule(standIn.settings.loadDelaySeconds, () => Complete(ticket, unitId, onLoaded, onFailed));
    }

    private void Complete(int ticket, string unitId, Action onLoaded, Action<string> onFailed)
    {
        if (standIn.CompletesOnMain && !onMain)
        {
            standIn.PostToMain(() => CompleteOnMain(ticket, unitId, onLoaded, onFailed));
            return;
        }
        string? failure;
        lock (standIn.Gate)
        {
            if (destroyed || ticket != generation) return;
            failure = standIn.DecideFill(format, unitId);
            loaded = failure is null;
        }
        if (failure is null) onLoaded();
        else onFailed(failure);
    }

    [ThreadStatic]
    private static bool onMain;

    private void CompleteOnMain(int ticket, string unitId, Action onLoaded, Action<string> onFailed)
    {
        onMain = true;
        try
        {
            Complete(ticket, unitId, onLoaded, onFailed);
        }
        finally
        {
            onMain = false;
        }
    }

    /// <summary>True once for a loaded ad: the show takes it.</summary>
    public bool TryTakeForShow()
    {
        lock (standIn.Gate)
        {
            if (!loaded || destroyed) return false;
            loaded = false;
            return true;
        }
    }

    public void Destroy()
    {
        lock (standIn.Gate)
        {
            destroyed = true;
            loaded = false;
        }
    }
}
