using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Triangles in the object's own space. Front faces wind clockwise when seen from outside (left-handed, as the
/// engine's axes are), so <c>Cross(b - a, c - a)</c> is the outward normal. Meshes never change once made and the
/// primitives are shared, so a backend can upload each instance once and keep it.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] vertexData;
    private readonly int[] triangleData;

    private Mesh(MeshKind kind, Vector3[] vertices, int[] triangles)
    {
        this.kind = kind;
        vertexData = vertices;
        triangleData = triangles;
        bounds = ComputeBounds(vertices);
    }

    public MeshKind kind { get; }

    public Bounds bounds { get; }

    public ReadOnlySpan<Vector3> vertices => vertexData;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> triangles => triangleData;

    public int vertexCount => vertexData.Length;

    public int triangleCount => triangleData.Length / 3;

    /// <summary>A 1x1x1 box centred on the origin.</summary>
    public static Mesh Box { get; } = FromGeometry(MeshKind.Box, PrimitiveGeometry.Box());

    /// <summary>Diameter 1, centred on the origin.</summary>
    public static Mesh Sphere { get; } = FromGeometry(MeshKind.Sphere, PrimitiveGeometry.Sphere());

    /// <summary>Height 2 along Y, diameter 1, centred on the origin.</summary>
    public static Mesh Cylinder { get; } = FromGeometry(MeshKind.Cylinder, PrimitiveGeometry.Cylinder());

    /// <summary>Height 2 along Y including the rounded ends, diameter 1, centred on the origin.</summary>
    public static Mesh Capsule { get; } = FromGeometry(MeshKind.Capsule, PrimitiveGeometry.Capsule());

    /// <summary>10x10 on the XZ plane facing up, centred on the origin.</summary>
    public static Mesh Plane { get; } = FromGeometry(MeshKind.Plane, PrimitiveGeometry.Plane());

    /// <summary>
    /// Terrain from a grid of heights: <c>heights[x, z]</c> stands at (x * cellSize, height, z * cellSize), so the
    /// field starts at the origin and extends along +X and +Z.
    /// </summary>
    public static Mesh HeightField(float[,] heights, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.GetLength(0) < 2 || heights.GetLength(1) < 2)
            throw new ArgumentException($"A height field needs at least 2x2 heights, got {heights.GetLength(0)}x{heights.GetLength(1)}.", nameof(heights));
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        return FromGeometry(MeshKind.HeightField, PrimitiveGeometry.HeightField(heights, cellSize));
    }

    /// <summary>Any triangles; the arrays are copied, so the caller may reuse them.</summary>
    public static Mesh Custom(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Triangles come in threes of indices; got {triangles.Length} indices.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {i} is {triangles[i]}, outside the {vertices.Length} vertices.", nameof(triangles));
        }
        return new Mesh(MeshKind.Custom, (Vector3[])vertices.Clone(), (int[])triangles.Clone());
    }

    private static Mesh FromGeometry(MeshKind kind, GeometryWriter geometry) => new(kind, geometry.Vertices(), geometry.Triangles());

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }
}
