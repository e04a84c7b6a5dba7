/*
 * Lays out a full-screen promotion under a given root, holding no state between calls. Build makes
 * a centred 1920 by 1080 frame named "Promotion", puts the poster in its left half and stacks the
 * text down its right half. LearnMore looks that frame up by name, so it has to run after Build on
 * the same root for the button to join the layout.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// The interstitial's face: the promotion's picture as a framed poster on the left, and on the right its short
/// line in the accent colour, the headline, the tagline and the call to action.
/// </summary>
internal static class PromotionCard
{
    /// <summary>
    /// The column's centre, measured from the frame's middle: 430 less half of 860 puts its left
    /// edge at 0, where the bar, text and button all begin.
    /// </summary>
    private const float ColumnX = 430f;
    private const float ColumnWidth = 860f;

    public static void Build(Transform root, AdPromotion promotion)
    {
        var frame = new GameObject("Promotion", root);
        AdWidgets.Place(frame, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f));
        Transform body = frame.transform;
        Poster(body, promotion);

        var accentBar = new GameObject("AccentBar", body);
        AdWidgets.Place(accentBar, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ColumnX - ColumnWidth / 2f, 250f), new Vector2(120f, 8f));
        Decoration(accentBar, promotion.accent);

        Text kicker = Line(body, "Kicker", promotion.kicker, 40, promotion.accent, 200f, 60f, FontStyle.Bold);
        kicker.wrap = false;
        Line(body, "Headline", promotion.headline, 84, Color.white, 70f, 200f, FontStyle.Bold);
        Line(body, "Tagline", promotion.tagline, 40, AdWidgets.Muted, -120f, 180f);
    }

    public static Button LearnMore(Transform root, AdPromotion promotion)
    {
        // Without a "Promotion" child the button goes straight on the root, at the same offsets.
        Transform body = root.Find("Promotion") ?? root;
        return AdWidgets.ActionButton(body, promotion.accent, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(ColumnX - ColumnWidth / 2f, -300f), new Vector2(440f, 110f));
    }

    /// <summary>
    /// The y is the line's centre: the headline at 70, 200 high, runs from 170 down to -30, where
    /// the tagline begins.
    /// </summary>
    private static Text Line(Transform body, string name, string text, int size, Color color, float y, float height, FontStyle style = FontStyle.Normal)
    {
        Text line = AdWidgets.Label(body, name, text, size, color, new Vector2(ColumnX, y), new Vector2(ColumnWidth, height), style);
        line.alignment = TextAnchor.MiddleLeft;
        return line;
    }

    private static void Decoration(GameObject go, Color color)
    {
        Image image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
    }

    /// <summary>A tall picture (a mission's card) stands in a tall frame, a wide one (a gun) in a wide one.</summary>
    private static void Poster(Transform body, AdPromotion promotion)
    {
        // With no picture the left half stays empty and the text keeps its place.
        if (promotion.picture is not { } picture) return;
        // A square picture counts as tall.
        bool wide = picture.width > picture.height;
        Vector2 box = wide ? new Vector2(860f, 520f) : new Vector2(620f, 820f);
        // The wide box then spans -900 to -40, clear of the text column at 0.
        Vector2 centre = new(-470f, 0f);

        var rim = new GameObject("PosterRim", body);
        AdWidgets.Place(rim, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, box + new Vector2(16f, 16f));
        Decoration(rim, promotion.accent);
        var back = new GameObject("PosterBack", body);
        AdWidgets.Place(back, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, box);
        Decoration(back, AdWidgets.Frame);

        var poster = new GameObject("Poster", body);
        AdWidgets.Place(poster, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, wide ? box - new Vector2(60f, 60f) : box);
        Image image = poster.AddComponent<Image>();
        image.sprite = picture;
        // A square picture in the tall box is drawn 620 by 620, with the backing showing 100 above
        // and below.
        image.preserveAspect = true;
        image.raycastTarget = false;
    }
}
