using System.Runtime.CompilerServices;

namespace Ironpath.Kit;

/// <summary>A fixed-size binary min-heap of cell numbers by key, for the path search; never grows.</summary>
internal sealed class KitCellHeap(int capacity)
{
    private readonly int[] items = new int[capacity];
    private readonly float[] keys = new float[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>False when the heap is full; the search then ends with what it has found.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Push(int item, float key)
    {
        if (Count == items.Length) return false;
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (keys[up] <= key) break;
            items[i] = items[up];
            keys[i] = keys[up];
            i = up;
        }
        items[i] = item;
        keys[i] = key;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Pop()
    {
        int top = items[0];
        int lastItem = items[--Count];
        float lastKey = keys[Count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            items[i] = items[child];
            keys[i] = keys[child];
            i = child;
        }
        if (Count > 0)
        {
            items[i] = lastItem;
            keys[i] = lastKey;
        }
        return top;
    }
}
