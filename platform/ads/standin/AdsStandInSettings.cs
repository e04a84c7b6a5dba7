using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// How the local ads stand-in behaves: how long loads take, how often they fill, how long a rewarded video runs
/// and whether a shown ad closes by itself. Tests set these to force every path; a run reads them from a file.
/// Delays count on the host's clock, so a test's manual clock decides when a load may complete.
/// </summary>
public sealed class AdsStandInSettings
{
    /// <summary>Seconds from a load request until it completes (loaded or failed).</summary>
    public double loadDelaySeconds = 1.0;

    /// <summary>Share of loads that are filled, 0 (none) to 1 (every one).</summary>
    public double fillRate = 1.0;

    /// <summary>Seconds of a rewarded video before its reward is earned.</summary>
    public double rewardCountdownSeconds = 10.0;

    /// <summary>Seconds before the viewer may close a rewarded video early (and lose the reward).</summary>
    public double closeAllowedAfterSeconds = 3.0;

    /// <summary>
    /// For runs with nobody watching: a shown ad closes itself this many seconds after it opened; negative means
    /// never. A rewarded video that closes itself before its countdown ends earns nothing.
    /// </summary>
    public double autoCloseSeconds = -1.0;

    /// <summary>Seeds the fill decisions, so a fill rate between 0 and 1 gives the same sequence every run.</summary>
    public int randomSeed = 1;

    public string rewardType = "coins";

    public double rewardAmount = 1.0;

    private const string What = "the ads stand-in settings";

    public AdsStandInSettings Clone() => (AdsStandInSettings)MemberwiseClone();

    /// <summary>Reads a settings file; a broken file is named in the error together with the offending field.</summary>
    public static AdsStandInSettings Load(string path) => Checked(JsonSettingsFile.Read<AdsStandInSettings>(path, What), path);

    public static AdsStandInSettings Parse(string json, string source) => Checked(JsonSettingsFile.Parse<AdsStandInSettings>(json, source, What), source);

    private static AdsStandInSettings Checked(AdsStandInSettings settings, string source)
    {
        settings.Validate(source);
        return settings;
    }

    /// <summary>Throws, naming <paramref name="source"/> and the field, when a value is out of its range.</summary>
    public void Validate(string source)
    {
        RequireFinite(source, nameof(loadDelaySeconds), loadDelaySeconds, min: 0);
        RequireFinite(source, nameof(fillRate), fillRate, min: 0, max: 1);
        RequireFinite(source, nameof(rewardCountdownSeconds), rewardCountdownSeconds, min: 0);
        RequireFinite(source, nameof(closeAllowedAfterSeconds), closeAllowedAfterSeconds, min: 0);
        if (double.IsNaN(autoCloseSeconds)) throw Invalid(source, nameof(autoCloseSeconds), "is not a number");
        RequireFinite(source, nameof(rewardAmount), rewardAmount, min: double.MinValue);
        if (rewardType is null) throw Invalid(source, nameof(rewardType), "is missing");
    }

    private static void RequireFinite(string source, string field, double value, double min, double max = double.MaxValue)
    {
        if (!double.IsFinite(value)) throw Invalid(source, field, "is not a finite number");
        if (value < min || value > max)
        {
            string range = max == double.MaxValue ? $"at least {min}" : $"between {min} and {max}";
            throw Invalid(source, field, $"is {value}; it must be {range}");
        }
    }

    private static InvalidDataException Invalid(string source, string field, string problem)
        => new($"{source}: field '{field}' of {What} {problem}.");
}
