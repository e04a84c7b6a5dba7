using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The shop's small procedural pieces: white shapes, tinted by the images that show them.</summary>
public static class ShopSprites
{
    private static readonly Lazy<Sprite> SharedCheck = new(() => Sprite.Create("ShopCheck", 64, 64, (x, y) =>
    {
        // A tick: a short stroke down to the right, then a long one up to the right, each 10 pixels thick.
        float px = x + 0.5f;
        float py = y + 0.5f;
        float shortStroke = 5f - SegmentDistance(px, py, 10f, 34f, 26f, 50f);
        float longStroke = 5f - SegmentDistance(px, py, 26f, 50f, 54f, 16f);
        return new Color(1f, 1f, 1f, Math.Clamp(Math.Max(shortStroke, longStroke) + 0.5f, 0f, 1f));
    }));

    private static readonly Lazy<Sprite> SharedBarShade = new(() => ScreensFactory.VerticalGradient("ShopBarShade",
        Color.white, new Color(0.72f, 0.72f, 0.72f)));

    private static readonly Lazy<Sprite> SharedButtonShade = new(() => ScreensFactory.VerticalGradient("ShopWeaponButton",
        new Color(0.2f, 0.22f, 0.17f), new Color(0.1f, 0.11f, 0.08f)));

    public static Sprite Check => SharedCheck.Value;

    /// <summary>Lit from above: a fill drawn with it reads as a raised bar.</summary>
    public static Sprite BarShade => SharedBarShade.Value;

    /// <summary>The face of a weapon button, olive falling to dark.</summary>
    public static Sprite ButtonShade => SharedButtonShade.Value;

    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax;
        float dy = by - ay;
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - (ax + t * dx);
        float ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
