using Raylib_cs;
using EngineMesh = Ironpath.Engine.Mesh;

namespace Ironpath.Desktop;

/// <summary>
/// GPU copies of the engine's meshes, uploaded the first time each mesh instance is drawn and freed once no frame has
/// asked for them for a while (the meshes of a scene that has gone: every level load makes its own terrain and models).
/// </summary>
public sealed class MeshCache : IDisposable
{
    private readonly IdleCache<EngineMesh, Mesh> uploaded = new(static gpu => Raylib.UnloadMesh(gpu));

    public int Count => uploaded.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGet(mesh, out Mesh gpu)) return gpu;
        gpu = Upload(mesh);
        uploaded.Add(mesh, gpu);
        return gpu;
    }

    /// <summary>Marks a mesh as still wanted without drawing it (its renderer is out of view this frame).</summary>
    public void Keep(EngineMesh mesh) => uploaded.TryGet(mesh, out _);

    /// <summary>Call once a frame, after drawing.</summary>
    public void EndFrame() => uploaded.EndFrame();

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

    public void Dispose() => uploaded.Clear();
}
