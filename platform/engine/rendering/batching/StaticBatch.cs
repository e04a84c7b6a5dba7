using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Static scenery of one region sharing how it is lit, merged into one triangle list in world space: three corners
/// per triangle (wound as engine meshes are) and one colour per triangle.
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(Color emission, bool unlit, Vector3[] corners, Color[] colors, Bounds bounds)
    {
        this.emission = emission;
        this.unlit = unlit;
        this.corners = corners;
        this.colors = colors;
        this.bounds = bounds;
    }

    public Color emission { get; }

    public bool unlit { get; }

    public Vector3[] corners { get; }

    public Color[] colors { get; }

    public Bounds bounds { get; }

    public int triangleCount => colors.Length;
}
