using System.Globalization;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The input on every window the game makes, and the pause when another window takes the focus, each with real X
/// events from xdotool (see <see cref="DrivenRun"/>). Anti-aliasing with four samples makes the window again; the
/// renderer override lets `auto` take a graphics card's way on the software renderer the tests run on.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class WindowInputTests
{
    private const string GraphicsCard = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    private readonly ITestOutputHelper output;

    public WindowInputTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string, string?, string, string, bool> Modes => new()
    {
        // --anti-aliasing, reported renderer (null: the real one), what the window does at the start, after one
        // click on ANTI-ALIASING in the settings, and whether that click makes the window again
        { "off", null, "off", "fxaa", false },
        { "fxaa", null, "fxaa", "msaa4x", true },
        { "msaa4x", null, "msaa4x", "off", true },
        { "auto", GraphicsCard, "msaa4x", "off", true },
    };

    [SkippableTheory]
    [MemberData(nameof(Modes))]
    public void A_quick_click_and_a_tapped_Escape_are_taken_on_every_window_after_a_change_of_anti_aliasing_and_after_F11_twice(
        string mode, string? renderer, string atStart, string afterSwitch, bool remade)
    {
        RealEventsWindowTests.NeedsDriving();
        string script = DrivenRun.ScriptText("every-window.json").Replace("smoothing MODE", "smoothing " + afterSwitch, StringComparison.Ordinal);
        Dictionary<string, string> environment = renderer is null ? [] : new() { [GpuInfo.OverrideVariable] = renderer };
        // Smaller than the screen, so that full screen shows as a change of the window's size.
        using var run = new DrivenRun(script, ["--anti-aliasing", mode, "--stats", "--size", "960x540"], environment);
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains($"anti-aliasing {atStart}", Assert.Single(DrivenRun.Lines(log, "stats: renderer ")));
        if (renderer is not null) Assert.Contains($"stats: renderer {renderer}, ", log);
        Assert.Contains($"stats: anti-aliasing {afterSwitch}{(remade ? ", window made again" : "")}\n", log.ReplaceLineEndings("\n"));
        // Each wait after a click or a key only passes if that one click or tap was taken.
        foreach (string line in new[] { "level selection 1", "paused 1", "settings closed", "level selection 2", "paused 2", "resumed 2", "script done" })
        {
            Assert.Contains(line, log);
        }
        Assert.Contains("driver: full screen at 1280x720", log);
        Assert.DoesNotContain("NOT within", log);
        Assert.DoesNotContain("reading the keys and buttons once a frame", log);
        ScreenAssert.NotBlank(run.Shot("paused.png"));
    }

    [SkippableFact]
    public void Another_window_taking_the_focus_pauses_the_mission_with_nothing_moving_until_RESUME()
    {
        RealEventsWindowTests.NeedsDriving();
        NeedsSecondWindow();
        using var run = DrivenRun.FromFile("focus-away.json");
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

        Dictionary<string, string> before = DrivenRun.Probe(log, "before");
        Dictionary<string, string> away = DrivenRun.Probe(log, "away");
        Dictionary<string, string> stillAway = DrivenRun.Probe(log, "still-away");
        Dictionary<string, string> back = DrivenRun.Probe(log, "back");
        Dictionary<string, string> resumed = DrivenRun.Probe(log, "resumed");

        Assert.Equal(("True", "True", "1.00"), (before["focused"], before["captured"], before["timescale"]));
        Assert.Equal(("False", "False", "0.00"), (away["focused"], away["captured"], away["timescale"]));
        Assert.Equal(("True", "False", "0.00"), (back["focused"], back["captured"], back["timescale"]));
        foreach (string field in new[] { "at", "health", "time", "wave", "killed", "mag", "yaw", "pitch" })
        {
            Assert.Equal(away[field], stillAway[field]);
            Assert.Equal(away[field], back[field]);
        }
        Assert.Equal("1.00", resumed["timescale"]);
        Assert.True(Number(resumed["time"]) > Number(back["time"]) + 1.0, $"the fight did not go on: game time {back["time"]} then {resumed["time"]}");
        Assert.DoesNotContain("NOT within", log);
        ScreenAssert.NotBlank(run.Shot("away.png"));
    }

    private static void NeedsSecondWindow()
    {
        if (File.Exists("/usr/bin/xmessage")) return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xmessage is missing: .ci/run installs x11-utils.");
        Skip.If(true, "xmessage (x11-utils) is not installed.");
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
