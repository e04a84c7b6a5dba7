using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The front end's procedural pictures: a dusk sky over two ridges with smoke rising from the far one, and the
/// hazard stripes of the menu's edges. Made once, on first use.
/// </summary>
internal static class MenuArt
{
    private const int Width = 960;
    private const int Height = 540;

    private static readonly Lazy<Sprite> SharedBattlefield = new(() => Sprite.Create("MenuBattlefield", Width, Height, BattlefieldPixel));

    private static readonly Lazy<Sprite> SharedTopHazard = new(() => ScreensFactory.HazardStripes("MenuTopHazard", 1920, 14, 32,
        ScreensFactory.Amber, ScreensFactory.Ink));

    private static readonly Lazy<Sprite> SharedButtonHazard = new(() => ScreensFactory.HazardStripes("MenuButtonHazard", 640, 12, 28,
        ScreensFactory.Ink, ScreensFactory.DarkAmber));

    public static Sprite Battlefield => SharedBattlefield.Value;

    public static Sprite TopHazard => SharedTopHazard.Value;

    public static Sprite ButtonHazard => SharedButtonHazard.Value;

    private static readonly Color SkyTop = new(0.05f, 0.06f, 0.05f);
    private static readonly Color SkyMid = new(0.17f, 0.16f, 0.10f);
    private static readonly Color Glow = new(0.62f, 0.36f, 0.12f);
    private static readonly Color FarRidge = new(0.11f, 0.12f, 0.09f);
    private static readonly Color NearRidge = new(0.05f, 0.06f, 0.04f);
    private static readonly Color Smoke = new(0.24f, 0.22f, 0.18f);

    private static Color BattlefieldPixel(int x, int y)
    {
        float u = x / (float)Width;
        float v = y / (float)Height;
        if (v > NearRidgeTop(u)) return Color.Lerp(NearRidge, Color.black, (v - 0.8f) * 1.5f);
        if (v > FarRidgeTop(u)) return FarRidge;

        float low = MathUtil.Clamp01((v - 0.45f) / 0.30f);
        Color sky = v < 0.45f ? Color.Lerp(SkyTop, SkyMid, v / 0.45f) : Color.Lerp(SkyMid, Glow, low);
        // The glow of fires beyond the ridge, strongest a little right of centre.
        float fire = MathF.Exp(-MathF.Pow((u - 0.62f) / 0.22f, 2f)) * low;
        sky = Color.Lerp(sky, new Color(0.85f, 0.45f, 0.12f), fire * 0.55f);
        return Color.Lerp(sky, Smoke, SmokeDensity(u, v) * 0.7f);
    }

    private static float FarRidgeTop(float u)
        => 0.74f - 0.05f * MathF.Sin(u * 7.1f + 0.6f) - 0.025f * MathF.Sin(u * 19.3f) - 0.01f * MathF.Sin(u * 53f);

    private static float NearRidgeTop(float u)
        => 0.86f - 0.04f * MathF.Sin(u * 4.3f + 2.1f) - 0.015f * MathF.Sin(u * 23.7f + 1f);

    /// <summary>Three columns of smoke that lean with the wind and thin out as they rise.</summary>
    private static float SmokeDensity(float u, float v)
    {
        float density = 0f;
        density += Column(u, v, 0.48f, 0.035f);
        density += Column(u, v, 0.66f, 0.05f);
        density += Column(u, v, 0.83f, 0.03f);
        return MathF.Min(1f, density);
    }

    private static float Column(float u, float v, float baseU, float width)
    {
        float rise = MathF.Max(0f, 0.74f - v);
        float centre = baseU + rise * 0.35f + 0.012f * MathF.Sin(v * 40f + baseU * 10f);
        float spread = width * (1f + rise * 4f);
        float across = MathF.Exp(-MathF.Pow((u - centre) / spread, 2f));
        float fade = MathF.Max(0f, 1f - rise / 0.6f);
        // The columns rise from behind the ridges: they thin out toward their feet rather than stopping at a line,
        // which showed as a hard seam across the glow wherever the ridge dips below it.
        float feet = MathUtil.Clamp01((0.86f - v) / 0.12f);
        return across * fade * feet * feet * (3f - 2f * feet);
    }
}
