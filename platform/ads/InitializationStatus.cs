namespace Ironpath.Ads;

/// <summary>Handed to the completion action of <see cref="MobileAds.Initialize"/>.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(string description) => Description = description;

    /// <summary>A line about the ad network adapters; the stand-in has only itself.</summary>
    public string Description { get; }
}
