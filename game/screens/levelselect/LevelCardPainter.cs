using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Paints a level card's picture: the view down the level's road at its time of day. Sky and sun over two hazy
/// ridges, the level's growth along the far one and its buildings along the near one, a column of battle smoke,
/// the road running off to the horizon between sandbags and tank traps. Everything farther away sinks into the
/// level's haze, as the fog does in the level itself.
/// </summary>
internal static class LevelCardPainter
{
    public const int Width = 320;
    public const int Height = 420;

    private const float Horizon = Height * 0.5f;
    private const int LandmarkSlots = 7;
    private const int GrowthSlots = 30;

    /// <param name="detail">Sprite pixels to each of a card's: 1 for the card, more for a poster of the same view.</param>
    public static Sprite Paint(string name, LevelCardScenery scenery, int detail = 1)
    {
        var raster = new CardRaster(Width, Height, detail);
        var random = new Random(scenery.seed * 7919 + name.Length);
        Vector2 sun = SunPlace(scenery);

        PaintSky(raster, scenery, sun);
        Ridge farRidge = new(random, Horizon - 16f, 14f);
        Ridge nearRidge = new(random, Horizon + 2f, 8f);
        raster.Fill(Horizon - 40f, Horizon + 24f, (x, y) => y >= farRidge.At(x) ? Color.Lerp(scenery.haze, Shade(scenery.ground, 0.55f), 0.28f) : Color.clear);
        PaintGrowth(raster, scenery, random, farRidge);
        PaintSmoke(raster, scenery, random);
        raster.Fill(Horizon - 20f, Horizon + 24f, (x, y) => y >= nearRidge.At(x) ? Color.Lerp(scenery.haze, Shade(scenery.ground, 0.6f), 0.5f) : Color.clear);
        PaintLandmarks(raster, scenery, random, nearRidge);
        PaintGround(raster, scenery, nearRidge);
        PaintRoad(raster, scenery);
        PaintForeground(raster, scenery);
        return raster.ToSprite(name, Vignette);
    }

    /// <summary>A soft vignette that holds the eye on the middle of the card.</summary>
    private static float Vignette(int x, int y)
    {
        float dx = (x + 0.5f) / Width - 0.5f;
        float dy = (y + 0.5f) / Height - 0.45f;
        return Math.Clamp((dx * dx + dy * dy - 0.08f) * 1.6f, 0f, 0.55f);
    }

    /// <summary>Heading 0 looks down the route, so the sun stands left or right of the road by its heading, higher by its pitch.</summary>
    private static Vector2 SunPlace(LevelCardScenery scenery)
    {
        float heading = scenery.sunHeading * MathF.PI / 180f;
        float x = Width * (0.5f + 0.42f * MathF.Sin(heading));
        float y = Horizon - Math.Clamp(scenery.sunPitch / 70f, 0f, 1f) * (Horizon - 40f);
        return new Vector2(x, y);
    }

    private static void PaintSky(CardRaster raster, LevelCardScenery scenery, Vector2 sun)
    {
        Color zenith = Shade(scenery.sky, 0.7f);
        Color low = Color.Lerp(scenery.haze, scenery.sun, 0.22f);
        raster.Fill(0f, Horizon + 24f, (x, y) =>
        {
            float t = Math.Clamp(y / Horizon, 0f, 1f);
            Color sky = t < 0.55f ? Color.Lerp(zenith, scenery.sky, t / 0.55f) : Color.Lerp(scenery.sky, low, (t - 0.55f) / 0.45f);
            return sky;
        });
        // Thin streaks of cloud lit from the sun's side.
        var random = new Random(scenery.seed);
        for (int i = 0; i < 5; i++)
        {
            float y = 30f + (float)random.NextDouble() * (Horizon * 0.6f);
            float x = (float)random.NextDouble() * Width;
            float length = 70f + (float)random.NextDouble() * 120f;
            raster.Ellipse(x, y, length / 2f, 2.5f + (float)random.NextDouble() * 3f, Color.Lerp(scenery.sky, scenery.sun, 0.45f) with { a = 0.35f });
        }
        raster.Glow(sun.X, sun.Y, 150f, scenery.sun, 0.55f);
        raster.Ellipse(sun.X, sun.Y, 15f, 15f, Color.Lerp(scenery.sun, Color.white, 0.55f));
        raster.Glow(sun.X, sun.Y, 34f, scenery.sun, 0.6f);
    }

    private static void PaintGrowth(CardRaster raster, LevelCardScenery scenery, Random random, Ridge ridge)
    {
        if (scenery.growth.Count == 0) return;
        Color far = Color.Lerp(scenery.haze, Shade(scenery.ground, 0.35f), 0.45f);
        for (int i = 0; i < GrowthSlots; i++)
        {
            PropModel model = Pick(scenery.growth, random);
            float x = (i + (float)random.NextDouble()) * Width / GrowthSlots;
            float scale = 0.32f + (float)random.NextDouble() * 0.28f;
            SkylineShapes.Draw(raster, model, x, ridge.At(x) + 2f, scale, far, random.Next(2) == 0);
        }
    }

