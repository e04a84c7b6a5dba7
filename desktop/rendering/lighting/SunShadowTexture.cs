using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using Transform = Ironpath.Engine.Transform;

namespace Ironpath.Desktop;

/// <summary>
/// The sun's height map on the GPU: the static scenery's, baked once, with everything moving near the eye (soldiers,
/// vehicles, bodies) added to it every frame. Only the rows the moving things touched, this frame or the last, are put
/// back from the bake and sent again, so a frame moves a few hundred kilobytes at most and allocates nothing.
/// </summary>
public sealed unsafe class SunShadowTexture : IDisposable
{
    /// <summary>Metres from the eye within which moving things cast shadows; beyond it they are small and often in fog.</summary>
    public const float CasterReach = 45f;

    private StaticLighting? source;
    private SunShadowMap? live;
    private Texture2D texture;
    private int dirtyFirst = -1, dirtyLast = -1;

    /// <summary>The map as the texture holds it now; null without a sun or scenery.</summary>
    public SunShadowMap? Map => live;

    public Texture2D Texture => texture;

    /// <summary>Uploads the bake of a newly merged scenery (and frees the last one's).</summary>
    public void Sync(StaticLighting lighting)
    {
        if (ReferenceEquals(lighting, source)) return;
        Release();
        source = lighting;
        if (lighting.sunShadows is not { castsShadows: true } baked) return;
        live = baked.Copy();
        fixed (float* data = live.cells)
        {
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, live.width, live.depth, PixelFormat.UncompressedR32, 1),
                Width = live.width,
                Height = live.depth,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR32,
            };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>Puts this frame's moving casters near <paramref name="eye"/> into the map; <paramref name="view"/>'s children (the gun in hand) cast none.</summary>
    public void Update(GameHost host, Vector3 eye, Transform? view)
    {
        if (live is null || texture.Id == 0 || source?.sunShadows is not SunShadowMap baked) return;
        if (dirtyFirst >= 0) live.CopyRows(baked, dirtyFirst, dirtyLast);
        int first = int.MaxValue, last = -1;
        IReadOnlyList<MeshRenderer> renderers = host.Registry.Get<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!Casts(r)) continue;
            Bounds bounds = r.worldBounds;
            if (bounds.DistanceTo(eye) > CasterReach) continue;
            if (view is not null && r.transform.IsChildOf(view)) continue;
            (int from, int to) = live.RowsUnder(bounds);
            if (from > to) continue;
            live.AddMesh(r.mesh!, r.transform.localToWorldMatrix);
            first = Math.Min(first, from);
            last = Math.Max(last, to);
        }
        int sendFirst = dirtyFirst >= 0 ? Math.Min(first, dirtyFirst) : first;
        int sendLast = Math.Max(last, dirtyLast);
        if (sendLast >= sendFirst)
        {
            fixed (float* data = live.cells)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(0, sendFirst, live.width, sendLast - sendFirst + 1), data + (long)sendFirst * live.width);
            }
        }
        dirtyFirst = last >= 0 ? first : -1;
        dirtyLast = last;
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
    }

    public void Dispose() => Release();
}
