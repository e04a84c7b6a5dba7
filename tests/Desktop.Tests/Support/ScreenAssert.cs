/*
 * Tells a drawn frame from a blank one by sampling its pixels. The path overload checks that the
 * file exists, reads it and passes it on under its file name; the PngReader overload gathers
 * distinct colours and luminance in a single pass, then requires both to exceed their minimums.
 */
namespace Ironpath.Desktop.Tests;

/// <summary>Checks on captured frames.</summary>
internal static class ScreenAssert
{
    /// <summary>A drawn frame has many colours and real contrast; a blank or single-colour one has neither.</summary>
    public static void NotBlank(string path, int minColours = 100, double minSpread = 8)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        NotBlank(PngReader.Read(path), Path.GetFileName(path), minColours, minSpread);
    }

    public static void NotBlank(PngReader png, string label, int minColours = 100, double minSpread = 8)
    {
        var colours = new HashSet<int>();
        double sum = 0, sumSquares = 0;
        int samples = 0;
        // Every fourth pixel each way is enough: a 1280x720 frame gives 320 x 180 = 57,600
        // samples.
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                (byte r, byte g, byte b) = png.At(x, y);
                colours.Add(r << 16 | g << 8 | b);
                double luminance = 0.299 * r + 0.587 * g + 0.114 * b;
                sum += luminance;
                sumSquares += luminance * luminance;
                samples++;
            }
        }
        double mean = sum / samples;
        // Standard deviation from running sums: half black, half white gives mean 127.5 and spread
        // 127.5.
        double spread = Math.Sqrt(sumSquares / samples - mean * mean);
        Assert.True(colours.Count > minColours, $"{label}: only {colours.Count} distinct colours, the frame looks blank.");
        Assert.True(spread > minSpread, $"{label}: brightness barely varies (standard deviation {spread:F1}), the frame looks blank.");
    }
}
