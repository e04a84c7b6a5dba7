using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>The menus in a real window with the keyboard alone: real X key events move a focus that the window frames.</summary>
[Collection(SoloWindowRuns.Name)]
public class KeyboardFocusWindowTests
{
    private readonly ITestOutputHelper output;

    public KeyboardFocusWindowTests(ITestOutputHelper output) => this.output = output;

    // The painter's frame is pure white; the menus' texts are a warmer, darker white.
    private static bool Frame((byte r, byte g, byte b) c) => c.r >= 252 && c.g >= 252 && c.b >= 252;

    [SkippableFact]
    public void The_arrows_show_and_move_a_framed_focus_and_Return_and_Escape_open_and_close_the_settings()
    {
        RealEventsWindowTests.NeedsDriving();
        using var run = DrivenRun.FromFile("keyboard-focus.json", ["--size", "1280x720"]);
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        foreach (string line in new[] { "settings opened by keys", "settings closed by keys", "script done" }) Assert.Contains(line, log);

        PngReader before = PngReader.Read(run.Shot("menu-before.png"));
        PngReader focused = PngReader.Read(run.Shot("menu-focus.png"));
        PngReader settings = PngReader.Read(run.Shot("settings-focus.png"));
        ScreenAssert.NotBlank(focused, "menu-focus.png");
        int framedBefore = before.Count(0, 0, before.Width, before.Height, Frame);
        int framedAfter = focused.Count(0, 0, focused.Width, focused.Height, Frame);
        // A frame round PLAY (about 430 by 115 pixels at this size, a few pixels thick) is well over a thousand pixels.
        Assert.True(framedAfter - framedBefore > 1000, $"{framedBefore} frame-coloured pixels before the key, {framedAfter} after");
        Assert.True(settings.Count(0, 0, settings.Width, settings.Height, Frame) > 1000, "the settings' focused row is framed");
        CopyForLooking(run);
    }

    private static void CopyForLooking(DrivenRun run)
    {
        string? folder = Environment.GetEnvironmentVariable("IRONPATH_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        foreach (string name in new[] { "menu-before.png", "menu-focus.png", "settings-focus.png" }) File.Copy(run.Shot(name), Path.Combine(folder, name), overwrite: true);
    }
}
