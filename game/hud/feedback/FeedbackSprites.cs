using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The feedback widgets' procedural shapes: white, soft-edged, tinted by their images.</summary>
public static class FeedbackSprites
{
    private static readonly Lazy<Sprite> SharedRisingTick = new(() => Sprite.Create("HudTickRising", 32, 32, (x, y) => Tick(x, 31 - y)));
    private static readonly Lazy<Sprite> SharedFallingTick = new(() => Sprite.Create("HudTickFalling", 32, 32, Tick));

    // Opaque at the edge the image is put against, fading to nothing toward the middle of the screen.
    private static readonly Lazy<Sprite> SharedGlowLeft = new(() => Sprite.Create("HudGlowLeft", 64, 4, (x, _) => Fade(x / 63f)));
    private static readonly Lazy<Sprite> SharedGlowRight = new(() => Sprite.Create("HudGlowRight", 64, 4, (x, _) => Fade(1f - x / 63f)));
    private static readonly Lazy<Sprite> SharedGlowTop = new(() => Sprite.Create("HudGlowTop", 4, 64, (_, y) => Fade(y / 63f)));
    private static readonly Lazy<Sprite> SharedGlowBottom = new(() => Sprite.Create("HudGlowBottom", 4, 64, (_, y) => Fade(1f - y / 63f)));

    private static readonly Lazy<Sprite> SharedVignette = new(() => Sprite.Create("HudVignette", 128, 72, (x, y) =>
    {
        float dx = (x + 0.5f - 64f) / 64f;
        float dy = (y + 0.5f - 36f) / 36f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float a = Math.Clamp((d - 0.55f) / 0.6f, 0f, 1f);
        return new Color(1f, 1f, 1f, a * a);
    }));

    private static readonly Lazy<Sprite> SharedStar = new(() => Sprite.Create("HudStar", 64, 64, (x, y) =>
    {
        // Four by four samples a pixel inside a five-pointed star, point up.
        int inside = 0;
        for (int sy = 0; sy < 4; sy++)
        {
            for (int sx = 0; sx < 4; sx++)
            {
                if (InStar((x + (sx + 0.5f) / 4f - 32f) / 30f, (32f - (y + (sy + 0.5f) / 4f)) / 30f)) inside++;
            }
        }
        return new Color(1f, 1f, 1f, inside / 16f);
    }));

    // A triangle pointing at the edge it sits by; pixel rows run top to bottom.
    private static readonly Lazy<Sprite> SharedArrowLeft = new(() => Sprite.Create("HudArrowLeft", 32, 32, (x, y) => Arrow(31 - x, y)));
    private static readonly Lazy<Sprite> SharedArrowRight = new(() => Sprite.Create("HudArrowRight", 32, 32, (x, y) => Arrow(x, y)));
    private static readonly Lazy<Sprite> SharedArrowUp = new(() => Sprite.Create("HudArrowUp", 32, 32, (x, y) => Arrow(31 - y, x)));
    private static readonly Lazy<Sprite> SharedArrowDown = new(() => Sprite.Create("HudArrowDown", 32, 32, (x, y) => Arrow(y, x)));

    public static Sprite ArrowLeft => SharedArrowLeft.Value;
    public static Sprite ArrowRight => SharedArrowRight.Value;
    public static Sprite ArrowUp => SharedArrowUp.Value;
    public static Sprite ArrowDown => SharedArrowDown.Value;

    /// <summary>A triangle with its point at the right middle, in a 32 by 32 square.</summary>
    private static Color Arrow(int along, int across)
    {
        float a = along + 0.5f, c = MathF.Abs(across + 0.5f - 16f);
        // Widest (12 each side) at the back, a point at the front.
        float inside = Math.Min(Math.Min(a - 4f, 29f - a), (29f - a) * 0.5f - c);
        return new Color(1f, 1f, 1f, Math.Clamp(inside + 0.5f, 0f, 1f));
    }

    /// <summary>A five-pointed star, point up: the stars of a cleared mission.</summary>
    public static Sprite Star => SharedStar.Value;

    private static bool InStar(float px, float py)
    {
        // Even-odd test against the ten corners, outer radius 1 and inner 0.4.
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            (float xi, float yi) = Corner(i);
            (float xj, float yj) = Corner(j);
            if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static (float x, float y) Corner(int i)
    {
        float r = i % 2 == 0 ? 1f : 0.4f;
        float a = MathF.PI / 2f + i * MathF.PI / 5f;
        return (r * MathF.Cos(a), r * MathF.Sin(a) - 0.1f);
    }

    /// <summary>A short stroke from the bottom-left to the top-right corner, as drawn on screen.</summary>
    public static Sprite RisingTick => SharedRisingTick.Value;

    /// <summary>A short stroke from the top-left to the bottom-right corner, as drawn on screen.</summary>
    public static Sprite FallingTick => SharedFallingTick.Value;

    public static Sprite GlowLeft => SharedGlowLeft.Value;
    public static Sprite GlowRight => SharedGlowRight.Value;
    public static Sprite GlowTop => SharedGlowTop.Value;
    public static Sprite GlowBottom => SharedGlowBottom.Value;

    /// <summary>Clear in the middle, darkening toward the edges and corners.</summary>
    public static Sprite Vignette => SharedVignette.Value;

    private static Color Tick(int x, int y)
    {
        // Distance from the diagonal x = y, in pixels, kept a few pixels inside the square's corners.
        float fx = x + 0.5f, fy = y + 0.5f;
        float across = MathF.Abs(fx - fy) * 0.7071f;
        float along = (fx + fy) * 0.7071f;
        float inside = Math.Min(3f - across, Math.Min(along - 3f, 42f - along));
        return new Color(1f, 1f, 1f, Math.Clamp(inside + 0.5f, 0f, 1f));
    }

    private static Color Fade(float fromEdge)
    {
        float a = 1f - Math.Clamp(fromEdge, 0f, 1f);
        return new Color(1f, 1f, 1f, a * a);
    }
}
