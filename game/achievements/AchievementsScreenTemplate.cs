/*
 * Builds the achievements page in code whenever its template is instantiated. The build makes the
 * framed panel, attaches the screen behaviour to its canvas, and hands that behaviour the tiles
 * and the count text it will fill. Texts start empty here because their content comes from the
 * screen's refresh, which reads the store.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The page of achievements as authored: a panel over the dimmed menu with "ACHIEVEMENTS", the tiles three to a row,
/// the count earned and CLOSE along the bottom, short enough to leave the menu's banner clear.
/// </summary>
public static class AchievementsScreenTemplate
{
    /// <summary>
    /// Also serves as the page's back-key priority, so changing it affects input as well as drawing
    /// order.
    /// </summary>
    public const int SortingOrder = BestRunsScreenTemplate.SortingOrder - 5;
    public const int Columns = 3;
    public static readonly Color EarnedTile = new(0.93f, 0.70f, 0.20f, 0.14f);

    // Low enough to leave the menu's banner along the bottom clear.
    private static readonly Vector2 PanelSize = new(1800f, 880f);
    private const float Inset = 40f;
    /// <summary>
    /// Twenty tiles make seven rows, ending at 150 + 7 * 84 + 6 * 6 = 774 of the panel's 880. The
    /// bottom controls reach up to 96, leaving 10 clear; an eighth row would run into them.
    /// </summary>
    private const float TilesTop = 150f;
    private const float TileGap = 6f;
    private const float TileHeight = 84f;
    private const float StatusWidth = 140f;

    public static readonly Template Template = new("AchievementsScreen", Build);

    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("AchievementsScreen", SortingOrder, PanelSize, AchievementTexts.Heading, HudStyle.Amber, out Canvas canvas);
        // The behaviour sits on the canvas object, so closing, which destroys that object, takes
        // the whole page with it.
        AchievementsScreen screen = canvas.gameObject.AddComponent<AchievementsScreen>();

        // Two insets and two gaps come off first: (1800 - 80 - 12) / 3, about 569.3 per tile.
        float tileWidth = (PanelSize.X - 2f * Inset - (Columns - 1) * TileGap) / Columns;
        screen.tiles = new AchievementTile[Achievements.All.Length];
        for (int i = 0; i < screen.tiles.Length; i++)
        {
            // Fills row by row: index 19 lands in row 6, column 1, the middle of the last row.
            int row = i / Columns, column = i % Columns;
            var at = new Vector2(Inset + column * (tileWidth + TileGap), -(TilesTop + row * (TileHeight + TileGap)));
            Image box = UiFactory.Image(panel, "Tile" + (i + 1), UiLayout.At(UiAnchor.TopLeft, at, new Vector2(tileWidth, TileHeight)), null, HudStyle.RowBox);
            var tile = new AchievementTile { box = box };
            // The width leaves out 18 of padding on either side, the status text and a gap of 8,
            // so title and status do not overlap.
            tile.title = UiFactory.Text(box, "Title", UiLayout.At(UiAnchor.TopLeft, new Vector2(18f, -2f), new Vector2(tileWidth - 36f - StatusWidth - 8f, 42f)), "", 34,
                TextAnchor.MiddleLeft, HudStyle.Muted, FontStyle.Bold);
            tile.title.wrap = false;
            tile.status = UiFactory.Text(box, "Status", UiLayout.At(UiAnchor.TopRight, new Vector2(-18f, -2f), new Vector2(StatusWidth, 42f), new Vector2(1f, 1f)), "",
                UiFactory.SmallestFontSize, TextAnchor.MiddleRight, HudStyle.Muted, FontStyle.Bold);
            tile.status.wrap = false;
            tile.description = UiFactory.Text(box, "Description", UiLayout.At(UiAnchor.TopLeft, new Vector2(18f, -42f), new Vector2(tileWidth - 36f, 40f)), "",
                UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Paper);
            tile.description.wrap = false;
            screen.tiles[i] = tile;
        }

        screen.countTxt = UiFactory.Text(panel, "CountTxt", UiLayout.At(UiAnchor.BottomLeft, new Vector2(Inset, 20f), new Vector2(700f, 76f), Vector2.Zero), "",
            40, TextAnchor.MiddleLeft, HudStyle.Amber, FontStyle.Bold);
        HudWidgets.ScreenButton(panel, "CloseBtn", UiLayout.At(UiAnchor.BottomRight, new Vector2(-Inset, 20f), new Vector2(300f, 76f), new Vector2(1f, 0f)), "CLOSE",
            screen.CloseBtn_OnClick, primary: true);
        return canvas.gameObject;
    }
}
