/*
 * Checks the level selection when mods add missions to it: where their cards stand, what they say,
 * and how they are reached by click, by arrow keys and by scrolling. Each test lays out its mods,
 * loads the selection scene and then works the LevelSelection component or finds cards by their
 * object path. Card numbers in those paths count from one, while the screen's level indices count
 * from zero, so the same mission has a number one higher than its index.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A mod's mission on the level selection: its own card after the campaign's fifteen, open from the start.</summary>
public sealed class ModMissionCardTests
{
    /// <summary>
    /// The card's number is appended to this path. With fifteen campaign missions the first mod
    /// mission is LevelBtn16, which is index 15 to Level_OnClick.
    /// </summary>
    private const string Cards = "LevelSelection/Backdrop/Levels/Viewport/Content/LevelBtn";

    [Fact]
    public void A_new_player_finds_each_mod_mission_on_a_card_after_the_campaign_and_starts_it_while_a_broken_one_shows_unavailable()
    {
        using var game = new ModdedGame(static mods =>
        {
            ModdedGame.InstallExample(mods);
            // The stop has no position, so the level cannot be read, yet its card must still
            // appear.
            ModdedGame.Write(mods, "Broken/Levels/Wreck.json", """{ "player": { "position": [0, 0, 0] }, "route": [ { "kind": "STOP" } ] }""");
        });
        game.LoadScene(LevelLoader.LevelSelectionScene);
        LevelSelection screen = EngineObject.FindObjectOfType<LevelSelection>()!;

        Assert.Equal(GameDefaults.TotalLevels + 2, screen.levelBGImgs.Length);
        // With two mod missions the last card is number 17, so number 18 must not exist.
        Assert.Null(GameObject.Find(Cards + (GameDefaults.TotalLevels + 3)));
        // The mission in the Broken folder takes the first card after the campaign and the one in
        // Example the second.
        Transform wreck = GameObject.Find(Cards + (GameDefaults.TotalLevels + 1))!.transform;
        Transform outpost = GameObject.Find(Cards + (GameDefaults.TotalLevels + 2))!.transform;
        Assert.Equal("WRECK", wreck.Find("Name")!.GetComponent<Text>()!.text);
        Assert.Equal("OUTPOST", outpost.Find("Name")!.GetComponent<Text>()!.text);
        Assert.Equal(LevelSelectionLayout.ModMissionLabel, outpost.Find("Mission")!.GetComponent<Text>()!.text);
        Assert.Null(outpost.Find("Star1"));
        Assert.NotNull(wreck.Find("UnavailableBand"));
        Assert.Null(outpost.Find("UnavailableBand"));
        // The notice is there once the selection has loaded, before either mission has been
        // started.
        Assert.Contains(game.Notices, static n => n.Contains("mods/Broken/Levels/Wreck.json, field route[0].position", StringComparison.Ordinal));

        // The campaign's second mission is still locked for a new player; the mod's mission is not.
        Assert.False(LevelLoader.Instance!.IsLevelUnlocked(1));
        // Index 16 is card 17, the Outpost mission.
        screen.Level_OnClick(GameDefaults.TotalLevels + 1);
        Assert.Equal(GameDefaults.TotalLevels + 1, screen.selectedLvlIdx);
        Assert.Contains("mods/Example/Levels/Outpost.json", screen.briefingTxt!.text, StringComparison.Ordinal);

        screen.StartBtn_OnClick();
        // Allows up to 600 frames, ten seconds of game time, for the mission to load.
        for (int i = 0; i < 600 && game.Scene != "Mod:Outpost"; i++)
        {
            game.Frames(1);
            // An ad may come up between the button and the mission. It is closed as soon as it is
            // seen, so that the wait can go on to the mission.
            if (Ironpath.Ads.AdsStandIn.For(game.Host).ShownAd is { isClosed: false } ad && ad.IsAlive()) ad.Close();
        }
        Assert.Equal("Mod:Outpost", game.Scene);
        Assert.NotNull(EngineObject.FindObjectOfType<LevelManager>());
    }

    [Fact]
    public void BEST_RUNS_on_a_mod_missions_card_opens_that_missions_table()
    {
        using var game = new ModdedGame(static mods => ModdedGame.InstallExample(mods));
        game.LoadScene(LevelLoader.LevelSelectionScene);
        LevelSelection screen = EngineObject.FindObjectOfType<LevelSelection>()!;

        // Only the example mod is installed here, so its mission has the first index after the
        // campaign, 15.
        screen.Level_OnClick(GameDefaults.TotalLevels);
        screen.BestRunsBtn_OnClick();

        BestRunsScreen table = EngineObject.FindObjectOfType<BestRunsScreen>()!;
        Assert.Equal("Mod:Outpost", table.Place);
        Assert.Equal("OUTPOST", BestRunsScreen.PlaceName(table.Place));
    }

    [Fact]
    public void The_arrow_keys_alone_walk_down_past_the_campaign_to_the_mod_missions_card()
    {
        using var game = new ModdedGame(static mods => ModdedGame.InstallExample(mods));
        game.LoadScene(LevelLoader.LevelSelectionScene);
        Selectable modCard = GameObject.Find(Cards + (GameDefaults.TotalLevels + 1))!.GetComponent<Selectable>()!;

        // Thirty presses are the limit, so a focus that gets stuck ends in a failed assertion. The
        // key is held for one frame and released for two, which makes each turn a separate press.
        for (int press = 0; press < 30 && !modCard.hasFocus; press++)
        {
            game.Input.PressKey(Key.DownArrow);
            game.Frames(1);
            game.Input.ReleaseKey(Key.DownArrow);
            game.Frames(2);
        }

        Assert.True(modCard.hasFocus);
    }

    [Fact]
    public void A_player_at_the_campaigns_last_row_sees_that_row_not_the_mod_missions_below_it()
    {
        // Two mod missions still fill only one row, the fourth.
        using var game = new ModdedGame(static mods =>
        {
            ModdedGame.InstallExample(mods);
            ModdedGame.Write(mods, "Levels/Second.json", """{ "player": { "position": [0, 0, 0] }, "route": [ { "position": [0, 0, 10], "kind": "STOP" } ] }""");
        });
        // Unlocks indices 0 to 11, the first twelve missions; the screen is then expected to open
        // with the last of them, index 11, selected.
        for (int i = 0; i <= 11; i++) Prefs.Instance!.SetLevelUnlockStatus(i, true);
        game.LoadScene(LevelLoader.LevelSelectionScene);
        LevelSelection screen = EngineObject.FindObjectOfType<LevelSelection>()!;

        Assert.Equal(11, screen.selectedLvlIdx);
        // Four rows: the campaign's third (mission 12's) is two thirds of the way down, the mods' row still below it.
        Assert.Equal(1f - 2f / 3f, screen.levelsScrollRect!.verticalNormalizedPosition, 3);
    }
}
