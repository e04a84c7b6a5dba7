namespace Ironpath.Ads;

/// <summary>What a full-screen test ad tells the ad it shows; each call raises the matching SDK event.</summary>
internal interface ITestAdViewer
{
    void RewardEarned();

    void LeftApplication();

    void Closed();
}
