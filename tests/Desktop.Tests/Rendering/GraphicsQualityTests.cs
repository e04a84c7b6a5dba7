/*
 * Checks how a graphics quality is settled from its stored name and the renderer, how names
 * survive a round trip, and what a quality means for shadows. The last test covers the same names
 * given on the command line, where an unknown one is an error instead of falling back to auto.
 */
namespace Ironpath.Desktop.Tests;

public class GraphicsQualityTests
{
    /// <summary>
    /// Null, "auto" and an unknown name such as "bogus" leave the choice to the renderer: Medium
    /// for a software or unnamed one, High for a graphics card. A known name wins on either, and "
    /// LOW " shows that case and outer spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Medium)]
    [InlineData("auto", "softpipe", GraphicsQuality.Medium)]
    [InlineData("auto", null, GraphicsQuality.Medium)]
    [InlineData("auto", "NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("bogus", "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", GraphicsQuality.High)]
    [InlineData("high", "llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.High)]
    [InlineData(" LOW ", "NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.Low)]
    [InlineData("medium", "Mesa Intel(R) UHD Graphics 620", GraphicsQuality.Medium)]
    public void Auto_keeps_a_software_renderer_within_its_frame_and_a_chosen_quality_stands_on_any(string? stored, string? renderer, GraphicsQuality expected)
    {
        Assert.Equal(expected, GraphicsQualityNames.ForStored(stored, renderer));
    }

    [Theory]
    [InlineData(GraphicsQuality.Auto)]
    [InlineData(GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Medium)]
    [InlineData(GraphicsQuality.High)]
    public void Every_quality_reads_back_from_the_name_it_is_stored_under(GraphicsQuality quality)
    {
        Assert.True(GraphicsQualityNames.TryParse(GraphicsQualityNames.Of(quality), out GraphicsQuality read));
        Assert.Equal(quality, read);
    }

    [Theory]
    [InlineData(GraphicsQuality.Low, 0)]
    [InlineData(GraphicsQuality.Medium, 1)]
    [InlineData(GraphicsQuality.High, 4)]
    public void Only_low_draws_without_sun_shadows_and_high_softens_their_edges(GraphicsQuality quality, int taps)
    {
        Assert.Equal(taps, RaylibRenderer.ShadowTaps(quality));
    }

    [Fact]
    public void The_command_line_takes_a_quality_and_names_the_choices_for_one_it_does_not_know()
    {
        Assert.Equal(GraphicsQuality.Low, LaunchOptions.Parse(["--graphics-quality", "low"], _ => null).graphicsQuality);
        // Null means the option was absent, which differs from asking for auto.
        Assert.Null(LaunchOptions.Parse([], _ => null).graphicsQuality);
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--graphics-quality", "ultra"], _ => null));
        Assert.Contains("auto, low, medium or high", e.Message);
        Assert.Contains("'ultra'", e.Message);
    }
}
