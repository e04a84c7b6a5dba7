using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// What the game's ads promote, drawn from its own content as the player stands: the next mission with its card,
/// a gun of the armoury the player cannot afford yet, the tank skirmish's arenas. Banners and interstitials take
/// turns among them; the rewarded video is a flyover of their pictures.
/// </summary>
public sealed class GamePromotions : IAdPromotions
{
    private int bannersShown;
    private int interstitialsShown;

    public AdPromotion Banner()
    {
        PromotionReel.PaintAhead();
        return Pick(bannersShown++, banner: true);
    }

    public AdPromotion Interstitial()
    {
        PromotionReel.PaintAhead();
        return Pick(interstitialsShown++, banner: false);
    }

    public AdPromotion RewardedVideo() => PromotionReel.Make();

    /// <summary>The <paramref name="turn"/>-th promotion of the round; one with nothing to offer gives its turn to the next.</summary>
    private static AdPromotion Pick(int turn, bool banner) => (turn % 3) switch
    {
        0 => GamePromotionSources.NextMission(banner),
        // With every gun owned or within reach, the armoury has nothing to sell.
        1 => GamePromotionSources.GunOutOfReach(banner) ?? GamePromotionSources.Skirmish(turn, banner),
        _ => GamePromotionSources.Skirmish(turn, banner),
    };
}
