using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Where a frame's time goes, stage by stage. GL queues its work and a software renderer draws it later on its own
/// threads, so a plain clock round a stage measures almost nothing: here each stage's GL work is finished before the
/// clock is read, and a stage's time is the work it gave. The waits keep the stages from overlapping as they do in a
/// normal frame, so the sum is more than a frame costs: this is for measuring (the window benchmark), never for play.
/// </summary>
public sealed partial class FrameStages
{
    private static readonly int StageCount = Enum.GetValues<FrameStage>().Length;

    private readonly double[] sums = new double[StageCount];
    private long last;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void FinishLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFinish")]
    private static partial void FinishWindows();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFinish")]
    private static partial void FinishMac();

    /// <summary>Frames timed since the last <see cref="Clear"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Average milliseconds a frame spent in <paramref name="stage"/>.</summary>
    public double Average(FrameStage stage) => Frames == 0 ? 0 : sums[(int)stage] / Frames;

    public void Clear()
    {
        Array.Clear(sums);
        Frames = 0;
    }

    /// <summary>At the start of a frame: what earlier frames left queued is finished first, so it is not counted.</summary>
    public void Begin()
    {
        FinishQueued();
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>At the end of <paramref name="stage"/>: its work is sent and finished, and its time added.</summary>
    public void End(FrameStage stage)
    {
        FinishQueued();
        long now = Stopwatch.GetTimestamp();
        sums[(int)stage] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        if (stage == FrameStage.Present) Frames++;
    }

    /// <summary>Sends what is batched and waits until GL has done all it was given.</summary>
    public static void FinishQueued()
    {
        Rlgl.DrawRenderBatchActive();
        if (OperatingSystem.IsWindows()) FinishWindows();
        else if (OperatingSystem.IsMacOS()) FinishMac();
        else FinishLinux();
    }
}
