/*
 * Drives the mission clear screen through SetRewards and checks how its three cash figures count
 * up. ShowClearScreen puts the screen up with time stopped and marker texts in place, Record
 * samples the three texts each frame, and FirstChange, FirstShowing and AssertAbout turn those
 * samples into timings. The figures run in a fixed order: completion, head shots, total, each
 * after a half-second wait and each taking about one second. The remaining tests cover rounding,
 * leaving during a count, and where the buttons lead.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class HudClearScreenTests
{
    /// <summary>
    /// A text that no count can produce, so the first figure written over it shows up as a change.
    /// </summary>
    private const string Untouched = "AUTHORED";

    /// <summary>The clear screen as the end sequence puts it up: with the world stopped and the old balance written.</summary>
    private static LevelClearScreen ShowClearScreen(HudGame game, string oldTotal = Untouched)
    {
        // Time stops before the rewards are set, so a count that ran on scaled time would not move
        // at all and the timing tests would fail.
        Time.timeScale = 0f;
        game.Hud.EnableUI(false);
        LevelClearScreen screen = game.Instantiate<LevelClearScreen>(LevelClearScreenTemplate.Template);
        screen.completionCashTxt!.text = Untouched;
        screen.headshotsCashTxt!.text = Untouched;
        screen.totalCashTxt!.text = oldTotal;
        return screen;
    }

    /// <summary>
    /// Attach this before calling SetRewards; the recorder holds just the frames that run after it
    /// is attached, and the searches for a first change rely on having them from the start.
    /// </summary>
    private static HudFrameRecorder<(string completion, string headshots, string total)> Record(HudGame game, LevelClearScreen s)
        => HudFrameRecorder<(string, string, string)>.Attach(game.Host, () => (s.completionCashTxt!.text, s.headshotsCashTxt!.text, s.totalCashTxt!.text));

    /// <summary>Real seconds from the call to the first frame that shows something other than the text before.</summary>
    private static double FirstChange<T>(HudFrameRecorder<T> r, Func<T, string> text, float since, string before)
    {
        foreach ((int _, float time, T value) in r.samples)
        {
            if (text(value) != before) return time - since;
        }
        // NaN lies outside every range, so a figure that stayed unchanged fails in AssertAbout
        // instead of passing as time zero.
        return double.NaN;
    }

    /// <summary>
    /// Looks for one exact text, which marks the end of a count, where FirstChange marks its
    /// beginning.
    /// </summary>
    private static double FirstShowing<T>(HudFrameRecorder<T> r, Func<T, string> text, float since, string shown)
    {
        foreach ((int _, float time, T value) in r.samples)
        {
            if (text(value) == shown) return time - since;
        }
        return double.NaN;
    }

    /// <summary>
    /// Within a few frames of <paramref name="expected"/> real seconds: every wait may end a frame late, and a count
    /// ends a frame early since its first frame's time is counted at its start and again at that frame's end.
    /// </summary>
    private static void AssertAbout(double expected, double actual)
        => Assert.InRange(actual, expected - 3 * TestGame.Frame, expected + 4 * TestGame.Frame);

    /// <summary>
    /// The start value is not passed in; it follows from the new total less both rewards: 350 - 100
    /// - 0 = 250. The old total is left as the marker so that the opening 250 is itself visible as
    /// a change.
    /// </summary>
    [Fact]
    public void A_count_up_from_250_to_350_shows_250_in_its_first_frame_and_350_in_its_last()
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game, oldTotal: Untouched);
        var frames = Record(game, screen);

        screen.SetRewards(100, 0, 0, 350);
        game.Frames(5 * 60);

        List<string> total = frames.Values().ConvertAll(v => v.total);
        int first = total.FindIndex(t => t != Untouched);
        Assert.Equal("250", total[first]);
        int last = total.IndexOf("350");
        Assert.True(last > first);
        // Once the end value is reached it must stay for all remaining frames.
        Assert.All(total.Skip(last), t => Assert.Equal("350", t));

        // Between them the figure climbs a little every frame, never past the end.
        List<int> counted = total.GetRange(first, last - first + 1).ConvertAll(int.Parse);
        // A climb of 100 over about 60 frames is roughly 1.7 a frame, so whole-number steps stay
        // within 0 to 3. A negative step would mean that the figure ran backwards.
        for (int i = 1; i < counted.Count; i++)
        {
            Assert.InRange(counted[i] - counted[i - 1], 0, 3);
        }
        // Both end frames are included, so this pins the count's length to about one second at 60
        // frames a second.
        Assert.InRange(counted.Count, 58, 62);
    }

    [Fact]
    public void Rewards_of_100_and_0_count_the_completion_leave_the_head_shot_figure_unwritten_and_count_the_total()
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game, oldTotal: "50");
        var frames = Record(game, screen);
        float start = Time.realtimeSinceStartup;

        screen.SetRewards(100, 0, 0, 150);
        game.Frames(5 * 60);

        Assert.Equal("HEADSHOTS (0)", screen.headshotsTxt!.text);
        Assert.All(frames.Values(), v => Assert.Equal(Untouched, v.headshots));
        Assert.Equal("100", screen.completionCashTxt!.text);
        Assert.Equal("150", screen.totalCashTxt!.text);

        // The head-shot count-up ends at once, so the total follows the completion after two half-second waits.
        AssertAbout(0.5, FirstChange(frames, v => v.completion, start, Untouched));
        AssertAbout(1.5, FirstShowing(frames, v => v.completion, start, "100"));
        // The total counts from 150 - 100 = 50, the text already shown, so the first visible
        // change is when it climbs past 50. Timeline: completion from 0.5 to 1.5, two waits up to
        // 2.5, total done at 3.5.
        AssertAbout(2.5, FirstChange(frames, v => v.total, start, "50"));
        AssertAbout(3.5, FirstShowing(frames, v => v.total, start, "150"));
    }

    /// <summary>
    /// With both rewards above zero all three counts run, from 0.5 to 1.5, from 2.0 to 3.0 and from
    /// 3.5 to 4.5 seconds. The total starts at 210 - 100 - 60 = 50. Six seconds of frames leave
    /// room after the last one.
    /// </summary>
    [Fact]
    public void Full_rewards_count_one_after_another_in_real_time_while_the_world_is_stopped()
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game, oldTotal: "50");
        var frames = Record(game, screen);
        float start = Time.realtimeSinceStartup;

        screen.SetRewards(100, 60, 3, 210);
        game.Frames(6 * 60);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("HEADSHOTS (3)", screen.headshotsTxt!.text);
        Assert.Equal(("100", "60", "210"), frames.samples[^1].value);

        AssertAbout(0.5, FirstChange(frames, v => v.completion, start, Untouched));
        AssertAbout(1.5, FirstShowing(frames, v => v.completion, start, "100"));
        AssertAbout(2.0, FirstChange(frames, v => v.headshots, start, Untouched));
        AssertAbout(3.0, FirstShowing(frames, v => v.headshots, start, "60"));
        AssertAbout(3.5, FirstChange(frames, v => v.total, start, "50"));
        AssertAbout(4.5, FirstShowing(frames, v => v.total, start, "210"));
        // Each figure waits for the one before it to finish.
        Assert.DoesNotContain(frames.Values(), v => v.headshots != Untouched && v.completion != "100");
        Assert.DoesNotContain(frames.Values(), v => v.total != "50" && v.headshots != "60");
    }

    /// <summary>
    /// The head-shot label is still written with its count of 0, while the three cash figures are
    /// left alone, so the old total of 75 stands.
    /// </summary>
    [Fact]
    public void Nothing_earned_leaves_every_figure_as_it_was()
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game, oldTotal: "75");
        var frames = Record(game, screen);

        screen.SetRewards(0, 0, 0, 75);
        game.Frames(3 * 60);

        Assert.Equal("HEADSHOTS (0)", screen.headshotsTxt!.text);
        Assert.All(frames.Values(), v => Assert.Equal((Untouched, Untouched, "75"), v));
    }

    [Fact]
    public void Halfway_values_of_a_count_go_to_the_even_neighbour()
    {
        // Quarter-second frames: the count from 0 to 2 passes 0.5 (shown as 0) and 1.5 (shown as 2).
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game);
        var frames = Record(game, screen);

        screen.SetRewards(2, 0, 0, 2);
        for (int i = 0; i < 12; i++) game.Host.Step(0.25);

        List<string> completion = frames.Values().ConvertAll(v => v.completion);
        int first = completion.FindIndex(t => t != Untouched);
        // A count lasts one second, so quarter-second frames move it by 0.5: the values 0, 0.5, 1,
        // 1.5, 2 show as 0, 0, 1, 2, 2. Rounding halves upwards would give 1 in second place.
        Assert.Equal(["0", "0", "1", "2", "2"], completion.GetRange(first, 5));
    }

    [Fact]
    public void SetTotalCashTxt_writes_the_text_as_given()
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game);
        screen.SetTotalCashTxt("1,250");
        Assert.Equal("1,250", screen.totalCashTxt!.text);
    }

    [Fact]
    public void Leaving_the_scene_stops_a_running_count_up()
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game, oldTotal: "0");
        // The text object is kept in a local so that its last content can still be read after the
        // screen has been destroyed.
        Text completion = screen.completionCashTxt!;
        screen.SetRewards(100, 0, 0, 100);
        // Fifty frames are about 0.83 seconds: past the half-second wait and about a third into
        // the count, so there is a running count to stop.
        game.Frames(50);

        game.Tap(HudGame.Widget("LevelClearScreen/Panel/Body/HomeBtn"));
        game.Frames(3 * 60);

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.False(screen.IsAlive());
        // The three seconds just run would have been ample for the count to reach 100 had it gone
        // on.
        Assert.NotEqual("100", completion.text);
    }

    [Theory]
    [InlineData("HomeBtn", "MainMenu")]
    [InlineData("RetryBtn", HudGame.LevelScene)]
    [InlineData("NextBtn", "LevelSelection")]
    public void The_clear_screen_buttons_lead_on_with_a_click(string button, string scene)
    {
        using var game = new HudGame();
        LevelClearScreen screen = ShowClearScreen(game);
        // Sounds played up to here are skipped in the last check, so the click has to come from
        // this tap.
        int sounds = game.Game.Audio.played.Count;

        game.Tap(HudGame.Widget("LevelClearScreen/Panel/Body/" + button));
        game.RunUntil(() => !screen.IsAlive(), 3);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Contains(game.Game.Audio.played.Skip(sounds), p => p.clip == GameSounds.ButtonClick.name);
    }
}
