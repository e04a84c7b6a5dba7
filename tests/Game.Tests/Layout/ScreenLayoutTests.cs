/*
 * Drives the shipped game to a named screen, then resizes the window through a list of shapes and
 * collects what LayoutProbe finds wrong at each. The Screens table maps a name to the steps that
 * reach it, and the theory runs a fresh game for each name. The steps build on one another: main
 * menu, level selection, interstitial, briefing, mission, then pause or failure, so a change to an
 * early helper touches the later ones. Some entries then write extreme texts or figures straight
 * into the screen. Three more tests check the loading tips and two notices about broken files.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Every screen of the shipped game, reached as a player reaches it, laid out for windows from 640x360 to
/// 3840x2160 and from 4:3 to 32:9: nothing a player reads or touches reaches past the window or lies over
/// another, no text spills out of its box, and no text is drawn below the legible size.
/// </summary>
public sealed class ScreenLayoutTests
{
    // More cash than a player could earn in a long career: the read-outs must hold every digit.
    private const int Fortune = 9_999_999;

    /// <summary>
    /// Width over height runs from 1.25 (1280x1024) to 3.56 (3840x1080). A screen is reached once
    /// and then resized through these in order, so its layout has to follow a live change of size.
    /// </summary>
    private static readonly (int width, int height)[] Windows =
    [
        (640, 360), (640, 480), (1024, 768), (1280, 1024), (1280, 800), (1920, 1080),
        (2560, 1080), (3440, 1440), (3840, 1080), (3840, 2160),
    ];

    /// <summary>Overlaps that are meant: each pair of path endings, in either order.</summary>
    private static readonly (string, string)[] MeantOverlaps =
    [
        // The armoury's "EQUIPPED" note sits under BUY and EQUIP, which cover it whenever the weapon shown is not the one carried.
        ("EquippedNote/Text", "BuyWeaponBtn"),
        ("EquippedNote/Text", "BuyWeaponBtn/Text"),
        ("EquippedNote/Text", "EquipBtn"),
        ("EquippedNote/Text", "EquipBtn/Text"),
        // The share notice passes over the menu's title for its few seconds, as a toast does; it never covers a control.
        ("ShareNotice/Frame/Body/Lines", "TitleBlock/Title"),
        ("ShareNotice/Frame/Body/Title", "TitleBlock/Title"),
    ];

    /// <summary>
    /// The key is both the theory's test name and the way back to the steps. Keys must differ: with
    /// this initializer a repeated key silently replaces the earlier entry. The steps must end with
    /// the wanted screen up, as Check looks at whatever is showing.
    /// </summary>
    private static readonly Dictionary<string, Action<ShippedGame>> Screens = new()
    {
        ["main menu with the banner"] = MainMenu,
        ["settings panel"] = g => { MainMenu(g); g.Tap("MainMenu/Backdrop/SettingsBtn"); Assert.NotNull(EngineObject.FindObjectOfType<Settings>()); },
        ["exit question"] = g => { MainMenu(g); g.Back(); AssertPopup(); },
        ["arena choice"] = g =>
        {
            MainMenu(g);
            // A seven-figure best score is stored before the arena page opens, so the page is
            // built with the wide number.
            g.Prefs.SetSkirmishBestScore(SkirmishArenas.Desert, 1_234_567);
            g.Tap("MainMenu/Backdrop/SkirmishBtn");
            Assert.NotNull(EngineObject.FindObjectOfType<ArenaChoice>());
        },
        ["options page from the settings"] = g => Options(g),
        ["options page scrolled to its end"] = g => { Options(g); Scroll(g, 0f); },
        ["options page half way down"] = g => { Options(g); Scroll(g, 0.5f); },
        ["options page at the largest text size, scrolled to its end"] = g => { LargestText(g); Options(g); Scroll(g, 0f); },
        ["main menu at the largest text size"] = g => { LargestText(g); MainMenu(g); },
        ["settings panel at the largest text size"] = g =>
        {
            // The size goes first, so the walk to the panel and the panel itself run with the
            // largest text.
            LargestText(g);
            MainMenu(g);
            g.Tap("MainMenu/Backdrop/SettingsBtn");
        },
        ["quit question"] = g => { MainMenu(g); g.Tap("MainMenu/Backdrop/QuitBtn"); AssertPopup(); },
        ["controls page from the settings"] = g =>
        {
            MainMenu(g);
            g.Tap("MainMenu/Backdrop/SettingsBtn");
            g.Tap(ShippedGame.Widget("Settings/Panel/Body/ControlsPageBtn"));
            Assert.NotNull(EngineObject.FindObjectOfType<ControlsPage>());
        },
        ["controls page changing the mission's keys"] = g => { ControlsPage(g).ChangeKeysBtn_OnClick(); g.Frames(1); },
        ["controls page changing the tank's keys"] = g =>
        {
            ControlsPage page = ControlsPage(g);
            // The handlers are called directly instead of tapped, and the frame after them lets
            // the page settle before it is measured.
            page.ChangeKeysBtn_OnClick();
            page.TankTabBtn_OnClick();
            g.Frames(1);
        },
        ["controls page with the widest keys and a swap told"] = g =>
        {
            ControlsPage page = ControlsPage(g);
            Ironpath.Kit.ActionBindings bindings = g.Prefs.Bindings;
            // Three long names on every action, and a status line that tells of a swap between the two longest labels.
            foreach (Ironpath.Kit.InputAction action in Ironpath.Kit.ActionTable.Rebindable(Ironpath.Kit.ActionContext.Mission | Ironpath.Kit.ActionContext.Tank))
                bindings.Set(action, [Ironpath.Kit.InputBinding.Of(PointerButton.Middle), Ironpath.Kit.InputBinding.Of(Key.RightShift), Ironpath.Kit.InputBinding.Of(Key.RightArrow)]);
            page.ChangeKeysBtn_OnClick();
            // RightControl is not among the three bindings set above. The first Bind gives it to
            // SwitchWeapon, and the second asks for the same key for SecondaryWeapon, which brings
            // up the swap message.
            page.Listen(Ironpath.Kit.InputAction.SwitchWeapon);
            page.Bind(Ironpath.Kit.InputBinding.Of(Key.RightControl));
            page.Listen(Ironpath.Kit.InputAction.SecondaryWeapon);
            page.Bind(Ironpath.Kit.InputBinding.Of(Key.RightControl));
            g.Frames(1);
        },
        ["controls page with rebound keys listed"] = g =>
        {
            // The bindings are changed before the page opens, so its list is made from them; here
            // they are read in the list and not in the key-changing view.
            foreach (Ironpath.Kit.InputAction action in Ironpath.Kit.ActionTable.Rebindable(Ironpath.Kit.ActionContext.Mission))
                g.Prefs.Bindings.Set(action, [Ironpath.Kit.InputBinding.Of(PointerButton.Middle), Ironpath.Kit.InputBinding.Of(Key.RightShift), Ironpath.Kit.InputBinding.Of(Key.RightControl)]);
            ControlsPage(g);
        },
        ["controls page in the touch scheme with rebound keys listed"] = g =>
        {
            // The scheme too is set before the page opens, as the page is checked for what it
            // lists under touch.
            g.Prefs.ControlScheme = ControlScheme.Touch;
            foreach (Ironpath.Kit.InputAction action in Ironpath.Kit.ActionTable.Rebindable(Ironpath.Kit.ActionContext.Mission))
                g.Prefs.Bindings.Set(action, [Ironpath.Kit.InputBinding.Of(PointerButton.Middle), Ironpath.Kit.InputBinding.Of(Key.RightShift), Ironpath.Kit.InputBinding.Of(Key.RightControl)]);
            ControlsPage(g);
        },
        ["controls page asking for a key"] = g =>
        {
            ControlsPage page = ControlsPage(g);
            page.ChangeKeysBtn_OnClick();
            // Listen without a Bind after it leaves the page waiting for a key, which is the state
            // to be measured.
            page.Listen(Ironpath.Kit.InputAction.SecondaryWeapon);
            g.Frames(1);
        },
        ["share notice"] = g =>
        {
            MainMenu(g);
            g.Tap("MainMenu/Backdrop/ShareBtn");
            // The notice goes away after a few seconds; Check adds just ten frames, one for each
            // window, so it is still up for the last of them.
            Assert.NotNull(EngineObject.FindObjectOfType<Ironpath.Phone.ShareNotice>());
        },
        ["rating prompt"] = g => { MainMenu(g); AppStoreManager.Instance!.ShowRatingPopup(); g.Frames(2); AssertPopup(); },
        ["level selection"] = LevelSelection,
        ["level selection with a fortune"] = g => { MainMenu(g); g.Prefs.CurrentCash = Fortune; g.Tap("MainMenu/Backdrop/PlayBtn"); },
        ["armoury with a fortune"] = g => { MainMenu(g); g.Prefs.CurrentCash = Fortune; g.Tap("MainMenu/Backdrop/PlayBtn"); g.Tap("LevelSelection/Backdrop/WeaponsBtn"); },
        ["locked mission popup"] = g => { LevelSelection(g); g.Tap(Card(2)); AssertPopup(); },
        ["weapon check popup"] = g =>
        {
            MainMenu(g);
            // The fourth mission is the first to recommend more than the rifle every player starts with.
            for (int level = 1; level <= 3; level++) g.Prefs.SetLevelUnlockStatus(level, true);
            // Levels count from 0 here and cards from 1: unlocking 1 to 3 opens the missions on
            // cards 2 to 4, and card 4 is the one tapped next.
            g.Tap("MainMenu/Backdrop/PlayBtn");
            g.Tap(Card(4));
            // The start button must raise the weapon question here, where the interstitial steps
            // with card 1 get an ad from the same button.
            g.Tap("LevelSelection/Backdrop/StartBtn");
            AssertPopup();
        },
        ["armoury"] = Armoury,
        ["armoury with a price"] = g => { Armoury(g); g.Tap(ShopWeapon(g, 5)); },
        ["armoury with an owned weapon"] = g =>
        {
            Armoury(g);
            // The weapon is marked as owned after the armoury has opened, so the tap below has to
            // read the status again when it shows entry 1.
            g.Prefs.SetHasWeaponStatus(Shop(g).weaponsInfo!.ShopWeapons[1].weaponName, true);
            g.Tap(ShopWeapon(g, 1));
        },
        ["not enough cash popup"] = g => { Armoury(g); g.Tap(ShopWeapon(g, 5)); g.Tap(Shop(g).buyWeaponBtn!); AssertPopup(); },
        ["purchase question"] = g =>
        {
            // The dearest gun, with the cash for it: the longest name and the largest figures the question can hold.
            g.Prefs.CurrentCash = 1_000_000;
            // The cash is set before the walk to the armoury. With enough of it the buy button
            // asks for confirmation; without it the same button gives the popup of the entry
            // above.
            Armoury(g);
            // The last entry of the shop list is taken for the dearest gun, so a dearer one added
            // elsewhere in the list would have to be picked here instead.
            g.Tap(ShopWeapon(g, Shop(g).weaponsInfo!.ShopWeapons.Count - 1));
            g.Tap(Shop(g).buyWeaponBtn!);
            AssertPopup();
        },
        ["interstitial ad"] = Interstitial,
        ["ads test suite"] = g =>
        {
            MainMenu(g);
            Ironpath.Ads.MediationTestSuite.Show("standin-test~app");
            g.Frames(2);
            Assert.NotNull(Ironpath.Ads.AdsStandIn.For(g.Host).ShownMediationSuite);
        },
        ["loading screen"] = g => { Interstitial(g); g.CloseAd(); },
        ["mission briefing popup"] = Briefing,
        ["mission HUD and controls"] = Mission,
        ["pause screen"] = Paused,
        ["controls page from the pause screen"] = g =>
        {
            Paused(g);
            g.Tap("PauseScreen/Panel/Body/ControlsBtn");
            Assert.NotNull(EngineObject.FindObjectOfType<ControlsPage>());
        },
        ["options page from the pause screen"] = g =>
        {
            Paused(g);
            g.Tap("PauseScreen/Panel/Body/OptionsBtn");
            Assert.NotNull(EngineObject.FindObjectOfType<OptionsPage>());
        },
        ["pause screen at the largest text size"] = g => { LargestText(g); Paused(g); },
        ["mission HUD at the largest text size"] = g => { LargestText(g); Mission(g); },
        ["mission HUD with the widest bound keys"] = g => { WidestKeys(g); Mission(g); },
        ["mission briefing with the widest bound keys"] = g => { WidestKeys(g); Briefing(g); },
        ["mission HUD with the largest figures"] = g =>
        {
            Mission(g);
            // A machine gun's magazine and a full reserve: the widest read-out the catalogue can give.
            GameObject.Find(LevelBuilder.HudObjectName)!.GetComponent<GameUI>()!.SetAmmoTxt("100/900");
            g.Frames(1);
        },
        ["mission HUD with a hard target's health bar"] = g =>
        {
            Mission(g);
            // No hard target fights in this mission: the bar is shown by hand, with the longer of the two names.
            HardTargetBar bar = GameObject.Find(LevelBuilder.HudObjectName)!.GetComponent<HardTargetBar>()!;
            // The component is switched off before its parts are set by hand, so that its own
            // frame code cannot undo them while Check steps through the windows.
            bar.enabled = false;
            bar.nameText!.text = HardTargetFigures.ArmouredCar.DisplayName;
            bar.box!.SetActive(true);
            g.Frames(1);
        },
        ["mission HUD with the touch controls"] = g =>
        {
            // The menu is reached first to set the scheme, and Mission walks through it again.
            // That works because MainMenu merely waits and checks when the game is already there.
            MainMenu(g);
            g.Prefs.ControlScheme = ControlScheme.Touch;
            Mission(g);
        },
        ["mission failed"] = Failed,
        ["mission failed twice, with the easier difficulty offered"] = g =>
        {
            MainMenu(g);
            // Veteran, so the offer names the longest of the easier levels.
            g.Prefs.Difficulty = DifficultyLevel.Veteran;
            // One failure of level 0 is counted by hand and Failed adds the second on the same
            // mission, which is what brings the offer up.
            g.Prefs.CountFailure(0);
            Failed(g);
            Assert.True(EngineObject.FindObjectOfType<LevelFailScreen>()!.easierRow!.activeSelf, "the offer of an easier difficulty");
        },
        ["settings panel at veteran"] = g =>
        {
            MainMenu(g);
            g.Prefs.Difficulty = DifficultyLevel.Veteran;
            g.Tap("MainMenu/Backdrop/SettingsBtn");
        },
        ["rewarded video"] = g =>
        {
            Failed(g);
            g.Tap("LevelFailScreen/Panel/Body/SkipBtn");
            // Failed has already closed the ad of its own walk, so the one on show must come from
            // the skip button.
            Assert.Equal(Ironpath.Ads.AdFormat.RewardedVideo, g.ShownAd?.format);
        },
        ["best runs"] = g =>
        {
            LevelSelection(g);
            // The widest row the table can hold: a huge score, a long weapon name, a run of many minutes.
            BestRunsStore store = BestRunsStore.For(GameHost.Current);
            // Fills the table to its limit. The scores fall by one, 9,999,999 then 9,999,998 and
            // so on, so the rows differ and stay in order; 35,999 seconds is 9:59:59.
            for (int i = 0; i < BestRunTable.RunsKept; i++)
                store.Table.Offer("Level15", new BestRun(9_999_999 - i, "2027-12-31 23:59", "Assault Rifle", DifficultyLevel.Veteran, 35_999f, null), out _);
            // The same place name has to be used as in the offers above, or the table would open
            // without the wide rows.
            BestRunsOpener.Open("Level15");
            g.Frames(2);
        },
        ["mission complete"] = g =>
        {
            Mission(g);
            // Stops the fight behind the screen, which is put up by hand in a running mission and
            // then stepped for 200 frames.
            Time.timeScale = 0f;
            LevelClearScreen clear = EngineObject.Instantiate(LevelClearScreenTemplate.Template).GetComponent<LevelClearScreen>()!;
            clear.SetDifficulty(DifficultyLevel.Recruit);
            clear.SetRewards(100, 140, 7, Fortune);
            // The widest working a long, bloody veteran clear can give.
            List<ScoreLine> lines = MissionScore.Work(new MissionTally
            {
                kills = 888, headshots = 888, shots = 9999, hits = 9999, seconds = 35_999f, damageTaken = 99_999f,
                alliesAtStart = 88, alliesAlive = 88, enemies = 888, difficulty = DifficultyLevel.Veteran,
            }, out _);
            // The lines come from the tally, but its own total is dropped and a seven-digit one is
            // shown in its place.
            clear.SetScore(lines, 9_999_999);
            g.Frames(200);
        },
        ["campaign complete"] = g =>
        {
            Mission(g);
            Time.timeScale = 0f;
            // The clear screen goes up first and the campaign screen over it. LayoutProbe skips
            // the lower one only if a full-window backdrop is drawn after it; otherwise its parts
            // count as overlaps.
            EngineObject.Instantiate(LevelClearScreenTemplate.Template);
            // The widest figures a long campaign can give.
            EngineObject.Instantiate(CampaignCompleteScreenTemplate.Template).GetComponent<CampaignCompleteScreen>()!
                .Show(new CampaignSummary(15, 15, 45, 45, 9_999_999, 359_999f), null);
            g.Frames(2);
        },
        ["main menu with the longest daily entry"] = g =>
        {
            MainMenu(g);
            DailyChallenge longest = LongestDaily();
            // The texts are written over those of the current day, so the result does not hang on
            // the date of the run.
            GameObject.Find("DailyBtn")!.transform.Find("Changes")!.GetComponent<Text>()!.text = DailyTexts.Changes(longest);
            GameObject.Find("DailyBtn")!.transform.Find("Title")!.GetComponent<Text>()!.text = DailyTexts.EntryLabel + "  " + DailyTexts.Mission(longest);
            g.Frames(1);
        },
        ["daily briefing"] = g => { MainMenu(g); g.Tap("MainMenu/Backdrop/" + DailyMenuEntry.ButtonName); Assert.NotNull(EngineObject.FindObjectOfType<DailyBriefing>()); },
        ["daily briefing with the longest texts and a best run"] = g =>
        {
            MainMenu(g);
            DailyChallenge longest = LongestDaily();
            // The run is stored under the Place of the longest challenge, the one shown below, so
            // that its best run row is filled.
            BestRunsStore.For(GameHost.Current).Table.Offer(longest.Place, new BestRun(9_999_999, "2027-12-31 23:59", "Assault Rifle", DifficultyLevel.Veteran, 35_999f, null), out _);
            g.Tap("MainMenu/Backdrop/" + DailyMenuEntry.ButtonName);
            // The button opens the briefing with the day's own challenge; Show then replaces it
            // with the longest one.
            EngineObject.FindObjectOfType<DailyBriefing>()!.Show(longest);
            g.Frames(1);
        },
        ["achievements page"] = g =>
        {
            MainMenu(g);
            g.Tap("MainMenu/Backdrop/" + AchievementsMenuEntry.ButtonName);
            Assert.NotNull(EngineObject.FindObjectOfType<AchievementsScreen>());
        },
        ["achievements page, half earned and the rest under way"] = g =>
        {
            MainMenu(g);
            // Marks entries 0, 2, 4 and so on, before the page opens, so that earned and open rows
            // alternate.
            for (int i = 0; i < Achievements.All.Length; i += 2) g.Prefs.MarkAchievementEarned(Achievements.All[i].id);
            g.Prefs.AchievementKills = 99;
            g.Tap("MainMenu/Backdrop/" + AchievementsMenuEntry.ButtonName);
        },
        ["mission HUD with every caption row at its longest"] = g => { Mission(g); LongestCaptions(g); },
        ["mission HUD with the touch controls and every caption row at its longest"] = g =>
        {
            MainMenu(g);
            // The touch scheme is stored before the mission loads, so the HUD comes up with the
            // on-screen buttons that the captions must keep clear of.
            g.Prefs.ControlScheme = ControlScheme.Touch;
            Mission(g);
            LongestCaptions(g);
        },
        ["mission HUD at the largest text size with every caption row at its longest"] = g => { LargestText(g); Mission(g); LongestCaptions(g); },
        ["mission HUD with an achievement toast"] = g => { Mission(g); LongestToast(g); },
        ["mission HUD with the touch controls and an achievement toast"] = g =>
        {
            MainMenu(g);
            g.Prefs.ControlScheme = ControlScheme.Touch;
            Mission(g);
            LongestToast(g);
        },
        ["mission HUD with a hard target's health bar and an achievement toast"] = g =>
        {
            Mission(g);
            HardTargetBar bar = GameObject.Find(LevelBuilder.HudObjectName)!.GetComponent<HardTargetBar>()!;
            bar.enabled = false;
            bar.nameText!.text = HardTargetFigures.ArmouredCar.DisplayName;
            bar.box!.SetActive(true);
            // Bar and toast are up together, so a clash between the two is reported as an overlap.
            LongestToast(g);
        },
        ["game end popup"] = g =>
        {
            Mission(g);
            // The popup is raised by hand with the game's own texts; the callbacks are empty
            // because no button is pressed.
            PopupManager.Instance!.ShowPopup(LevelScene.GameEndHeading, LevelScene.GameEndMsg, LevelManager.MoreGamesLabel, LevelManager.RateUsLabel,
                () => { }, () => { }, () => { });
            g.Frames(2);
            AssertPopup();
        },
    };

    /// <summary>
    /// Hands xUnit the names alone, so each screen is a test case of its own and the steps are
    /// looked up when it runs. MemberData needs it public and static.
    /// </summary>
    public static TheoryData<string> ScreenNames => [.. Screens.Keys];

    /// <summary>The longest names on every action the hints name: three lines in the HUD's key box.</summary>
    private static void WidestKeys(ShippedGame g)
    {
        MainMenu(g);
        Ironpath.Kit.InputAction[] named = [Ironpath.Kit.InputAction.Fire, Ironpath.Kit.InputAction.Zoom, Ironpath.Kit.InputAction.Reload,
            Ironpath.Kit.InputAction.SwitchWeapon, Ironpath.Kit.InputAction.Pause];
        // Paired with the actions by index, so this array must be at least as long as the other.
        // The first keys all differ, while Backspace is the second key of every action here.
        Key[] keys = [Key.RightShift, Key.LeftShift, Key.RightControl, Key.LeftControl, Key.RightArrow];
        for (int i = 0; i < named.Length; i++) g.Prefs.Bindings.Set(named[i], [Ironpath.Kit.InputBinding.Of(keys[i]), Ironpath.Kit.InputBinding.Of(Key.Backspace)]);
    }

    /// <summary>
    /// Goes through the settings panel as a player would and throws if the page did not open, so
    /// callers can use the result at once.
    /// </summary>
    private static ControlsPage ControlsPage(ShippedGame g)
    {
        MainMenu(g);
        g.Tap("MainMenu/Backdrop/SettingsBtn");
        g.Tap(ShippedGame.Widget("Settings/Panel/Body/ControlsPageBtn"));
        return EngineObject.FindObjectOfType<ControlsPage>() ?? throw new InvalidOperationException("No controls page up.");
    }

    [Fact]
    public void Every_loading_tip_fits_the_loading_screen()
    {
        using var game = new ShippedGame();
        Interstitial(game);
        game.CloseAd();
        LoadingScreen screen = EngineObject.FindObjectOfType<LoadingScreen>() ?? throw new InvalidOperationException("No loading screen up.");
        var problems = new List<string>();
        foreach (string tip in LoadingScreenManager.Instance!.tips)
        {
            screen.SetTipsTxt(tip);
            // The frame action is empty on purpose: a stepped frame would let the loading go on
            // and the screen could vanish. The layout must therefore follow the new size and text
            // without a frame.
            Check(game.Host, () => { }, $"\"{tip}\"", problems);
        }
        Assert.True(problems.Count == 0, "the loading tips:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_notice_of_progress_that_could_not_be_read_fits_with_the_kept_file_s_path()
    {
        // The preferences file is cut off in the middle of a value and written before the boot, so
        // the game meets unreadable JSON when it loads its progress.
        using var game = new ShippedGame(data => File.WriteAllText(Path.Combine(data, PreferenceStore.FileName), "{ \"Cash\": "));
        Assert.True(game.Until(() => game.Scene == "MainMenu" && PopupManager.Instance!.IsPopupVisible, 5), "the notice on the main menu");
        // The message must hold the kept file's name, as that long path is what puts the box to
        // the test.
        Assert.Contains(".corrupt-", Taps.OpenPopup().msgTxt!.text, StringComparison.Ordinal);
        var problems = new List<string>();
        Check(game.Host, () => game.Frames(1), "", problems);
        Assert.True(problems.Count == 0, "the progress notice:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_mission_whose_file_is_broken_fits_with_its_card_and_its_popup()
    {
        using var folder = new TempFolder();
        // The text is well-formed JSON, but the wave holds a null in place of an enemy, so the
        // fault lies in the content and not in the syntax.
        File.WriteAllText(folder.Combine("Outpost.json"), """{ "route": [ { "position": [0, 0, 10], "wave": [ null ] } ] }""");
        // The broken mission stands second of three and is named by its path without the .json
        // ending.
        using var game = new LevelSelectionGame(levelFiles: ["Level1", folder.Combine("Outpost"), "Level3"]);
        game.UnlockThrough(1);
        game.Open();
        var problems = new List<string>();
        // Measured twice in the same game: first the card in the level list, then the popup that
        // the start button brings. The label tells the two apart in the report.
        Check(game.Game.Host, () => game.Game.Step(), "card", problems);
        game.Tap(game.ButtonAt("LevelSelection/Backdrop/StartBtn"));
        Assert.True(PopupManager.Instance!.IsPopupVisible);
        Check(game.Game.Host, () => game.Game.Step(), "popup", problems);
        Assert.True(problems.Count == 0, "the unavailable mission:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_screen_fits_every_window_shape(string screen)
    {
        // A fresh game for each case keeps cash, bindings and text size from one screen out of the
        // next.
        using var game = new ShippedGame();
        Screens[screen](game);
        var problems = new List<string>();
        Check(game.Host, () => game.Frames(1), "", problems);
        Assert.True(problems.Count == 0, $"{screen} in {game.Scene}:\n" + string.Join("\n", problems));
    }

    /// <summary>The screen as it is now, laid out for every window in turn (a frame on each, for what follows the window's size).</summary>
    private static void Check(GameHost host, Action frame, string label, List<string> problems)
    {
        // The order matters: resize, step, then probe, so that code which follows the window's
        // size has run before anything is measured.
        foreach ((int width, int height) in Windows)
        {
            host.SetScreenSize(width, height);
            frame();
            // Problems are gathered and not asserted here, so one failure lists every window at
            // once. With an empty label the line would start with a blank, which TrimStart
            // removes: "640x360 overlap: ...".
            foreach (string problem in LayoutProbe.Problems(host, MeantOverlaps)) problems.Add($"{label} {width}x{height} {problem}".TrimStart());
        }
    }

    /// <summary>The toast with the longest name and the longest description of any achievement.</summary>
    /// <summary>Every caption row up with the longest line there is.</summary>
    private static void LongestCaptions(ShippedGame g)
    {
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        CaptionKind[] kinds = Enum.GetValues<CaptionKind>();
        // A different kind goes into each row, so CaptionKind must have at least as many values as
        // there are rows.
        for (int i = 0; i < CaptionFactory.Rows; i++) feed.Show(kinds[i], null);
        // The text is replaced after Show has put the rows up; the count below proves that they
        // are still up after a frame.
        foreach (Text text in feed.texts) text.text = CaptionTexts.Longest;
        g.Frames(1);
        Assert.Equal(CaptionFactory.Rows, feed.ShowingCount);
    }

    private static void LongestToast(ShippedGame g)
    {
        // Name and description are picked separately and may come from two achievements, which
        // makes a toast at least as wide and as tall as any real one.
        Achievement longest = new("Longest", Achievements.All.MaxBy(a => a.title.Length)!.title, Achievements.All.MaxBy(a => a.description.Length)!.description);
        AchievementToast.Show(longest);
        g.Frames(2);
        Assert.Same(longest, EngineObject.FindObjectOfType<AchievementToast>()!.Showing);
    }

    /// <summary>The day with the longest texts a briefing can show: the longest objective, weapon name and changes.</summary>
    private static DailyChallenge LongestDaily()
    {
        LevelsInfo levels = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!;
        // Finds the index of the longest objective; on a tie the first one stays. An index below 9
        // is raised to 9 when the challenge is made.
        int mission = 0;
        for (int i = 0; i < levels.levels.Length; i++)
        {
            if (levels.levels[i].levelObjective.Length > levels.levels[mission].levelObjective.Length) mission = i;
        }
        // The length is measured on the name shown to the player, but the challenge is given the
        // weapon's internal name.
        string weapon = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.ShopWeapons.MaxBy(w => w.DisplayName.Length)!.weaponName;
        // GivenWeapon is left out because it is already the first of the two changes. The short
        // name counts four times, so one of 12 letters weighs as much as a sentence of 48.
        DailyModifier other = Enum.GetValues<DailyModifier>().Where(m => m != DailyModifier.GivenWeapon)
            .MaxBy(m => Math.Max(DailyTexts.ShortName(m, null).Length * 4, DailyTexts.Sentence(m, null).Length));
        // The tens give the widest mission number.
        return new DailyChallenge(new DateOnly(2027, 12, 31), Math.Max(mission, 9), [DailyModifier.GivenWeapon, other], weapon);
    }

    private static void AssertPopup() => Assert.True(PopupManager.Instance!.IsPopupVisible, "a popup on screen");

    /// <summary>
    /// The first step of the walks below. It can be called again while the menu is up: the wait
    /// ends at once and 120 more frames pass.
    /// </summary>
    private static void MainMenu(ShippedGame g)
    {
        Assert.True(g.Until(() => g.Scene == "MainMenu", 5), "the main menu after the boot");
        // Long enough for the banner to load and show.
        g.Frames(120);
        Assert.True(AdsManager.Instance!.admobHelper!.bannerView!.IsOnScreen, "the banner on the main menu");
    }

    private static void Options(ShippedGame g)
    {
        MainMenu(g);
        g.Tap("MainMenu/Backdrop/SettingsBtn");
        g.Tap(ShippedGame.Widget("Settings/Panel/Body/OptionsPageBtn"));
        Assert.NotNull(EngineObject.FindObjectOfType<OptionsPage>());
    }

    private static void Scroll(ShippedGame g, float position)
    {
        // Position 0 is the end of the page and 0.5 the middle, as in the table above; the frame
        // lets the rows move before they are measured.
        EngineObject.FindObjectOfType<OptionsPage>()!.rowsScroll!.verticalNormalizedPosition = position;
        g.Frames(1);
    }

    /// <summary>The largest text size, stored and applied as the options page does it.</summary>
    private static void LargestText(ShippedGame g)
    {
        // Opens no screen, so it is called before the steps that do.
        g.Prefs.TextSizePercent = Prefs.MaxTextSize;
        PlayerOptions.ApplyText(g.Prefs);
    }

    private static void LevelSelection(ShippedGame g)
    {
        MainMenu(g);
        g.Tap("MainMenu/Backdrop/PlayBtn");
        Assert.Equal("LevelSelection", g.Scene);
    }

    private static void Armoury(ShippedGame g)
    {
        LevelSelection(g);
        g.Tap("LevelSelection/Backdrop/WeaponsBtn");
        Assert.Equal("WeaponSelection", g.Scene);
    }

    /// <summary>
    /// Card 1 is the mission open from the start. The start button shows the ad before the level
    /// loads, and the ad is left up for the caller to measure or close.
    /// </summary>
    private static void Interstitial(ShippedGame g)
    {
        LevelSelection(g);
        g.Tap(Card(1));
        g.Tap("LevelSelection/Backdrop/StartBtn");
        Assert.NotNull(g.ShownAd);
    }

    /// <summary>
    /// Closing the ad lets the loading go on, and the briefing appears because the game is a new
    /// installation.
    /// </summary>
    private static void Briefing(ShippedGame g)
    {
        Interstitial(g);
        g.CloseAd();
        Assert.True(g.Until(() => PopupManager.Instance!.IsPopupVisible, 5), "the briefing of a new installation");
    }

    /// <summary>
    /// The popup's positive button starts the fight; 120 frames then pass before the HUD is
    /// measured.
    /// </summary>
    private static void Mission(ShippedGame g)
    {
        Briefing(g);
        g.Tap(Taps.OpenPopup().positiveBtn!);
        g.Frames(120);
    }

    /// <summary>Paused with the back key, which pauses in either control scheme.</summary>
    private static void Paused(ShippedGame g)
    {
        Mission(g);
        g.Back();
        Assert.True(EngineObject.FindObjectOfType<PauseScreen>() is { isActiveAndEnabled: true }, "the pause screen");
    }

    /// <summary>
    /// A blow of 1000 ends the mission through the ordinary damage path. The fail screen is awaited
    /// first, and CloseAd then clears an ad away so that the screen's buttons can be reached.
    /// </summary>
    private static void Failed(ShippedGame g)
    {
        Mission(g);
        g.Player.ApplyDamage(1000f);
        Assert.True(g.Until(() => EngineObject.FindObjectOfType<LevelFailScreen>() is not null, 5), "the fail screen");
        g.CloseAd();
    }

    /// <summary>
    /// Cards count from 1, so card 4 stands for level index 3.
    /// </summary>
    private static string Card(int number) => "LevelSelection/Backdrop/Levels/Viewport/Content/LevelBtn" + number;

    /// <summary>
    /// Looked up afresh at each call, so it must be used while the armoury is the scene.
    /// </summary>
    private static WeaponSelection Shop(ShippedGame g) => EngineObject.FindObjectOfType<WeaponSelection>() ?? throw new InvalidOperationException($"No armoury in {g.Scene}.");

    /// <summary>
    /// The index is the same as in ShopWeapons. The list holds the button backgrounds, and the
    /// Button itself sits on their parent.
    /// </summary>
    private static Button ShopWeapon(ShippedGame g, int index) => Shop(g).weaponBtnBGs[index].transform.parent!.GetComponent<Button>()!;
}
