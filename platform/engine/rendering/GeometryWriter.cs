using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Collects triangles for the procedural meshes. Each face is given with the direction it faces, and the writer
/// orders its corners so that it winds clockwise from that side: no generator has to get winding right by hand.
/// </summary>
internal sealed class GeometryWriter
{
    private readonly List<Vector3> vertices = new();
    private readonly List<int> triangles = new();

    public bool IsEmpty => triangles.Count == 0;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) return;
        int first = vertices.Count;
        vertices.Add(a);
        if (Vector3.Dot(normal, outward) >= 0f)
        {
            vertices.Add(b);
            vertices.Add(c);
        }
        else
        {
            vertices.Add(c);
            vertices.Add(b);
        }
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
    }

    /// <summary>Corners in order around the quad.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public Vector3[] Vertices() => vertices.ToArray();

    public int[] Triangles() => triangles.ToArray();
}
