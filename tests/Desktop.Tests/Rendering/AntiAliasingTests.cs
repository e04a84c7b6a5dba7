/*
 * Checks how an anti-aliasing mode is chosen, stored and read back. Resolve turns Auto into a
 * concrete mode from the renderer's name and leaves an explicit choice alone. GpuInfo.Reported
 * supplies that name, preferring an override variable to what the graphics context says, and the
 * last test runs the two in sequence.
 */
namespace Ironpath.Desktop.Tests;

public class AntiAliasingTests
{
    /// <summary>
    /// An unknown (null) renderer is treated like a software one. The Radeon row holds "LLVM" in
    /// its driver text yet must get four samples, so matching on that word alone would misjudge
    /// real cards.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasing.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, "softpipe", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, "Microsoft Corporation GDI Generic", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, null, AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasing.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasing.Msaa4x, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasing.Fxaa, "Mesa Intel(R) UHD Graphics 620", AntiAliasing.Fxaa)]
    [InlineData(AntiAliasing.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Off)]
    public void Auto_keeps_a_software_renderer_cheap_and_gives_a_graphics_card_four_samples(AntiAliasing wanted, string? renderer, AntiAliasing expected)
    {
        Assert.Equal(expected, AntiAliasingNames.Resolve(wanted, renderer));
    }

    [Theory]
    [InlineData(AntiAliasing.Auto)]
    [InlineData(AntiAliasing.Off)]
    [InlineData(AntiAliasing.Fxaa)]
    [InlineData(AntiAliasing.Msaa4x)]
    public void Every_mode_reads_back_from_the_name_it_is_stored_under(AntiAliasing mode)
    {
        Assert.True(AntiAliasingNames.TryParse(AntiAliasingNames.Of(mode), out AntiAliasing read));
        Assert.Equal(mode, read);
    }

    [Theory]
    [InlineData("")]
    [InlineData("8x")]
    [InlineData(null)]
    public void A_stored_name_that_is_no_mode_counts_as_auto(string? stored)
    {
        // A failed parse still sets the out value to Auto, so a caller may use it without checking
        // the result.
        Assert.False(AntiAliasingNames.TryParse(stored, out AntiAliasing read));
        Assert.Equal(AntiAliasing.Auto, read);
    }

    [Theory]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Off)]
    [InlineData("  ", "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Off)]
    [InlineData(" NVIDIA GeForce RTX 3060/PCIe/SSE2 ", "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Msaa4x)]
    [InlineData("llvmpipe", "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Off)]
    public void The_renderer_override_decides_what_auto_means_in_place_of_the_context(string? given, string context, AntiAliasing expected)
    {
        string? reported = GpuInfo.Reported(name => name == GpuInfo.OverrideVariable ? given : null, () => context);
        // A null or blank override falls through to the context's name; any other is trimmed and
        // replaces it.
        Assert.Equal(string.IsNullOrWhiteSpace(given) ? context : given.Trim(), reported);
        Assert.Equal(expected, AntiAliasingNames.Resolve(AntiAliasing.Auto, reported));
    }
}
