using System.Collections.Concurrent;

namespace Ironpath.Engine;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action work) => queue.Enqueue(work);

    public int PendingCount => queue.Count;

    internal void RunPending()
    {
        // Only what was queued before this frame began; work posted while running waits a frame.
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out Action? work); i++) work();
    }
}
