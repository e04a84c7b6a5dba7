/*
 * Launches the built game as a child process with a menu script and reads its load-time lines back
 * from the captured output. The one test waits for a clean exit, picks the lines out of the log
 * with LoadLine, and checks their times and the order of the scenes. Each run gets its own data
 * folder, removed at the end whether the checks pass or not.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// With IRONPATH_LOAD_TIMES=1 the game prints, for each scene it shows, how long it took from the request to the
/// scene being built and to its first frame on screen: the figures the load-time measurement reads.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public sealed class LoadTimesWindowTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);
    private static readonly Regex LoadLine = new(@"^\[load\] (\w+): built ([0-9.]+) ms, first frame shown ([0-9.]+) ms after the request$",
        RegexOptions.Multiline | RegexOptions.CultureInvariant);

    [SkippableFact]
    public void Each_scene_on_the_way_to_a_mission_reports_once_how_long_it_took_to_appear()
    {
        TestMachine.NeedsDisplay();
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-load-times-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
            foreach (string a in new[] { "--script", Path.Combine(AppContext.BaseDirectory, "scripts", "start-level.json"), "--data-dir", folder })
                start.ArgumentList.Add(a);
            start.Environment["IRONPATH_LOAD_TIMES"] = "1";
            using Process process = Process.Start(start)!;
            // Both pipes are drained while the game runs: a full pipe would block the game, and
            // the wait would last to its limit.
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(RunLimit)) process.Kill(entireProcessTree: true);
            string log = stdout.Result + stderr.Result;
            Assert.True(process.HasExited && process.ExitCode == 0, log);

            var scenes = new List<string>();
            foreach (Match m in LoadLine.Matches(log))
            {
                scenes.Add(m.Groups[1].Value);
                double built = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                double shown = double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
                // Both times count from the request, so built 120 with shown 95 would fail.
                Assert.InRange(built, 0, shown);
            }
            // Comparing whole lists also catches a scene that is missing, repeated or out of
            // order.
            Assert.Equal(new[] { "MainMenu", "LevelSelection", "Level1" }, scenes);
        }
        finally
        {
            // The test never creates this folder, so an early failure can leave none to delete.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
