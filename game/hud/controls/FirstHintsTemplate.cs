using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The mouse scheme's hints shown once beside the first briefing: a strip under the popup, above its dimmed
/// backdrop, each action with its key. It takes no presses, so the briefing's button stays the one to press.
/// </summary>
public static class FirstHintsTemplate
{
    /// <summary>Just above the popup, so its backdrop does not dim the hints.</summary>
    public const int SortingOrder = PopupHandlerTemplate.SortingOrder + 1;

    private static readonly Vector2 StripSize = new(1360f, 210f);
    private const float StripBottom = 16f;
    private const float CellWidth = 440f;
    private const int Columns = 3;

    public static readonly Template Template = new("FirstHints", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("FirstHints", SortingOrder);
        // Low on the screen, so a clear gap separates it from the objective popup above it on the widest windows.
        Image strip = UiFactory.Image(canvas, "Strip", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, StripBottom), StripSize, new Vector2(0.5f, 0f)),
            null, new Color(0.07f, 0.08f, 0.06f, 0.94f));
        UiFactory.Image(strip, "AccentLine", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 4f)),
            null, ScreensFactory.Amber);
        UiFactory.Text(strip, "Title", UiLayout.At(UiAnchor.Top, new Vector2(0f, -12f), new Vector2(StripSize.X - 40f, 52f), new Vector2(0.5f, 1f)),
            "MOUSE CONTROLS  -  ALL KEYS UNDER PAUSE, CONTROLS", 34, TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        float span = Columns * CellWidth;
        // The keys the player has bound, read when the strip is made: it shows for one briefing only.
        string[] cells = BoundKeyTexts.FirstHintCells(BoundKeyTexts.Current);
        for (int i = 0; i < cells.Length; i++)
        {
            float x = -span / 2f + CellWidth * (i % Columns + 0.5f);
            float y = 80f - 62f * (i / Columns);
            Text cell = UiFactory.Text(strip, "Hint" + (i + 1), UiLayout.At(UiAnchor.Bottom, new Vector2(x, y), new Vector2(CellWidth - 16f, 56f), new Vector2(0.5f, 0f)),
                cells[i], 34, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);
            cell.wrap = false;
        }
        return canvas.gameObject;
    }
}
