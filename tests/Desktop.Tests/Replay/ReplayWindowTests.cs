using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// Runs recorded in a real window, where every frame's step is what the wall clock gave, replayed headless to the same
/// figures on every shipped mission and both arenas; one is also played back in the window.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class ReplayWindowTests
{
    private readonly ITestOutputHelper output;

    public ReplayWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [MemberData(nameof(ReplayTests.Scenes), MemberType = typeof(ReplayTests))]
    public void A_window_run_replays_to_the_same_end(string scene)
    {
        TestMachine.NeedsDisplay();
        using var run = new ReplayRun();
        (int recorded, string log) = run.Run(TimeSpan.FromMinutes(3), "--scene", scene, "--size", "1280x720",
            "--script", run.Script(scene, 12), "--data-dir", run.DataDirectory);
        Assert.True(recorded == 0, log);

        string replay = run.Replay();
        ReplayTests.AssertRecordedAPlayedRun(replay, scene, fought: false);
        (int replayed, string verdict) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", replay);
        output.WriteLine(verdict);
        Assert.True(replayed == 0, verdict);
        Assert.Contains("replay matches the recording", verdict);

        if (scene != "ArenaDesert") return;
        (int watched, string watchedVerdict) = run.Run(TimeSpan.FromMinutes(3), "--replay", replay, "--size", "1280x720");
        Assert.True(watched == 0, watchedVerdict);
        Assert.Contains("replay matches the recording", watchedVerdict);
    }

    [SkippableFact]
    public void The_best_runs_table_opens_from_the_level_selection_and_watch_plays_a_run_in_the_window()
    {
        TestMachine.NeedsDisplay();
        using var run = new ReplayRun();
        string clear = Path.Combine(AppContext.BaseDirectory, "scripts", "clear-mission.json");
        Assert.Equal(0, run.Run(TimeSpan.FromMinutes(3), "--headless", "--scene", "Level1", "--seed", "3", "--script", clear, "--data-dir", run.DataDirectory).exitCode);

        string shots = Path.Combine(run.Folder, "shots");
        string script = Path.Combine(run.Folder, "watch.json");
        File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "best-runs-watch.json")).Replace("SHOTS", shots, StringComparison.Ordinal));
        (int exitCode, string log) = run.Run(TimeSpan.FromMinutes(3), "--scene", "LevelSelection", "--size", "1280x720", "--script", script, "--data-dir", run.DataDirectory);
        output.WriteLine(log);
        Assert.True(exitCode == 0, log);
        Assert.Contains("text PlaceTxt: MISSION 1", log);
        // The HUD of the replayed mission, in a host of its own while the level selection waits.
        Assert.Contains("watching", log);
        Assert.Contains("reached GameUI", log);
        ScreenAssert.NotBlank(Path.Combine(shots, "best-runs.png"));
        ScreenAssert.NotBlank(Path.Combine(shots, "watching.png"));
    }
}
