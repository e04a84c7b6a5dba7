using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A ribbon behind a moving object: its recent positions, each kept for <see cref="time"/> seconds, narrowing from
/// <see cref="startWidth"/> at the object to <see cref="endWidth"/> at the tail and fading out.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private const int Capacity = 64;

    private readonly Vector3[] positions = new Vector3[Capacity];
    private readonly float[] stamps = new float[Capacity];
    private int oldest;
    private int count;

    public float time = 0.5f;
    public float startWidth = 0.1f;
    public float endWidth;
    public Color color = Color.white;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    protected internal override Type? RegistryType => typeof(TrailRenderer);

    public int positionCount => count;

    /// <summary>The <paramref name="index"/>-th recorded point, 0 the oldest, and how far through its life it is (0..1).</summary>
    public Vector3 GetPosition(int index, out float ageFraction)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail holds {count} points.");
        int slot = (oldest + index) % Capacity;
        ageFraction = time > 0f ? Math.Clamp((Time.time - stamps[slot]) / time, 0f, 1f) : 1f;
        return positions[slot];
    }

    public void Clear() => count = 0;

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        float now = Time.time;
        while (count > 0 && now - stamps[oldest] > time)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }
        if (!emitting) return;

        Vector3 here = transform.position;
        if (count > 0)
        {
            int newest = (oldest + count - 1) % Capacity;
            if (Vector3.DistanceSquared(positions[newest], here) < minVertexDistance * minVertexDistance) return;
        }
        if (count == Capacity)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }
        int slot = (oldest + count) % Capacity;
        positions[slot] = here;
        stamps[slot] = now;
        count++;
    }
}
