using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The daily briefing as authored: a panel over the dimmed menu with "DAILY CHALLENGE", the day, the mission and its
/// objective, a row per change of the day, the day's best, and BACK, BEST RUNS and START along the bottom.
/// </summary>
public static class DailyBriefingTemplate
{
    /// <summary>Over the menu, under the best runs it opens and the popups.</summary>
    public const int SortingOrder = BestRunsScreenTemplate.SortingOrder - 5;

    // Low enough to leave the menu's banner along the bottom clear.
    private static readonly Vector2 PanelSize = new(1400f, 820f);
    private static readonly Vector2 ButtonSize = new(340f, 90f);
    private const float Inset = 70f;
    private const float ChangesTop = 410f;
    private const float ChangeHeight = 104f;

    public static readonly Template Template = new("DailyBriefing", Build);

    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("DailyBriefing", SortingOrder, PanelSize, DailyTexts.Heading, HudStyle.Amber, out Canvas canvas);
        DailyBriefing briefing = canvas.gameObject.AddComponent<DailyBriefing>();

        briefing.dayTxt = Line(panel, "DayTxt", 150f, 44f, UiFactory.SmallestFontSize, HudStyle.Muted, TextAnchor.MiddleCenter);
        briefing.missionTxt = Line(panel, "MissionTxt", 196f, 64f, 56, HudStyle.Paper, TextAnchor.MiddleCenter);
        briefing.objectiveTxt = Line(panel, "ObjectiveTxt", 266f, 90f, UiFactory.SmallestFontSize, HudStyle.Paper, TextAnchor.MiddleCenter);
        briefing.objectiveTxt.wrap = true;
        Line(panel, "ChangesHead", ChangesTop - 44f, 40f, UiFactory.SmallestFontSize, HudStyle.Muted, TextAnchor.MiddleLeft).text = "TODAY";

        briefing.changeNames = new Text[DailyChallenges.ModifiersPerDay];
        briefing.changeSentences = new Text[DailyChallenges.ModifiersPerDay];
        for (int i = 0; i < DailyChallenges.ModifiersPerDay; i++)
        {
            Image row = UiFactory.Image(panel, "Change" + (i + 1), ScreenFrame.TopRow(ChangesTop + i * ChangeHeight, ChangeHeight - 8f, Inset), null, HudStyle.RowBox);
            // The change's name over its sentence, so a long weapon's name has the row's whole width.
            briefing.changeNames[i] = UiFactory.Text(row, "Name", ScreenFrame.TopRow(4f, 44f, 20f), "", 38, TextAnchor.MiddleLeft, HudStyle.Amber, FontStyle.Bold);
            briefing.changeNames[i].wrap = false;
            briefing.changeSentences[i] = UiFactory.Text(row, "Sentence", ScreenFrame.TopRow(50f, 44f, 20f), "", UiFactory.SmallestFontSize,
                TextAnchor.MiddleLeft, HudStyle.Paper);
            briefing.changeSentences[i].wrap = false;
        }

        briefing.bestTxt = Line(panel, "BestTxt", ChangesTop + DailyChallenges.ModifiersPerDay * ChangeHeight + 10f, 44f, UiFactory.SmallestFontSize, HudStyle.Amber,
            TextAnchor.MiddleCenter);

        HudWidgets.ScreenButton(panel, "BackBtn", ScreenFrame.BottomButton(0, 3, ButtonSize, 40f, 32f), "BACK", briefing.BackBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "BestRunsBtn", ScreenFrame.BottomButton(1, 3, ButtonSize, 40f, 32f), BestRunsOpener.Label, briefing.BestRunsBtn_OnClick,
            primary: false);
        HudWidgets.ScreenButton(panel, "StartBtn", ScreenFrame.BottomButton(2, 3, ButtonSize, 40f, 32f), "START", briefing.StartBtn_OnClick, primary: true);
        return canvas.gameObject;
    }

    private static Text Line(Component panel, string name, float top, float height, int size, Color color, TextAnchor anchor)
    {
        Text text = UiFactory.Text(panel, name, ScreenFrame.TopRow(top, height, Inset), "", size, anchor, color, FontStyle.Bold);
        text.wrap = false;
        return text;
    }
}
