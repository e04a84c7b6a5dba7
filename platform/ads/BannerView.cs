namespace Ironpath.Ads;

/// <summary>
/// A banner for one ad unit at a screen position. It is on screen while it is both shown and loaded; hiding
/// keeps it loaded. Load events come on the ads worker thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdsStandIn standIn;
    private readonly AdSlot slot;
    private readonly AdSize size;
    private BannerStrip? strip;
    private AdPosition position;
    private bool wantsVisible = true;
    private bool destroyed;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adSize);
        standIn = AdsStandIn.Current;
        slot = new AdSlot(standIn, AdFormat.Banner, adUnitId ?? "");
        size = adSize;
        this.position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string AdUnitId => slot.AdUnitId;

    public AdPosition Position => position;

    public bool IsLoaded => slot.IsLoaded;

    /// <summary>True while the banner is drawn: shown, loaded and not destroyed.</summary>
    public bool IsOnScreen => strip is { } s && s.IsVisible;

    public void LoadAd(AdRequest request) => slot.Load(
        request,
        slot.AdUnitId,
        () =>
        {
            standIn.RunOnMain(Refresh);
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public void Show() => standIn.RunOnMain(() =>
    {
        wantsVisible = true;
        Refresh();
    });

    public void Hide() => standIn.RunOnMain(() =>
    {
        wantsVisible = false;
        Refresh();
    });

    public void SetPosition(AdPosition adPosition) => standIn.RunOnMain(() =>
    {
        position = adPosition;
        strip?.Place(position);
    });

    public void Destroy()
    {
        slot.Destroy();
        standIn.RunOnMain(() =>
        {
            destroyed = true;
            strip?.Remove();
            strip = null;
        });
    }

    private void Refresh()
    {
        if (destroyed) return;
        bool visible = wantsVisible && slot.IsLoaded;
        if (visible && strip is null) strip = BannerStrip.Create(standIn.Host, size, position);
        strip?.SetVisible(visible, standIn.promotions);
    }
}
