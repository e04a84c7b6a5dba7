/*
 * Builds the best-runs screen once from code and leaves its changing texts blank. Build makes the
 * framed panel, adds a BestRunsScreen to the canvas object, then fills that component's placeTxt,
 * rows and messageTxt while wiring the buttons to its handlers. The Columns table places both the
 * heads and the cells of each row, so the two stay aligned.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The table of best runs as authored: a panel over a dimmed screen with "BEST RUNS", the place between two arrows,
/// the column heads, ten rows with a WATCH button each, a line for what the player should know and CLOSE.
/// </summary>
public static class BestRunsScreenTemplate
{
    /// <summary>Over the screens it opens from (the level selection, the arena's end screen), under the popups.</summary>
    public const int SortingOrder = PopupHandlerTemplate.SortingOrder - 10;
    /// <summary>
    /// Follows the number of runs the table keeps, but the panel does not grow with it. Rows start
    /// 54 apart from 310: a tenth ends at 310 + 9 * 54 + 50 = 846, while an eleventh would end at
    /// 900 and run into the message line, whose top is 1000 - 40 - 90 = 870.
    /// </summary>
    public const int Rows = BestRunTable.RunsKept;
    private static readonly Vector2 PanelSize = new(1560f, 1000f);
    private const float Inset = 40f;
    private const float RowsTop = 310f;
    private const float RowHeight = 54f;

    // Left edge and width of each column, in panel units from the row's left.
    private static readonly (string name, string head, float left, float width, TextAnchor anchor)[] Columns =
    [
        ("Rank", "#", 10f, 60f, TextAnchor.MiddleCenter),
        ("Score", "SCORE", 90f, 190f, TextAnchor.MiddleRight),
        ("Date", "DATE", 320f, 320f, TextAnchor.MiddleLeft),
        ("Weapon", "WEAPON", 660f, 260f, TextAnchor.MiddleLeft),
        ("Difficulty", "DIFFICULTY", 930f, 220f, TextAnchor.MiddleLeft),
        ("Time", "TIME", 1160f, 110f, TextAnchor.MiddleRight),
    ];

    public static readonly Template Template = new("BestRunsScreen", Build);

    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("BestRunsScreen", SortingOrder, PanelSize, "BEST RUNS", HudStyle.Amber, out Canvas canvas);
        // Added before any button is made, because the click handlers below are bound to this
        // instance.
        BestRunsScreen screen = canvas.gameObject.AddComponent<BestRunsScreen>();

        RectTransform placeRow = UiFactory.Rect(panel, "PlaceRow", ScreenFrame.TopRow(160f, 84f, 300f));
        HudWidgets.ScreenButton(placeRow, "PrevPlaceBtn", UiLayout.At(UiAnchor.Left, Vector2.Zero, new Vector2(120f, 84f), new Vector2(0f, 0.5f)), "<",
            screen.PrevPlaceBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(placeRow, "NextPlaceBtn", UiLayout.At(UiAnchor.Right, Vector2.Zero, new Vector2(120f, 84f), new Vector2(1f, 0.5f)), ">",
            screen.NextPlaceBtn_OnClick, primary: false);
        // The 140 at each side clears the 120 wide arrow buttons and leaves a gap of 20.
        screen.placeTxt = UiFactory.Text(placeRow, "PlaceTxt", UiLayout.Stretch(140f, 0f, 140f, 0f), "", 48, TextAnchor.MiddleCenter, HudStyle.Paper, FontStyle.Bold);

        RectTransform head = UiFactory.Rect(panel, "ColumnHeads", ScreenFrame.TopRow(RowsTop - 50f, 46f, Inset));
        foreach (var column in Columns) Cell(head, column.name, column.left, column.width, column.anchor, column.head, HudStyle.Muted);

        screen.rows = new BestRunRow[Rows];
        for (int i = 0; i < Rows; i++)
        {
            Image row = UiFactory.Image(panel, "RunRow" + (i + 1), ScreenFrame.TopRow(RowsTop + i * RowHeight, RowHeight - 4f, Inset), null, HudStyle.RowBox);
            var cells = new Text[Columns.Length];
            // Index 1 is the score column, the one picked out in amber.
            for (int c = 0; c < Columns.Length; c++) cells[c] = Cell(row, Columns[c].name, Columns[c].left, Columns[c].width, Columns[c].anchor, "", c == 1 ? HudStyle.Amber : HudStyle.Paper);
            // Cells are matched to fields by position, so reordering Columns means changing these
            // indices and the amber one above too.
            var runRow = new BestRunRow { rank = cells[0], score = cells[1], date = cells[2], weapon = cells[3], difficulty = cells[4], time = cells[5] };
            // The row object has to exist first, since its own Watch_OnClick is the handler; the
            // finished button is then stored back in it.
            runRow.watch = HudWidgets.ScreenButton(row, "WatchBtn", UiLayout.At(UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(170f, RowHeight - 10f), new Vector2(1f, 0.5f)),
                "WATCH", runRow.Watch_OnClick, primary: false);
            screen.rows[i] = runRow;
        }

        // Ends at 40 + 1140 = 1180, short of CLOSE, which begins at 1560 - 40 - 300 = 1220.
        screen.messageTxt = UiFactory.Text(panel, "MessageTxt", UiLayout.At(UiAnchor.BottomLeft, new Vector2(Inset, 40f), new Vector2(1140f, 90f), Vector2.Zero), "",
            UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Muted);
        HudWidgets.ScreenButton(panel, "CloseBtn", UiLayout.At(UiAnchor.BottomRight, new Vector2(-Inset, 36f), new Vector2(300f, 100f), new Vector2(1f, 0f)), "CLOSE",
            screen.CloseBtn_OnClick, primary: true);
        return canvas.gameObject;
    }

    private static Text Cell(Component row, string name, float left, float width, TextAnchor anchor, string text, Color color)
    {
        Text cell = UiFactory.Text(row, name, UiLayout.At(UiAnchor.Left, new Vector2(left, 0f), new Vector2(width, 46f), new Vector2(0f, 0.5f)), text,
            UiFactory.SmallestFontSize, anchor, color, FontStyle.Bold);
        // A long text stays on one line, as the cell is only 46 high.
        cell.wrap = false;
        return cell;
    }
}
