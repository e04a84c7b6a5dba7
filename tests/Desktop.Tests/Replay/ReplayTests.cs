using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// Replays of real runs: a short stretch of every shipped mission and both tank arenas, recorded headless on game time
/// and played back to the same figures; the same in a window, on the window's own uneven frame steps, played back
/// headless (and once in a window). A replay whose recorded end was changed, or whose content was, is refused.
/// </summary>
public class ReplayTests
{
    public static readonly TheoryData<string> Scenes = new()
    {
        "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8",
        "Level9", "Level10", "Level11", "Level12", "Level13", "Level14", "Level15", "ArenaDesert", "ArenaTown",
    };

    private readonly ITestOutputHelper output;

    public ReplayTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_headless_run_replays_to_the_same_end(string scene)
    {
        using var run = new ReplayRun();
        (int recorded, string log) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--scene", scene, "--seed", "11",
            "--script", run.Script(scene, 40), "--data-dir", run.DataDirectory);
        Assert.True(recorded == 0, log);

        string replay = run.Replay();
        AssertRecordedAPlayedRun(replay, scene, fought: true);
        (int replayed, string verdict) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", replay);
        output.WriteLine(verdict);
        Assert.True(replayed == 0, verdict);
        Assert.Contains("replay matches the recording", verdict);
    }

    [Fact]
    public void A_daily_run_keeps_its_day_and_replays_on_it_whatever_the_day_of_the_replay()
    {
        using var run = new ReplayRun();
        string script = run.Script("Level1", 30).Replace("script.json", "daily.json", StringComparison.Ordinal);
        File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "replay-daily.json")).Replace("SECONDS", "30", StringComparison.Ordinal));
        (int recorded, string log) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--date", "2027-01-04", "--seed", "11", "--script", script,
            "--data-dir", run.DataDirectory);
        Assert.True(recorded == 0, log);

        string replay = run.Replay();
        JsonNode file = JsonNode.Parse(File.ReadAllText(replay))!;
        Assert.StartsWith("2027-01-04T12:00:00", (string?)file["wallClock"], StringComparison.Ordinal);
        var end = new Dictionary<string, string>();
        foreach (JsonNode? value in file["end"]!.AsArray()) end[(string)value!["name"]!] = (string)value["value"]!;
        Assert.StartsWith("2027-01-04 mission ", end["daily"], StringComparison.Ordinal);
        Assert.Equal("Level" + end["daily"].Split(' ')[2].TrimEnd(':'), end["scene"]);

        // Played back on today's date (the replay takes no --date): the recorded day's mission and changes come back.
        (int replayed, string verdict) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", replay);
        output.WriteLine(verdict);
        Assert.True(replayed == 0, verdict);
        Assert.Contains("replay matches the recording", verdict);
        Assert.Contains("daily 2027-01-04 mission", verdict);

        // Moved to another day, the same input plays another challenge, and the replay says it does not match.
        file["wallClock"] = "2027-01-05T12:00:00.0000000Z";
        string moved = Path.Combine(run.Folder, "moved.replay");
        File.WriteAllText(moved, file.ToJsonString());
        (int mismatch, string mismatchLog) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", moved);
        Assert.True(mismatch == ReplayPlayback.MismatchExitCode, mismatchLog);
        Assert.Contains("daily recorded 2027-01-04", mismatchLog);
    }

    [Fact]
    public void A_changed_end_or_changed_content_is_refused()
    {
        using var run = new ReplayRun();
        Assert.Equal(0, run.Run(TimeSpan.FromMinutes(3), "--headless", "--scene", "Level2", "--script", run.Script("Level2", 20), "--data-dir", run.DataDirectory).exitCode);
        string replay = run.Replay();

        // A replay claiming a kill it never made does not pass as matching.
        JsonNode file = JsonNode.Parse(File.ReadAllText(replay))!;
        foreach (JsonNode? value in file["end"]!.AsArray())
        {
            if ((string?)value!["name"] == "kills") value["value"] = "999";
        }
        string claimed = Path.Combine(run.Folder, "claimed.replay");
        File.WriteAllText(claimed, file.ToJsonString());
        (int mismatch, string mismatchLog) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", claimed);
        Assert.True(mismatch == ReplayPlayback.MismatchExitCode, mismatchLog);
        Assert.Contains("kills recorded 999, replayed ", mismatchLog);

        // One level file changed by a byte: the content is another, and the replay says so without playing.
        string content = Path.Combine(run.Folder, "content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        File.AppendAllText(Path.Combine(content, "Levels", "Level2.json"), " ");
        var environment = new Dictionary<string, string> { [ContentLocation.ContentDirVariable] = content };
        (int other, string otherLog) = run.Run(TimeSpan.FromMinutes(3), environment, "--headless", "--replay", replay);
        Assert.True(other == ReplayPlayback.OtherContentExitCode, otherLog);
        Assert.Contains("was recorded on other content", otherLog);
        Assert.DoesNotContain("replay matches", otherLog);
    }

    [Theory]
    [InlineData("{\"format\":1}", "'seed': missing")]
    [InlineData("[1,2]", "'(top)': expected an object")]
    [InlineData("not json", "it is not JSON")]
    public void A_broken_replay_file_is_named_with_its_field(string text, string problem)
    {
        using var run = new ReplayRun();
        string path = Path.Combine(run.Folder, "broken.replay");
        File.WriteAllText(path, text);
        (int exitCode, string log) = run.Run(TimeSpan.FromMinutes(1), "--headless", "--replay", path);
        Assert.Equal(2, exitCode);
        Assert.Contains($"The replay {path} cannot be played", log);
        Assert.Contains(problem, log);
        Assert.DoesNotContain("   at ", log);
    }

    /// <summary>The replay covers a stretch of the scene, with its figures; a fought one (headless, 60 Hz) has kills or points.</summary>
    internal static void AssertRecordedAPlayedRun(string replay, string scene, bool fought)
    {
        JsonNode file = JsonNode.Parse(File.ReadAllText(replay))!;
        Assert.Equal(scene, (string?)file["scene"]);
        // A window under a software renderer may draw far fewer than sixty frames a second; game time is what counts.
        Assert.True((int)file["frameCount"]! > (fought ? 600 : 150), $"the recording has only {(int)file["frameCount"]!} frames");
        var end = new Dictionary<string, string>();
        foreach (JsonNode? value in file["end"]!.AsArray()) end[(string)value!["name"]!] = (string)value["value"]!;
        Assert.Equal(scene, end["scene"]);
        if (fought) Assert.True(int.Parse(end["kills"], System.Globalization.CultureInfo.InvariantCulture) > 0 || end.ContainsKey("score"), string.Join(", ", end));
        Assert.True(end.ContainsKey("health") && end.ContainsKey("conclusion"), string.Join(", ", end));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
