using System.Diagnostics;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The front end in windows of other shapes than 16:9, opened with --size on the virtual display: a 4:3 and a
/// 21:9 window each show the main menu, the level selection and the armoury at the window's own size. The headless
/// layout check proves the fit; these runs give the pictures to look at.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class WindowShapeTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);
    private readonly ITestOutputHelper output;

    public WindowShapeTests(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData(960, 720)] // 4:3
    [InlineData(1280, 548)] // 21:9
    public void The_menus_fill_a_window_of_another_shape(int width, int height)
    {
        TestMachine.NeedsDisplay();

        string folder = Path.Combine(Path.GetTempPath(), "ironpath-shape-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(folder, "shots");
        Directory.CreateDirectory(folder);
        try
        {
            string script = Path.Combine(folder, "script.json");
            File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "menus-tour.json"))
                .Replace("SHOTS", shots, StringComparison.Ordinal));
            (int exitCode, string log) = Play(folder, "--size", $"{width}x{height}", "--script", script, "--data-dir", Path.Combine(folder, "data"));
            output.WriteLine(log);

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
            foreach (string shot in new[] { "menu.png", "levels.png", "armoury.png" })
            {
                PngReader png = PngReader.Read(Path.Combine(shots, shot));
                Assert.Equal((width, height), (png.Width, png.Height));
                ScreenAssert.NotBlank(png, shot);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int exitCode, string log) Play(string folder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"The run did not finish within {RunLimit.TotalMinutes} minutes.\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
