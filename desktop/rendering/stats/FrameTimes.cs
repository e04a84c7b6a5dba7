namespace Ironpath.Desktop;

/// <summary>
/// Frame times kept in a fixed buffer (no allocation per frame) so a run can report their median and 95th percentile,
/// both for the last second and for everything since the scene began.
/// </summary>
public sealed class FrameTimes
{
    private readonly float[] all;
    private readonly float[] sorted;
    private int count;

    public FrameTimes(int capacity = 1 << 16)
    {
        all = new float[capacity];
        sorted = new float[capacity];
    }

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>Adds a frame; a run longer than the buffer keeps its first frames.</summary>
    public void Add(float milliseconds)
    {
        if (count < all.Length) all[count++] = milliseconds;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames since <paramref name="from"/> fall.</summary>
    public float Percentile(float fraction, int from = 0)
    {
        int n = count - from;
        if (n <= 0) return 0f;
        Array.Copy(all, from, sorted, 0, n);
        Array.Sort(sorted, 0, n);
        int at = Math.Clamp((int)MathF.Round(fraction * (n - 1)), 0, n - 1);
        return sorted[at];
    }

    public float Sum(int from = 0)
    {
        float total = 0f;
        for (int i = Math.Max(0, from); i < count; i++) total += all[i];
        return total;
    }
}
