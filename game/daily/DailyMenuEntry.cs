using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The main menu's DAILY entry, on the left under the title's motto (clear of the deployment column and of the share
/// notice that passes along the top): today's mission and its changes on the button, which opens the day's briefing.
/// </summary>
public static class DailyMenuEntry
{
    public const string ButtonName = "DailyBtn";

    private static readonly Vector2 Size = new(640f, 130f);

    /// <summary>Lines up with the title's tagline, below the title block.</summary>
    private static readonly Vector2 Position = new(170f, -540f);

    public static Button Build(Component backdrop)
    {
        DailyChallenge today = DailyChallenges.Today(GameHost.Current);
        var layout = UiLayout.At(UiAnchor.TopLeft, Position, Size);
        Button button = UiFactory.Button(backdrop, ButtonName, layout, "", Open, ScreensFactory.Olive);
        UiFactory.Image(button, "Mark", new UiLayout(UiAnchor.BottomLeft, UiAnchor.TopLeft, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(12f, 0f)),
            null, ScreensFactory.Amber);
        Text title = UiFactory.Text(button, "Title", UiLayout.At(UiAnchor.TopLeft, new Vector2(36f, -8f), new Vector2(580f, 58f)),
            DailyTexts.EntryLabel + "  " + DailyTexts.Mission(today), 44, TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);
        title.wrap = false;
        Text changes = UiFactory.Text(button, "Changes", UiLayout.At(UiAnchor.TopLeft, new Vector2(36f, -70f), new Vector2(580f, 48f)),
            DailyTexts.Changes(today), UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);
        changes.wrap = false;
        return button;
    }

    public static void Open()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        // One briefing at a time, however fast the button is pressed.
        if (EngineObject.FindObjectOfType<DailyBriefing>() is { } open && open.IsAlive()) return;
        EngineObject.Instantiate(DailyBriefingTemplate.Template).GetComponent<DailyBriefing>()?.Show(DailyChallenges.Today(GameHost.Current));
    }
}
