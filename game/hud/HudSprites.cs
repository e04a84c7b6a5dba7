using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The HUD's procedural icons: white shapes with soft edges, tinted by their images.</summary>
public static class HudSprites
{
    private static readonly Lazy<Sprite> SharedCross = new(() => Sprite.Create("HudHealthCross", 64, 64, (x, y) =>
    {
        // A plus: the union of a vertical and a horizontal bar, each 24 wide, with a one-pixel soft rim.
        float fx = x + 0.5f - 32f;
        float fy = y + 0.5f - 32f;
        float bar = 12f;
        float arm = 30f;
        float vertical = Math.Min(bar - Math.Abs(fx), arm - Math.Abs(fy));
        float horizontal = Math.Min(bar - Math.Abs(fy), arm - Math.Abs(fx));
        return White(Math.Max(vertical, horizontal));
    }));

    private static readonly Lazy<Sprite> SharedBullet = new(() => Sprite.Create("HudBullet", 32, 64, (x, y) =>
    {
        // A cartridge standing up: a rounded tip over a straight case with a rim at the bottom.
        float fx = x + 0.5f - 16f;
        float fy = y + 0.5f;
        float inCase = Math.Min(10f - Math.Abs(fx), Math.Min(fy - 20f, 58f - fy));
        float tipDy = fy - 20f;
        float inTip = 10f - MathF.Sqrt(fx * fx + tipDy * tipDy * 0.45f);
        float inRim = Math.Min(12f - Math.Abs(fx), Math.Min(fy - 56f, 62f - fy));
        float cut = Math.Abs(fy - 55f) < 1f ? -1f : 1f;
        return White(Math.Max(Math.Max(Math.Min(inCase, cut), fy <= 20f ? inTip : -1f), inRim));
    }));

    private static readonly Lazy<Sprite> SharedThinRing = new(() => Sprite.Create("HudThinRing", 128, 128, (x, y) =>
    {
        // A rim a few pixels wide just inside the edge, for round buttons that stay see-through.
        float dx = x + 0.5f - 64f;
        float dy = y + 0.5f - 64f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return White(Math.Min(63f - d, d - 57f));
    }));

    /// <summary>A thin white circle outline.</summary>
    public static Sprite ThinRing => SharedThinRing.Value;

    /// <summary>A plus sign, the health icon.</summary>
    public static Sprite HealthCross => SharedCross.Value;

    /// <summary>A rifle cartridge, the ammunition icon.</summary>
    public static Sprite Bullet => SharedBullet.Value;

    private static Color White(float signedDistance) => new(1f, 1f, 1f, Math.Clamp(signedDistance + 0.5f, 0f, 1f));
}
