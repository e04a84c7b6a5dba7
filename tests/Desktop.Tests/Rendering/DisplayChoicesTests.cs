using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public sealed class DisplayChoicesTests
{
    [Theory]
    [InlineData(1920, 1080, "1920x1080 1680x1050 1600x900 1280x1024 1440x900 1366x768 1280x800 1280x720 1024x768 800x600 640x480")]
    // A monitor of an odd size offers its own size first, then only what fits on it.
    [InlineData(1100, 700, "1100x700 800x600 640x480")]
    [InlineData(5120, 1440, "5120x1440 3440x1440 3840x1080 2560x1440 2560x1080 1920x1200 1920x1080 1600x1200 1680x1050 1600x900 1280x1024 1440x900 1366x768 1280x800 1280x720 1024x768 800x600 640x480")]
    public void A_monitor_offers_its_own_size_and_the_common_sizes_that_fit_it_largest_first(int width, int height, string expected)
    {
        string[] wanted = expected.Split(' ');
        string[] offered = MonitorModes.For(width, height).Select(m => m.ToString()).ToArray();
        Assert.Equal(wanted, offered);
        Assert.All(MonitorModes.For(width, height), m => Assert.True(m.width <= width && m.height <= height, $"{m} on a {width}x{height} monitor"));
    }

    [Theory]
    [InlineData(new string[0], false, 60)]
    [InlineData(new[] { "--fps", "60" }, true, 60)]
    [InlineData(new[] { "--fps", "0" }, true, 0)]
    public void Only_an_fps_on_the_command_line_holds_the_frame_rate_for_the_run(string[] args, bool given, int fps)
    {
        LaunchOptions options = LaunchOptions.Parse(args, _ => null);
        Assert.Equal((given, fps), (options.fpsGiven, options.fps));
    }

    [Theory]
    // The player's choice wins over the renderer's rule, on a graphics card and in software alike.
    [InlineData(0.5f, false, 1920, 1080, 0.5f)]
    [InlineData(0.75f, true, 3840, 2160, 0.75f)]
    [InlineData(1f, true, 3840, 2160, 1f)]
    // Below the lowest choice it is held to it; 0 leaves the rule: full on a card, 720p's pixels in software.
    [InlineData(0.1f, false, 1280, 720, RenderScale.MinChosen)]
    [InlineData(0f, false, 3840, 2160, 1f)]
    [InlineData(0f, true, 2560, 1440, 0.5f)]
    public void A_chosen_3D_resolution_replaces_the_renderer_s_own_rule(float chosen, bool software, int width, int height, float scale)
        => Assert.Equal(scale, RenderScale.For(chosen, software, width, height), 3);
}
