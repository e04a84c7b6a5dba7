/*
 * Checks the size, position and winding of the built-in meshes, the layout of a height field, and
 * the errors raised for unusable geometry.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public class MeshTests
{
    public static TheoryData<string, Vector3> PrimitiveSizes => new()
    {
        { "Box", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
        { "Plane", new Vector3(10f, 0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void Primitives_have_unitys_sizes_centred_on_the_origin_and_face_outward(string name, Vector3 size)
    {
        // The rows carry only a name, which is looked up as a static property of Mesh; renaming
        // that property breaks the test at run time, not at compile time.
        Mesh mesh = (Mesh)typeof(Mesh).GetProperty(name)!.GetValue(null)!;
        Assert.True(Vector3.Distance(size, mesh.bounds.size) < 0.02f, $"{name} is {mesh.bounds.size}");
        Assert.True(mesh.bounds.center.Length() < 1e-4f);
        ReadOnlySpan<Vector3> v = mesh.vertices;
        ReadOnlySpan<int> t = mesh.triangles;
        for (int i = 0; i < mesh.triangleCount; i++)
        {
            Vector3 a = v[t[3 * i]], b = v[t[3 * i + 1]], c = v[t[3 * i + 2]];
            // In a convex shape centred on the origin, a triangle's centroid points outward. The
            // plane runs through the origin, so its centroids lie within it and would give a
            // product of zero; up is used instead.
            Vector3 outward = name == "Plane" ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"{name} triangle {i} faces inward");
        }
    }

    [Fact]
    public void Height_field_starts_at_the_origin_and_spans_its_cells()
    {
        var heights = new float[3, 5];
        // This is the far corner: index 2 times cell size 2 gives x = 4, index 4 gives z = 8, and
        // the height gives y = 6.
        heights[2, 4] = 6f;
        Mesh mesh = Mesh.HeightField(heights, 2f);
        Assert.Equal(MeshKind.HeightField, mesh.kind);
        Assert.Equal(2 * 4 * 2, mesh.triangleCount);
        Assert.Equal(Vector3.Zero, mesh.bounds.min);
        Assert.Equal(new Vector3(4f, 6f, 8f), mesh.bounds.max);
    }

    [Fact]
    public void Bad_geometry_is_refused_with_the_reason()
    {
        Assert.Contains("at least 2x2", Assert.Throws<ArgumentException>(() => Mesh.HeightField(new float[1, 4], 1f)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.HeightField(new float[2, 2], 0f));
        Assert.Contains("threes", Assert.Throws<ArgumentException>(() => Mesh.Custom([Vector3.Zero], [0, 0])).Message);
        // Three vertices allow indices 0 to 2, so the message names both the position and the bad
        // value.
        Assert.Contains("index 2 is 3", Assert.Throws<ArgumentException>(() => Mesh.Custom([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 3])).Message);
    }
}
