/*
 * Drives the real level selection screen through taps and checks its cards, rewards, briefing,
 * scrolling, popups and scene changes. A test first writes unlocks, cash or the equipped weapon to
 * the preferences and then calls Open, because the screen takes its starting state from them.
 * Opening selects the highest unlocked level, so UnlockThrough also decides which level the start
 * button acts on. Sounds are checked by noting how many were played before a tap and counting the
 * button clicks after that mark.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LevelSelectionTests
{
    private const string StartBtn = "LevelSelection/Backdrop/StartBtn";

    [Fact]
    public void A_new_installation_selects_the_first_level_and_shows_every_other_one_locked()
    {
        using var game = new LevelSelectionGame();
        LevelSelection screen = game.Open();

        // Nothing was unlocked by the test, so level 0 being open comes from the game's own
        // defaults.
        Assert.Equal(0, screen.selectedLvlIdx);
        Assert.Same(LevelCardSprites.Selected, screen.levelBGImgs[0].sprite);
        Assert.True(screen.levelNumberTxts[0].gameObject.activeSelf);
        for (int i = 1; i < GameDefaults.TotalLevels; i++)
        {
            Assert.Same(LevelCardSprites.Locked, screen.levelBGImgs[i].sprite);
            Assert.False(screen.levelNumberTxts[i].gameObject.activeSelf);
        }
        AssertAtTop(screen.levelsScrollRect!);
        Assert.Equal("0", screen.cashTxt!.text);
        Assert.Equal(("100", "20"), (screen.completionRewardTxt!.text, screen.headshotRewardTxt!.text));
        Assert.Equal(ObjectiveOf("Level1"), screen.briefingTxt!.text);
    }

    /// <summary>The objective as the mission's record on disk words it.</summary>
    private static string ObjectiveOf(string level)
    {
        // Parses the JSON directly instead of using the game's level reader, so the expected
        // briefing does not depend on the code under test.
        string path = Path.Combine(GameContent.ResourcesDirectory, "Data", "Levels", level + ".json");
        using var record = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return record.RootElement.GetProperty("levelObjective").GetString()!;
    }

    [Fact]
    public void Progress_and_cash_are_read_from_the_store_when_the_screen_opens()
    {
        using var game = new LevelSelectionGame();
        game.UnlockThrough(1);
        game.Game.Prefs.CurrentCash = 4321;
        LevelSelection screen = game.Open();

        // Levels 0 and 1 are unlocked, and the later one is picked; the rewards below are
        // therefore those of level 1.
        Assert.Equal(1, screen.selectedLvlIdx);
        Assert.Same(LevelCardSprites.Normal, screen.levelBGImgs[0].sprite);
        Assert.Same(LevelCardSprites.Selected, screen.levelBGImgs[1].sprite);
        Assert.Same(LevelCardSprites.Locked, screen.levelBGImgs[2].sprite);
        Assert.Equal("4321", screen.cashTxt!.text);
        Assert.Equal(("150", "25"), (screen.completionRewardTxt!.text, screen.headshotRewardTxt!.text));
    }

    /// <summary>
    /// The expected position is 1 minus the level's row over the last row, where 1 is the top and 0
    /// the bottom. The figures fit rows of five: 20 levels make rows 0 to 3, level 7 is in row 1,
    /// and 1 - 1/3 gives 2/3. With 12 levels the last row is row 2, which holds level 11, so the
    /// result is 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 1f)]
    [InlineData(20, 4, 1f)]
    [InlineData(20, 7, 2f / 3f)]     // levels 0 to 6 cleared
    [InlineData(20, 12, 1f / 3f)]
    [InlineData(20, 19, 0f)]
    [InlineData(3, 2, 1f)]           // a single row stays at the top
    [InlineData(7, 6, 0f)]           // fewer than two full rows: the partial row is the last one
    [InlineData(12, 11, 0f)]         // a partial last row lies below the last full one
    public void The_grid_scrolls_to_the_row_of_the_current_level(int totalLevels, int currentLevel, float expected)
    {
        using var game = new LevelSelectionGame(totalLevels);
        game.UnlockThrough(currentLevel);
        LevelSelection screen = game.Open();

        Assert.Equal(currentLevel, screen.selectedLvlIdx);
        // A single row leaves nothing to scroll, so the position of the content is compared
        // instead of a normalized value.
        if (totalLevels <= LevelSelection.LevelsPerRow)
        {
            AssertAtTop(screen.levelsScrollRect!);
            return;
        }
        float position = screen.levelsScrollRect!.verticalNormalizedPosition;
        // A division by an empty scroll range would show up as NaN, which gets its own assertion
        // ahead of the comparison to three decimals.
        Assert.False(float.IsNaN(position));
        Assert.Equal(expected, position, 3);
    }

    [Fact]
    public void Tapping_the_selected_level_again_changes_nothing_but_still_clicks()
    {
        using var game = new LevelSelectionGame();
        LevelSelection screen = game.Open();
        Sprite? before = screen.levelBGImgs[0].sprite;
        // The count is taken after opening, so sounds played on the way in stay out of the click
        // total.
        int sounds = game.Game.Audio.played.Count;

        game.Tap(game.Card(0));

        Assert.Equal(1, game.ClicksSince(sounds));
        Assert.Equal(0, screen.selectedLvlIdx);
        Assert.Same(before, screen.levelBGImgs[0].sprite);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        Assert.Equal(LevelSelectionGame.LevelSelectionScene, game.Scene);
    }

    [Fact]
    public void A_locked_level_tells_why_in_a_popup_and_the_selection_stays()
    {
        using var game = new LevelSelectionGame();
        LevelSelection screen = game.Open();
        int sounds = game.Game.Audio.played.Count;

        game.Tap(game.Card(2));

        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal((LevelSelectionLayout.LevelLockedHeading, LevelSelectionLayout.LevelLockedMsg, LevelSelection.OkLabel),
            (popup.headingTxt!.text, popup.msgTxt!.text, popup.positiveBtnTxt!.text));
        // The notice offers a single way out: both the negative and the close button are hidden,
        // leaving OK to dismiss it.
        Assert.False(popup.negativeBtn!.gameObject.activeSelf);
        Assert.False(popup.closeBtn!.gameObject.activeSelf);
        Assert.Equal(0, screen.selectedLvlIdx);
        Assert.Same(LevelCardSprites.Locked, screen.levelBGImgs[2].sprite);

        game.Tap(popup.positiveBtn!);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        // Two clicks are due: one from the tap on the locked card and one from the popup's OK
        // button.
        Assert.Equal(2, game.ClicksSince(sounds));
        Assert.Equal(0, screen.selectedLvlIdx);
        Assert.Same(LevelCardSprites.Selected, screen.levelBGImgs[0].sprite);
        Assert.Equal(("100", "20"), (screen.completionRewardTxt!.text, screen.headshotRewardTxt!.text));
    }

    [Fact]
    public void Selecting_another_unlocked_level_moves_the_highlight_and_shows_its_rewards()
    {
        using var game = new LevelSelectionGame();
        // With levels 0 to 2 unlocked the screen opens on level 2, so the tap on card 0 is a real
        // change and must return card 2 to its normal look.
        game.UnlockThrough(2);
        LevelSelection screen = game.Open();

        game.Tap(game.Card(0));

        Assert.Equal(0, screen.selectedLvlIdx);
        Assert.Same(LevelCardSprites.Selected, screen.levelBGImgs[0].sprite);
        Assert.Same(LevelCardSprites.Normal, screen.levelBGImgs[1].sprite);
        Assert.Same(LevelCardSprites.Normal, screen.levelBGImgs[2].sprite);
        for (int unlocked = 0; unlocked <= 2; unlocked++) Assert.True(screen.levelNumberTxts[unlocked].gameObject.activeSelf);
        Assert.Equal(("100", "20"), (screen.completionRewardTxt!.text, screen.headshotRewardTxt!.text));

        // The briefing follows the selection.
        game.Tap(game.Card(2));
        Assert.Equal(ObjectiveOf("Level3"), screen.briefingTxt!.text);
        Assert.NotEqual(ObjectiveOf("Level1"), screen.briefingTxt.text);
    }

    /// <summary>
    /// The equipped weapon's price is set against that of the weapon recommended for the level, and
    /// only a strictly lower price brings up the warning. At level 3 the recommended SMG costs 600:
    /// an equipped SMG ties and starts, while the Carbine at 0 is stopped. An unknown stored name
    /// is treated like the cheapest weapon, so it is stopped there as well.
    /// </summary>
    [Theory]
    [InlineData("Carbine", 0, true)]    // 0 against the recommended Carbine's 0
    [InlineData("SMG", 3, true)]        // equal prices start the level
    [InlineData("Rifle", 3, true)]      // dearer than the recommended SMG
    [InlineData("Carbine", 3, false)]   // 0 against 600
    [InlineData("SMG", 6, false)]       // 600 against the Rifle's 1400
    [InlineData("Retired", 3, false)]   // a stored name the catalogue no longer has counts as the cheapest
    public void Start_goes_straight_in_unless_the_equipped_weapon_is_cheaper_than_the_recommended_one(string equipped, int level, bool startsAtOnce)
    {
        using var game = new LevelSelectionGame();
        // Unlocking through the level makes it the selected one on opening, so no card has to be
        // tapped before the start button.
        game.UnlockThrough(level);
        game.Game.Prefs.SelectedWeapon = equipped;
        game.Open();

        game.Tap(game.ButtonAt(StartBtn));

        if (startsAtOnce)
        {
            Assert.Equal(GameScenes.LevelSceneName(level), game.Scene);
            return;
        }
        Assert.Equal(LevelSelectionGame.LevelSelectionScene, game.Scene);
        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal((LevelSelectionLayout.WeaponWarningHeading, LevelSelection.WeaponsLabel, LevelSelection.StartLabel),
            (popup.headingTxt!.text, popup.positiveBtnTxt!.text, popup.negativeBtnTxt!.text));
        // Unlike the locked-level notice, this popup has a close button, which lets the player
        // back out without choosing either label.
        Assert.True(popup.closeBtn!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("WEAPONS", LevelLoader.WeaponSelectionScene)]
    [InlineData("START", "Level4")]
    [InlineData("CLOSE", LevelSelectionGame.LevelSelectionScene)]
    public void The_weapon_warning_leads_to_the_shop_starts_anyway_or_stays(string choice, string expectedScene)
    {
        using var game = new LevelSelectionGame();
        // The fourth mission is the first to recommend more than the rifle every player starts with.
        game.UnlockThrough(3);
        game.Open();
        game.Tap(game.ButtonAt(StartBtn));
        PopupHandler popup = Taps.OpenPopup();
        int sounds = game.Game.Audio.played.Count;

        // The choice strings are only test labels mapped to the popup's buttons: the shop is the
        // positive one, starting anyway the negative one, and whatever else means the close
        // button.
        game.Tap(choice switch { "WEAPONS" => popup.positiveBtn!, "START" => popup.negativeBtn!, _ => popup.closeBtn! });

        // The scene is checked before the interstitial is closed, so the level has already loaded
        // behind it. The null-conditional call covers the choices that show no interstitial.
        Assert.Equal(expectedScene, game.Scene);
        // A start shows the level-load interstitial, which holds the game, its click included, until it is closed.
        game.Game.ShownInterstitial()?.Close();
        game.Game.Step(2);
        Assert.Equal(1, game.ClicksSince(sounds));
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
    }

    /// <summary>
    /// Input is clicked directly and frames are stepped by hand, because the loading screen has to
    /// be seen before the scene changes. After two steps the old scene is still active with the
    /// loading screen up, and the third step brings in the level.
    /// </summary>
    [Fact]
    public void Starting_a_level_goes_through_the_level_load_with_its_loading_screen()
    {
        using var game = new LevelSelectionGame();
        game.Open();

        // The loading screen goes up in this scene, the frame before the level replaces it.
        System.Numerics.Vector2 start = Taps.Center(game.ButtonAt(StartBtn));
        game.Input.Click(start.X, start.Y);
        game.Game.Step(2);
        Assert.Equal(LevelSelectionGame.LevelSelectionScene, game.Scene);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<LoadingScreen>());

        game.Game.Step();
        Assert.Equal("Level1", game.Scene);
        // Level scenes follow the boot scene in the build order, so level 0 has its own build
        // index, FirstLevelIndex, and not 0.
        Assert.Equal(TestGame.FirstLevelIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData("LevelSelection/Backdrop/BackBtn", LevelLoader.MainMenuScene)]
    [InlineData("LevelSelection/Backdrop/WeaponsBtn", LevelLoader.WeaponSelectionScene)]
    public void Back_and_weapons_click_and_change_scene(string button, string expectedScene)
    {
        using var game = new LevelSelectionGame();
        game.Open();
        int sounds = game.Game.Audio.played.Count;

        game.Tap(game.ButtonAt(button));

        Assert.Equal(expectedScene, game.Scene);
        Assert.Equal(1, game.ClicksSince(sounds));
    }

    [Fact]
    public void Arriving_from_a_stopped_mission_starts_the_world_and_brings_the_music_back_up()
    {
        using var game = new LevelSelectionGame();
        // A time scale of 0 and lowered music imitate the state a paused mission leaves behind.
        // Both are global to the run, so they are set before opening, and the screen itself has to
        // bring them back to 1.
        Time.timeScale = 0f;
        AudioManager.Instance!.SetBGMusicVolume(0.2f);

        game.Open();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioManager.Instance!.musicSource!.volume);
    }

    /// <summary>A grid no taller than its view cannot scroll; it must sit with its first row at the view's top.</summary>
    private static void AssertAtTop(ScrollRect scroll)
    {
        // Compares the upper edges of the view and the content in screen space, to two decimals,
        // which also works when there is no scroll range.
        Rect view = scroll.viewport!.GetWorldRect();
        Rect content = scroll.content!.GetWorldRect();
        Assert.Equal(view.y, content.y, 2);
    }
}
