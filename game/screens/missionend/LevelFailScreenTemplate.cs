using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The fail screen as authored: "MISSION FAILED", the reason the end sequence writes, a line offering the skip,
/// the offer of an easier difficulty (shown after repeated failures), and home, retry and skip along the bottom; with the editor texts of the video popups.
/// </summary>
public static class LevelFailScreenTemplate
{
    private static readonly Vector2 PanelSize = new(1120f, 680f);
    private static readonly Vector2 ButtonSize = new(300f, 116f);

    public static readonly Template Template = new("LevelFailScreen", Build);

    // The engine puts the root under a parent, when one is given, after the build.
    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("LevelFailScreen", HudStyle.EndScreenSortingOrder, PanelSize, "MISSION FAILED",
            HudStyle.FailRed, out Canvas canvas);
        LevelFailScreen screen = canvas.gameObject.AddComponent<LevelFailScreen>();
        screen.videoNotRdyHeading = "NO VIDEO YET";
        screen.videoNotRdyMsg = "There is no video ready right now. Please try again in a moment.";
        screen.videoSkippedHeading = "VIDEO SKIPPED";
        screen.videoSkippedMsg = "Watch the video to the end to skip this level.";
        screen.videoErrorHeading = "VIDEO ERROR";
        screen.videoErrorMsg = "The video could not be played. Please try again later.";
        screen.videoCompletedHeading = "LEVEL SKIPPED";
        screen.videoCompletedMsg = "Thanks for watching! This level counts as cleared and the next one is unlocked.";

        Image reasonBox = UiFactory.Image(panel, "ReasonBox", ScreenFrame.TopRow(186f, 140f, 110f), null, HudStyle.RowBox);
        screen.reasonTxt = UiFactory.Text(reasonBox, "ReasonTxt", UiLayout.Stretch(30f, 0f, 30f, 0f), "", 50,
            TextAnchor.MiddleCenter, HudStyle.Paper, FontStyle.Bold);
        UiFactory.Text(panel, "SkipHint", ScreenFrame.TopRow(356f, 56f, 80f), "Watch a short video to skip this level.", 34,
            TextAnchor.MiddleCenter, HudStyle.Muted);

        BuildEasierRow(panel, screen);

        HudWidgets.ScreenButton(panel, "HomeBtn", ScreenFrame.BottomButton(0, 3, ButtonSize, 40f, 56f), "HOME", screen.HomeBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "RetryBtn", ScreenFrame.BottomButton(1, 3, ButtonSize, 40f, 56f), "RETRY", screen.RetryBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "SkipBtn", ScreenFrame.BottomButton(2, 3, ButtonSize, 40f, 56f), "SKIP LEVEL", screen.SkipBtn_OnClick, primary: true);
        return canvas.gameObject;
    }

    /// <summary>Between the skip line and the buttons, hidden until the mission has failed twice in a row.</summary>
    private static void BuildEasierRow(Image panel, LevelFailScreen screen)
    {
        RectTransform row = UiFactory.Rect(panel, "EasierRow", ScreenFrame.TopRow(416f, 74f, 80f));
        UiFactory.Text(row, "EasierHint", UiLayout.Stretch(0f, 0f, 340f, 0f), EasierHint, 34, TextAnchor.MiddleLeft, HudStyle.Paper);
        screen.easierBtn = HudWidgets.ScreenButton(row, "EasierBtn", UiLayout.At(UiAnchor.Right, Vector2.Zero, new Vector2(320f, 66f), new Vector2(1f, 0.5f)),
            LevelFailScreen.TryLabel(DifficultyLevel.Recruit), screen.EasierBtn_OnClick, primary: false);
        screen.easierTxt = screen.easierBtn.GetComponentInChildren<Text>();
        screen.easierRow = row.gameObject;
        row.gameObject.SetActive(false);
    }

    public const string EasierHint = "Failed twice in a row? Go in easier:";
}
