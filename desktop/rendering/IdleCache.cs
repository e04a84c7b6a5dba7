namespace Ironpath.Desktop;

/// <summary>
/// GPU copies keyed by the engine object they were made from, each stamped with the last frame that asked for it.
/// What no frame has asked for in a while belonged to a scene that has gone: <see cref="ReleaseIdle"/> frees it, so
/// loading level after level keeps memory flat. Asking again later simply makes a new copy.
/// </summary>
public sealed class IdleCache<TKey, TValue> where TKey : class
{
    private struct Entry
    {
        public TValue value;
        public int lastFrame;
    }

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TValue> release;
    private readonly int idleFrames;
    private readonly int sweepEvery;
    private int frame;

    /// <param name="release">Frees one GPU copy.</param>
    /// <param name="idleFrames">Frames without a request after which a copy is freed.</param>
    public IdleCache(Action<TValue> release, int idleFrames = 600, int sweepEvery = 120)
    {
        this.release = release;
        this.idleFrames = idleFrames;
        this.sweepEvery = sweepEvery;
    }

    public int Count => entries.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        ref Entry entry = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.lastFrame = frame;
        value = entry.value;
        return true;
    }

    public void Add(TKey key, TValue value) => entries.Add(key, new Entry { value = value, lastFrame = frame });

    /// <summary>Call once a frame; every so often frees the copies no frame has asked for lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % sweepEvery == 0) ReleaseIdle();
    }

    /// <summary>Frees every copy not asked for in the last idle period (removing while walking is safe here).</summary>
    public void ReleaseIdle()
    {
        foreach (KeyValuePair<TKey, Entry> pair in entries)
        {
            if (frame - pair.Value.lastFrame < idleFrames) continue;
            release(pair.Value.value);
            entries.Remove(pair.Key);
        }
    }

    public void Clear()
    {
        foreach (Entry entry in entries.Values) release(entry.value);
        entries.Clear();
    }
}
