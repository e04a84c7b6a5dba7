using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The score's working beside the clear screen's rewards: one row a line of the rule (what it counts and its points
/// above, how it was counted below), then the score under a rule. The clear screen's panel moves left by
/// <see cref="PanelShift"/> to make room; both fit the reference width, which the canvas never goes below.
/// </summary>
public static class ScorePanel
{
    public const int Lines = 7;
    public const float PanelShift = -330f;
    public static readonly Vector2 Size = new(600f, 800f);
    public const float CentreX = 600f;
    private const float Inset = 24f;
    private const float RowTop = 26f;
    private const float RowHeight = 82f;
    private const float RowGap = 4f;

    public static void Build(Canvas canvas, LevelClearScreen screen)
    {
        Image rim = UiFactory.Panel(canvas, "ScorePanel", UiLayout.Centered(new Vector2(CentreX, 0f), Size), HudStyle.DarkAmber);
        Image body = UiFactory.Image(rim, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), null, HudStyle.ScreenPanel);
        screen.scoreCaptions = new Text[Lines];
        screen.scoreWorkings = new Text[Lines];
        screen.scorePoints = new Text[Lines];
        for (int i = 0; i < Lines; i++)
        {
            Image row = UiFactory.Image(body, "ScoreLine" + (i + 1), ScreenFrame.TopRow(RowTop + i * (RowHeight + RowGap), RowHeight, Inset), null, HudStyle.RowBox);
            screen.scoreCaptions[i] = UiFactory.Text(row, "Caption", UiLayout.Stretch(new Vector2(0f, 0.5f), Vector2.One, 14f, 0f, 180f, 0f), "",
                33, TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
            screen.scoreWorkings[i] = UiFactory.Text(row, "Working", UiLayout.Stretch(Vector2.Zero, new Vector2(1f, 0.5f), 14f, 0f, 14f, 0f), "",
                33, TextAnchor.MiddleLeft, HudStyle.Muted);
            screen.scorePoints[i] = UiFactory.Text(row, "Points", UiLayout.Stretch(new Vector2(0.6f, 0.5f), Vector2.One, 0f, 0f, 14f, 0f), "",
                36, TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
            screen.scorePoints[i].wrap = false;
        }
        float ruleTop = RowTop + Lines * (RowHeight + RowGap) + 6f;
        UiFactory.Image(body, "ScoreRule", ScreenFrame.TopRow(ruleTop, 3f, Inset), null, HudStyle.DarkAmber);
        Image total = UiFactory.Image(body, "ScoreTotalRow", ScreenFrame.TopRow(ruleTop + 14f, 100f, Inset), null, HudStyle.RowBox);
        UiFactory.Text(total, "Caption", UiLayout.Stretch(14f, 0f, 300f, 0f), "SCORE", 48, TextAnchor.MiddleLeft, HudStyle.ClearGreen, FontStyle.Bold);
        screen.scoreTotalTxt = UiFactory.Text(total, "ScoreTotal", UiLayout.Stretch(new Vector2(0.4f, 0f), Vector2.One, 0f, 0f, 14f, 0f), "0",
            60, TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
        screen.scoreTotalTxt.wrap = false;
    }

    /// <summary>Moves the clear screen's own panel (and its shadow) left, out of the score panel's way.</summary>
    public static void MakeRoom(Canvas canvas)
    {
        foreach (string name in new[] { "Panel", "Shadow" })
        {
            RectTransform? rect = canvas.transform.Find(name)?.GetComponent<RectTransform>();
            if (rect is not null) rect.anchoredPosition += new Vector2(PanelShift, 0f);
        }
    }
}
