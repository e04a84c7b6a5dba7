using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The GPU side of the merged static scenery: whenever the host's static set changes (a level is built, a scene
/// goes) the old merged meshes are freed and the new ones uploaded, each with its world bounds for culling. The light
/// baked into them (see <see cref="StaticLighting"/>) takes a tenth of a second for a level: unless the loading thread
/// baked it ahead, it is baked on a worker while the level's first frames are drawn plain, and laid on when done.
/// </summary>
public sealed class StaticSceneryMeshes : IDisposable
{
    private readonly List<(Raylib_cs.Mesh gpu, StaticBatch batch)> merged = new();
    private int[] nearestFirst = [];
    private float[] distances = [];
    private StaticScenery? source;
    private int builtVersion = -1;
    private Task<StaticLighting>? baking;
    private List<StaticBatch>? bakingFor;

    public int Count => merged.Count;

    /// <summary>The sun's shadows and the corners' occlusion of the scenery now uploaded.</summary>
    public StaticLighting? Lighting { get; private set; }

    /// <summary>Merges and uploads again when the host's static scenery has changed since the last call.</summary>
    public void Sync(GameHost host)
    {
        StaticScenery scenery = StaticScenery.For(host);
        if (ReferenceEquals(scenery, source) && scenery.version == builtVersion) return;
        Release();
        source = scenery;
        builtVersion = scenery.version;
        List<StaticBatch> batches = StaticBatchMemo.Build(scenery.renderersEnabled);
        Vector3? sun = StaticLightingMemo.TowardSun(host);
        Lighting = StaticLightingMemo.Baked(batches, sun);
        for (int i = 0; i < batches.Count; i++) merged.Add((Upload(batches[i], Lighting?.occlusion[i]), batches[i]));
        nearestFirst = new int[merged.Count];
        distances = new float[merged.Count];
        if (Lighting is null)
        {
            bakingFor = batches;
            baking = Task.Run(() => StaticLightingMemo.Bake(batches, sun));
        }
    }

    /// <summary>Lays a finished bake on the scenery it was made for (a bake for scenery since replaced is dropped).</summary>
    public void TakeBake()
    {
        if (baking is not { IsCompleted: true } done) return;
        baking = null;
        StaticLighting lighting = done.Result;
        if (merged.Count == 0 || !ReferenceEquals(merged[0].batch, bakingFor?[0])) return;
        Lighting = lighting;
        for (int i = 0; i < merged.Count; i++) Recolor(merged[i].gpu, merged[i].batch, lighting.occlusion[i]);
    }

    /// <summary>
    /// Draws the regions the camera can see, nearest first: what is in front fills the depth buffer early, so the
    /// pixels it hides behind it are never shaded (a large share of the frame on a software renderer).
    /// </summary>
    public void Draw(in ViewFrustum view, Vector3 eye, LitShader shader, PointLightReach lights, RenderCounters counters, List<RecordedDraw>? recording)
    {
        Raylib_cs.Material material = shader.Material;
        SortNearestFirst(eye);
        for (int n = 0; n < merged.Count; n++)
        {
            (Raylib_cs.Mesh gpu, StaticBatch batch) = merged[nearestFirst[n]];
            if (!view.Sees(batch.bounds))
            {
                counters.culled++;
                continue;
            }
            shader.UseMerged(batch.emission, batch.unlit);
            int reaching = lights.MaskFor(batch.bounds);
            shader.SetPointMask(reaching);
            Raylib.DrawMesh(gpu, material, Matrix4x4.Identity);
            counters.CountDraw(batch.triangleCount);
            recording?.Add(new RecordedDraw(gpu, Matrix4x4.Identity, new Raylib_cs.Color(255, 255, 255, 255),
                new Vector4(batch.emission.r, batch.emission.g, batch.emission.b, 0f), batch.unlit, false, reaching));
        }
    }

    private void SortNearestFirst(Vector3 eye)
    {
        for (int i = 0; i < merged.Count; i++)
        {
            float d = merged[i].batch.bounds.DistanceTo(eye);
            int at = i;
            while (at > 0 && distances[at - 1] > d)
            {
                distances[at] = distances[at - 1];
                nearestFirst[at] = nearestFirst[at - 1];
                at--;
            }
            distances[at] = d;
            nearestFirst[at] = i;
        }
    }

    /// <summary>The batch on the GPU, each corner's colour darkened by how little sky it sees (none yet: null).</summary>
    private static Raylib_cs.Mesh Upload(StaticBatch batch, float[]? occlusion)
    {
        int triangles = batch.triangleCount;
        var gpu = new Raylib_cs.Mesh(triangles * 3, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        var order = new int[triangles * 3];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        RaylibSpace.FlatTriangles(batch.corners, order, gpu.VerticesAs<float>(), gpu.NormalsAs<float>());
        WriteColors(gpu.ColorsAs<byte>(), batch, occlusion);
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static unsafe void Recolor(Raylib_cs.Mesh gpu, StaticBatch batch, float[] occlusion)
    {
        WriteColors(gpu.ColorsAs<byte>(), batch, occlusion);
        Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, gpu.VertexCount * 4, 0);
    }

    private static void WriteColors(Span<byte> colors, StaticBatch batch, float[]? occlusion)
    {
        for (int t = 0; t < batch.triangleCount; t++)
        {
            Raylib_cs.Color c = RaylibRenderer.ToRaylib(batch.colors[t]);
            for (int k = 0; k < 3; k++)
            {
                int at = (3 * t + k) * 4;
                float keep = occlusion?[3 * t + k] ?? 1f;
                colors[at] = (byte)(c.R * keep + 0.5f);
                colors[at + 1] = (byte)(c.G * keep + 0.5f);
                colors[at + 2] = (byte)(c.B * keep + 0.5f);
                colors[at + 3] = c.A;
            }
        }
    }

    private void Release()
    {
        foreach ((Raylib_cs.Mesh gpu, _) in merged) Raylib.UnloadMesh(gpu);
        merged.Clear();
    }

    public void Dispose()
    {
        Release();
        source = null;
        Lighting = null;
        bakingFor = null;
    }
}
