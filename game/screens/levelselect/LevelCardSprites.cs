using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The three looks of a level card, laid over its picture: a plain steel rim for a level that can be played, a
/// heavy amber rim with corner brackets for the selected one, and for a locked one a dark veil with a padlock
/// and warning stripes. Each keeps the bottom of the card dark enough for the level's name to read.
/// </summary>
public static class LevelCardSprites
{
    private const int Width = LevelCardPainter.Width;
    private const int Height = LevelCardPainter.Height;
    private const int CaptionBand = 130;
    private const int StripeBand = 14;

    private static readonly Color SteelRim = new(0.38f, 0.40f, 0.32f);
    private static readonly Color Veil = new(0.03f, 0.035f, 0.03f);

    private static readonly Lazy<Sprite> SharedNormal = new(() => Sprite.Create("LevelCardNormal", Width, Height, static (x, y) =>
        Rim(x, y, 3) ? SteelRim : Shadow(y)));

    private static readonly Lazy<Sprite> SharedSelected = new(() => Sprite.Create("LevelCardSelected", Width, Height, static (x, y) =>
    {
        if (Rim(x, y, 7)) return ScreensFactory.Amber;
        if (Rim(x, y, 9)) return ScreensFactory.Ink;
        if (Bracket(x, y)) return ScreensFactory.Amber;
        // A warm light just inside the rim, as if the card were lit from the frame.
        int edge = Math.Min(Math.Min(x, Width - 1 - x), Math.Min(y, Height - 1 - y)) - 9;
        float glow = Math.Clamp(1f - edge / 26f, 0f, 1f) * 0.35f;
        return Over(ScreensFactory.Amber with { a = glow * glow * 2f }, Shadow(y));
    }));

    private static readonly Lazy<Sprite> SharedLocked = new(() => Sprite.Create("LevelCardLocked", Width, Height, static (x, y) =>
    {
        if (Rim(x, y, 3)) return ScreensFactory.Steel;
        if (y >= Height - 3 - StripeBand && y < Height - 3) return (x + y) % 24 < 12 ? ScreensFactory.DarkAmber : ScreensFactory.Ink;
        float padlock = Padlock(x + 0.5f - Width / 2f, y + 0.5f - Height * 0.42f);
        Color veil = Over(Veil with { a = 0.66f }, Shadow(y));
        return Over(new Color(0.80f, 0.80f, 0.74f, padlock), veil);
    }));

    public static Sprite Normal => SharedNormal.Value;

    public static Sprite Selected => SharedSelected.Value;

    public static Sprite Locked => SharedLocked.Value;

    private static bool Rim(int x, int y, int width) => x < width || y < width || x >= Width - width || y >= Height - width;

    /// <summary>L-shaped marks in the four corners, just inside the rim.</summary>
    private static bool Bracket(int x, int y)
    {
        int cx = Math.Min(x, Width - 1 - x) - 13;
        int cy = Math.Min(y, Height - 1 - y) - 13;
        if (cx < 0 || cy < 0) return false;
        return (cx < 6 && cy < 40) || (cy < 6 && cx < 40);
    }

    /// <summary>Dark at the foot of the card behind the caption, and a little at the top behind the number.</summary>
    private static Color Shadow(int y)
    {
        float foot = Math.Clamp((y - (Height - CaptionBand)) / (float)CaptionBand, 0f, 1f);
        float head = Math.Clamp(1f - y / 80f, 0f, 1f);
        float alpha = Math.Max(MathF.Sqrt(foot) * 0.86f, head * 0.45f);
        return Veil with { a = alpha };
    }

    /// <summary>Coverage of a padlock centred near the origin (y down): a body with a keyhole under a shackle.</summary>
    private static float Padlock(float x, float y)
    {
        float body = Math.Min(32f - MathF.Abs(x), 24f - MathF.Abs(y - 14f));
        float hole = MathF.Sqrt(x * x + (y - 8f) * (y - 8f));
        float keyhole = Math.Max(7f - hole, Math.Min(3f - MathF.Abs(x), 9f - MathF.Abs(y - 17f)));
        float arc = MathF.Sqrt(x * x + (y + 10f) * (y + 10f));
        float shackle = y <= -10f ? 4f - MathF.Abs(arc - 20f) : -1f;
        return Math.Clamp(Math.Max(Math.Min(body, -keyhole), shackle) + 0.5f, 0f, 1f);
    }

    private static Color Over(Color top, Color below)
    {
        float a = top.a + below.a * (1f - top.a);
        if (a <= 0f) return Color.clear;
        return new Color(
            (top.r * top.a + below.r * below.a * (1f - top.a)) / a,
            (top.g * top.a + below.g * below.a * (1f - top.a)) / a,
            (top.b * top.a + below.b * below.a * (1f - top.a)) / a,
            a);
    }
}
