using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// An animation clip for a <see cref="PoseAnimation"/>: keyed poses of one part, eased from key to key. Clips are
/// authored once and shared by every object that plays them.
/// </summary>
public sealed class PoseClip
{
    private readonly PoseKey[] keys;

    /// <param name="name">The name the clip's state is looked up by.</param>
    /// <param name="keys">At least one key, in order of time, the first at time 0.</param>
    public PoseClip(string name, params PoseKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"The clip \"{name}\" needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].time > keys[i - 1].time))
                throw new ArgumentException($"The keys of clip \"{name}\" must come in order of time (key {i}).", nameof(keys));
        }
        this.name = name;
        this.keys = keys;
    }

    public string name { get; }

    /// <summary>Seconds from the first key to the last.</summary>
    public float length => keys[^1].time;

    /// <summary>The pose at <paramref name="time"/>, held at the first and the last key outside the clip.</summary>
    public void Sample(float time, out Vector3 offset, out Quaternion rotation)
    {
        int next = 0;
        while (next < keys.Length && keys[next].time <= time) next++;
        if (next == 0 || next == keys.Length)
        {
            PoseKey held = keys[next == 0 ? 0 : keys.Length - 1];
            offset = held.offset;
            rotation = MathUtil.Euler(held.pitch, held.yaw, held.roll);
            return;
        }

        PoseKey a = keys[next - 1], b = keys[next];
        float t = (time - a.time) / (b.time - a.time);
        // Ease in and out, so a body does not jerk at the keys.
        t = t * t * (3f - 2f * t);
        offset = Vector3.Lerp(a.offset, b.offset, t);
        rotation = MathUtil.Euler(
            a.pitch + (b.pitch - a.pitch) * t,
            a.yaw + (b.yaw - a.yaw) * t,
            a.roll + (b.roll - a.roll) * t);
    }
}
