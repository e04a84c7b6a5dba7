using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>What one ad shows: a picture with a short line above a headline and a tagline, and for a video its shots.</summary>
public sealed class AdPromotion
{
    public AdPromotion(string kicker, string headline, string tagline, Sprite? picture, Color accent, IReadOnlyList<PromotionShot>? shots = null)
    {
        this.kicker = kicker ?? "";
        this.headline = headline ?? "";
        this.tagline = tagline ?? "";
        this.picture = picture;
        this.accent = accent;
        this.shots = shots ?? [];
    }

    /// <summary>The small line over the headline ("NEW MISSION").</summary>
    public string kicker { get; }

    public string headline { get; }

    public string tagline { get; }

    public Sprite? picture { get; }

    public Color accent { get; }

    /// <summary>The video's clip in order; empty for a banner or an interstitial.</summary>
    public IReadOnlyList<PromotionShot> shots { get; }
}
