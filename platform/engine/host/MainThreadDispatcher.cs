using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ironpath.Engine;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    /// <summary>How long a replay waits for work a worker has not posted yet before it plays on without it.</summary>
    public static readonly TimeSpan ReplayWaitLimit = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<Action> queue = new();
    private Func<int>? replayed;

    public void Post(Action work) => queue.Enqueue(work);

    public int PendingCount => queue.Count;

    /// <summary>Pieces of work run at the start of the current (or last) frame; a recording writes it down.</summary>
    public int LastRunCount { get; private set; }

    /// <summary>
    /// From now on each frame runs as many pieces as <paramref name="countThisFrame"/> says a recording ran in it,
    /// waiting for a worker that is slower this time, so work that came from other threads (an ad that finished
    /// loading) lands in the same frame as when the run was played.
    /// </summary>
    public void ReplayCounts(Func<int> countThisFrame) => replayed = countThisFrame;

    internal void RunPending()
    {
        // Only what was queued before this frame began; work posted while running waits a frame.
        int count = replayed is null ? queue.Count : WaitFor(replayed());
        int ran = 0;
        for (; ran < count && queue.TryDequeue(out Action? work); ran++) work();
        LastRunCount = ran;
    }

    private int WaitFor(int count)
    {
        if (queue.Count >= count) return count;
        var waited = Stopwatch.StartNew();
        while (queue.Count < count && waited.Elapsed < ReplayWaitLimit) Thread.Sleep(1);
        return count;
    }
}
