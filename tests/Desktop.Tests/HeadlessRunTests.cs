using System.Diagnostics;
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Headless_run_plays_the_first_scene()
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            LaunchOptions options = LaunchOptions.Parse(["--headless", "--frames", "30", "--data-dir", data], _ => null);
            int built = 0;
            var scenes = new SceneBuildList().Add("Probe", scene =>
            {
                built++;
                TestScene.Build(scene);
            });

            Assert.Equal(0, HeadlessRun.Run(options, scenes));
            Assert.Equal(1, built);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Looked at in a process of its own: other tests in this one may open a window, and Raylib's native library would
    /// then be mapped here whatever the headless run did.
    /// </summary>
    [Fact]
    public void A_headless_game_never_loads_the_native_library()
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-headless-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"), "--headless", "--data-dir", data, "--frames", "100000000" })
            start.ArgumentList.Add(a);
        using Process game = Process.Start(start)!;
        try
        {
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            // Long enough to have built the menu and run frames of it: the preference file is written at start.
            var clock = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data, "prefs.json")) && clock.Elapsed < TimeSpan.FromMinutes(2) && !game.HasExited) Thread.Sleep(50);
            Thread.Sleep(500);
            Assert.False(game.HasExited, "the headless game ended before it could be looked at");
            string maps = File.ReadAllText($"/proc/{game.Id}/maps");
            Assert.Contains("Ironpath", maps, StringComparison.Ordinal);
            Assert.DoesNotContain("libraylib", maps, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
