using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The campaign-complete screen as authored: "CAMPAIGN COMPLETE" in amber, a line of praise, four rows (missions
/// cleared, stars, cash earned, time played), each caption at the left and its figure at the right beside its mark,
/// and CONTINUE at the bottom. Drawn over the clear screen and under the popups.
/// </summary>
public static class CampaignCompleteScreenTemplate
{
    /// <summary>Above the clear and fail screens, below the popup that follows it.</summary>
    public const int SortingOrder = HudStyle.EndScreenSortingOrder + 10;

    public const string Heading = "CAMPAIGN COMPLETE";
    public const string Subheading = "EVERY MISSION CLEARED. THE SQUAD IS COMING HOME.";

    private static readonly Vector2 PanelSize = new(1120f, 860f);
    private static readonly Vector2 ButtonSize = new(360f, 116f);
    private const float RowInset = 110f;
    private const float RowHeight = 92f;
    private const float RowPitch = 108f;

    public static readonly Template Template = new("CampaignCompleteScreen", Build);

    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("CampaignCompleteScreen", SortingOrder, PanelSize, Heading, HudStyle.Amber, out Canvas canvas);
        CampaignCompleteScreen screen = canvas.gameObject.AddComponent<CampaignCompleteScreen>();

        UiFactory.Text(panel, "Subheading", ScreenFrame.TopRow(150f, 60f, RowInset), Subheading, 34, TextAnchor.MiddleCenter, HudStyle.Muted);
        float top = 236f;
        screen.missionsTxt = Row(panel, "MissionsRow", top, "MISSIONS CLEARED", Mark.Flag);
        screen.starsTxt = Row(panel, "StarsRow", top += RowPitch, "STARS", Mark.Star);
        screen.cashTxt = Row(panel, "CashRow", top += RowPitch, "CASH EARNED", Mark.Coin);
        screen.timeTxt = Row(panel, "TimeRow", top += RowPitch, "TIME PLAYED", Mark.Clock);
        UiFactory.Image(panel, "Rule", ScreenFrame.TopRow(top + RowHeight + 20f, 3f, RowInset), null, HudStyle.DarkAmber);

        HudWidgets.ScreenButton(panel, "ContinueBtn", ScreenFrame.BottomButton(0, 1, ButtonSize, 40f, 56f), "CONTINUE", screen.ContinueBtn_OnClick, primary: true);
        return canvas.gameObject;
    }

    private enum Mark
    {
        Flag,
        Star,
        Coin,
        Clock,
    }

    /// <summary>A caption on the left and a figure on the right, ending at its mark.</summary>
    private static Text Row(Image panel, string name, float top, string caption, Mark mark)
    {
        Image row = UiFactory.Image(panel, name, ScreenFrame.TopRow(top, RowHeight, RowInset), null, HudStyle.RowBox);
        UiFactory.Text(row, "Caption", UiLayout.Stretch(28f, 0f, 380f, 0f), caption, 36, TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        float size = RowHeight * 0.52f;
        UiLayout at = UiLayout.At(UiAnchor.Right, new Vector2(-28f, 0f), new Vector2(size, size), new Vector2(1f, 0.5f));
        switch (mark)
        {
            case Mark.Star:
                UiFactory.Image(row, "Star", at, FeedbackSprites.Star, LevelClearScreen.StarLit);
                break;
            case Mark.Coin:
                UiFactory.Image(row, "Coin", at, Sprite.Circle, HudStyle.Amber);
                UiFactory.Image(row, "CoinRim", at, Sprite.Ring, HudStyle.DarkAmber);
                break;
            case Mark.Clock:
                UiFactory.Image(row, "Clock", at, Sprite.Ring, HudStyle.Paper);
                UiFactory.Image(row, "Hand", UiLayout.At(UiAnchor.Right, new Vector2(-28f - size / 2f + 2f, size * 0.12f), new Vector2(4f, size * 0.36f), new Vector2(0.5f, 0.5f)),
                    null, HudStyle.Paper);
                break;
            default:
                // A pennant on its pole.
                UiFactory.Image(row, "Pole", UiLayout.At(UiAnchor.Right, new Vector2(-28f - size + 4f, 0f), new Vector2(4f, size), new Vector2(0.5f, 0.5f)),
                    null, HudStyle.Paper);
                UiFactory.Image(row, "Flag", UiLayout.At(UiAnchor.Right, new Vector2(-28f, size * 0.22f), new Vector2(size - 6f, size * 0.5f), new Vector2(1f, 0.5f)),
                    null, HudStyle.ClearGreen);
                break;
        }
        Text figure = UiFactory.Text(row, "Figure", UiLayout.Stretch(new Vector2(0.5f, 0f), Vector2.One, 0f, 0f, 28f + size + 16f, 0f), "0", 48,
            TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
        figure.wrap = false;
        return figure;
    }
}
