using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The look the settings panel and the controls page share, so the one opened over the other reads as a page of
/// the same panel: a dimmed backdrop that takes every press, a drop shadow, an amber-edged olive body and a dark
/// header with an accent line, a tab and the heading.
/// </summary>
public static class SettingsFrame
{
    private const float HeaderHeight = 104f;

    /// <summary>Builds the frame on <paramref name="canvas"/> and returns the body the page's rows go on.</summary>
    public static Image Create(Canvas canvas, Vector2 centre, Vector2 size, Sprite bodyShade, string heading)
    {
        UiFactory.Panel(canvas, "Blocker", UiLayout.Fill, new Color(0f, 0f, 0f, 0.6f));
        UiFactory.Image(canvas, "Shadow", UiLayout.Centered(centre + new Vector2(14f, -14f), size + new Vector2(8f, 8f)), null, new Color(0f, 0f, 0f, 0.55f));
        Image frame = UiFactory.Panel(canvas, "Panel", UiLayout.Centered(centre, size), ScreensFactory.DarkAmber);
        Image body = UiFactory.Image(frame, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), bodyShade, Color.white);
        BuildHeader(body, heading);
        return body;
    }

    private static void BuildHeader(Image body, string heading)
    {
        Image header = UiFactory.Image(body, "Header", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(0f, HeaderHeight)), null, new Color(0.07f, 0.08f, 0.06f));
        UiFactory.Image(header, "AccentLine", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(0f, 4f)), null, ScreensFactory.Amber);
        UiFactory.Image(header, "Tab", UiLayout.At(UiAnchor.Left, new Vector2(28f, 0f), new Vector2(10f, 46f), new Vector2(0f, 0.5f)), null, ScreensFactory.Amber);
        Text title = UiFactory.Text(header, "Heading", UiLayout.Stretch(110f, 0f, 110f, 0f), heading, 46, TextAnchor.MiddleCenter,
            ScreensFactory.Amber, FontStyle.Bold);
        title.shadow = true;
    }
}
