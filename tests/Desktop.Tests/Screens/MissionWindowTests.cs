using System.Globalization;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The game played end to end in a real window (a virtual display in CI) by a window script: from the boot scene
/// through the menus into the first level, to its clear screen and, in a second run, to its fail screen.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class MissionWindowTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(6);
    private readonly ITestOutputHelper output;

    public MissionWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_player_reaches_the_level_fires_pauses_and_clears_it_and_the_clear_screen_counts_up()
    {
        TestMachine.NeedsDisplay();
        using var run = new ScriptedRun("clear-level.json");
        (int exitCode, string log) = run.Play(RunLimit);
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        foreach (string line in new[] { "reached LoadingScreen", "reached PositiveBtn", "clicked PositiveBtn", "holding FireBtn", "pressed F",
                     "reached PauseScreen", "gone PauseScreen", "reached LevelClearScreen", "script done" })
        {
            Assert.Contains(line, log);
        }
        // The on-screen button and the F key each fired: the magazine ran down after each.
        List<string> ammo = DrivenRun.Lines(log, "text AmmoText: ");
        Assert.Equal(2, ammo.Count);
        Assert.True(Magazine(ammo[0]) < 30 && Magazine(ammo[1]) < Magazine(ammo[0]), $"ammo read {string.Join(", ", ammo)}");

        // The total counts up in real time while the world stands still: it rises, never falls, and passes between.
        List<int> totals = DrivenRun.Lines(log, "text TotalRow/Cash: ").ConvertAll(v => int.Parse(v, CultureInfo.InvariantCulture));
        Assert.True(totals.Count > 10, "the total was not read");
        for (int i = 1; i < totals.Count; i++) Assert.True(totals[i] >= totals[i - 1], $"the total fell: {string.Join(", ", totals)}");
        Assert.True(totals[^1] >= 100, $"the clear reward is missing: {string.Join(", ", totals)}");
        Assert.Contains(totals, t => t > totals[0] && t < totals[^1]);

        foreach (string shot in new[] { "loading.png", "objective-popup.png", "route.png", "wave.png", "pause.png", "clear.png" })
        {
            ScreenAssert.NotBlank(run.Shot(shot));
        }
    }

    [SkippableFact]
    public void A_player_who_never_fires_is_killed_and_sees_the_fail_screen_with_the_reason()
    {
        TestMachine.NeedsDisplay();
        using var run = new ScriptedRun("fail-level.json");
        (int exitCode, string log) = run.Play(RunLimit);
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains("reached LevelFailScreen", log);
        Assert.Contains("text ReasonTxt: You were killed by the enemies!", log);
        Assert.Contains("script done", log);
        ScreenAssert.NotBlank(run.Shot("fail.png"));
    }

    /// <summary>
    /// The same script with no window, on game time: a sighted shooter clears the level whatever the seed, and the
    /// same seed plays the same game (a flaky clear in the window is then a slow machine, not a lost fight).
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(39)]
    public void Headless_the_script_clears_the_level_and_a_seed_replays_the_same_game(int seed)
    {
        using var run = new ScriptedRun("clear-level.json");
        (int exitCode, string log) = run.Play(RunLimit, "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture));
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains("skipped (nothing is drawn headless)", log);
        string reached = log.Split('\n').First(l => l.StartsWith("reached LevelClearScreen", StringComparison.Ordinal));
        Assert.True(DrivenRun.Lines(log, "text TotalRow/Cash: ").Count > 10, "the total was not read");

        using var again = new ScriptedRun("clear-level.json");
        (_, string replay) = again.Play(RunLimit, "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture));
        Assert.Contains(reached, replay);
    }

    [Fact]
    public void Two_clicks_in_a_row_are_two_taps()
    {
        using var run = new ScriptedRun(null, """
            { "steps": [ { "waitFor": "LevelBtn1", "timeout": 30 }, { "click": "LevelBtn1" }, { "click": "StartBtn" },
                         { "waitFor": "LoadingScreen", "timeout": 10 } ] }
            """);
        (int exitCode, string log) = run.Play(RunLimit, "--headless", "--scene", "LevelSelection");
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains("reached LoadingScreen", log);
    }

    [SkippableFact]
    public void A_wait_that_never_ends_fails_the_run_with_its_own_exit_code()
    {
        TestMachine.NeedsDisplay();
        using var run = new ScriptedRun(null, """{ "steps": [ { "waitFor": "NoSuchObject", "timeout": 1 } ] }""");
        (int exitCode, string log) = run.Play(RunLimit);

        Assert.Equal(ScriptRunner.FailedExitCode, exitCode);
        Assert.Contains("script failed at step 1 (waitFor NoSuchObject)", log);
    }

    private static int Magazine(string ammo) => int.Parse(ammo.Split('/')[0], CultureInfo.InvariantCulture);
}
