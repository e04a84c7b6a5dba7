using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The captions' rows on the HUD canvas: a stack of dark plates under the crosshair, below the aim prompt and above
/// the bottom corners' key hints and thumb buttons, so a line never covers the aim or a control at any window shape.
/// </summary>
public static class CaptionFactory
{
    public const string ObjectName = "Captions";
    public const int Rows = 3;
    public const int FontSize = 34;

    private static readonly Vector2 RowSize = new(640f, 50f);
    private const float FirstRowBelowCentre = 196f;
    private const float RowStep = 56f;

    /// <summary>A plate as dark as the HUD's boxes, a little more solid: light text on it reads over a bright sky.</summary>
    public static readonly Color PlateColor = new(0.04f, 0.05f, 0.03f, 0.82f);

    public static CaptionFeed Build(Canvas canvas)
    {
        RectTransform holder = UiFactory.Rect(canvas, ObjectName, UiLayout.Centered(Vector2.Zero, Vector2.Zero));
        CaptionFeed feed = holder.gameObject.AddComponent<CaptionFeed>();
        feed.rows = new Image[Rows];
        feed.texts = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            Image plate = UiFactory.Image(holder, "Caption" + (i + 1), UiLayout.Centered(new Vector2(0f, -(FirstRowBelowCentre + RowStep * i)), RowSize), null, PlateColor);
            Text text = UiFactory.Text(plate, "Text", UiLayout.Stretch(12f, 0f, 12f, 0f), "", FontSize, TextAnchor.MiddleCenter, HudStyle.Paper, FontStyle.Bold);
            text.outline = true;
            text.wrap = false;
            feed.rows[i] = plate;
            feed.texts[i] = text;
        }
        return feed;
    }
}
