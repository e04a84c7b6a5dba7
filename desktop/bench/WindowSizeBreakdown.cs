using System.Diagnostics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Where the large window's extra time goes, beside what the window itself costs. The held frame is drawn with each
/// stage finished and timed apart (<see cref="FrameStages"/>), at each size in turn; then the window with nothing of
/// the game: an empty frame swapped, and a frame whose every pixel is written once (a clear) and swapped. A large
/// window cannot cost less over the small one than that write and swap, whatever the game draws.
/// </summary>
public static class WindowSizeBreakdown
{
    private const int SettleFrames = 30;
    private const int TimedFrames = 60;
    private const int Rounds = 3;

    private static readonly FrameStage[] Stages = Enum.GetValues<FrameStage>();

    public static void Print(GameHost host, RaylibRenderer renderer, WindowSize small, WindowSize large, double smallFrame, double largeFrame)
    {
        WindowSize[] sizes = [small, large];
        var stageTimes = new List<double>[sizes.Length, Stages.Length];
        var emptyTimes = new List<double>[sizes.Length];
        var fillTimes = new List<double>[sizes.Length];
        for (int s = 0; s < sizes.Length; s++)
        {
            for (int k = 0; k < Stages.Length; k++) stageTimes[s, k] = new List<double>();
            emptyTimes[s] = new List<double>();
            fillTimes[s] = new List<double>();
        }
        var stages = new FrameStages();
        for (int round = 0; round < Rounds; round++)
        {
            for (int s = 0; s < sizes.Length; s++)
            {
                Raylib.SetWindowSize(sizes[s].width, sizes[s].height);
                for (int i = 0; i < SettleFrames; i++)
                {
                    host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    DrawHeld(host, renderer);
                }
                stages.Clear();
                renderer.stages = stages;
                for (int i = 0; i < TimedFrames; i++) DrawHeld(host, renderer);
                renderer.stages = null;
                for (int k = 0; k < Stages.Length; k++) stageTimes[s, k].Add(stages.Average(Stages[k]));
                emptyTimes[s].Add(WindowOnly(fill: false));
                fillTimes[s].Add(WindowOnly(fill: true));
            }
        }

        Console.WriteLine($"  where the time goes (each stage finished before the next is timed, so they add up to more than a frame; median of {Rounds} rounds of {TimedFrames} frames):");
        Console.WriteLine("    size      |   view   copy     ui  present | window alone: empty frame swapped, every pixel written and swapped");
        for (int s = 0; s < sizes.Length; s++)
        {
            Console.Write($"    {sizes[s].width + "x" + sizes[s].height,-9} |");
            for (int k = 0; k < Stages.Length; k++) Console.Write($" {Median(stageTimes[s, k]),6:F2}");
            Console.WriteLine($"   | {Median(emptyTimes[s]),6:F2} ms, {Median(fillTimes[s]),6:F2} ms");
        }
        // The small frame already writes its window once; the large one must write its own, many more pixels and
        // swap them: that difference is the least a large frame can add.
        double least = Median(fillTimes[1]) - Median(fillTimes[0]);
        Console.WriteLine($"  the large window alone adds at least {least:F2} ms (its every pixel written and swapped, less the small one's): floor of the ratio {(smallFrame + least) / smallFrame:F3}; measured {largeFrame / smallFrame:F3}");
    }

    private static void DrawHeld(GameHost host, RaylibRenderer renderer)
    {
        renderer.Render(host);
        renderer.Present(host, null);
    }

    /// <summary>Milliseconds a frame of the bare window takes: swapped empty, or with every pixel written first.</summary>
    private static double WindowOnly(bool fill)
    {
        FrameStages.FinishQueued();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < TimedFrames; i++)
        {
            Raylib.BeginDrawing();
            if (fill) Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Raylib.EndDrawing();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / TimedFrames;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
