using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using Transform = Ironpath.Engine.Transform;

namespace Ironpath.Desktop;

/// <summary>
/// The sun's height map on the GPU: the static scenery's, baked once, with everything moving near the eye (soldiers,
/// vehicles, bodies) added to it every other frame (a shadow a frame late does not show; the work saved does). Only the
/// block of cells the moving things touched, this time or the last, is put back from the bake and sent again, so an
/// update moves a few hundred kilobytes at most and allocates nothing.
/// </summary>
public sealed unsafe class SunShadowTexture : IDisposable
{
    /// <summary>Metres from the eye within which moving things cast shadows; beyond it they are small and often in fog.</summary>
    public const float CasterReach = 40f;

    /// <summary>Frames between two updates of the moving casters.</summary>
    public const int UpdateEvery = 2;

    private StaticLighting? source;
    private SunShadowMap? live;
    private Texture2D texture;
    private int dirtyFirst = -1, dirtyLast = -1, dirtyLeft, dirtyRight;
    private float[] block = [];
    private int frames;

    /// <summary>The map as the texture holds it now; null without a sun or scenery.</summary>
    public SunShadowMap? Map => live;

    public Texture2D Texture => texture;

    /// <summary>Uploads the bake of a newly merged scenery (and frees the last one's); null while the bake is being made.</summary>
    public void Sync(StaticLighting? lighting)
    {
        if (ReferenceEquals(lighting, source)) return;
        Release();
        source = lighting;
        if (lighting?.sunShadows is not { castsShadows: true } baked) return;
        live = baked.Copy();
        fixed (float* data = live.cells) texture = DataTexture.Upload(data, live.width, live.depth, PixelFormat.UncompressedR32, TextureWrap.Clamp);
    }

    /// <summary>Puts this frame's moving casters near <paramref name="eye"/> into the map; <paramref name="view"/>'s children (the gun in hand) cast none.</summary>
    public void Update(GameHost host, Vector3 eye, Transform? view)
    {
        if (live is null || texture.Id == 0 || source?.sunShadows is not SunShadowMap baked) return;
        if (frames++ % UpdateEvery != 0) return;
        if (dirtyFirst >= 0) live.CopyBlock(baked, dirtyLeft, dirtyFirst, dirtyRight, dirtyLast);
        int first = int.MaxValue, last = -1, left = int.MaxValue, right = -1;
        IReadOnlyList<MeshRenderer> renderers = host.Registry.Get<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!Casts(r)) continue;
            Bounds bounds = r.worldBounds;
            if (bounds.DistanceTo(eye) > CasterReach) continue;
            if (view is not null && r.transform.IsChildOf(view)) continue;
            (int x0, int z0, int x1, int z1) = live.CellsUnder(bounds);
            if (x0 > x1 || z0 > z1) continue;
            live.AddMesh(r.mesh!, r.transform.localToWorldMatrix);
            first = Math.Min(first, z0);
            last = Math.Max(last, z1);
            left = Math.Min(left, x0);
            right = Math.Max(right, x1);
        }
        // What changed is last time's block (now put back) and this time's: one block holding both is sent.
        int sendFirst = first, sendLast = last, sendLeft = left, sendRight = right;
        if (dirtyFirst >= 0)
        {
            sendFirst = Math.Min(sendFirst, dirtyFirst);
            sendLast = Math.Max(sendLast, dirtyLast);
            sendLeft = Math.Min(sendLeft, dirtyLeft);
            sendRight = Math.Max(sendRight, dirtyRight);
        }
        if (sendLast >= sendFirst) Send(sendLeft, sendFirst, sendRight, sendLast);
        dirtyFirst = last >= 0 ? first : -1;
        dirtyLast = last;
        dirtyLeft = left;
        dirtyRight = right;
    }

    private void Send(int left, int first, int right, int last)
    {
        int width = right - left + 1, rows = last - first + 1;
        // Grows only when a block larger than any before is sent.
        if (block.Length < width * rows) block = new float[width * rows];
        ReadOnlySpan<float> cells = live!.cells;
        for (int z = 0; z < rows; z++) cells.Slice((first + z) * live.width + left, width).CopyTo(block.AsSpan(z * width, width));
        fixed (float* data = block)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(left, first, width, rows), data);
        }
    }

    /// <summary>Moving, solid, lit meshes cast unless told not to; the static scenery is in the bake already, glows and see-through things cast none.</summary>
    public static bool Casts(MeshRenderer r) =>
        r.castShadows && r.mesh is not null && !r.isStaticScenery && !r.material.transparent && !r.material.unlit
        && r.material.emission.r == 0f && r.material.emission.g == 0f && r.material.emission.b == 0f;

    private void Release()
    {
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        texture = default;
        live = null;
        source = null;
        dirtyFirst = dirtyLast = -1;
        frames = 0;
    }

    public void Dispose() => Release();
}
