/*
 * Supplies fixed promotions built in memory, with a separate count per instance for banners and
 * for interstitials that goes up on each request.
 */
using System.Numerics;
using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>A promotions provider that numbers what it hands out, so a test can tell which one is on screen.</summary>
internal sealed class ScriptedPromotions : IAdPromotions
{
    private static readonly Sprite Picture = Sprite.Create("ScriptedPicture", 4, 6, static (x, y) => new Color(x / 4f, y / 6f, 0.5f));

    public int Banners { get; private set; }

    public int Interstitials { get; private set; }

    /// <summary>
    /// The count rises before the text is built, so the first call gives "Banner 1" and Banners
    /// matches the latest one handed out.
    /// </summary>
    public AdPromotion Banner() => new("KICKER", "Banner " + ++Banners, "banner tagline", Picture, Color.white);

    public AdPromotion Interstitial() => new("KICKER", "Interstitial " + ++Interstitials, "interstitial tagline", Picture, Color.white);

    /// <summary>
    /// Not counted: each call returns equal text and two shots, the first varying only in Y, the
    /// second only in X.
    /// </summary>
    public AdPromotion RewardedVideo() => new("BRAND", "Video", "", Picture, Color.white,
    [
        new PromotionShot(Picture, "first shot", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)),
        new PromotionShot(Picture, "second shot", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)),
    ]);
}
