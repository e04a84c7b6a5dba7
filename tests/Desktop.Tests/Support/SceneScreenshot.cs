using System.Diagnostics;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>Starts the game in a real window on one scene, lets it run some frames and reads the last one back.</summary>
internal static class SceneScreenshot
{
    /// <summary>
    /// The window's last frame of <paramref name="frames"/> on <paramref name="scene"/> at 1280x720, the game's own
    /// output written to <paramref name="output"/>; the run's temporary folder is gone afterwards. <paramref name="options"/>
    /// go on the game's command line after the others.
    /// </summary>
    public static PngReader Take(string scene, int frames, ITestOutputHelper output, params string[] options)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "scene.png");
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"), "--scene", scene, "--frames", frames.ToString(),
                         "--size", "1280x720", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") })
                start.ArgumentList.Add(a);
            foreach (string option in options) start.ArgumentList.Add(option);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
            output.WriteLine(stdout.Result + stderr.Result);
            Assert.True(File.Exists(shot), "No screenshot was written.");
            return PngReader.Read(shot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
