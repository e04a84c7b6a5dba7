/*
 * Measures the main-thread cost of every frame at the start of one level, in a throwaway data
 * folder. Play boots a GameHost, starts the load, then alternates the scripted player's input with
 * TimedStep, gathering one sample per frame. WriteCsv logs them all, while Summarise prints the
 * longest and returns one table row. MissionFrames splits that row on spaces and reads fields 3
 * and 8 as numbers, so the column order is a contract. Each Play resets the static warm-up mark,
 * so runs must follow one another, not overlap.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// One mission of <see cref="MissionFrames"/>: a new installation boots to the main menu, the level is loaded as
/// the level selection loads it, and its first seconds are played frame by frame at 60 Hz, every frame timed.
/// </summary>
internal static class MissionFrameRun
{
    private const double Frame = 1.0 / 60;
    private const int MenuFrames = 60;
    private const float PopupReadSeconds = 1f;
    private const float FireRange = 70f;
    private const int WorstListed = 8;

    /// <summary>
    /// Zero-based index of the first frame after which the warm-up was seen finished; -1 until
    /// then.
    /// </summary>
    private static int warmedAt;

    public static string Play(string level, double seconds, string? csv)
    {
        int levelIdx = IndexOf(level);
        string data = Path.Combine(Path.GetTempPath(), "ironpath-frames-" + Guid.NewGuid().ToString("N"));
        var input = new HeadlessInput();
        var samples = new List<MissionFrameSample>((int)(seconds / Frame) + 1);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = new GameHost(new HostOptions
            {
                dataDirectory = data,
                contentDirectory = GameContent.ResourcesDirectory,
                scenes = GameScenes.Create(),
                input = input,
                notice = static _ => { },
            });
            host.LoadSceneNow(GameScenes.BootScene);
            host.RunFrames(MenuFrames, Frame);
            (LevelLoader.Instance ?? throw new InvalidOperationException("the boot scene made no LevelLoader")).LoadLevel(levelIdx);

            var player = new MissionFramePlayer(input, FireRange, PopupReadSeconds);
            string prefsFile = Path.Combine(data, PreferenceStore.FileName);
            // Taken after the menu frames, so a save made during boot is not charged to frame 0. A
            // missing file counts as the default time, so its creation later registers as a save.
            DateTime lastWritten = File.Exists(prefsFile) ? File.GetLastWriteTimeUtc(prefsFile) : default;
            // Rounded because 1/60 has no exact binary form and truncation could lose a frame; 15
            // s gives 900.
            int frames = (int)Math.Round(seconds / Frame);
            warmedAt = -1;
            for (int frame = 0; frame < frames; frame++)
            {
                player.BeforeFrame(Frame);
                MissionFrameSample sample = TimedStep(host, frame);
                DateTime written = File.Exists(prefsFile) ? File.GetLastWriteTimeUtc(prefsFile) : default;
                samples.Add(sample with { Saved = written != lastWritten });
                lastWritten = written;
                if (CodeWarmUp.Finished && warmedAt < 0) warmedAt = frame;
            }
        }
        finally
        {
            try
            {
                // A folder that was never made raises DirectoryNotFoundException, an IOException,
                // so it is swallowed below too.
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // Scratch space.
            }
        }
        // The mark is an index and the time is that frame's end, hence the + 1: frame 89 prints
        // 1.50 s.
        Console.WriteLine(warmedAt < 0 ? "  code warm-up still running at the end" : string.Format(CultureInfo.InvariantCulture, "  code warmed up by {0:F2} s", (warmedAt + 1) * Frame));
        if (csv is not null) WriteCsv(Path.Combine(csv, level + ".csv"), samples);
        return Summarise(level, samples);
    }

    private static int IndexOf(string level)
    {
        IReadOnlyList<string> files = GameScenes.ShippedLevelFiles;
        for (int i = 0; i < files.Count; i++)
        {
            if (files[i] == level) return i;
        }
        throw new ArgumentException($"No mission named '{level}'. Missions: {string.Join(", ", files)}.");
    }

    private static MissionFrameSample TimedStep(GameHost host, int frame)
    {
        // Counters are read before the clock starts, keeping their cost out of the wall time.
        // Compiled methods and bytes cover this thread only, whereas collections are counted for
        // the whole process.
        int compiled = (int)System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int collections = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double cpu = ThreadClock.Milliseconds();
        long start = Stopwatch.GetTimestamp();
        host.Step(Frame);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        cpu = ThreadClock.Milliseconds() - cpu;
        // Read after the step, so the frame that hides the loading screen already counts as play.
        bool covered = LoadingScreenManager.Instance is { IsVisible: true };
        return new MissionFrameSample(frame, (frame + 1) * Frame, ms, cpu, covered,
            (int)System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled,
            GC.CollectionCount(0) - collections, GC.GetAllocatedBytesForCurrentThread() - bytes, false);
    }

    private static string Summarise(string level, List<MissionFrameSample> samples)
    {
        var c = CultureInfo.InvariantCulture;
        var play = new List<MissionFrameSample>();
        int covered = 0;
        double sum = 0, cpuMax = 0;
        foreach (MissionFrameSample s in samples)
        {
            if (s.Covered)
            {
                covered++;
                continue;
            }
            play.Add(s);
            sum += s.Milliseconds;
            // Math.Max passes NaN on, so without a thread clock the column shows NaN rather than a
            // false zero.
            cpuMax = Math.Max(cpuMax, s.CpuMilliseconds);
        }
        play.Sort(static (a, b) => b.Milliseconds.CompareTo(a.Milliseconds));
        Console.WriteLine(string.Format(c, "{0}: {1} frames, {2} under the loading screen; the longest frames of play:", level, samples.Count, covered));
        for (int i = 0; i < play.Count && i < WorstListed; i++)
        {
            MissionFrameSample s = play[i];
            Console.WriteLine(string.Format(c, "  {0,6:F2} s  {1,6:F2} ms ({2,5:F2} ms of CPU)  {3,3} methods compiled  {4} collections  {5,8:F1} KB allocated{6}",
                s.Seconds, s.Milliseconds, s.CpuMilliseconds, s.MethodsCompiled, s.Collections, s.BytesAllocated / 1024.0, s.Saved ? "  progress saved" : ""));
        }
        // Yields 0 past the end, so a run wholly under the loading screen still fills every
        // column.
        double At(int i) => i < play.Count ? play[i].Milliseconds : 0;
        return string.Format(c, "{0,-8} {1,6}  {2,7}  {3,11:F2}  {4,5:F2}  {5,6:F2}  {6,6:F2}  {7,12:F3}  {8,11:F2}",
            level, samples.Count, covered, At(0), play.Count > 0 ? play[0].Seconds : 0, At(1), At(2), play.Count > 0 ? sum / play.Count : 0, cpuMax);
    }

    private static void WriteCsv(string path, List<MissionFrameSample> samples)
    {
        // Replaces an earlier log of the same level; the folder must exist, which
        // MissionFrames.Run sees to.
        using var writer = new StreamWriter(path);
        writer.WriteLine("frame,seconds,ms,cpu_ms,covered,methods_compiled,collections,bytes_allocated,saved");
        foreach (MissionFrameSample s in samples)
        {
            writer.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0},{1:F3},{2:F3},{3:F3},{4},{5},{6},{7},{8}",
                s.Frame, s.Seconds, s.Milliseconds, s.CpuMilliseconds, s.Covered ? 1 : 0, s.MethodsCompiled, s.Collections, s.BytesAllocated, s.Saved ? 1 : 0));
        }
    }
}
