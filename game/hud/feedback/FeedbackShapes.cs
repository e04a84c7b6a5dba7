using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The shapes that tell the fight's feedback apart without its colours, for players who see red, amber and white
/// alike: a ring round a head shot's ticks, a diamond round a kill's, chevrons on the edge a wound came from, and a
/// grenade's outline at the screen's edge. White and soft-edged, tinted by their images.
/// </summary>
public static class FeedbackShapes
{
    private static readonly Lazy<Sprite> SharedRing = new(() => Sprite.Create("HudShapeRing", 64, 64, (x, y) =>
        Stroke(MathF.Abs(Distance(x, y, 32f, 32f) - 27f), 2.6f)));

    private static readonly Lazy<Sprite> SharedDiamond = new(() => Sprite.Create("HudShapeDiamond", 64, 64, (x, y) =>
        Stroke(MathF.Abs((MathF.Abs(x + 0.5f - 32f) + MathF.Abs(y + 0.5f - 32f)) * 0.7071f - 20f), 2.6f)));

    // A chevron pointing out of the screen: its point at the side the image is put against.
    private static readonly Lazy<Sprite> SharedChevronLeft = new(() => Sprite.Create("HudChevronLeft", 32, 32, (x, y) => Chevron(31 - x, y)));
    private static readonly Lazy<Sprite> SharedChevronRight = new(() => Sprite.Create("HudChevronRight", 32, 32, Chevron));
    private static readonly Lazy<Sprite> SharedChevronUp = new(() => Sprite.Create("HudChevronUp", 32, 32, (x, y) => Chevron(31 - y, x)));
    private static readonly Lazy<Sprite> SharedChevronDown = new(() => Sprite.Create("HudChevronDown", 32, 32, (x, y) => Chevron(y, x)));

    private static readonly Lazy<Sprite> SharedGrenade = new(() => Sprite.Create("HudShapeGrenade", 64, 64, GrenadePixel));

    /// <summary>A thin circle filling its square: round a head shot's ticks.</summary>
    public static Sprite Ring => SharedRing.Value;

    /// <summary>A thin square stood on its corner: round a kill's ticks.</summary>
    public static Sprite Diamond => SharedDiamond.Value;

    public static Sprite ChevronLeft => SharedChevronLeft.Value;
    public static Sprite ChevronRight => SharedChevronRight.Value;
    public static Sprite ChevronUp => SharedChevronUp.Value;
    public static Sprite ChevronDown => SharedChevronDown.Value;

    /// <summary>A hand grenade's outline: a round body with its lever and ring on top, dark-cored so it reads on the sky.</summary>
    public static Sprite Grenade => SharedGrenade.Value;

    /// <summary>Index by <see cref="ScreenEdge"/>: the chevron pointing out through that edge.</summary>
    public static Sprite ChevronFor(ScreenEdge edge) => edge switch
    {
        ScreenEdge.Left => ChevronLeft,
        ScreenEdge.Right => ChevronRight,
        ScreenEdge.Top => ChevronUp,
        _ => ChevronDown,
    };

    private static float Distance(int x, int y, float cx, float cy)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Color Stroke(float fromLine, float halfWidth) => new(1f, 1f, 1f, Math.Clamp(halfWidth - fromLine + 0.5f, 0f, 1f));

    /// <summary>Two strokes meeting at the right middle of a 32 by 32 square, like "&gt;".</summary>
    private static Color Chevron(int along, int across)
    {
        float a = along + 0.5f, c = MathF.Abs(across + 0.5f - 16f);
        // The stroke runs from (6, 16 +- 13) to (26, 16): a line of slope 13/20 from the point back.
        float fromLine = MathF.Abs((26f - a) * 0.65f - c) * 0.838f;
        float inside = Math.Min(3.2f - fromLine, Math.Min(a - 5f, 28f - a));
        return new Color(1f, 1f, 1f, Math.Clamp(inside + 0.5f, 0f, 1f));
    }

    private static Color GrenadePixel(int x, int y)
    {
        // Pixel rows run top to bottom: the body low in the square, the lever and the ring above it.
        float body = Distance(x, y, 32f, 38f) - 19f;
        float fx = x + 0.5f, fy = y + 0.5f;
        float lever = Math.Max(Math.Abs(fx - 32f) - 7f, Math.Abs(fy - 16f) - 4f);
        float ring = MathF.Abs(Distance(x, y, 46f, 10f) - 5f) - 1.6f;
        float shape = Math.Min(body, Math.Min(lever, ring));
        float alpha = Math.Clamp(0.5f - shape, 0f, 1f);
        // A dark core inside a light rim: the rim carries the tint, the core keeps it apart from any background.
        float shade = shape < -4.5f ? 0.15f : 1f;
        return new Color(shade, shade, shade, alpha);
    }
}
