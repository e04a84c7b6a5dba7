using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The frame the in-level screens share: a canvas of their own over a dimmed view that swallows every press
/// meant for the HUD, and a centred panel with an amber rim, a coloured stripe along its top and a big heading.
/// </summary>
public static class ScreenFrame
{
    public const float HeadingTop = 44f;
    public const float HeadingHeight = 110f;

    /// <summary>Builds the frame; the returned panel is the parent for the screen's content.</summary>
    public static Image Create(string name, int sortingOrder, Vector2 panelSize, string heading, Color accent, out Canvas canvas)
    {
        canvas = UiFactory.Canvas(name, sortingOrder);
        UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill, HudStyle.Backdrop);
        UiFactory.Image(canvas, "Shadow", UiLayout.Centered(new Vector2(16f, -16f), panelSize + new Vector2(8f, 8f)), null, new Color(0f, 0f, 0f, 0.5f));

        Image rim = UiFactory.Panel(canvas, "Panel", UiLayout.Centered(Vector2.Zero, panelSize), HudStyle.DarkAmber);
        Image body = UiFactory.Image(rim, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), null, HudStyle.ScreenPanel);
        UiFactory.Image(body, "Stripe", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f)),
            null, accent);
        Text title = UiFactory.Text(body, "Heading", TopRow(HeadingTop, HeadingHeight, 60f), heading, 84,
            TextAnchor.MiddleCenter, accent, FontStyle.Bold);
        title.shadow = true;
        return body;
    }

    /// <summary>A full-width row <paramref name="top"/> units below the top edge, inset from both sides.</summary>
    public static UiLayout TopRow(float top, float height, float inset)
        => new(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-2f * inset, height));

    /// <summary>The place of button <paramref name="index"/> of <paramref name="count"/> in a row along the bottom edge.</summary>
    public static UiLayout BottomButton(int index, int count, Vector2 size, float gap, float bottom)
    {
        float span = count * size.X + (count - 1) * gap;
        float x = -span / 2f + size.X / 2f + index * (size.X + gap);
        return UiLayout.At(UiAnchor.Bottom, new Vector2(x, bottom), size, new Vector2(0.5f, 0f));
    }
}
