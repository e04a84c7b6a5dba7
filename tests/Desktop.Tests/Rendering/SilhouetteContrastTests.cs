/*
 * Feeds SilhouetteContrast.Measure pairs of 40x40 RGBA pictures: one as seen, and a keyed one in
 * which the figure's pixels are magenta. Fill and Paint build them from flat rectangles, so the
 * pixel counts and luminances expected can be worked out by hand.
 */
namespace Ironpath.Desktop.Tests;

/// <summary>The figure-against-ring contrast the enemy survey reports, on pictures made up for it.</summary>
public sealed class SilhouetteContrastTests
{
    private const int Width = 40, Height = 40;

    private static byte[] Fill(byte grey)
    {
        var picture = new byte[Width * Height * 4];
        for (int i = 0; i < picture.Length; i += 4)
        {
            picture[i] = picture[i + 1] = picture[i + 2] = grey;
            picture[i + 3] = 255;
        }
        return picture;
    }

    /// <summary>
    /// x1 and y1 are exclusive: 15 to 22 by 10 to 30 covers 7 x 20 pixels. Alpha keeps the 255 from
    /// Fill.
    /// </summary>
    private static void Paint(byte[] picture, int x0, int y0, int x1, int y1, byte r, byte g, byte b)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Rows run one after another at four bytes a pixel, so (15, 10) starts at (10 * 40
                // + 15) * 4 = 1660.
                int o = (y * Width + x) * 4;
                (picture[o], picture[o + 1], picture[o + 2]) = (r, g, b);
            }
        }
    }

    [Theory]
    // Black on white is the scale's top, a colour on itself its bottom; #777 on white is the familiar 4.48.
    [InlineData(0, 255, 21.0)]
    [InlineData(255, 0, 21.0)]
    [InlineData(0x77, 255, 4.48)]
    [InlineData(128, 128, 1.0)]
    public void A_flat_figure_on_a_flat_ground_gives_the_accessibility_ratio(int figure, int ground, double ratio)
    {
        byte[] picture = Fill((byte)ground), keyed = Fill((byte)ground);
        Paint(picture, 15, 10, 22, 30, (byte)figure, (byte)figure, (byte)figure);
        Paint(keyed, 15, 10, 22, 30, 255, 0, 255);

        ContrastFigure measured = SilhouetteContrast.Measure(picture, keyed, Width, Height);

        Assert.Equal(7 * 20, measured.Pixels);
        Assert.Equal(ratio, measured.Ratio, 2);
    }

    [Fact]
    public void Only_the_ring_round_the_figure_counts_and_what_lies_beyond_it_does_not()
    {
        // A figure 18 pixels high gets a ring 3 pixels wide, all of it grey; the dark band just past it and the white
        // field beyond stay out.
        byte[] picture = Fill(255);
        // Painted from the outside in, each rectangle covering the middle of the last. The grey
        // one is the figure's box grown by 3 on each side, and the dark one by 6.
        Paint(picture, 9, 5, 28, 35, 60, 60, 60);
        Paint(picture, 12, 8, 25, 32, 128, 128, 128);
        Paint(picture, 15, 11, 22, 29, 0, 0, 0);
        // Cloned before the magenta goes on, so the two pictures differ only in the figure.
        byte[] keyed = (byte[])picture.Clone();
        Paint(keyed, 15, 11, 22, 29, 255, 0, 255);

        ContrastFigure measured = SilhouetteContrast.Measure(picture, keyed, Width, Height);

        double grey = SilhouetteContrast.Luminance([128, 128, 128, 255], 0);
        Assert.Equal(7 * 18, measured.Pixels);
        Assert.Equal(0.0, measured.FigureLuminance, 6);
        // A single dark or white pixel let into the ring would move this mean off the grey.
        Assert.Equal(grey, measured.RingLuminance, 6);
    }

    [Fact]
    public void A_figure_hidden_behind_something_leaves_no_pixels_and_counts_as_hidden()
    {
        byte[] picture = Fill(90);

        ContrastFigure measured = SilhouetteContrast.Measure(picture, (byte[])picture.Clone(), Width, Height);

        Assert.True(measured.Hidden);
        // A figure exactly as bright as its ground also gives 1.0, so only Hidden tells the two
        // cases apart.
        Assert.Equal(1.0, measured.Ratio);
    }

    [Fact]
    public void Pictures_of_another_size_are_refused_with_the_sizes()
    {
        // 16 bytes hold four pixels, where 40x40 needs 6400 bytes.
        var error = Assert.Throws<ArgumentException>(() => SilhouetteContrast.Measure(Fill(0), new byte[16], Width, Height));

        Assert.Contains("40x40", error.Message, StringComparison.Ordinal);
    }
}
