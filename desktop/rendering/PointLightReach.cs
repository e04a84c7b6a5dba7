using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Where the point lights handed to the shader this frame reach (a sphere each, in engine space), so each draw can
/// be told which of them can light it at all: a light adds nothing beyond its range, and leaving it out of a mesh it
/// cannot reach saves its cost on every pixel of that mesh.
/// </summary>
public sealed class PointLightReach
{
    private readonly Vector3[] positions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] ranges = new float[LitShaderSource.MaxPointLights];
    private int count;

    public void Clear() => count = 0;

    public void Add(Vector3 position, float range)
    {
        if (count == positions.Length) return;
        positions[count] = position;
        ranges[count] = range;
        count++;
    }

    /// <summary>Bit i is set when light i reaches into <paramref name="bounds"/>.</summary>
    public int MaskFor(in Bounds bounds)
    {
        int mask = 0;
        for (int i = 0; i < count; i++)
        {
            if (bounds.DistanceTo(positions[i]) < ranges[i]) mask |= 1 << i;
        }
        return mask;
    }
}
