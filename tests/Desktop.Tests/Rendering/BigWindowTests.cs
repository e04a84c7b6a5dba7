using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// A level in windows larger than 1280x720, in each anti-aliasing mode. On a software renderer the 3D view is drawn at
/// 720p's pixel count and put over the whole window without clearing it first, so the picture must reach every edge
/// (no line of the opposite edge wrapped in, no strip left uncleared when the view's shape differs from 16:9), and the
/// UI, drawn at the window's own size, must stay sharp.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public sealed class BigWindowTests
{
    // A view scaled up bilinearly by 1.5 or more spreads any edge over at least 1.5 pixels, so no one-pixel step in it
    // can exceed 255 / 1.5 = 170; text and panels drawn at full size have many steps above that.
    private const double SharpStep = 180;
    private const int SharpStepsAtLeast = 100;

    // Neighbouring lines of a picture differ little on average; a wrapped-in or stale edge line differs a lot.
    private const double EdgeLineDifferenceAtMost = 4;

    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);
    private readonly ITestOutputHelper output;

    public BigWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData(2560, 1440, "off")] // the view at exactly half the window's width and height
    [InlineData(2560, 1080, "fxaa")] // 21:9: the view's pixels do not divide the window's
    [InlineData(1920, 1080, "msaa4x")] // a multisampled window
    public void A_big_window_is_drawn_to_every_edge_with_the_ui_sharp(int width, int height, string smoothing)
    {
        TestMachine.NeedsDisplay();

        string folder = Path.Combine(Path.GetTempPath(), "ironpath-bigwindow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "frame.png");
            // The mission as the player first sees it, once its loading screen (whose striped borders run along the
            // window's edges) has gone, however long the level takes to get ready.
            string script = Path.Combine(folder, "shot.json");
            File.WriteAllText(script, $$"""
                { "steps": [ { "waitFor": "LoadingScreen", "timeout": 20, "optional": true }, { "waitGone": "LoadingScreen", "timeout": 90 },
                             { "wait": 0.5 }, { "screenshot": "{{shot.Replace("\\", "/", StringComparison.Ordinal)}}" } ] }
                """);
            (int exitCode, string log) = GameProcess.Run(folder, RunLimit, ["--scene", "Level1", "--script", script, "--size", $"{width}x{height}",
                "--anti-aliasing", smoothing, "--data-dir", Path.Combine(folder, "data")]);
            output.WriteLine(log);
            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

            PngReader png = PngReader.Read(shot);
            string label = $"{width}x{height} {smoothing}";
            Assert.Equal((width, height), (png.Width, png.Height));
            ScreenAssert.NotBlank(png, label, minColours: 200, minSpread: 10);

            AssertEdge(png, label, "top", png.Width, i => (i, 0), i => (i, 1));
            AssertEdge(png, label, "bottom", png.Width, i => (i, png.Height - 1), i => (i, png.Height - 2));
            AssertEdge(png, label, "left", png.Height, i => (0, i), i => (1, i));
            AssertEdge(png, label, "right", png.Height, i => (png.Width - 1, i), i => (png.Width - 2, i));

            int sharp = SharpSteps(png);
            Assert.True(sharp >= SharpStepsAtLeast,
                $"{label}: only {sharp} one-pixel steps of {SharpStep} or more in brightness: the UI looks scaled up, not drawn at full size.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The window's outermost line is drawn (not left black) and carries on from the line inside it.</summary>
    private static void AssertEdge(PngReader png, string label, string side, int length, Func<int, (int x, int y)> edge, Func<int, (int x, int y)> inside)
    {
        double difference = 0;
        int black = 0;
        for (int i = 0; i < length; i++)
        {
            (int x, int y) = edge(i);
            (int ix, int iy) = inside(i);
            (byte r, byte g, byte b) = png.At(x, y);
            (byte ir, byte ig, byte ib) = png.At(ix, iy);
            difference += (Math.Abs(r - ir) + Math.Abs(g - ig) + Math.Abs(b - ib)) / 3.0;
            if (r == 0 && g == 0 && b == 0) black++;
        }
        difference /= length;
        Assert.True(difference <= EdgeLineDifferenceAtMost,
            $"{label}: the {side} edge differs from the line inside it by {difference:F1} on average: a seam or a stale line.");
        Assert.True(black <= length / 50, $"{label}: {black} of the {length} pixels along the {side} edge are black: not drawn.");
    }

    private static int SharpSteps(PngReader png)
    {
        int count = 0;
        for (int y = 0; y < png.Height; y++)
        {
            double previous = Luminance(png.At(0, y));
            for (int x = 1; x < png.Width; x++)
            {
                double here = Luminance(png.At(x, y));
                if (Math.Abs(here - previous) >= SharpStep) count++;
                previous = here;
            }
        }
        return count;
    }

    private static double Luminance((byte r, byte g, byte b) c) => 0.299 * c.r + 0.587 * c.g + 0.114 * c.b;
}
