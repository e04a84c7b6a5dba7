/*
 * Builds the level selection's widgets in code and hands the ones that change to a LevelSelection
 * component, which runs the screen from then on. Build makes the canvas and the component first,
 * then passes the component through the header, grid, rewards and briefing builders, each of which
 * stores its texts, buttons or arrays in it. The card index ties everything together: campaign
 * levels come first and the mods' missions after them, in the arrays, the click handlers and
 * LevelSelection's own lookups. PaintArt can run beforehand to make the shared pictures. Nothing
 * here reads the player's progress; figures start as placeholders that LevelSelection and
 * LevelCardStars replace.
 */
using System.Globalization;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The scene "LevelSelection" as a level designer would lay it out: back, title and cash along the top; the
/// scrolling grid of level cards between them, five to a row and each row centred, every card a picture of its mission with
/// its number and name; the selected mission's rewards at the bottom left, weapons and start at the bottom right.
/// </summary>
public static class LevelSelectionLayout
{
    public const string Title = "SELECT MISSION";
    public const string Subtitle = "CLEAR A MISSION TO UNLOCK THE NEXT";
    public const string LevelLockedHeading = "MISSION LOCKED";
    public const string LevelLockedMsg = "This mission is still locked. Clear the missions before it to unlock it.";
    public const string LevelUnavailableHeading = "MISSION UNAVAILABLE";
    /// <summary>
    /// LevelSelection passes this through string.Format with the level's problem as {0}. Without
    /// the placeholder the popup would lose the reason, and any other brace in the text would have
    /// to be doubled.
    /// </summary>
    public const string LevelUnavailableMsg = "This mission cannot be played: its level file is broken.\n{0}";
    public const string UnavailableLabel = "UNAVAILABLE";
    public const string WeaponWarningHeading = "WEAPON CHECK";
    public const string WeaponWarningMsg = "Your weapon is weaker than the one recommended for this mission. Visit the weapon shop first, or go in with what you carry?";

    private static readonly Vector2 CardSize = new(LevelCardPainter.Width, LevelCardPainter.Height);
    private const float CardGap = 34f;
    private const float GridPadding = 24f;
    /// <summary>
    /// Measured down from the top of the window, while BottomRowTop is measured up from its bottom;
    /// BuildGrid centres the grid between the two.
    /// </summary>
    private const float GridTop = 214f;
    private const float GridHeight = LevelCardPainter.Height + 2f * GridPadding;
    private const float SideMargin = 72f;
    private const float BottomMargin = 64f;
    private const float RewardsHeight = 262f;
    /// <summary>
    /// 64 + 262 = 326 above the bottom edge, the top of the rewards panel.
    /// </summary>
    private const float BottomRowTop = BottomMargin + RewardsHeight;
    /// <summary>
    /// The 124 is the height Build gives the two action buttons and the 14 is the gap over them, so
    /// the briefing starts at 64 + 124 + 14 = 202. A change of button height has to be made here
    /// too.
    /// </summary>
    private const float BriefingBottom = BottomMargin + 124f + 14f;
    public const string BriefingHeading = "BRIEFING";

    /// <summary>The names the level designer gave the missions, by the level file each is built from.</summary>
    /// <summary>The name of the mission built from <paramref name="levelFile"/>; none for a file the designer did not name.</summary>
    public static string? MissionNameOf(string levelFile) => MissionNames.GetValueOrDefault(levelFile);

    /// <summary>
    /// Keys are compared ordinally, so "level1" would not find "Level1". A file without an entry
    /// gives null from MissionNameOf, while its card falls back to "MISSION" and its number.
    /// </summary>
    private static readonly Dictionary<string, string> MissionNames = new(StringComparer.Ordinal)
    {
        ["Level1"] = "DAWN VILLAGE",
        ["Level2"] = "FARM CROSSING",
        ["Level3"] = "DUSK WORKS YARD",
        ["Level4"] = "DESERT OUTPOST",
        ["Level5"] = "DRY RIVERBED",
        ["Level6"] = "OASIS AIRFIELD",
        ["Level7"] = "FROZEN TREELINE",
        ["Level8"] = "SNOWBOUND PASS",
        ["Level9"] = "MOUNTAIN DEPOT",
        ["Level10"] = "NIGHT DOCKS",
        ["Level11"] = "CONTAINER YARD",
        ["Level12"] = "FERRY PIER",
        ["Level13"] = "BROKEN AVENUE",
        ["Level14"] = "OLD CATHEDRAL",
        ["Level15"] = "THE LAST BRIDGE",
    };

