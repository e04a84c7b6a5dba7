using System.Diagnostics;
using System.Globalization;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// A quick look without the benchmark harness: plays a level to its first fight, then reports the time and the bytes
/// allocated per frame over a stretch of frames, and the frames that allocated. With soldiers that can fall, the
/// stretch includes kills, new waves and dead bodies.
/// </summary>
internal static class FrameProbe
{
    public static void Run(string level, bool unbreakable, int frames, bool types)
    {
        using MissionFight fight = MissionFight.Start(level, unbreakable);
        using AllocationTypes? sampler = types ? new AllocationTypes() : null;
        GameHost host = fight.Host;
        int soldiers = EngineObject.FindObjectsOfType<FpsNpc>().Length;
        int colliders = host.Registry.Get<Collider>().Count;
        var allocating = new List<(int frame, long bytes)>();
        long totalBytes = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Step(MissionFight.Frame);
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            totalBytes += bytes;
            if (bytes > 0) allocating.Add((i, bytes));
        }
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "{0}: {1} soldiers, {2} colliders; {3:F1} us and {4:F1} B a frame over {5} frames; {6} frames allocated",
            level, soldiers, colliders, watch.Elapsed.TotalMicroseconds / frames, (double)totalBytes / frames, frames, allocating.Count));
        sampler?.Print();
        // The first few, then the larger ones, which are rarer and tell more.
        int listed = 0;
        for (int i = 0; i < allocating.Count && listed < 30; i++)
        {
            if (i >= 5 && allocating[i].bytes <= 64) continue;
            Console.WriteLine(string.Format(c, "  frame {0}: {1} B", allocating[i].frame, allocating[i].bytes));
            listed++;
        }
    }

    public static void RunBattle(int soldiers, int props, int frames)
    {
        var battle = new ScalingBenchmarks { Soldiers = soldiers, Props = props };
        battle.Setup();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) battle.BattleFrame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} soldiers, {1} props: {2:F1} us and {3:F1} B a frame over {4} frames",
            soldiers, props, watch.Elapsed.TotalMicroseconds / frames, (double)bytes / frames, frames));
        battle.Cleanup();
    }
}
