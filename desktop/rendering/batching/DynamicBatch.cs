using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Small moving meshes (soldiers' limbs, the gun in hand, bodies on the ground) gathered each frame into one mesh in
/// world space and sent in one draw: their few triangles are cheaper to move on the CPU than to draw one by one.
/// Only plainly lit, non-glowing surfaces are gathered; the buffer is made once at its full size, so a frame
/// allocates nothing, and what does not fit is drawn on its own.
/// </summary>
public sealed class DynamicBatch : IDisposable
{
    /// <summary>Meshes larger than this are drawn on their own.</summary>
    public const int MaxMeshTriangles = 512;

    public const int CapacityTriangles = 16384;

    private Raylib_cs.Mesh gpu;
    private int triangles;
    private int lightMask;
    private SunShadowMap? ground;

    public int TriangleCount => triangles;

    public static bool Takes(MeshRenderer r) =>
        r.mesh is not null && r.mesh.triangleCount <= MaxMeshTriangles && !r.material.unlit && !r.material.transparent
        && r.material.emission.r == 0f && r.material.emission.g == 0f && r.material.emission.b == 0f;

    /// <param name="groundHeights">The scenery's top-down heights, for darkening what is near the ground; null for none.</param>
    public void Begin(SunShadowMap? groundHeights)
    {
        triangles = 0;
        lightMask = 0;
        ground = groundHeights;
    }

    /// <summary>Adds the mesh as it stands now; false when the batch is full (draw it on its own then).</summary>
    public bool TryAdd(MeshRenderer r, int lights)
    {
        Engine.Mesh mesh = r.mesh!;
        int count = mesh.triangleCount;
        if (triangles + count > CapacityTriangles) return false;
        if (gpu.VertexCount == 0) Create();

        Matrix4x4 world = r.transform.localToWorldMatrix;
        bool mirrored = world.GetDeterminant() < 0f;
        ReadOnlySpan<Vector3> vertices = mesh.vertices;
        ReadOnlySpan<int> indices = mesh.triangles;
        Span<float> positions = gpu.VerticesAs<float>();
        Span<float> normals = gpu.NormalsAs<float>();
        Span<byte> colors = gpu.ColorsAs<byte>();
        Raylib_cs.Color c = RaylibRenderer.ToRaylib(r.material.color);
        // One look at the ground under each mesh (a limb, a wheel): its corners are darkened by their height above it.
        Vector3 middle = r.worldBounds.center;
        float groundY = ground is null ? float.NegativeInfinity : ground.BlockingHeight(new Vector2(middle.X, middle.Z));
        for (int t = 0; t < count; t++)
        {
            Vector3 a = Vector3.Transform(vertices[indices[3 * t]], world);
            Vector3 b = Vector3.Transform(vertices[indices[3 * t + 1]], world);
            Vector3 d = Vector3.Transform(vertices[indices[3 * t + 2]], world);
            if (mirrored) (b, d) = (d, b);
            RaylibSpace.FlatTriangle(a, b, d, positions, normals, triangles);
            int at = triangles * 12;
            Shade(colors, at, c, groundY, a.Y);
            Shade(colors, at + 4, c, groundY, b.Y);
            Shade(colors, at + 8, c, groundY, d.Y);
            triangles++;
        }
        lightMask |= lights;
        return true;
    }

    private static void Shade(Span<byte> colors, int at, Raylib_cs.Color c, float groundY, float y)
    {
        float keep = float.IsNegativeInfinity(groundY) ? 1f : AmbientOcclusion.NearGround(y - groundY);
        colors[at] = (byte)(c.R * keep + 0.5f);
        colors[at + 1] = (byte)(c.G * keep + 0.5f);
        colors[at + 2] = (byte)(c.B * keep + 0.5f);
        colors[at + 3] = c.A;
    }

    /// <summary>Sends what was gathered since <see cref="Begin"/> and draws it; returns the draw for a recording, if any.</summary>
    public unsafe RecordedDraw? Draw(LitShader shader, RenderCounters counters)
    {
        if (triangles == 0) return null;
        int vertices = triangles * 3;
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, vertices * 4, 0);
        Raylib_cs.Mesh used = gpu;
        used.VertexCount = vertices;
        used.TriangleCount = triangles;
        shader.UseMerged(Engine.Color.black, false);
        shader.SetPointMask(lightMask);
        Raylib.DrawMesh(used, shader.Material, Matrix4x4.Identity);
        counters.CountDraw(triangles);
        return new RecordedDraw(used, Matrix4x4.Identity, new Raylib_cs.Color(255, 255, 255, 255), Vector4.Zero, false, false, lightMask);
    }

    private void Create()
    {
        gpu = new Raylib_cs.Mesh(CapacityTriangles * 3, CapacityTriangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        Raylib.UploadMesh(ref gpu, true);
    }

    public void Dispose()
    {
        if (gpu.VertexCount != 0) Raylib.UnloadMesh(gpu);
        gpu = default;
    }
}
