using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>A crate, barrel or plank pile light enough for a tank to shove along in front of it.</summary>
public sealed class LightProp : Behaviour
{
    /// <summary>Pushed by <paramref name="offset"/>, turning a little as it scrapes along.</summary>
    public void Shove(Vector3 offset, float pusherYaw)
    {
        Transform t = transform;
        t.position += new Vector3(offset.X, 0f, offset.Z);
        float spin = MathUtil.DeltaAngle(MathUtil.ToEuler(t.rotation).Y, pusherYaw) > 0f ? 2f : -2f;
        t.rotation = MathUtil.Euler(0f, spin, 0f) * t.rotation;
    }
}