    /// <summary>
    /// Lazy's default mode runs the painting once even if PaintArt and Build ask from different
    /// threads; the later caller waits for the result.
    /// </summary>
    private static readonly Lazy<Sprite> Backdrop = new(() => ScreensFactory.VerticalGradient("LevelSelectionBackdrop",
        new Color(0.15f, 0.17f, 0.12f), new Color(0.04f, 0.045f, 0.035f)));

    private static readonly Lazy<Sprite> Texture = new(() => ScreensFactory.HazardStripes("LevelSelectionTexture", 480, 270, 36,
        new Color(1f, 1f, 1f, 0.022f), Color.clear));

    /// <summary>
    /// Painted 14 high to match the 14-high strip that Build lays along the bottom edge.
    /// </summary>
    private static readonly Lazy<Sprite> Stripes = new(() => ScreensFactory.HazardStripes("LevelSelectionStripes", 1920, 14, 40,
        ScreensFactory.Amber, ScreensFactory.Ink));

    /// <summary>The screen's own pictures, made now (any thread) so that the first build finds them ready.</summary>
    public static void PaintArt()
    {
        // The values are discarded because reading them is what triggers the painting; Build later
        // reads the same properties.
        _ = Backdrop.Value;
        _ = Texture.Value;
        _ = Stripes.Value;
        _ = LevelCardSprites.Normal;
        _ = LevelCardSprites.Selected;
        _ = LevelCardSprites.Locked;
    }

