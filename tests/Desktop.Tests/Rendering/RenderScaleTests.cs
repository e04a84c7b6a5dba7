/*
 * Checks how far the 3D view is shrunk for a software renderer and how it then lands on the
 * window. Both tests chain RenderScale.For into RaylibRenderer.ViewSize, and the second feeds that
 * size to WindowBlit.WholeMultiple.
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
        (int viewWidth, int viewHeight) = RaylibRenderer.ViewSize(scale, width, height);
        // Whole-pixel sides rarely hit the budget exactly, so up to 1% below passes, but only one
        // pixel above.
        Assert.InRange(viewWidth * viewHeight, pixels * 0.99, pixels * 1.0 + 1);
    }

    [Theory]
    [InlineData(2560, 1440, true)]
    [InlineData(3840, 2160, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(3000, 2000, false)]
    public void The_view_is_copied_by_whole_pixels_only_onto_a_window_that_is_a_whole_multiple_of_it(int width, int height, bool whole)
    {
        (int viewWidth, int viewHeight) = RaylibRenderer.ViewSize(RenderScale.For(true, width, height), width, height);
        // 2560x1440 is exactly twice 1280x720; 2560x1080 keeps its wide shape at about 1478x623,
        // which divides neither side evenly.
        Assert.Equal(whole, WindowBlit.WholeMultiple(viewWidth, viewHeight, width, height));
        if (whole) Assert.Equal((1280, 720), (viewWidth, viewHeight));
    }
}
