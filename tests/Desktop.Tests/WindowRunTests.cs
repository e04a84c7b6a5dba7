using System.Diagnostics;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>The real executable in a real window (a virtual display in CI): it draws, captures and quits cleanly.</summary>
[Collection(SoloWindowRuns.Name)]
public class WindowRunTests
{
    private readonly ITestOutputHelper output;

    public WindowRunTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Runs_120_frames_in_a_window_and_captures_a_picture_of_the_scene()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // CI always runs under xvfb-run, so a missing display there is a broken setup, not a reason to skip.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true",
                "DISPLAY is not set: the window test must run under xvfb-run (see .ci/run).");
            output.WriteLine("Skipped: no DISPLAY. Run under xvfb-run -a to open the window.");
            return;
        }

        string folder = Path.Combine(Path.GetTempPath(), "ironpath-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "shot.png");
            (int exitCode, string log) = RunGame(folder, "--scene", SceneCatalog.TestRange, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
            output.WriteLine(log);

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
            Assert.True(File.Exists(shot), $"No screenshot was written:\n{log}");
            PngReader png = PngReader.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            AssertNotBlank(png);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A drawn scene has many colours and real contrast; a blank or single-colour frame has neither.</summary>
    private static void AssertNotBlank(PngReader png)
    {
        var colours = new HashSet<int>();
        double sum = 0, sumSquares = 0;
        int samples = 0;
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                (byte r, byte g, byte b) = png.At(x, y);
                colours.Add(r << 16 | g << 8 | b);
                double luminance = 0.299 * r + 0.587 * g + 0.114 * b;
                sum += luminance;
                sumSquares += luminance * luminance;
                samples++;
            }
        }
        double mean = sum / samples;
        double spread = Math.Sqrt(sumSquares / samples - mean * mean);
        Assert.True(colours.Count > 200, $"Only {colours.Count} distinct colours: the frame looks blank.");
        Assert.True(spread > 10, $"Brightness barely varies (standard deviation {spread:F1}): the frame looks blank.");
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
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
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
