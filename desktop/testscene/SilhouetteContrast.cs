namespace Ironpath.Desktop;

/// <summary>
/// How well a figure stands out from what surrounds it in a picture: the luminance contrast ratio (as the web's
/// accessibility rules define it, 1 to 21) between the figure's pixels and a ring of pixels around them. The figure is
/// found by comparing the picture with a second one of the same view in which only the figure is painted a key
/// colour, so its own shadow and anything in front of it stay out of the mask.
/// </summary>
public static class SilhouetteContrast
{
    /// <summary>Summed channel difference above which a pixel belongs to the figure; below it is edge smoothing or noise.</summary>
    public const int MaskThreshold = 48;

    /// <summary>The figure's pixels in <paramref name="picture"/> (RGBA rows) against a ring as wide as a sixth of its height.</summary>
    public static ContrastFigure Measure(ReadOnlySpan<byte> picture, ReadOnlySpan<byte> keyed, int width, int height)
    {
        if (picture.Length != width * height * 4 || keyed.Length != picture.Length)
            throw new ArgumentException($"Both pictures must be {width}x{height} RGBA ({width * height * 4} bytes); got {picture.Length} and {keyed.Length}.");
        var mask = new bool[width * height];
        int top = height, bottom = -1;
        for (int i = 0; i < mask.Length; i++)
        {
            int o = i * 4;
            int diff = Math.Abs(picture[o] - keyed[o]) + Math.Abs(picture[o + 1] - keyed[o + 1]) + Math.Abs(picture[o + 2] - keyed[o + 2]);
            if (diff <= MaskThreshold) continue;
            mask[i] = true;
            int y = i / width;
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        if (bottom < 0) return default;
        int ring = Math.Max(3, (bottom - top + 1) / 6);
        return Measure(picture, mask, width, height, ring);
    }

    /// <summary>The pixels under <paramref name="mask"/> against those within <paramref name="ring"/> pixels of it (a square reach).</summary>
    public static ContrastFigure Measure(ReadOnlySpan<byte> picture, bool[] mask, int width, int height, int ring)
    {
        var around = new bool[mask.Length];
        double figureSum = 0, ringSum = 0;
        int figureCount = 0, ringCount = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!mask[y * width + x]) continue;
                figureSum += Luminance(picture, (y * width + x) * 4);
                figureCount++;
                for (int ny = Math.Max(0, y - ring); ny <= Math.Min(height - 1, y + ring); ny++)
                {
                    for (int nx = Math.Max(0, x - ring); nx <= Math.Min(width - 1, x + ring); nx++)
                    {
                        int n = ny * width + nx;
                        if (mask[n] || around[n]) continue;
                        around[n] = true;
                        ringSum += Luminance(picture, n * 4);
                        ringCount++;
                    }
                }
            }
        }
        if (figureCount == 0 || ringCount == 0) return default;
        return new ContrastFigure(figureCount, figureSum / figureCount, ringSum / ringCount);
    }

    /// <summary>Relative luminance of an sRGB pixel, 0 (black) to 1 (white).</summary>
    public static double Luminance(ReadOnlySpan<byte> rgba, int offset) =>
        0.2126 * Linear(rgba[offset]) + 0.7152 * Linear(rgba[offset + 1]) + 0.0722 * Linear(rgba[offset + 2]);

    /// <summary>The contrast ratio of two relative luminances, 1 (none) to 21 (black on white), whichever is lighter.</summary>
    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
