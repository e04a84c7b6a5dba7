using System.Diagnostics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// What a large window costs against a 1280x720 one: the busiest level played to its middle (as the render replay
/// does), then that frame held still and drawn as the game draws it, HUD and all, with the window resized between
/// the two sizes round after round, so that both sizes meet the same load on a shared machine. Runs in the executable
/// (<c>--bench-window</c>, with <c>--size</c> for the large size and <c>--anti-aliasing</c> for the mode), under
/// xvfb-run with a screen as large as the large window.
/// </summary>
public static class WindowSizeBenchmark
{
    public const int DefaultWidth = 3840, DefaultHeight = 2160;
    private const int SettleFrames = 30;
    private const int MeasuredFrames = 120;
    private const int Rounds = 7;
    public const double Goal = 1.3;

    public static int Run(LaunchOptions options)
    {
        WindowSize large = options.windowSize ?? new WindowSize(DefaultWidth, DefaultHeight);
        var small = new WindowSize(WindowRun.DefaultWidth, WindowRun.DefaultHeight);
        if (!DesktopWindow.Open(large.width, large.height, "Ironpath window size benchmark", targetFps: 0))
        {
            Console.Error.WriteLine("Could not open a window for the benchmark (no display?).");
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "ironpath-bench-" + Guid.NewGuid().ToString("N"));
        IOverlayPainter overlay = OverlayFactory.Create(ContentLocation.FontDirectory);
        try
        {
            using var renderer = new RaylibRenderer(overlay);
            var smoothing = new WindowSmoothing(renderer);
            if (!smoothing.Apply(AntiAliasingNames.Of(options.antiAliasing ?? AntiAliasing.Auto)))
            {
                Console.Error.WriteLine("Could not make the window again with the chosen anti-aliasing.");
                return 1;
            }
            var input = new ScriptedInput(new NoDevices());
            using GameHost host = BenchHost.Create(renderer, input, data, options);
            if (!RenderBenchmark.PlayToMidFight(host, input)) return 1;

            var smallTimes = new List<double>();
            var largeTimes = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                if (!Measure(host, renderer, small, smallTimes) || !Measure(host, renderer, large, largeTimes))
                {
                    Console.Error.WriteLine($"The window could not be resized to {large.width}x{large.height} (is the screen that large?).");
                    return 1;
                }
            }
            smallTimes.Sort();
            largeTimes.Sort();
            double s = smallTimes[Rounds / 2], l = largeTimes[Rounds / 2];
            Console.WriteLine($"{RenderBenchmark.Level} mid-fight ({RenderBenchmark.FightSeconds} s in), renderer {DesktopWindow.Renderer ?? "unknown"}, anti-aliasing {AntiAliasingNames.Of(smoothing.Active)}, median of {Rounds} rounds of {MeasuredFrames} frames at each size, alternating");
            Console.WriteLine($"  {small.width}x{small.height,-5}: {s:F3} ms/frame (rounds {smallTimes[0]:F1} to {smallTimes[^1]:F1})");
            Console.WriteLine($"  {large.width}x{large.height,-5}: {l:F3} ms/frame (rounds {largeTimes[0]:F1} to {largeTimes[^1]:F1})");
            Console.WriteLine($"  ratio    : {l / s:F3} (goal <= {Goal})");
            WindowSizeBreakdown.Print(host, renderer, small, large, s, l);
            return 0;
        }
        finally
        {
            (overlay as IDisposable)?.Dispose();
            Raylib.CloseWindow();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>One round at one size: the window resized, a few frames to settle, then the held frame timed.</summary>
    private static bool Measure(GameHost host, RaylibRenderer renderer, WindowSize size, List<double> into)
    {
        Raylib.SetWindowSize(size.width, size.height);
        // The new size arrives with the window's events, which are read as each frame is shown.
        for (int i = 0; i < SettleFrames; i++)
        {
            host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DrawHeld(host, renderer);
        }
        if (Raylib.GetScreenWidth() != size.width || Raylib.GetScreenHeight() != size.height) return false;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) DrawHeld(host, renderer);
        into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames);
        return true;
    }

    private static void DrawHeld(GameHost host, RaylibRenderer renderer)
    {
        renderer.Render(host);
        renderer.Present(host, null);
    }
}
