namespace Ironpath.Ads;

/// <summary>A debugging screen that lists the ad units the game has used and how their loads went.</summary>
public static class MediationTestSuite
{
    /// <summary>The request the suite shows (its test devices among it); kept per host.</summary>
    public static AdRequest? AdRequest
    {
        get => AdsStandIn.Current.MediationRequest;
        set => AdsStandIn.Current.MediationRequest = value;
    }

    public static void Show(string appId)
    {
        AdsStandIn standIn = AdsStandIn.Current;
        standIn.RunOnMain(() =>
        {
            if (!standIn.IsFullScreenShowing) standIn.OpenMediationSuite(appId ?? "");
        });
    }
}
