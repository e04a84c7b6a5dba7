using System.Globalization;
using Ironpath.Engine;
using Ironpath.Game;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The OPTIONS page's graphics in a real window, changed by real X events (xdotool) as a player's hand would: the
/// resolution, the three window modes and the frame cap, and the window opening as they were left on the next start.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class OptionsWindowTests
{
    private readonly ITestOutputHelper output;

    public OptionsWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Resolution_window_mode_and_frame_cap_change_from_the_menu_and_hold_on_the_next_start()
    {
        RealEventsWindowTests.NeedsDriving();
        (int screenWidth, int screenHeight) = Screen();
        string screen = $"{screenWidth}x{screenHeight}";
        // The window opens at 1280x720; the resolution button takes the next of the monitor's sizes below that.
        string chosen = OptionChoices.NextResolution(MonitorModes.For(screenWidth, screenHeight), new ScreenResolution(1280, 720))!.Value.ToString();
        using var run = DrivenRun.FromFile("options-window.json", ["--stats"]);
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

        // Opened at 1280x720; the chosen size; borderless over the screen; full screen on the one mode the X server
        // has; back to the chosen size in a window.
        Assert.Equal(["1280x720", chosen, screen, screen, chosen], DrivenRun.Lines(log, "driver: window "));
        Assert.Contains("stats: frame cap 30", log);
        Assert.All(FramesPerSecond(log, "capped", "measured"), fps => Assert.InRange(fps, 1, 33));
        foreach (string shot in new[] { "options-top.png", "options-graphics.png", "borderless.png", "windowed.png" }) ScreenAssert.NotBlank(run.Shot(shot));

        run.UseScript(DrivenRun.ScriptText("options-restart.json"));
        (exitCode, log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The restarted game exited with {exitCode}:\n{log}");
        Assert.Equal([chosen], DrivenRun.Lines(log, "driver: window "));
        Assert.All(FramesPerSecond(log, "restarted", "measured"), fps => Assert.InRange(fps, 1, 33));

        // A size and a frame rate on the command line hold for that run, whatever was stored.
        run.UseScript(DrivenRun.ScriptText("options-restart.json"), ["--stats", "--size", "1280x720", "--fps", "60"]);
        (exitCode, log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The run with launch options exited with {exitCode}:\n{log}");
        Assert.Equal(["1280x720"], DrivenRun.Lines(log, "driver: window "));
        Assert.DoesNotContain("stats: frame cap", log);
    }

    /// <summary>The frame readout's frames a second between two lines the script said; at least one.</summary>
    private static List<int> FramesPerSecond(string log, string from, string to)
    {
        string[] lines = log.Split('\n');
        int start = Array.FindIndex(lines, l => l.Trim() == from);
        int end = Array.FindIndex(lines, l => l.Trim() == to);
        Assert.True(start >= 0 && end > start, $"the script's '{from}' and '{to}' in order");
        var rates = new List<int>();
        for (int i = start + 1; i < end; i++)
        {
            int at = lines[i].IndexOf(" fps,", StringComparison.Ordinal);
            if (!lines[i].StartsWith("stats: MainMenu frame", StringComparison.Ordinal) || at < 0) continue;
            int begin = lines[i].LastIndexOf(' ', at - 1) + 1;
            rates.Add(int.Parse(lines[i][begin..at], CultureInfo.InvariantCulture));
        }
        Assert.NotEmpty(rates);
        return rates;
    }

    private static (int width, int height) Screen()
    {
        Assert.True(DrivenRun.Xdotool(out string size, "getdisplaygeometry"), "the X server's screen size");
        string[] parts = size.Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
