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
}
