using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The gunner's sight the zoomed view looks through: a round eyepiece in a dark housing, and in it the reticle of a
/// tank's gun sight: the aiming chevron whose tip is the point the gun is laid on, a broken horizontal line across
/// for level and lead, and below the chevron the range marks, each wider than the one above, to hold under a
/// target farther off. Shown under the HUD's read-outs while the view is zoomed.
/// </summary>
public static class GunnerSight
{
    public const string ObjectName = "GunnerSight";

    /// <summary>The eyepiece's side in canvas units: the reference screen's full height.</summary>
    public const float Side = 1080f;

    private const int Pixels = 540;
    private static readonly Color Housing = new(0.02f, 0.02f, 0.02f);
    private static readonly Color Ink = new(0.03f, 0.03f, 0.02f);

    private static readonly Lazy<Sprite> Eyepiece = new(() => Sprite.Create("GunnerSight", Pixels, Pixels, Paint));

    public static GameObject Build(Canvas canvas)
    {
        RectTransform root = UiFactory.Rect(canvas, ObjectName, UiLayout.Fill);
        UiFactory.Image(root, "Eyepiece", UiLayout.Centered(Vector2.Zero, new Vector2(Side, Side)), Eyepiece.Value, Color.white);
        float half = Side / 2f;
        // The housing round the eyepiece, out to every edge of any window shape.
        UiFactory.Image(root, "HousingLeft", UiLayout.Stretch(new Vector2(0f, 0f), new Vector2(0.5f, 1f), right: half - 1f), null, Housing);
        UiFactory.Image(root, "HousingRight", UiLayout.Stretch(new Vector2(0.5f, 0f), new Vector2(1f, 1f), left: half - 1f), null, Housing);
        UiFactory.Image(root, "HousingTop", UiLayout.Stretch(new Vector2(0f, 0.5f), new Vector2(1f, 1f), bottom: half - 1f), null, Housing);
        UiFactory.Image(root, "HousingBottom", UiLayout.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0.5f), top: half - 1f), null, Housing);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>One pixel of the eyepiece: x and y from the top-left, the sight's centre in the middle.</summary>
    private static Color Paint(int px, int py)
    {
        // Units of the eyepiece's radius, y up.
        float x = (px + 0.5f - Pixels / 2f) / (Pixels / 2f);
        float y = -(py + 0.5f - Pixels / 2f) / (Pixels / 2f);
        float pixel = 2f / Pixels;
        float r = MathF.Sqrt(x * x + y * y);

        float outside = Math.Clamp((r - 0.94f) / (pixel * 2f), 0f, 1f);
        // The glass darkens a little towards its rim, as a real eyepiece does.
        float rimShade = Math.Clamp((r - 0.7f) / 0.24f, 0f, 1f) * 0.35f;
        float ink = Reticle(x, y, pixel);
        float alpha = Math.Max(outside, Math.Max(ink * 0.92f, rimShade * rimShade));
        if (alpha <= 0f) return Color.clear;
        Color colour = outside > 0f || ink <= 0f ? Housing : Ink;
        return colour with { a = alpha };
    }

    /// <summary>Coverage of the reticle's strokes at a point.</summary>
    private static float Reticle(float x, float y, float pixel)
    {
        float thin = pixel * 1.6f;
        float ink = 0f;
        // The chevron: its tip on the centre, its arms down and out.
        ink = Math.Max(ink, Stroke(x, y, Vector2.Zero, new Vector2(-0.075f, -0.06f), thin * 1.3f, pixel));
        ink = Math.Max(ink, Stroke(x, y, Vector2.Zero, new Vector2(0.075f, -0.06f), thin * 1.3f, pixel));
        // The horizontal line, broken about the chevron, with lead ticks along it.
        ink = Math.Max(ink, Stroke(x, y, new Vector2(-0.9f, 0f), new Vector2(-0.16f, 0f), thin, pixel));
        ink = Math.Max(ink, Stroke(x, y, new Vector2(0.16f, 0f), new Vector2(0.9f, 0f), thin, pixel));
        for (int i = 1; i <= 3; i++)
        {
            float at = 0.16f + i * 0.18f;
            ink = Math.Max(ink, Stroke(x, y, new Vector2(at, -0.035f), new Vector2(at, 0.035f), thin, pixel));
            ink = Math.Max(ink, Stroke(x, y, new Vector2(-at, -0.035f), new Vector2(-at, 0.035f), thin, pixel));
        }
        // The range marks under the chevron and the post they hang on.
        ink = Math.Max(ink, Stroke(x, y, new Vector2(0f, -0.12f), new Vector2(0f, -0.62f), thin, pixel));
        for (int i = 1; i <= 4; i++)
        {
            float down = -0.12f - i * 0.1f;
            float width = 0.025f + i * 0.018f;
            ink = Math.Max(ink, Stroke(x, y, new Vector2(-width, down), new Vector2(width, down), thin, pixel));
        }
        return ink;
    }

    /// <summary>An anti-aliased line of half-width <paramref name="halfWidth"/> from a to b.</summary>
    private static float Stroke(float x, float y, Vector2 a, Vector2 b, float halfWidth, float pixel)
    {
        var p = new Vector2(x, y);
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        float distance = Vector2.Distance(p, a + ab * t);
        return Math.Clamp((halfWidth - distance) / pixel + 0.5f, 0f, 1f);
    }
}
