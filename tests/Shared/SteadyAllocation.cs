namespace Ironpath.Tests;

/// <summary>
/// Measures what a stretch of work allocates once it runs steadily. The runtime does one-off work of its own on the
/// test's thread now and then (a method recompiled with full optimisation part-way through a loop, a type's first
/// use), which a single measurement counts against the code under test; an allocation the code makes itself shows
/// up in every repetition, so the fewest bytes over a few repetitions is the figure that says whether it allocates.
/// </summary>
public static class SteadyAllocation
{
    private const int Repetitions = 4;

    /// <summary>The fewest bytes <paramref name="work"/> allocates on this thread in one of a few runs.</summary>
    public static long FewestBytes(Action work) => Fewest(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>The fewest of a few runs of a measurement that counts the bytes of its own stretch.</summary>
    public static long Fewest(Func<long> measuredBytes)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < Repetitions && fewest > 0; i++) fewest = Math.Min(fewest, measuredBytes());
        return fewest;
    }
}
