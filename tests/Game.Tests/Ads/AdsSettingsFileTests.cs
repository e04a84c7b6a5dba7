using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class AdsSettingsFileTests
{
    [Fact]
    public void TheShippedSettingsUseTheStandInsTestIdsInTestMode()
    {
        AdsSettings s = AdsSettings.Load(AdsSettings.DefaultPath);
        Assert.Equal((TestAdUnitIds.Banner, TestAdUnitIds.Interstitial, TestAdUnitIds.RewardedVideo), (s.androidBannerId, s.androidInterstitialId, s.androidRewardedAdId));
        Assert.True(s.testMode);
        Assert.Equal(TestAdUnitIds.TestDevice, s.testDeviceId);
        Assert.Equal(TestAdUnitIds.MediationTestApp, s.mediationTestAppId);
        Assert.NotNull(s.standIn);
        Assert.Equal(1.0, s.standIn.fillRate);
    }

    [Fact]
    public void TheFactoryConfiguresTheDriverAndTheStandInFromTheFile()
    {
        using var host = new GameHost(new HostOptions { notice = static _ => { } });
        // No settings are passed, unlike in AdsServicesHost, so the factory has to load them
        // itself.
        host.Build(() => ServicesFactory.CreateAds());
        AdmobHelper helper = AdsManager.Instance!.admobHelper!;
        Assert.Equal(TestAdUnitIds.Interstitial, helper.androidInterstitialId);
        Assert.True(helper.testMode);
        Assert.Equal(1.5, AdsStandIn.For(host).settings.loadDelaySeconds);
        // Single also holds that building the service leads to exactly one load request before the
        // test steps a frame.
        Assert.Equal(new[] { TestAdUnitIds.TestDevice }, Assert.Single(AdsStandIn.For(host).Loads).testDevices);
    }

    /// <summary>
    /// The cases cover a wrong type, a null, a number too large, a misspelt key, a section that is
    /// no object and a file that is just null.
    /// </summary>
    [Theory]
    [InlineData("""{ "testMode": "yes" }""", "testMode")]
    [InlineData("""{ "androidBannerId": null }""", "androidBannerId")]
    [InlineData("""{ "standIn": { "fillRate": 2 } }""", "fillRate")]
    [InlineData("""{ "standIn": { "fillRat": 1 } }""", "fillRat")]
    [InlineData("""{ "standIn": { "rewardType": null } }""", "standIn.rewardType")]
    [InlineData("""{ "standIn": 3 }""", "standIn")]
    [InlineData("""{ "testDeviceId": [] }""", "testDeviceId")]
    [InlineData("""null""", "null")]
    public void ABrokenFileIsNamedWithItsField(string json, string field)
    {
        // The fresh Guid keeps cases from sharing a file and makes the path unmistakable in the
        // message.
        string path = Path.Combine(Path.GetTempPath(), "ironpath-ads-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            InvalidDataException e = Assert.Throws<InvalidDataException>(() => AdsSettings.Load(path));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
            Assert.Contains(field, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
