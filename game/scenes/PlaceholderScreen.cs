using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The frame the front-end placeholder screens share: a full-screen olive backdrop, a title in amber with a
/// short line under it, and buttons laid out in rows below. The real screens replace these one by one.
/// </summary>
internal static class PlaceholderScreen
{
    public static readonly Vector2 ButtonSize = new(380f, 120f);
    private const float ButtonGap = 40f;

    /// <summary>The screen's canvas and its content panel, on which the buttons go.</summary>
    public static Image Create(string name, string title, string message)
    {
        Canvas canvas = UiFactory.Canvas(name);
        Image backdrop = UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill, ScreensFactory.DarkOlive);
        UiFactory.Image(backdrop, "Stripe", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 14f)),
            null, ScreensFactory.Amber);
        Text heading = UiFactory.Text(backdrop, "Title", Row(150f, 160f), title, 110, TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        heading.shadow = true;
        UiFactory.Text(backdrop, "Message", Row(320f, 90f), message, 40, TextAnchor.MiddleCenter, ScreensFactory.Paper);
        return backdrop;
    }

    /// <summary>Button <paramref name="index"/> of <paramref name="count"/> in a centred row, <paramref name="top"/> units below the top.</summary>
    public static Button Button(Image panel, string name, int index, int count, float top, string label, Action onClick,
        bool primary = false, float width = 0f, int fontSize = 44)
    {
        var size = new Vector2(width > 0f ? width : ButtonSize.X, ButtonSize.Y);
        float span = count * size.X + (count - 1) * ButtonGap;
        float x = -span / 2f + size.X / 2f + index * (size.X + ButtonGap);
        var layout = UiLayout.At(UiAnchor.Top, new Vector2(x, -top), size, new Vector2(0.5f, 1f));
        Color face = primary ? ScreensFactory.Amber : ScreensFactory.Steel;
        Button button = UiFactory.Button(panel, name, layout, label, onClick, face, fontSize);
        if (primary && button.GetComponentInChildren<Text>() is { } text) text.color = ScreensFactory.Ink;
        return button;
    }

    private static UiLayout Row(float top, float height)
        => new(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-240f, height));
}
