using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The tank skirmish played in a real window by a script: driving, firing, the pause screen, the autoplay up to a
/// destroyed enemy tank; and the same script headless on game time. (The end screen is checked headless in the
/// game's tests: a tank left to be lost can take minutes of real time.)
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class SkirmishWindowTests
{
    private const string Script = "tank-skirmish.json";
    private static readonly string[] Shots = ["driving.png", "firing.png", "pause.png", "wreck.png"];
    private readonly ITestOutputHelper output;

    public SkirmishWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void In_the_window_the_tank_drives_fires_pauses_and_destroys_an_enemy_tank()
    {
        TestMachine.NeedsDisplay();
        using var run = new ScriptedRun(Script);
        (int exitCode, string log) = run.Play(TimeSpan.FromMinutes(5), "--scene", "ArenaDesert", "--size", "1280x720");
        output.WriteLine(log);

        AssertPlayedThrough(exitCode, log);
        foreach (string shot in Shots) ScreenAssert.NotBlank(run.Shot(shot));
    }

    [Fact]
    public void Headless_the_same_script_plays_through_on_game_time()
    {
        using var run = new ScriptedRun(Script);
        (int exitCode, string log) = run.Play(TimeSpan.FromMinutes(4), "--headless", "--scene", "ArenaDesert", "--seed", "3");

        AssertPlayedThrough(exitCode, log);
    }

    private static void AssertPlayedThrough(int exitCode, string log)
    {
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        foreach (string line in new[] { "reached SkirmishHUD", "reached SkirmishPause", "gone SkirmishPause", "tank autoplay on",
                     "reached EnemyTank wreck", "tank autoplay off", "text Score: SCORE ", "script done" })
        {
            Assert.Contains(line, log);
        }
    }
}
