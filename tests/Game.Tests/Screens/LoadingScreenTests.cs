/*
 * Checks when the loading screen goes up, which tip it shows, how its bar moves and when it
 * leaves. Most tests add a level scene whose LevelStart puts up a two-second screen, as a real
 * level would, so one passage has two screens: one shown before the load, which dies with the old
 * scene, and one shown by the new scene. The manager outlives both and carries the tip and the
 * visible flag across. Times are game time, advanced by stepping the headless game.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LoadingScreenTests
{
    private const string Level = "Level";

    /// <summary>Stands in for the level start, whose first step puts the loading screen up for two seconds.</summary>
    private sealed class LevelStart : Behaviour
    {
        /// <summary>
        /// Stays at -1 until Start has run, so a test can tell a level that has started from one
        /// that has not.
        /// </summary>
        public float startedAt = -1f;

        protected override void Start()
        {
            startedAt = Time.time;
            LoadingScreenManager.Instance!.ShowLoadingScreenFor(2f);
        }
    }

    /// <summary>
    /// PopupScreens appends this scene to its own, so the tests start on its front-end scene and
    /// reach the level by name.
    /// </summary>
    private static PopupScreens WithLevel()
        => new(scenes => scenes.Add(Level, _ => new GameObject("LevelManager").AddComponent<LevelStart>()));

    /// <summary>What the level-load sequence does before it asks for the scene.</summary>
    private static void LoadLevel(PopupScreens screens)
    {
        // The tip is drawn before the screen is created, because the screen takes its text from
        // the manager's current tip. The scene itself changes in the next step.
        screens.Loading.RandomizeTip();
        screens.Loading.ShowLoadingScreen();
        SceneManager.LoadScene(Level);
    }

    /// <summary>
    /// Doubles as an assertion: it fails when there is no loading screen or more than one.
    /// </summary>
    private static LoadingScreen OnlyScreen() => Assert.Single(EngineObject.FindObjectsOfType<LoadingScreen>());

    [Fact]
    public void Tips_are_drawn_evenly_from_the_list_and_the_same_one_may_come_twice_in_a_row()
    {
        using var screens = new PopupScreens();
        LoadingScreenManager loading = screens.Loading;
        loading.tips = ["Stay low.", "Check your corners.", "Reload early."];
        Rng.Seed(2024);

        var counts = new Dictionary<string, int>();
        int repeats = 0;
        string previous = "";
        for (int i = 0; i < 3000; i++)
        {
            loading.RandomizeTip();
            string tip = loading.CurrentTip;
            counts[tip] = counts.GetValueOrDefault(tip) + 1;
            if (tip == previous) repeats++;
            previous = tip;
        }

        Assert.Equal(3, counts.Count);
        // 3000 draws over 3 tips give about 1000 each, with a standard deviation near 26, so the
        // range leaves more than four deviations on either side.
        Assert.All(counts.Values, n => Assert.InRange(n, 880, 1120));
        // A draw equals the one before it one time in three, again about 1000 in 3000. A picker
        // that avoided repeats would give 0 here.
        Assert.InRange(repeats, 850, 1150);
    }

    [Fact]
    public void The_level_scene_shows_the_tip_that_was_put_up_before_the_load()
    {
        using var screens = WithLevel();
        LoadingScreenManager loading = screens.Loading;
        Rng.Seed(99);
        // Make sure the tip is a drawn one, not the first tip every fresh start shows.
        do loading.RandomizeTip(); while (loading.CurrentTip == loading.tips[0]);

        // From here on no further draw takes place in the test, so the level's own screen can
        // match only if the manager kept the tip over the load.
        loading.ShowLoadingScreen();
        LoadingScreen leaving = OnlyScreen();
        string before = leaving.tipsTxt!.text;
        Assert.Equal(loading.CurrentTip, before);
        Assert.Contains(before, loading.tips);

        SceneManager.LoadScene(Level);
        screens.Game.Step(2);

        LoadingScreen after = OnlyScreen();
        Assert.False(leaving.IsAlive());
        Assert.Equal(before, after.tipsTxt!.text);
    }

    [Fact]
    public void A_level_started_without_a_load_before_it_shows_the_first_tip()
    {
        using var screens = WithLevel();
        // Loads the scene directly, without the draw in LoadLevel, so the manager is still on its
        // first tip.
        screens.Game.Load(Level);
        screens.Game.Step();
        Assert.Equal(screens.Loading.tips[0], OnlyScreen().tipsTxt!.text);
    }

    [Fact]
    public void The_screen_is_visible_from_before_the_load_until_two_seconds_after_the_levels_first_frame()
    {
        using var screens = WithLevel();
        LoadingScreenManager loading = screens.Loading;
        Assert.False(loading.IsVisible);

        LoadLevel(screens);
        Assert.True(loading.IsVisible);
        screens.Game.Step();
        var start = GameObject.Find("LevelManager")!.GetComponent<LevelStart>()!;
        Assert.True(start.startedAt >= 0f);

        screens.Game.RunUntil(() => !loading.IsVisible, 5);
        // The two seconds run from the level's first frame, not from the load request; the
        // tolerance allows for the length of a frame.
        Assert.Equal(2.0, Time.time - start.startedAt, 0.02);
        // The flag falls first; the extra step lets the screen object be destroyed before it is
        // looked for.
        screens.Game.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>());
    }

    [Fact]
    public void A_stopped_world_holds_the_screen_until_time_runs_again()
    {
        using var screens = WithLevel();
        LoadLevel(screens);
        screens.Game.Step();
        // The hide timer runs on scaled time, so five seconds of frames at scale 0 do not bring it
        // closer to its end.
        Time.timeScale = 0f;

        screens.Game.RunSeconds(5);
        Assert.True(screens.Loading.IsVisible);
        OnlyScreen();

        Time.timeScale = 1f;
        screens.Game.RunSeconds(2.1);
        Assert.False(screens.Loading.IsVisible);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>());
    }

    [Fact]
    public void Leaving_the_level_early_takes_the_screen_along_and_the_hide_only_clears_the_flag_later()
    {
        using var screens = WithLevel();
        LoadLevel(screens);
        screens.Game.RunSeconds(0.5);

        SceneManager.LoadScene(PopupScreens.Other);
        screens.Game.Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>());
        // The flag belongs to the manager, and its timer is still pending although the screen
        // object is already gone.
        Assert.True(screens.Loading.IsVisible);

        // 0.5 s and 1.6 s make 2.1 s, just past the two-second timer the level started. The timer
        // must cope with a screen that no longer exists.
        screens.Game.RunSeconds(1.6);
        Assert.False(screens.Loading.IsVisible);
    }

    [Fact]
    public void The_progress_bar_creeps_before_the_load_and_is_full_when_the_screen_goes()
    {
        using var screens = WithLevel();
        screens.Loading.ShowLoadingScreen();
        screens.Game.RunSeconds(3);
        LoadingScreenProgress waiting = OnlyScreen().GetComponent<LoadingScreenProgress>()!;
        // This screen has no set duration, so its bar may creep but must stop at creepLimit,
        // however long the load takes.
        Assert.InRange(waiting.Progress, waiting.startFill, waiting.creepLimit);

        SceneManager.LoadScene(Level);
        screens.Game.Step(2);
        LoadingScreenProgress bar = OnlyScreen().GetComponent<LoadingScreenProgress>()!;
        float last = bar.Progress;
        // The level's screen has a bar of its own that starts again near startFill instead of
        // taking over the value of the old one.
        Assert.InRange(last, bar.startFill, bar.startFill + 0.05f);

        screens.Game.RunSeconds(0.9);
        Assert.InRange(bar.Progress, 0.5f, 0.6f);
        // Steps until the screen is destroyed, so the last pass reads the final value. The bar's
        // fields stay readable after that, because destruction does not clear the managed object.
        while (bar.IsAlive())
        {
            Assert.True(bar.Progress >= last, "the bar never goes back");
            last = bar.Progress;
            screens.Game.Step();
        }
        Assert.Equal(1f, bar.Progress);
        Assert.Equal("100%", bar.percentTxt!.text);
    }

    [Fact]
    public void The_loading_screen_covers_an_open_popup_and_swallows_its_presses()
    {
        using var screens = WithLevel();
        int ok = 0;
        screens.Popups.ShowPopup("MISSION", "Hold the line.", "GOT IT", "", () => ok++, null, null);
        // The loading screen goes up after the popup and must lie above it, so the click at the
        // button's centre lands on the loading screen.
        screens.Loading.ShowLoadingScreenFor(2f);

        screens.Click(screens.Shown.positiveBtn!);
        Assert.Equal(0, ok);

        // The click above already used three frames, so two more seconds take the game past the
        // end of the timer. The popup itself has stayed open underneath.
        screens.Game.RunSeconds(2);
        screens.Click(screens.Shown.positiveBtn!);
        Assert.Equal(1, ok);
    }

    [Fact]
    public void Each_timed_screen_goes_after_its_own_time_and_the_flag_after_the_last()
    {
        using var screens = WithLevel();
        LoadingScreenManager loading = screens.Loading;
        LoadLevel(screens);
        screens.Game.RunSeconds(0.5);
        // Shown at 0.5 s for 3 s, this screen is due to go at about 3.5 s, while the level's timer
        // still fires at 2 s.
        loading.ShowLoadingScreenFor(3f);

        // The level's own screen goes at 2 s; the later one must not be taken down by that timer.
        screens.Game.RunSeconds(1.6);
        // At about 2.1 s the later screen has run 1.6 of its 3 seconds, so a bar around the middle
        // shows that it follows its own duration.
        Assert.InRange(OnlyScreen().GetComponent<LoadingScreenProgress>()!.Progress, 0.5f, 0.7f);
        Assert.True(loading.IsVisible);

        // This brings the clock to about 3.6 s, past the end of the second timer, and now the flag
        // may fall too.
        screens.Game.RunSeconds(1.5);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>());
        Assert.False(loading.IsVisible);
    }

    [Fact]
    public void With_no_tips_configured_the_screen_still_goes_up_without_a_tip()
    {
        using var screens = WithLevel();
        // An empty list must neither make the draw throw nor keep the screen from showing; the tip
        // text is then empty.
        screens.Loading.tips = [];
        screens.Loading.RandomizeTip();
        screens.Loading.ShowLoadingScreen();
        Assert.Equal("", OnlyScreen().tipsTxt!.text);
        Assert.True(screens.Loading.IsVisible);
    }
}
