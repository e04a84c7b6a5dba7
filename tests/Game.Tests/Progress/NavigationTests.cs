/*
 * Checks which scene the level loader brings up and what it puts in front of the player on the
 * way. Navigable builds a game of marker scenes; a test then loads a starting scene, calls the
 * loader and looks at the result before and after a single step. The interstitial and the loading
 * screen appear inside the call itself, while the scene changes in the step that follows.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class NavigationTests
{
    /// <summary>Three plain level scenes at build indices 1 to 3, then the three front-end scenes, each with a marker object.</summary>
    private static TestGame Navigable()
    {
        // The order of registration decides the build indices, so the levels must stay first and
        // in sequence; the index checks below depend on it.
        var game = new TestGame(scenes =>
        {
            foreach (string name in new[] { "Level1", "Level2", "Level3", "MainMenu", "LevelSelection", "WeaponSelection" })
            {
                scenes.Add(name, _ => new GameObject("Marker " + name));
            }
        }, bootExtras: GameServices.All());
        game.Boot();
        game.SettleAds();
        return game;
    }

    private static int LoadingScreens => EngineObject.FindObjectsOfType<LoadingScreen>().Length;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_loads_at_its_index_past_the_first_level_behind_an_interstitial_and_the_loading_screen(int levelIdx)
    {
        using TestGame game = Navigable();
        game.Load("MainMenu");
        game.Step();

        game.Loader.LoadLevel(levelIdx);
        // Nothing has stepped since the call, so these checks prove that the ad and the loading
        // screen are up before the old scene is left.
        Assert.NotNull(game.ShownInterstitial());
        Assert.Equal(1, LoadingScreens);
        Assert.True(LoadingScreenManager.Instance!.IsVisible);
        game.Step();

        // Level indices start at zero while build indices leave room for what comes before the
        // levels: index 2 lands on build index 3, whose marker is "Marker Level3".
        Assert.Equal(TestGame.FirstLevelIndex + levelIdx, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(GameObject.Find("Marker Level" + (levelIdx + 1)));
        // The loading screen went with the scene it was created in, but the interstitial outlives
        // the load.
        Assert.Equal(0, LoadingScreens);
        Assert.NotNull(game.ShownInterstitial());
    }

    [Fact]
    public void Restarting_a_level_loads_the_same_scene_afresh_behind_an_interstitial_and_the_loading_screen()
    {
        using TestGame game = Navigable();
        game.Load("Level2");
        game.Step();
        // Both scenes carry a marker of the same name, so only object identity can tell a fresh
        // load from one that did nothing.
        GameObject before = GameObject.Find("Marker Level2")!;

        game.Loader.RestartLevel();
        Assert.NotNull(game.ShownInterstitial());
        Assert.Equal(1, LoadingScreens);
        game.Step();

        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        GameObject after = GameObject.Find("Marker Level2")!;
        Assert.NotSame(before, after);
        Assert.False(before.IsAlive());
    }

    [Fact]
    public void Every_level_load_draws_a_fresh_tip_and_a_restart_is_no_exception()
    {
        using TestGame game = Navigable();
        game.Load("Level1");
        game.Step();
        // A fixed seed makes the draws repeatable, so the count of different tips below does not
        // depend on luck.
        Rng.Seed(7);

        var shown = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            if (i % 2 == 0) game.Loader.RestartLevel();
            else game.Loader.LoadLevel(0);
            // The tip has to be read before the step, because the load in that step takes this
            // loading screen away.
            shown.Add(Assert.Single(EngineObject.FindObjectsOfType<LoadingScreen>()).tipsTxt!.text);
            game.Step();
        }

        Assert.True(shown.Count > 2, $"only {shown.Count} different tips in eight loads");
        Assert.All(shown, tip => Assert.Contains(tip, LoadingScreenManager.Instance!.tips));
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("LevelSelection")]
    [InlineData("WeaponSelection")]
    public void The_front_end_scenes_load_by_name_with_neither_an_ad_nor_a_loading_screen(string scene)
    {
        using TestGame game = Navigable();
        game.Load("Level1");
        game.Step();

        LevelLoader loader = game.Loader;
        Action go = scene switch
        {
            "MainMenu" => loader.GoToMainMenu,
            "LevelSelection" => loader.GoToLevelSelection,
            _ => loader.GoToWeaponSelection,
        };
        go();
        // Checked both before and after the load, so neither an early nor a late ad or loading
        // screen can slip through.
        Assert.Null(game.ShownInterstitial());
        Assert.Equal(0, LoadingScreens);
        game.Step();

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Null(game.ShownInterstitial());
        Assert.Equal(0, LoadingScreens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_open_at_a_load_goes_with_the_old_scene(bool levelLoad)
    {
        using TestGame game = Navigable();
        game.Load("MainMenu");
        game.Step();
        PopupManager popups = PopupManager.Instance!;
        popups.ShowPopup("Heading", "Message", "OK", "", () => { }, null, null);
        PopupHandler shown = Taps.OpenPopup();

        if (levelLoad) game.Loader.LoadLevel(0);
        else game.Loader.GoToLevelSelection();
        game.Step();

        // Three separate things must agree: the old handler is destroyed, the manager no longer
        // reports a popup, and no other handler is left in the new scene.
        Assert.False(shown.IsAlive());
        Assert.False(popups.IsPopupVisible);
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
    }
}
