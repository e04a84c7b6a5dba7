namespace Ironpath.Ads;

/// <summary>
/// The stand-in's own test identifiers, for settings files and tests. They are not secrets and reach no network;
/// the stand-in serves any id the same way (only an empty one is refused).
/// </summary>
public static class TestAdUnitIds
{
    public const string Banner = "standin-test/banner";
    public const string Interstitial = "standin-test/interstitial";
    public const string RewardedVideo = "standin-test/rewarded-video";
    public const string MediationTestApp = "standin-test~app";
    public const string TestDevice = "STANDIN-TEST-DEVICE";
}
