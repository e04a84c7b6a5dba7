namespace Ironpath.Ads;

/// <summary>
/// Where the stand-in gets what a shown ad says and shows. The stand-in knows nothing of the game it runs in, so
/// the game hands it a provider that draws its promotions from its own content. Asked on the main thread, once
/// each time a banner comes on screen or a full-screen ad opens.
/// </summary>
public interface IAdPromotions
{
    AdPromotion Banner();

    AdPromotion Interstitial();

    /// <summary>A promotion with <see cref="AdPromotion.shots"/>: the clip the rewarded video plays.</summary>
    AdPromotion RewardedVideo();
}
