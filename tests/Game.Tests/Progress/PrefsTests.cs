/*
 * Checks the preferences object against the PlayerPrefs store beneath it: defaults, key texts, the
 * encoding of booleans and the launch count. Most tests boot a headless game, then write through
 * one side and read through the other, which shows that the object holds no copy of its own. Two
 * tests go beyond a single scene or run: one loads a scene with a second Prefs, the other starts
 * two games in turn on the same data folder.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class PrefsTests
{
    /// <summary>
    /// Adds a scene that brings its own Prefs, so that loading it creates a second instance beside
    /// the one from boot.
    /// </summary>
    private static Action<SceneBuildList> SceneWithItsOwnPrefs =>
        scenes => scenes.Add("Other", _ => new GameObject("Prefs").AddComponent<Prefs>());

    [Fact]
    public void A_fresh_installation_reads_every_default_and_counts_its_first_launch()
    {
        using TestGame game = new TestGame().Boot();
        Prefs prefs = game.Prefs;

        // Level 0 is the one level open without any stored key; otherwise a new player could not
        // start.
        Assert.True(prefs.IsLevelUnlocked(0));
        for (int level = 1; level <= 12; level++) Assert.False(prefs.IsLevelUnlocked(level));
        for (int level = 0; level <= 12; level++) Assert.False(prefs.IsLevelCleared(level));
        Assert.True(prefs.HasWeapon(prefs.defaultWeapon));
        Assert.False(prefs.HasWeapon("Pistol"));
        Assert.Equal(prefs.defaultWeapon, prefs.SelectedWeapon);
        Assert.Equal(0, prefs.CurrentCash);
        Assert.False(prefs.IsStartPopupShown);
        Assert.False(prefs.IsGameEndPopupShown);
        Assert.Equal(prefs.defaultSensi, prefs.AimSensitivity);
        // One sum covers five counters; it is enough because a counter would have to be negative
        // to hide another.
        Assert.Equal(0, prefs.TotalGames + prefs.TotalKills + prefs.BestKills + prefs.TotalHeadshots + prefs.BestHeadshots);
        Assert.Equal(1, prefs.LaunchCounter);
        Assert.Equal(1, PlayerPrefs.GetInt("LaunchCounter"));
    }

    [Fact]
    public void Sound_and_music_are_on_before_anything_is_stored()
    {
        // Read straight after creation, before the audio manager's first frame writes the switches back.
        using var game = new TestGame();
        // Only the boot scene is loaded here, with no step after it, so the missing key below
        // proves that the values come from the defaults.
        game.Load(TestGame.BootScene);
        Assert.False(PlayerPrefs.HasKey("SoundState"));
        Assert.True(game.Prefs.IsSoundOn);
        Assert.True(game.Prefs.IsMusicOn);
    }

    [Fact]
    public void A_duplicate_brought_by_a_later_scene_removes_itself_and_leaves_the_counter_alone()
    {
        using TestGame game = new TestGame(SceneWithItsOwnPrefs).Boot();
        Prefs first = game.Prefs;

        game.Load("Other");
        game.Step();

        Assert.Same(first, Prefs.Instance);
        // The duplicate must remove itself before it counts a launch; otherwise this would read 2.
        Assert.Equal(1, first.LaunchCounter);
        Prefs[] live = EngineObject.FindObjectsOfType<Prefs>();
        Assert.Single(live);
        Assert.Same(first, live[0]);
    }

    [Fact]
    public void Each_start_of_the_game_counts_once_and_values_outlive_the_process()
    {
        // Both games share this folder, and it is declared first so that it is disposed last,
        // after the second game has let go of it.
        using var data = new TempFolder();
        // The block form disposes the first game before the second one boots, which stands for the
        // process ending between two launches.
        using (TestGame first = new TestGame(dataDirectory: data.Path).Boot())
        {
            first.Prefs.CurrentCash = 75;
            first.Prefs.SelectedWeapon = "Rifle";
        }

        using TestGame second = new TestGame(dataDirectory: data.Path).Boot();
        Assert.Equal(2, second.Prefs.LaunchCounter);
        Assert.Equal(75, second.Prefs.CurrentCash);
        Assert.Equal("Rifle", second.Prefs.SelectedWeapon);
    }

    /// <summary>
    /// The two-digit rows show that the index follows the prefix without padding or separator:
    /// level 10 gives "IsUnlockedLevelNumber10".
    /// </summary>
    [Theory]
    [InlineData(0, "IsUnlockedLevelNumber0", "IsClearedLevelNumber0")]
    [InlineData(10, "IsUnlockedLevelNumber10", "IsClearedLevelNumber10")]
    [InlineData(12, "IsUnlockedLevelNumber12", "IsClearedLevelNumber12")]
    public void Level_keys_append_the_plain_decimal_index(int level, string unlockKey, string clearedKey)
    {
        using TestGame game = new TestGame().Boot();
        game.Prefs.SetLevelUnlockStatus(level, true);
        game.Prefs.MarkLevelClear(level);

        Assert.Equal(1, PlayerPrefs.GetInt(unlockKey));
        Assert.Equal(1, PlayerPrefs.GetInt(clearedKey));
    }

    [Fact]
    public void Writing_locked_to_level_zero_overrides_its_default()
    {
        using TestGame game = new TestGame().Boot();
        game.Prefs.SetLevelUnlockStatus(0, false);
        Assert.False(game.Prefs.IsLevelUnlocked(0));
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that the lock was
        // really written.
        Assert.Equal(0, PlayerPrefs.GetInt("IsUnlockedLevelNumber0", -1));
    }

    [Fact]
    public void Weapon_ownership_is_keyed_by_the_exact_name()
    {
        using TestGame game = new TestGame().Boot();
        Prefs prefs = game.Prefs;
        // Changing the default weapon grants "Rifle" without storing anything, as the missing
        // "HasWeaponNumberRifle" key further down confirms.
        prefs.defaultWeapon = "Rifle";

        Assert.True(prefs.HasWeapon("Rifle"));
        Assert.False(prefs.HasWeapon("rifle"));

        prefs.SetHasWeaponStatus("rifle", true);
        Assert.Equal(1, PlayerPrefs.GetInt("HasWeaponNumberrifle"));
        Assert.False(PlayerPrefs.HasKey("HasWeaponNumberRifle"));

        // A stored 0 beats the default grant, so even the default weapon can be taken away, and
        // the lower-case name keeps its own entry.
        prefs.SetHasWeaponStatus("Rifle", false);
        Assert.False(prefs.HasWeapon("Rifle"));
        Assert.True(prefs.HasWeapon("rifle"));
    }

    /// <summary>
    /// Reading compares with exactly 1 rather than with non-zero, so 2 and -1 both count as false.
    /// The three keys cover a switch that defaults to on, a flag that defaults to off and a key
    /// with a level index.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_boolean_reads_true_only_when_the_store_holds_one(int stored, bool expected)
    {
        using TestGame game = new TestGame().Boot();
        PlayerPrefs.SetInt("SoundState", stored);
        PlayerPrefs.SetInt("StartPopupShown", stored);
        PlayerPrefs.SetInt("IsClearedLevelNumber3", stored);

        Assert.Equal(expected, game.Prefs.IsSoundOn);
        Assert.Equal(expected, game.Prefs.IsStartPopupShown);
        Assert.Equal(expected, game.Prefs.IsLevelCleared(3));
    }

    [Fact]
    public void Nothing_is_cached_so_a_direct_write_is_read_at_once()
    {
        using TestGame game = new TestGame().Boot();
        Prefs prefs = game.Prefs;
        Assert.Equal(0, prefs.CurrentCash);

        // The cash was read once just before, so a cached value would still give 0 after this
        // direct write.
        PlayerPrefs.SetInt(prefs.k_cash, 310);
        PlayerPrefs.SetFloat(prefs.k_aimSensitivity, 2.5f);
        prefs.IsGameEndPopupShown = true;

        Assert.Equal(310, prefs.CurrentCash);
        Assert.Equal(2.5f, prefs.AimSensitivity);
        Assert.Equal(1, PlayerPrefs.GetInt("GameEndPopupShown"));
    }

    /// <summary>
    /// Only "SMG" is granted in the test, so "Carbine" passes as the default weapon and "Rifle" is
    /// the one that fails the last row. An empty list passes because no name in it is missing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "Carbine" }, true)]
    [InlineData(new[] { "Carbine", "SMG" }, true)]
    [InlineData(new[] { "Carbine", "Rifle", "SMG" }, false)]
    public void Has_all_weapons_needs_every_name_owned(string[] names, bool expected)
    {
        using TestGame game = new TestGame().Boot();
        game.Prefs.SetHasWeaponStatus("SMG", true);
        Assert.Equal(expected, game.Prefs.HasAllWeapons(names));
    }

    [Fact]
    public void Key_texts_are_the_persisted_names()
    {
        using TestGame game = new TestGame().Boot();
        Prefs p = game.Prefs;
        // The comparison goes by position, so both lists must keep the same order. Changing a key
        // text would leave values saved under the old name unread, which is why the texts are
        // pinned here.
        string[] keys =
        [
            p.k_levelNumber, p.k_levelCleared, p.k_hasWeapon, p.k_selectedWeapon, p.k_cash, p.k_soundState, p.k_musicState,
            p.k_startPopupShown, p.k_gameEndPopupShown, p.k_aimSensitivity, p.k_launchCounter, p.k_totalGames,
            p.k_totalKills, p.k_bestKills, p.k_totalHeadshots, p.k_bestHeadshots,
        ];
        Assert.Equal(
            [
                "IsUnlockedLevelNumber", "IsClearedLevelNumber", "HasWeaponNumber", "SelectedWeapon", "Cash", "SoundState",
                "MusicState", "StartPopupShown", "GameEndPopupShown", "AimSensitivity", "LaunchCounter", "TotalGames",
                "TotalKills", "BestKills", "TotalHeadshots", "BestHeadshots",
            ],
            keys);
    }
}