    /// <summary>Builds the scene; level i's card shows the level built from <paramref name="levelFiles"/>[i] (the last for any beyond).</summary>
    public static void Build(IReadOnlyList<string> levelFiles)
    {
        // LevelSelection.Start fills the cash text, selects a card, scrolls the grid and lights a
        // difficulty, so the whole build has to be done before Start runs.
        Canvas canvas = UiFactory.Canvas("LevelSelection");
        Image backdrop = UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill, Color.white, Backdrop.Value);
        UiFactory.Image(backdrop, "Texture", UiLayout.Fill, Texture.Value, Color.white);
        UiFactory.Image(backdrop, "Stripe", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f)),
            null, ScreensFactory.Amber);
        UiFactory.Image(backdrop, "BottomStripes", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(0f, 14f)), Stripes.Value, new Color(1f, 1f, 1f, 0.8f));

        // Added before the builders below because each of them writes into its fields, and the
        // buttons take its methods as click handlers.
        LevelSelection screen = backdrop.gameObject.AddComponent<LevelSelection>();
        screen.normalLvlBG = LevelCardSprites.Normal;
        screen.selectedLvlBG = LevelCardSprites.Selected;
        screen.lockedLvlBG = LevelCardSprites.Locked;
        screen.levelLockedHeading = LevelLockedHeading;
        screen.levelLockedMsg = LevelLockedMsg;
        screen.weaponWarningHeading = WeaponWarningHeading;
        screen.weaponWarningMsg = WeaponWarningMsg;
        screen.levelUnavailableHeading = LevelUnavailableHeading;
        screen.levelUnavailableMsg = LevelUnavailableMsg;

        BuildHeader(backdrop, screen);
        // With no LevelLoader the campaign counts as zero levels, and the grid holds only the
        // mods' missions.
        BuildGrid(backdrop, screen, levelFiles, LevelLoader.Instance?.TotalLevels ?? 0);
        BuildRewards(backdrop, screen);
        BuildBriefing(backdrop, screen);
        // Both buttons are pinned by their bottom-right corners. START covers 72 to 502 from the
        // right edge, and this one begins at 72 + 470 = 542, which leaves a gap of 40.
        LevelSelectionWidgets.ActionButton(backdrop, "WeaponsBtn", new Vector2(-SideMargin - 470f, BottomMargin), new Vector2(340f, 124f),
            LevelSelection.WeaponsLabel, screen.WeaponsBtn_OnClick, primary: false);
        LevelSelectionWidgets.ActionButton(backdrop, "StartBtn", new Vector2(-SideMargin, BottomMargin), new Vector2(430f, 124f),
            LevelSelection.StartLabel, screen.StartBtn_OnClick, primary: true);
    }

    private static void BuildHeader(Image backdrop, LevelSelection screen)
    {
        Button back = UiFactory.Button(backdrop, "BackBtn", UiLayout.At(UiAnchor.TopLeft, new Vector2(SideMargin, -46f), new Vector2(230f, 96f)),
            "BACK", screen.BackBtn_OnClick, ScreensFactory.Steel, 40);
        // The null-forgiving mark relies on UiFactory.Button having made a caption; without one
        // this line would throw.
        back.GetComponentInChildren<Text>()!.color = ScreensFactory.Paper;
        // Beside BACK, clear of the title at every window shape.
        Button bestRuns = UiFactory.Button(backdrop, "BestRunsBtn", UiLayout.At(UiAnchor.TopLeft, new Vector2(SideMargin + 230f + 24f, -46f), new Vector2(270f, 96f)),
            BestRunsOpener.Label, screen.BestRunsBtn_OnClick, ScreensFactory.Steel, 40);
        bestRuns.GetComponentInChildren<Text>()!.color = ScreensFactory.Paper;

        Text title = UiFactory.Text(backdrop, "Title", UiLayout.At(UiAnchor.Top, new Vector2(0f, -34f), new Vector2(1100f, 110f)), Title, 84,
            TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        title.shadow = true;
        UiFactory.Text(backdrop, "Subtitle", UiLayout.At(UiAnchor.Top, new Vector2(0f, -144f), new Vector2(1100f, 44f)), Subtitle, UiFactory.SmallestFontSize,
            TextAnchor.MiddleCenter, HudStyle.Muted, FontStyle.Bold);

        Image cash = HudWidgets.ReadoutBox(backdrop, "CashBox", UiLayout.At(UiAnchor.TopRight, new Vector2(-SideMargin, -46f), new Vector2(450f, 96f)),
            edgeOnRight: false);
        LevelSelectionWidgets.Coin(cash, new Vector2(30f, 0f), 52f);
        UiFactory.Text(cash, "Caption", UiLayout.At(UiAnchor.Left, new Vector2(98f, 0f), new Vector2(110f, 60f), new Vector2(0f, 0.5f)), "CASH", UiFactory.SmallestFontSize,
            TextAnchor.MiddleLeft, HudStyle.Muted, FontStyle.Bold);
        // The "0" stands only until LevelSelection.Start writes the stored cash. Wrapping is
        // turned off below so that a long sum stays on one line.
        screen.cashTxt = UiFactory.Text(cash, "CashTxt", UiLayout.Stretch(190f, 0f, 26f, 0f), "0", 54, TextAnchor.MiddleRight, ScreensFactory.Amber,
            FontStyle.Bold);
        screen.cashTxt.wrap = false;
    }

    /// <summary>The small line over a mod mission's name, where a campaign card numbers its mission.</summary>
    public const string ModMissionLabel = "YOUR MISSION";

    private static void BuildGrid(Image backdrop, LevelSelection screen, IReadOnlyList<string> levelFiles, int campaignLevels)
    {
        // The mods' missions follow the campaign's, each on a card of its own.
        List<ModLevel> mods = Mods.Current.Levels;
        int totalLevels = campaignLevels + mods.Count;
        // Division rounded up, so a partial row counts: 17 cards give (17 + 4) / 5 = 4 rows. No
        // cards would give 0, and the minimum of 1 keeps the height below from subtracting a gap.
        int rows = Math.Max(1, (totalLevels + LevelSelection.LevelsPerRow - 1) / LevelSelection.LevelsPerRow);
        float contentHeight = 2f * GridPadding + rows * CardSize.Y + (rows - 1) * CardGap;
        // Centred in the band between the header and the bottom row, so a taller window spreads the room above and below.
        var layout = new UiLayout(UiAnchor.Left, UiAnchor.Right, new Vector2(0.5f, 0.5f), new Vector2(0f, (BottomRowTop - GridTop) / 2f),
            new Vector2(-2f * SideMargin, GridHeight));
        // The window onto the grid is one card plus its padding high, so further rows are reached
        // by scrolling through contentHeight. It sits (326 - 214) / 2 = 56 above the middle, since
        // the bottom row takes more room than the header.
        ScrollRect scroll = UiFactory.ScrollView(backdrop, "Levels", layout, contentHeight, new Color(0f, 0f, 0f, 0.22f));
        screen.levelsScrollRect = scroll;

        // All three arrays share the card index and cover campaign and mods together.
        // LevelSelection compares this array's length with TotalLevels to tell whether mod cards
        // lengthen the grid, so it must hold one entry per card.
        screen.levelBGImgs = new Image[totalLevels];
        screen.levelNumberTxts = new Text[totalLevels];
        screen.levelProblems = new string?[totalLevels];
        for (int i = 0; i < totalLevels; i++)
        {
            int row = i / LevelSelection.LevelsPerRow;
            // Full rows give 5 and the last gives what is left: with 17 cards, row 3 holds 17 - 15
            // = 2. The span is taken from this count, which is what centres a short row.
            int inRow = Math.Min(LevelSelection.LevelsPerRow, totalLevels - row * LevelSelection.LevelsPerRow);
            int column = i % LevelSelection.LevelsPerRow;
            float span = inRow * CardSize.X + (inRow - 1) * CardGap;
            // The offset of the card's top middle from the top middle of the content, with y
            // negative downwards. In a row of two, the centres fall half a card plus 17 to either
            // side of the middle.
            var place = new Vector2(-span / 2f + CardSize.X / 2f + column * (CardSize.X + CardGap), -GridPadding - row * (CardSize.Y + CardGap));
            ModLevel? mod = i < campaignLevels ? null : mods[i - campaignLevels];
            // Cards beyond the list reuse its last file: with 10 files, index 12 takes index 9.
            // The empty list is handled apart because the clamp would then give index -1.
            string file = mod?.File ?? (levelFiles.Count == 0 ? "" : levelFiles[Math.Min(i, levelFiles.Count - 1)]);
            // Has to be stored before BuildCard, which reads it to decide whether to mark the
            // card. LevelSelection reads the same entry when START is pressed and shows the
            // problem instead of launching.
            screen.levelProblems[i] = LevelFileStatus.ProblemOf(file);
            BuildCard(scroll.content!, screen, i, place, file, mod);
        }
    }

    private static void BuildCard(RectTransform content, LevelSelection screen, int levelIdx, Vector2 place, string levelFile, ModLevel? mod)
    {
        // Indexes count from 0 and shown numbers from 1. The mods carry on the count, so after a
        // campaign of 15 the first mod's card shows 16.
        int levelNumber = levelIdx + 1;
        string number = levelNumber.ToString(CultureInfo.InvariantCulture);
        var layout = UiLayout.At(UiAnchor.Top, place, CardSize, new Vector2(0.5f, 1f));
        // The handler gets the zero-based index, although Level_OnClick calls its parameter
        // levelNumber. It captures this call's own parameter, so each card keeps its index; a
        // lambda over BuildGrid's loop variable would leave every card with the final value.
        Button card = UiFactory.Button(content, "LevelBtn" + number, layout, "", () => screen.Level_OnClick(levelIdx), Color.white,
            sprite: LevelCardArt.For(levelFile));

        // Every frame starts as normal, even on a locked level. LevelSelection.SelectLevel swaps
        // in the selected and locked pictures once a level has been selected.
        Image frame = UiFactory.Image(card, "Frame", UiLayout.Fill, LevelCardSprites.Normal, Color.white);
        screen.levelBGImgs[levelIdx] = frame;

        Text label = UiFactory.Text(card, "Number", UiLayout.At(UiAnchor.TopLeft, new Vector2(22f, -12f), new Vector2(160f, 84f)),
            levelNumber.ToString("00", CultureInfo.InvariantCulture), 68, TextAnchor.UpperLeft, ScreensFactory.Paper, FontStyle.Bold);
        label.shadow = true;
        // Kept so that SelectLevel can hide the number while the level is locked.
        screen.levelNumberTxts[levelIdx] = label;

        UiFactory.Text(card, "Mission", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 76f), new Vector2(290f, 34f), new Vector2(0.5f, 0f)),
            mod is null ? "MISSION " + number : ModMissionLabel, UiFactory.SmallestFontSize, TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        // A mod's own name comes first, then the designer's name for the file. A campaign file
        // without a name shows "MISSION" and its number here as well as on the line above.
        Text name = UiFactory.Text(card, "Name", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(300f, 48f), new Vector2(0.5f, 0f)),
            mod?.Name.ToUpperInvariant() ?? MissionNames.GetValueOrDefault(levelFile, "MISSION " + number), UiFactory.SmallestFontSize, TextAnchor.MiddleCenter, ScreensFactory.Paper);
        name.shadow = true;
        name.wrap = false;
        // Stars are the campaign's: a mod's mission keeps none.
        if (mod is null) BuildStars(card, levelIdx);
        // Only the look changes: the card can still be clicked and selected, and it is START that
        // refuses the level.
        if (screen.levelProblems[levelIdx] is not null) MarkUnavailable(card);
    }

    /// <summary>Three small stars in the card's top-right corner, across from the number.</summary>
    private static void BuildStars(Button card, int levelIdx)
    {
        // The index and the stars must be set before the component's Start runs, since that is
        // where it looks up the best result and lights the images.
        LevelCardStars best = card.gameObject.AddComponent<LevelCardStars>();
        best.levelIdx = levelIdx;
        best.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Placed from the right, so that index 0 is leftmost: right edges at -110, -64 and
            // -18. LevelCardStars lights from index 0 up, so the earned stars fill from the left.
            // A step of 46 leaves 4 between stars 42 wide.
            best.stars[i] = UiFactory.Image(card, "Star" + (i + 1), UiLayout.At(UiAnchor.TopRight, new Vector2(-18f - (2 - i) * 46f, -20f), new Vector2(42f, 42f), new Vector2(1f, 1f)),
                FeedbackSprites.Star, LevelClearScreen.StarDim);
            // Hidden until LevelCardStars.Start shows the row, which it does only when at least
            // one star has been earned.
            best.stars[i].enabled = false;
        }
    }

    /// <summary>A level whose file cannot be read: the card is dimmed under a red band that says so, below the lock of a locked card.</summary>
    private static void MarkUnavailable(Button card)
    {
        UiFactory.Image(card, "Unavailable", UiLayout.Fill, null, new Color(0f, 0f, 0f, 0.55f));
        Image band = UiFactory.Image(card, "UnavailableBand", new UiLayout(UiAnchor.Left, UiAnchor.Right, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f),
            new Vector2(0f, 64f)), null, HudStyle.FailRed);
        Text text = UiFactory.Text(band, "UnavailableTxt", UiLayout.Fill, UnavailableLabel, 36, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);
        text.wrap = false;
    }

    /// <summary>Above the two buttons: where the squad is going and why, for the selected mission.</summary>
    private static void BuildBriefing(Image backdrop, LevelSelection screen)
    {
        // As wide as the two buttons below it, so it lines up with them and clears the rewards panel.
        const float width = 810f, height = 146f;
        // The width of 810 is START's 430, the gap of 40 and WEAPONS' 340. Pinned by its
        // bottom-right corner, the box shares START's right edge.
        var layout = UiLayout.At(UiAnchor.BottomRight, new Vector2(-SideMargin, BriefingBottom), new Vector2(width, height), new Vector2(1f, 0f));
        Image box = UiFactory.Image(backdrop, "Briefing", layout, null, HudStyle.ScreenPanel);
        UiFactory.Image(box, "Tab", UiLayout.At(UiAnchor.TopLeft, new Vector2(18f, -16f), new Vector2(8f, 30f)), null, ScreensFactory.Amber);
        UiFactory.Text(box, "Heading", UiLayout.At(UiAnchor.TopLeft, new Vector2(38f, -8f), new Vector2(210f, 46f)), BriefingHeading,
            UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);
        BuildDifficulty(box, screen);
        // Blank until a level is selected; UpdateLvlInfo then writes that level's objective.
        screen.briefingTxt = UiFactory.Text(box, "BriefingTxt", UiLayout.Stretch(38f, 8f, 24f, 52f), "", UiFactory.SmallestFontSize,
            TextAnchor.UpperLeft, ScreensFactory.Paper);
    }

    /// <summary>The difficulty of the next mission, in the briefing's heading line: one button per level, the chosen one lit.</summary>
    private static void BuildDifficulty(Image box, LevelSelection screen)
    {
        const float width = 172f, height = 44f, gap = 6f, right = -14f;
        // LevelSelection lights the button whose index equals the stored difficulty's number, so
        // the enum's values must run 0, 1, 2 and on without gaps. With a gap, the wrong button or
        // none would light up.
        var levels = Enum.GetValues<DifficultyLevel>();
        screen.difficultyBtns = new Button[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own value. It is
            // the enum's number, which Difficulty_OnClick checks before storing.
            int level = (int)levels[i];
            // Counted back from the right edge so the last button always ends at -14, however many
            // there are. Three levels would put the right edges at -370, -192 and -14.
            float x = right - (levels.Length - 1 - i) * (width + gap);
            var layout = UiLayout.At(UiAnchor.TopRight, new Vector2(x, -9f), new Vector2(width, height), new Vector2(1f, 1f));
            screen.difficultyBtns[i] = LevelSelectionWidgets.ChoiceButton(box, "Difficulty" + levels[i] + "Btn", layout,
                DifficultyFigures.NameOf(levels[i]), () => screen.Difficulty_OnClick(level));
        }
    }

    private static void BuildRewards(Image backdrop, LevelSelection screen)
    {
        Image panel = UiFactory.Image(backdrop, "Rewards", UiLayout.At(UiAnchor.BottomLeft, new Vector2(SideMargin, BottomMargin), new Vector2(900f, RewardsHeight)),
            null, HudStyle.DarkAmber);
        // Inset by 3 on every side, so the panel behind shows as a thin amber border.
        Image body = UiFactory.Image(panel, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), null, HudStyle.ScreenPanel);
        UiFactory.Image(body, "Tab", UiLayout.At(UiAnchor.TopLeft, new Vector2(28f, -24f), new Vector2(10f, 40f)), null, ScreensFactory.Amber);
        UiFactory.Text(body, "Heading", UiLayout.At(UiAnchor.TopLeft, new Vector2(54f, -18f), new Vector2(600f, 52f)), "MISSION REWARDS", 36,
            TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);
        // RewardRow returns the figure at the row's right end. It reads "0" until UpdateLvlInfo
        // writes the selected level's clear reward, and the headshot row below works the same way.
        screen.completionRewardTxt = LevelSelectionWidgets.RewardRow(body, "CompletionRow", 84f, "COMPLETION REWARD", headshot: false);
        screen.headshotRewardTxt = LevelSelectionWidgets.RewardRow(body, "HeadshotRow", 166f, "PER HEADSHOT", headshot: true);
    }
}
