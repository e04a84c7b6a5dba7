using System.Diagnostics;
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
        using var run = new SkirmishRun();
        (int exitCode, string log) = run.Play(TimeSpan.FromMinutes(5), "--scene", "ArenaDesert", "--size", "1280x720");
        output.WriteLine(log);

        AssertPlayedThrough(exitCode, log);
        foreach (string shot in Shots) ScreenAssert.NotBlank(run.Shot(shot));
    }

    [Fact]
    public void Headless_the_same_script_plays_through_on_game_time()
    {
        using var run = new SkirmishRun();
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

    /// <summary>One run of the executable with the skirmish script, its SHOTS folder a fresh temporary folder.</summary>
    private sealed class SkirmishRun : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "ironpath-skirmish-" + Guid.NewGuid().ToString("N"));
        private readonly string script;

        public SkirmishRun()
        {
            Directory.CreateDirectory(folder);
            string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", Script));
            script = Path.Combine(folder, "script.json");
            File.WriteAllText(script, text.Replace("SHOTS", Path.Combine(folder, "shots"), StringComparison.Ordinal));
        }

        public string Shot(string name) => Path.Combine(folder, "shots", name);

        public (int exitCode, string log) Play(TimeSpan limit, params string[] options)
        {
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
            foreach (string a in new[] { "--script", script, "--data-dir", Path.Combine(folder, "data") }) start.ArgumentList.Add(a);
            foreach (string a in options) start.ArgumentList.Add(a);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                return (-1, $"The run did not finish within {limit.TotalMinutes} minutes.\n" + stdout.Result + stderr.Result);
            }
            return (process.ExitCode, stdout.Result + stderr.Result);
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
