using Raylib_cs;
using EngineMesh = Ironpath.Engine.Mesh;

namespace Ironpath.Desktop;

/// <summary>GPU copies of the engine's meshes, uploaded the first time each mesh instance is drawn.</summary>
public sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out Mesh gpu)) return gpu;
        gpu = Upload(mesh);
        uploaded.Add(mesh, gpu);
        return gpu;
    }

    private static Mesh Upload(EngineMesh mesh)
    {
        int triangles = mesh.triangleCount;
        var gpu = new Mesh(triangles * 3, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        RaylibSpace.FlatTriangles(mesh.vertices, mesh.triangles, gpu.VerticesAs<float>(), gpu.NormalsAs<float>());
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (Mesh gpu in uploaded.Values) Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
