/*
 * Builds the main menu's scene in code and keeps no state of its own. Build makes the canvas and a
 * full-size backdrop, puts the MainMenu component on the backdrop, and then hangs the title and
 * the buttons under it. Most clicks go to methods of that one component, so it has to exist before
 * the buttons are made. Places are offsets from a corner or edge of the parent with y pointing up,
 * so negative y values lie below the anchor.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The scene "MainMenu" as its designer lays it out: a dusk battlefield behind the title on the left, the
/// deployment column (PLAY, SETTINGS, MORE GAMES, TANK SKIRMISH) on the right, SHARE and RATE US in the bottom-left corner,
/// QUIT in the bottom-right one, and the bottom centre left free for the banner; the day's challenge under the title and
/// ACHIEVEMENTS in the top-right corner.
/// </summary>
public static class MainMenuScreen
{
    public const string Title = "IRONPATH";
    public const string Tagline = "FRONTLINE OPERATIONS";
    public const string ExitHeading = "LEAVE THE FRONT?";
    public const string ExitMessage = "Do you really want to quit Ironpath?";

    /// <summary>
    /// PLAY has the same width as the rest of the column, which gives one straight edge on both
    /// sides.
    /// </summary>
    private static readonly Vector2 PlaySize = new(640f, 170f);
    private static readonly Vector2 ColumnSize = new(640f, 112f);
    private static readonly Vector2 CornerSize = new(250f, 96f);
    private static readonly Vector2 QuitSize = new(250f, 80f);
    /// <summary>
    /// Negative because it is measured leftward from the right edge. The column, QUIT and the
    /// achievements entry all take it, so a change moves them together.
    /// </summary>
    private const float ColumnRight = -130f;

    public static void Build()
    {
        Canvas canvas = UiFactory.Canvas("MainMenu");
        Image backdrop = UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill, Color.white, MenuArt.Battlefield);
        // The component reads these three fields only when the exit question or the settings panel
        // is opened, so filling them after it is added is early enough.
        MainMenu menu = backdrop.gameObject.AddComponent<MainMenu>();
        menu.exitHeading = ExitHeading;
        menu.exitMsg = ExitMessage;
        menu.settingsTemplate = SettingsTemplate.Template;

        // The anchors span the parent's width, so the size gives 0 extra width and a height of 14;
        // the pivot at the top makes the strip hang down from the edge.
        UiFactory.Image(backdrop, "Stripe", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 14f)),
            MenuArt.TopHazard, Color.white);
        BuildTitle(backdrop);

        // The y values are button centres: PLAY covers 235 to 65 and SETTINGS 25 to -87, a gap of
        // 40. The 112-high buttons then step by 142, which leaves 30 between them.
        ColumnButton(backdrop, "PlayBtn", 150f, PlaySize, "PLAY", menu.PlayBtn_OnClick, primary: true);
        ColumnButton(backdrop, "SettingsBtn", -31f, ColumnSize, "SETTINGS", menu.SettingsBtn_OnClick);
        ColumnButton(backdrop, "MoreGamesBtn", -173f, ColumnSize, "MORE GAMES", menu.MoreGamesBtn_OnClick);
        // This click goes to a static method and bypasses the menu component.
        ColumnButton(backdrop, "SkirmishBtn", -315f, ColumnSize, "TANK SKIRMISH", SkirmishMenuEntry.Open);
        DailyMenuEntry.Build(backdrop);
        AchievementsMenuEntry.Build(backdrop, ColumnRight);

        CornerButton(backdrop, "ShareBtn", 80f, "SHARE", menu.ShareBtn_OnClick);
        // Starts at 80 + 250 + 28 = 358, so it follows SHARE's width if CornerSize changes.
        CornerButton(backdrop, "RateUsBtn", 80f + CornerSize.X + 28f, "RATE US", menu.RateUsBtn_OnClick);
        QuitButton(backdrop, menu);
    }

    private static void BuildTitle(Image backdrop)
    {
        // The rows inside are placed from the block's top; the last one ends at 262 + 50 = 312,
        // within the height of 330.
        RectTransform block = UiFactory.Rect(backdrop, "TitleBlock", UiLayout.At(UiAnchor.TopLeft, new Vector2(120f, -150f), new Vector2(900f, 330f)));
        UiFactory.Image(block, "Tab", UiLayout.At(UiAnchor.TopLeft, new Vector2(0f, -22f), new Vector2(16f, 128f)), null, ScreensFactory.Amber);
        Text title = UiFactory.Text(block, "Title", UiLayout.At(UiAnchor.TopLeft, new Vector2(44f, 0f), new Vector2(860f, 170f)), Title, 150,
            TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);
        title.shadow = true;
        // A second line at this size would run into the tagline, which starts 6 below the title's
        // box.
        title.wrap = false;
        UiFactory.Text(block, "Tagline", UiLayout.At(UiAnchor.TopLeft, new Vector2(50f, -176f), new Vector2(860f, 56f)), Tagline, 42,
            TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);
        UiFactory.Image(block, "Rule", UiLayout.At(UiAnchor.TopLeft, new Vector2(50f, -246f), new Vector2(560f, 4f)), null, ScreensFactory.DarkAmber);
        UiFactory.Text(block, "Motto", UiLayout.At(UiAnchor.TopLeft, new Vector2(50f, -262f), new Vector2(860f, 50f)),
            "Hold the line. Clear the route. Bring the squad home.", UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, new Color(0.80f, 0.80f, 0.72f));
    }

    private static Button ColumnButton(Image backdrop, string name, float y, Vector2 size, string label, Action onClick, bool primary = false)
    {
        // With the pivot at the middle of the right side, buttons of any width end on the same
        // line.
        var layout = UiLayout.At(UiAnchor.Right, new Vector2(ColumnRight, y), size, new Vector2(1f, 0.5f));
        Button button = UiFactory.Button(backdrop, name, layout, label, onClick, primary ? ScreensFactory.Amber : ScreensFactory.Steel, primary ? 76 : 44);
        Text text = button.GetComponentInChildren<Text>()!;
        text.color = primary ? ScreensFactory.Ink : ScreensFactory.Paper;
        // A coloured edge on the left and a shade on the bottom give the flat faces a little depth.
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 8f)),
            null, new Color(0f, 0f, 0f, 0.35f));
        // Stretched over the button's height, 12 wide. PLAY's face is already amber, so its mark
        // takes the darker shade to stand out.
        UiFactory.Image(button, "Mark", new UiLayout(UiAnchor.BottomLeft, UiAnchor.TopLeft, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(12f, 0f)),
            null, primary ? ScreensFactory.DarkAmber : ScreensFactory.Amber);
        if (primary)
            UiFactory.Image(button, "Hazard", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 12f)),
                MenuArt.ButtonHazard, new Color(1f, 1f, 1f, 0.9f));
        return button;
    }

    /// <summary>QUIT in the bottom-right corner, under the column, where a desktop player looks for the way out.</summary>
    private static void QuitButton(Image backdrop, MainMenu menu)
    {
        Button button = CornerButton(backdrop, "QuitBtn", 0f, "QUIT", menu.QuitBtn_OnClick);
        // Replaces the bottom-left layout that CornerButton gave it, size included. The edge strip
        // is anchored to both bottom corners, so it follows the new size.
        UiLayout.At(UiAnchor.BottomRight, new Vector2(ColumnRight, 40f), QuitSize, new Vector2(1f, 0f)).ApplyTo(button.GetComponent<RectTransform>()!);
    }

    private static Button CornerButton(Image backdrop, string name, float x, string label, Action onClick)
    {
        var layout = UiLayout.At(UiAnchor.BottomLeft, new Vector2(x, 60f), CornerSize);
        Button button = UiFactory.Button(backdrop, name, layout, label, onClick, ScreensFactory.Olive, 36);
        button.GetComponentInChildren<Text>()!.color = ScreensFactory.Amber;
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 5f)),
            null, ScreensFactory.Amber);
        return button;
    }
}
