/*
 * Starts the built game as a child process through the dotnet host, has it draw a fixed number of
 * frames of one scene, and judges the run from outside by its exit code, its log and its
 * screenshot. The test owns a temporary folder that is at once the game's working directory, data
 * directory and screenshot target. RunGame starts the process and collects the log, after
 * GameAssembly has checked that the build output is in place.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>The real executable in a real window (a virtual display in CI): it draws, captures and quits cleanly.</summary>
[Collection(SoloWindowRuns.Name)]
public class WindowRunTests
{
    private readonly ITestOutputHelper output;

    public WindowRunTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Runs_120_frames_in_a_window_and_captures_a_picture_of_the_scene()
    {
        TestMachine.NeedsDisplay();

        // A new GUID per run means no picture or saved data from an earlier run can be mistaken
        // for this one's.
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "shot.png");
            (int exitCode, string log) = RunGame(folder, "--scene", SceneCatalog.TestRange, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
            output.WriteLine(log);

            // The exit code comes first, with the whole log in the message, since a crashed run
            // would otherwise show up only as a missing picture.
            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
            Assert.True(File.Exists(shot), $"No screenshot was written:\n{log}");
            PngReader png = PngReader.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            ScreenAssert.NotBlank(png, Path.GetFileName(shot), minColours: 200, minSpread: 10);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int exitCode, string log) RunGame(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(GameAssembly());
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process process = Process.Start(start)!;
        // Both pipes are drained while the game runs: a child that fills an unread pipe blocks on
        // its next write and would never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // Killing the whole tree closes the pipes, which lets the two reads below complete.
            // The -1 then fails the caller's check for exit code 0, log included.
            process.Kill(entireProcessTree: true);
            return (-1, "The game did not finish within two minutes.\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The built executable beside the tests (the project reference copies it here).</summary>
    private static string GameAssembly()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Ironpath.dll");
        Assert.True(File.Exists(path), $"The game is not built at {path}.");
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Ironpath.runtimeconfig.json")), "Ironpath.runtimeconfig.json is missing beside the game.");
        return path;
    }
}
