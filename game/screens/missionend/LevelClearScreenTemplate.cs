using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The clear screen as authored: "MISSION COMPLETE", the difficulty it was played at, the clearing reward, the head-shot caption and reward, and
/// the new cash total under a rule, each figure beside a coin; home, retry and next along the bottom. The figures
/// start at "0" (the head-shot reward keeps that when nothing was earned by head shots).
/// </summary>
public static class LevelClearScreenTemplate
{
    private static readonly Vector2 PanelSize = new(1120f, 800f);
    private static readonly Vector2 ButtonSize = new(300f, 116f);
    private const float RowInset = 110f;

    public static readonly Template Template = new("LevelClearScreen", Build);

    // The engine puts the root under a parent, when one is given, after the build.
    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("LevelClearScreen", HudStyle.EndScreenSortingOrder, PanelSize, "MISSION COMPLETE",
            HudStyle.ClearGreen, out Canvas canvas);
        LevelClearScreen screen = canvas.gameObject.AddComponent<LevelClearScreen>();

        // The subheading at the left of its row, the stars at the right.
        RectTransform subRow = UiFactory.Rect(panel, "SubheadingRow", ScreenFrame.TopRow(140f, 70f, RowInset));
        UiFactory.Text(subRow, "Subheading", UiLayout.At(UiAnchor.Left, Vector2.Zero, new Vector2(300f, 70f), new Vector2(0f, 0.5f)), "LEVEL CLEARED", 36,
            TextAnchor.MiddleLeft, HudStyle.Muted);
        // The difficulty beside it, as a tag: what this clear was worth to the player.
        Image tag = UiFactory.Image(subRow, "DifficultyTag", UiLayout.At(UiAnchor.Left, new Vector2(310f, 0f), new Vector2(220f, 54f), new Vector2(0f, 0.5f)),
            null, HudStyle.RowBox);
        screen.difficultyTxt = UiFactory.Text(tag, "DifficultyTxt", UiLayout.Stretch(10f, 0f, 10f, 0f), DifficultyFigures.Regular.Name, 36,
            TextAnchor.MiddleCenter, HudStyle.Amber, FontStyle.Bold);
        screen.difficultyTxt.wrap = false;
        screen.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            screen.stars[i] = UiFactory.Image(subRow, "Star" + (i + 1), UiLayout.At(UiAnchor.Right, new Vector2(-(2 - i) * 82f, 0f), new Vector2(68f, 68f), new Vector2(1f, 0.5f)),
                FeedbackSprites.Star, LevelClearScreen.StarDim);
        }
        screen.completionCashTxt = Row(panel, "CompletionRow", 232f, 92f, "COMPLETION REWARD", 44, out _);
        screen.headshotsCashTxt = Row(panel, "HeadshotsRow", 340f, 92f, "HEADSHOTS (0)", 44, out Text headshotsCaption);
        screen.headshotsTxt = headshotsCaption;
        UiFactory.Image(panel, "Rule", ScreenFrame.TopRow(456f, 3f, RowInset), null, HudStyle.DarkAmber);
        screen.totalCashTxt = Row(panel, "TotalRow", 478f, 110f, "TOTAL CASH", 60, out _);

        ScorePanel.MakeRoom(canvas);
        ScorePanel.Build(canvas, screen);

        HudWidgets.ScreenButton(panel, "HomeBtn", ScreenFrame.BottomButton(0, 3, ButtonSize, 40f, 56f), "HOME", screen.HomeBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "RetryBtn", ScreenFrame.BottomButton(1, 3, ButtonSize, 40f, 56f), "RETRY", screen.RetryBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "NextBtn", ScreenFrame.BottomButton(2, 3, ButtonSize, 40f, 56f), "NEXT", screen.NextBtn_OnClick, primary: true);
        return canvas.gameObject;
    }

    /// <summary>A caption on the left and a figure on the right, ending at a coin.</summary>
    private static Text Row(Image panel, string name, float top, float height, string caption, int figureSize, out Text captionText)
    {
        Image row = UiFactory.Image(panel, name, ScreenFrame.TopRow(top, height, RowInset), null, HudStyle.RowBox);
        captionText = UiFactory.Text(row, "Caption", UiLayout.Stretch(28f, 0f, 380f, 0f), caption, 36, TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        float coin = height * 0.48f;
        UiFactory.Image(row, "Coin", UiLayout.At(UiAnchor.Right, new Vector2(-28f, 0f), new Vector2(coin, coin), new Vector2(1f, 0.5f)),
            Sprite.Circle, HudStyle.Amber);
        UiFactory.Image(row, "CoinRim", UiLayout.At(UiAnchor.Right, new Vector2(-28f, 0f), new Vector2(coin, coin), new Vector2(1f, 0.5f)),
            Sprite.Ring, HudStyle.DarkAmber);
        Text figure = UiFactory.Text(row, "Cash", UiLayout.Stretch(new Vector2(0.5f, 0f), Vector2.One, 0f, 0f, 28f + coin + 16f, 0f), "0", figureSize,
            TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
        figure.wrap = false;
        return figure;
    }
}
