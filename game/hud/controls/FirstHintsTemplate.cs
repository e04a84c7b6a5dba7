using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The mouse scheme's hints shown once beside the first briefing: a strip under the popup, above its dimmed
/// backdrop, with each key over what it does. It takes no presses, so the briefing's button stays the one to press.
/// </summary>
public static class FirstHintsTemplate
{
    /// <summary>Just above the popup, so its backdrop does not dim the hints.</summary>
    public const int SortingOrder = PopupHandlerTemplate.SortingOrder + 1;

    private static readonly Vector2 StripSize = new(1500f, 200f);
    private const float CellWidth = 240f;

    private static readonly (string key, string action)[] Cells =
    [
        ("MOUSE", "AIM"),
        ("LEFT BUTTON", "FIRE"),
        ("RIGHT BUTTON", "ZOOM"),
        ("R", "RELOAD"),
        ("WHEEL / Q", "SWITCH"),
        ("ESC", "PAUSE"),
    ];

    public static readonly Template Template = new("FirstHints", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("FirstHints", SortingOrder);
        Image strip = UiFactory.Image(canvas, "Strip", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 40f), StripSize, new Vector2(0.5f, 0f)),
            null, new Color(0.07f, 0.08f, 0.06f, 0.94f));
        UiFactory.Image(strip, "AccentLine", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 4f)),
            null, ScreensFactory.Amber);
        UiFactory.Text(strip, "Title", UiLayout.At(UiAnchor.Top, new Vector2(0f, -14f), new Vector2(StripSize.X - 40f, 44f), new Vector2(0.5f, 1f)),
            "MOUSE CONTROLS  -  all keys under SETTINGS or PAUSE, CONTROLS", 28, TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        float span = Cells.Length * CellWidth;
        for (int i = 0; i < Cells.Length; i++)
        {
            float x = -span / 2f + CellWidth * (i + 0.5f);
            RectTransform cell = UiFactory.Rect(strip, "Hint" + (i + 1), UiLayout.At(UiAnchor.Bottom, new Vector2(x, 20f), new Vector2(CellWidth - 16f, 120f), new Vector2(0.5f, 0f)));
            Text key = UiFactory.Text(cell, "Key", UiLayout.At(UiAnchor.Top, Vector2.Zero, new Vector2(CellWidth - 16f, 60f), new Vector2(0.5f, 1f)),
                Cells[i].key, 30, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);
            key.wrap = false;
            UiFactory.Text(cell, "Action", UiLayout.At(UiAnchor.Bottom, Vector2.Zero, new Vector2(CellWidth - 16f, 50f), new Vector2(0.5f, 0f)),
                Cells[i].action, 28, TextAnchor.MiddleCenter, new Color(0.86f, 0.84f, 0.72f));
        }
        return canvas.gameObject;
    }
}
