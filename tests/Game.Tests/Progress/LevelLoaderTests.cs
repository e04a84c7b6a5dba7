/*
 * Checks how LevelLoader turns scenes into level indices and how it reads and writes the unlocked
 * and cleared flags in the preferences. Each test boots a TestGame, usually with three nearly
 * empty level scenes, sets flags directly or loads a scene, and then asks the loader. Level
 * indices start at 0, and totalLevels, not the number of scenes, bounds which flags count.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LevelLoaderTests
{
    /// <summary>Empty stand-ins at the level build indices 1 … 3; enough for the index mapping.</summary>
    private static void ThreeLevelScenes(SceneBuildList scenes)
    {
        for (int i = 0; i < 3; i++) scenes.Add("Level" + (i + 1), _ => new GameObject("Ground"));
    }

    [Fact]
    public void A_fresh_installation_is_at_the_first_level()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        LevelLoader loader = game.Loader;

        Assert.Equal(3, loader.TotalLevels);
        Assert.Equal(0, loader.GetCurrentLevel());
        // Level 0 counts as unlocked although nothing has been written for it.
        Assert.Equal(1, loader.LevelsUnlocked);
        Assert.Equal(0, loader.LevelsCleared);
        Assert.False(loader.IsEveryLevelUnlocked());
    }

    [Fact]
    public void A_level_unlocked_beyond_a_locked_one_does_not_count_toward_the_current_level()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 4).Boot();
        game.Prefs.SetLevelUnlockStatus(1, true);
        game.Prefs.SetLevelUnlockStatus(3, true);

        // Levels 0, 1 and 3 are open. The current level is the end of the unbroken run from 0, so
        // it is 1, while the count takes in all three.
        Assert.Equal(1, game.Loader.GetCurrentLevel());
        Assert.Equal(3, game.Loader.LevelsUnlocked);
        Assert.False(game.Loader.IsEveryLevelUnlocked());
    }

    [Fact]
    public void With_level_zero_locked_the_current_level_is_still_zero()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        game.Prefs.SetLevelUnlockStatus(0, false);
        game.Prefs.SetLevelUnlockStatus(1, true);
        // The run from level 0 is empty here, yet the result is 0 and not -1, so it can still be
        // used as an index.
        Assert.Equal(0, game.Loader.GetCurrentLevel());
    }

    /// <summary>
    /// Level2 has build index 2 and the first level has 1, so its level index is 2 - 1 = 1. The
    /// boot scene lies one before the first level and gives -1.
    /// </summary>
    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level2", 1)]
    [InlineData("Level3", 2)]
    [InlineData(TestGame.BootScene, -1)]
    public void The_level_index_is_the_build_index_less_the_first_level_index(string scene, int expected)
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        game.Load(scene);
        Assert.Equal(expected, game.Loader.GetLevelIdx());
        // BuildIndexOf must undo GetLevelIdx; -1 is left out because it stands for no level.
        if (expected >= 0) Assert.Equal(SceneManager.GetActiveScene().buildIndex, game.Loader.BuildIndexOf(expected));
    }

    [Fact]
    public void Clearing_a_level_in_its_scene_marks_it_and_unlocks_the_next()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        game.Load("Level2");
        game.Loader.ClearCurrentLevel();
        game.Loader.UnlockNextLevel();

        // Level2 is level index 1, so the cleared mark goes to 1 and the unlock to 2.
        Assert.True(game.Prefs.IsLevelCleared(1));
        Assert.True(game.Prefs.IsLevelUnlocked(2));
        Assert.Equal(1, game.Loader.LevelsCleared);
    }

    [Fact]
    public void In_the_last_level_only_the_cleared_mark_is_written()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        game.Loader.ClearAllLevels();
        game.Load("Level3");
        game.Loader.ClearCurrentLevel();
        game.Loader.UnlockNextLevel();

        // The last index is 2, so unlocking the next level must not create a flag for 3.
        Assert.False(PlayerPrefs.HasKey("IsUnlockedLevelNumber3"));
        Assert.Equal(game.Loader.TotalLevels, game.Loader.LevelsCleared);
    }

    [Fact]
    public void Clearing_the_current_level_outside_the_level_scenes_writes_nothing()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        // A level is visited first, so that an index remembered from it would show up as a cleared
        // mark.
        game.Load("Level1");
        game.Load(TestGame.BootScene);

        game.Loader.ClearCurrentLevel();

        Assert.Equal(0, game.Loader.LevelsCleared);
        // The file is searched for the bare key prefix, which also catches a flag written for an
        // index such as -1 that LevelsCleared would not count.
        Assert.DoesNotContain("IsCleared", File.ReadAllText(PreferenceFileOf(game)), StringComparison.Ordinal);
    }

    [Fact]
    public void Flags_outside_the_level_range_are_never_counted()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        // With three levels the valid indices are 0 to 2, so 3, -1 and 7 are all outside.
        game.Prefs.MarkLevelClear(3);
        game.Prefs.MarkLevelClear(-1);
        game.Prefs.SetLevelUnlockStatus(7, true);

        Assert.Equal(0, game.Loader.LevelsCleared);
        // Only level 0, open from the start, is counted.
        Assert.Equal(1, game.Loader.LevelsUnlocked);
    }

    [Fact]
    public void With_no_levels_there_is_nothing_to_count_or_write()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 0).Boot();
        LevelLoader loader = game.Loader;

        loader.UnlockAllLevels();
        loader.ClearAllLevels();

        Assert.Equal(0, loader.LevelsCleared);
        // With a total of 0 not even level 0 counts as unlocked, though the current level is still
        // reported as 0.
        Assert.Equal(0, loader.LevelsUnlocked);
        Assert.Equal(0, loader.GetCurrentLevel());
        // No level is locked when there are none, so this holds trivially.
        Assert.True(loader.IsEveryLevelUnlocked());
        Assert.False(PlayerPrefs.HasKey("IsUnlockedLevelNumber0"));
        Assert.False(PlayerPrefs.HasKey("IsClearedLevelNumber0"));
    }

    [Fact]
    public void Unlocking_every_level_moves_the_current_level_to_the_last()
    {
        using TestGame game = new TestGame(ThreeLevelScenes, totalLevels: 3).Boot();
        game.Loader.UnlockAllLevels();
        Assert.Equal(2, game.Loader.GetCurrentLevel());
        Assert.True(game.Loader.IsEveryLevelUnlocked());
    }

    [Fact]
    public void A_later_scene_copy_of_the_loader_removes_itself()
    {
        using TestGame game = new TestGame(scenes => scenes.Add("Level1", _ =>
        {
            LevelLoader copy = new GameObject("LevelLoader").AddComponent<LevelLoader>();
            // An index no real scene has: if the copy took over, Level1 would come out as 1 - 99 =
            // -98 instead of 0.
            copy.firstLevelIndex = 99;
        })).Boot();
        LevelLoader first = game.Loader;

        game.Load("Level1");
        // Gives the copy a frame in which to be removed before the surviving instance is checked.
        game.Step();

        Assert.Same(first, LevelLoader.Instance);
        Assert.Equal(0, LevelLoader.Instance!.GetLevelIdx());
    }

    private static string PreferenceFileOf(TestGame game) => Path.Combine(game.Host.DataDirectory, PreferenceStore.FileName);
}
