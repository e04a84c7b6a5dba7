namespace Ironpath.Ads;

/// <summary>The kinds of ad the stand-in serves, as its request log and the mediation test suite name them.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
