/*
 * Checks the scale that RenderScale.For picks by the pixel area it leaves, with width and height
 * cut to whole pixels.
 */
namespace Ironpath.Desktop.Tests;

public class RenderScaleTests
{
    [Theory]
    [InlineData(false, 3840, 2160, 1280 * 720 * 9)]
    [InlineData(true, 1280, 720, 1280 * 720)]
    [InlineData(true, 960, 720, 960 * 720)]
    [InlineData(true, 1920, 1080, 1280 * 720)]
    [InlineData(true, 2560, 1080, 1280 * 720)]
    [InlineData(true, 3840, 2160, 1280 * 720)]
    public void A_software_renderer_draws_the_view_at_no_more_pixels_than_720p_and_a_graphics_card_at_full_size(bool software, int width, int height, int pixels)
    {
        float scale = RenderScale.For(software, width, height);
        Assert.InRange(scale, 0.01f, 1f);
        // The 1% slack covers that cutting: 2560x1080 at about 0.577 would give 1478 * 623 =
        // 920794 of 921600.
        Assert.InRange((int)(width * scale) * (int)(height * scale), pixels * 0.99, pixels * 1.0 + 1);
    }
}
