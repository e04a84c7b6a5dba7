namespace Ironpath.Ads;

public static class MobileAds
{
    /// <summary>Starts the ads service; the completion action runs on the ads worker thread.</summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction) => AdsStandIn.Current.Initialize(initCompleteAction);
}
