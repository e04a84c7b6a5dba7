using Ironpath.Ads;

namespace Ironpath.Tests;

public sealed class AdsSettingsTests
{
    [Fact]
    public void AFileSetsEveryValue()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("ads.json");
        File.WriteAllText(path, """
            { "loadDelaySeconds": 0.25, "fillRate": 0.5, "rewardCountdownSeconds": 6, "closeAllowedAfterSeconds": 2,
              "autoCloseSeconds": 8, "randomSeed": 3, "rewardType": "skip", "rewardAmount": 1 }
            """);
        AdsStandInSettings s = AdsStandInSettings.Load(path);
        Assert.Equal((0.25, 0.5, 6.0, 2.0, 8.0, 3, "skip"), (s.loadDelaySeconds, s.fillRate, s.rewardCountdownSeconds, s.closeAllowedAfterSeconds, s.autoCloseSeconds, s.randomSeed, s.rewardType));
    }

    [Theory]
    [InlineData("""{ "fillRate": 1.5 }""", "fillRate", "between 0 and 1")]
    [InlineData("""{ "loadDelaySeconds": -1 }""", "loadDelaySeconds", "at least 0")]
    [InlineData("""{ "fillRate": "full" }""", "fillRate", "")]
    [InlineData("""{ "fillrate": 1 }""", "fillrate", "")]
    [InlineData("""{ "fillRate": 1, """, "$", "")]
    public void ABrokenFileIsNamedWithItsField(string json, string field, string detail)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("broken-ads.json");
        // The cases are a value out of range, a wrong type, a name in the wrong case, which must
        // be refused rather than ignored, and JSON that is cut off, reported at the root as "$".
        File.WriteAllText(path, json);
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => AdsStandInSettings.Load(path));
        // The message has to lead the reader to the file and the field. Ordinal comparison keeps
        // "fillrate" apart from "fillRate".
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
        Assert.Contains(detail, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsOutOfRangeAreRefusedWhenATestSetsThem()
    {
        using var t = new AdsTestHost();
        Assert.Throws<InvalidDataException>(() => t.Ads.settings = new AdsStandInSettings { fillRate = -0.1 });
        // The refused object must not replace the settings in force, so the earlier rate of 1.0
        // still reads back.
        Assert.Equal(1.0, t.Ads.settings.fillRate);
    }
}