    /// <summary>A lean column of smoke from a fire beyond the ridge, bending off with the wind and thinning as it climbs.</summary>
    private static void PaintSmoke(CardRaster raster, LevelCardScenery scenery, Random random)
    {
        float x = Width * (random.Next(2) == 0 ? 0.22f : 0.72f) + (float)random.NextDouble() * 24f;
        float lean = random.Next(2) == 0 ? -1f : 1f;
        Color smoke = Color.Lerp(Shade(scenery.haze, 0.4f), scenery.sky, 0.15f);
        for (int i = 0; i < 60; i++)
        {
            // Straight up from the fire at first, then laid over by the wind into a long spreading drift.
            float t = i / 2.7f;
            float climb = 70f * (1f - MathF.Exp(-t * 0.14f));
            float radius = 4f + t * 0.9f + (float)random.NextDouble() * 2.5f;
            float wobble = ((float)random.NextDouble() - 0.5f) * 5f;
            float drift = lean * t * t * 0.32f + wobble;
            raster.Ellipse(x + drift, Horizon - 10f - climb, radius * 1.5f, radius * 0.85f, smoke with { a = 0.16f - t * 0.006f });
        }
        raster.Glow(x, Horizon - 8f, 18f, new Color(1f, 0.55f, 0.2f), 0.6f);
    }

    private static void PaintLandmarks(CardRaster raster, LevelCardScenery scenery, Random random, Ridge ridge)
    {
        if (scenery.landmarks.Count == 0) return;
        Color near = Color.Lerp(scenery.haze, Shade(scenery.ground, 0.22f), 0.7f);
        for (int i = 0; i < LandmarkSlots; i++)
        {
            // Every building kind of the level shows at least once, the commonest first; the rest by their share.
            PropModel model = i < scenery.landmarks.Count ? scenery.landmarks[i].model : Pick(scenery.landmarks, random);
            int slot = (i * 3 + 1) % LandmarkSlots;
            float x = (slot + 0.5f) * Width / LandmarkSlots + ((float)random.NextDouble() - 0.5f) * 16f;
            // The road runs up the middle; keep it clear.
            if (MathF.Abs(x - Width / 2f) < 26f) x += x < Width / 2f ? -26f : 26f;
            float scale = 0.75f + (float)random.NextDouble() * 0.4f;
            SkylineShapes.Draw(raster, model, x, ridge.At(x) + 3f, scale, near, random.Next(2) == 0);
        }
    }

    private static void PaintGround(CardRaster raster, LevelCardScenery scenery, Ridge ridge)
    {
        Color horizon = Color.Lerp(scenery.haze, scenery.ground, 0.55f);
        Color foot = Shade(scenery.ground, 0.62f);
        raster.Fill(Horizon - 20f, Height, (x, y) =>
        {
            float top = ridge.At(x) + 6f;
            if (y < top) return Color.clear;
            float t = Math.Clamp((y - top) / (Height - top), 0f, 1f);
            return Color.Lerp(horizon, foot, MathF.Sqrt(t));
        });
        // Patches of darker and lighter ground, flattened and shrinking toward the horizon.
        var random = new Random(scenery.seed * 31 + 5);
        for (int i = 0; i < 70; i++)
        {
            float depth = (float)random.NextDouble();
            float y = Horizon + 10f + depth * depth * (Height - Horizon - 10f);
            float size = 3f + depth * depth * 26f;
            float x = (float)random.NextDouble() * Width;
            Color patch = random.Next(3) == 0 ? Color.Lerp(scenery.ground, scenery.sun, 0.25f) : Shade(scenery.ground, 0.72f);
            raster.Ellipse(x, y, size, size * 0.22f, patch with { a = 0.35f });
        }
    }

    private static void PaintRoad(CardRaster raster, LevelCardScenery scenery)
    {
        if (scenery.road is not Color road) return;
        float vanish = Horizon + 6f;
        Span<Vector2> strip = [new(Width / 2f - 3f, vanish), new(Width / 2f + 3f, vanish), new(Width * 0.8f, Height), new(Width * 0.2f, Height)];
        raster.Polygon(strip, Color.Lerp(scenery.haze, road, 0.8f));
        // Wheel ruts, darker toward the viewer.
        Color rut = Shade(road, 0.7f) with { a = 0.7f };
        raster.Line(new Vector2(Width / 2f - 1f, vanish), new Vector2(Width * 0.38f, Height), 5f, rut);
        raster.Line(new Vector2(Width / 2f + 1f, vanish), new Vector2(Width * 0.62f, Height), 5f, rut);
        raster.Fill(vanish, Height, (x, y) => new Color(0f, 0f, 0f, Math.Clamp((y - vanish) / (Height - vanish), 0f, 1f) * 0.25f));
    }

    private static void PaintForeground(CardRaster raster, LevelCardScenery scenery)
    {
        Color dark = Shade(scenery.ground, 0.3f);
        SkylineShapes.Draw(raster, PropModel.Sandbags, Width * 0.13f, Height * 0.76f, 2.1f, dark, mirrored: false);
        SkylineShapes.Draw(raster, PropModel.Hedgehog, Width * 0.86f, Height * 0.73f, 1.7f, dark, mirrored: false);
        SkylineShapes.Draw(raster, PropModel.Hedgehog, Width * 0.71f, Height * 0.64f, 0.9f, Color.Lerp(scenery.haze, dark, 0.7f), mirrored: true);
    }

    private static PropModel Pick(List<(PropModel model, int count)> kinds, Random random)
    {
        int total = 0;
        foreach ((_, int count) in kinds) total += count;
        int ticket = random.Next(total);
        foreach ((PropModel model, int count) in kinds)
        {
            if (ticket < count) return model;
            ticket -= count;
        }
        return kinds[0].model;
    }

    private static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);

    /// <summary>A gently rolling ridge line: a base height with a few waves of random phase.</summary>
    private sealed class Ridge(Random random, float baseY, float amplitude)
    {
        private readonly float phaseA = (float)random.NextDouble() * 6.283f;
        private readonly float phaseB = (float)random.NextDouble() * 6.283f;

        public float At(float x)
            => baseY - amplitude * (0.6f * MathF.Sin(x * 0.021f + phaseA) + 0.4f * MathF.Sin(x * 0.057f + phaseB)) * 0.5f - amplitude * 0.5f;
    }
}
