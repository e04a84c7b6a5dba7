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

        using var run = new ScriptedRun("menus-tour.json");
        (int exitCode, string log) = run.Play(RunLimit, "--size", $"{width}x{height}");
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        foreach (string shot in new[] { "menu.png", "levels.png", "armoury.png" })
        {
            PngReader png = PngReader.Read(run.Shot(shot));
            Assert.Equal((width, height), (png.Width, png.Height));
            ScreenAssert.NotBlank(png, shot);
        }
    }
}
