using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>What the stand-in shows before a game has given it promotions of its own: a plain sponsored card.</summary>
internal sealed class PlainPromotions : IAdPromotions
{
    private static readonly Color Accent = new(0.98f, 0.8f, 0.2f);

    private static readonly AdPromotion Card = new("SPONSORED", "Advertisement", "", null, Accent);

    public AdPromotion Banner() => Card;

    public AdPromotion Interstitial() => Card;

    public AdPromotion RewardedVideo() => Card;
}
