using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The editor values of the ads driver, kept in Settings/ads.json rather than in code: ad unit ids, test mode, the
/// test device and the mediation test application id, and how the local ads stand-in serves them (fill, delays).
/// None of it is secret: the ids are the stand-in's own test ids.
/// </summary>
public sealed class AdsSettings
{
    public string androidBannerId = "";
    public string androidInterstitialId = "";
    public string androidRewardedAdId = "";
    public string iosBannerId = "";
    public string iosInterstitialId = "";
    public string iosRewardedAdId = "";
    public bool testMode;
    public string testDeviceId = "";
    public string mediationTestAppId = "";

    /// <summary>How the ads stand-in behaves in this run; none leaves it as it is.</summary>
    public AdsStandInSettings? standIn;

    /// <summary>The settings the game ships with.</summary>
    public static string DefaultPath => Path.Combine(GameContent.ContentDirectory, "Settings", "ads.json");

    /// <summary>Reads a settings file; a broken file is named in the error together with the offending field.</summary>
    public static AdsSettings Load(string path)
    {
        AdsSettings settings = JsonSettingsFile.Read<AdsSettings>(path, "the ads settings");
        RequireText(path, nameof(androidBannerId), settings.androidBannerId);
        RequireText(path, nameof(androidInterstitialId), settings.androidInterstitialId);
        RequireText(path, nameof(androidRewardedAdId), settings.androidRewardedAdId);
        RequireText(path, nameof(iosBannerId), settings.iosBannerId);
        RequireText(path, nameof(iosInterstitialId), settings.iosInterstitialId);
        RequireText(path, nameof(iosRewardedAdId), settings.iosRewardedAdId);
        RequireText(path, nameof(testDeviceId), settings.testDeviceId);
        RequireText(path, nameof(mediationTestAppId), settings.mediationTestAppId);
        settings.standIn?.Validate($"{path}, standIn");
        return settings;
    }

    private static void RequireText(string path, string field, string? value)
    {
        if (value is null) throw new InvalidDataException($"{path}: field '{field}' of the ads settings is null; write \"\" for none.");
    }
}
