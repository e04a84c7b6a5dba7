using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ironpath.Game;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The table of best runs kept by the game itself across runs of the executable: killed with SIGKILL at random
/// moments while it clears a mission again and again, it always leaves a table that reads, and a run to the end keeps
/// exactly the ten best of what was there and what it scored, each row with the replay of its own run, which plays
/// back to the same end.
/// </summary>
public partial class BestRunsRunTests
{
    private readonly ITestOutputHelper output;

    public BestRunsRunTests(ITestOutputHelper output) => this.output = output;

    [GeneratedRegex(@"text ScoreTotal: ([0-9,]+)")]
    private static partial Regex ScoreLine();

    private static string Script(ReplayRun run, int clears)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "best-runs-retries.json"));
        int from = text.IndexOf("REPEAT", StringComparison.Ordinal), to = text.IndexOf("END", StringComparison.Ordinal);
        string block = text[(from + "REPEAT".Length)..to];
        string path = Path.Combine(run.Folder, $"retries-{clears}.json");
        File.WriteAllText(path, text[..from] + string.Concat(Enumerable.Repeat(block, clears)) + text[(to + "END".Length)..]);
        return path;
    }

    private static List<int> Scores(BestRunTable table) => table.RunsOf("Level1").Select(r => r.score).ToList();

    private static BestRunTable? Table(ReplayRun run)
    {
        string path = Path.Combine(run.DataDirectory, BestRunsFile.FileName);
        // Whatever moment the kill came at, the table on disk is a whole one (or none was written yet).
        return File.Exists(path) ? BestRunsFile.Parse(File.ReadAllBytes(path)) : null;
    }

    [Fact]
    public async Task The_table_survives_kills_mid_write_and_keeps_the_best_ten_across_restarts()
    {
        using var run = new ReplayRun();
        var random = new Random(24);
        for (int kill = 0; kill < 3; kill++)
        {
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = run.Folder, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"), "--headless", "--scene", "Level1", "--seed", (kill + 1).ToString(CultureInfo.InvariantCulture),
                         "--script", Script(run, 4), "--data-dir", run.DataDirectory }) start.ArgumentList.Add(a);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            await Task.Delay(random.Next(3000, 10000));
            // SIGKILL: no handler runs, a write in progress stops wherever it is.
            process.Kill(entireProcessTree: false);
            await process.WaitForExitAsync();
            output.WriteLine($"killed run {kill}: {ScoreLine().Matches(await stdout).Count} clears shown");
            BestRunTable? table = Table(run);
            if (table is not null) Assert.True(Scores(table).SequenceEqual(Scores(table).OrderDescending()), string.Join(",", Scores(table)));
        }

        List<int> before = Table(run) is { } kept ? Scores(kept) : [];
        (int exitCode, string log) = run.Run(TimeSpan.FromMinutes(5), "--headless", "--scene", "Level1", "--seed", "9", "--script", Script(run, 6), "--data-dir", run.DataDirectory);
        Assert.True(exitCode == 0, log);
        var scored = ScoreLine().Matches(log).Select(m => int.Parse(m.Groups[1].Value.Replace(",", ""), CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(6, scored.Count);

        BestRunTable after = Table(run)!;
        Assert.Equal(before.Concat(scored).OrderDescending().Take(BestRunTable.RunsKept).ToList(), Scores(after));
        // Each row keeps its replay; the ones pushed out have taken theirs with them.
        string replays = Path.Combine(run.DataDirectory, BestRunsStore.ReplayFolderName);
        var named = after.RunsOf("Level1").Select(r => r.replay).ToList();
        Assert.All(named, name => Assert.True(name is not null && File.Exists(Path.Combine(replays, name)), $"no replay {name}"));
        Assert.Equal(named.Count, Directory.GetFiles(replays, "*.replay").Length);

        // Each kept replay is that run's: it ends on the row's score.
        foreach (BestRun row in after.RunsOf("Level1"))
        {
            Engine.ReplayRecord replay = Engine.ReplayFile.Read(Path.Combine(replays, row.replay!));
            Assert.Equal(row.score.ToString(CultureInfo.InvariantCulture), replay.EndValue("score"));
        }
        // And the best one, a session of clears and retries, plays back to the same end.
        (int replayed, string verdict) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", Path.Combine(replays, named[0]!));
        Assert.True(replayed == 0, verdict);
        Assert.Contains($"score {after.RunsOf("Level1")[0].score}", verdict);
    }
}
