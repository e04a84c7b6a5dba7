using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironpath.Engine;

/// <summary>
/// The last merge of static scenery, kept with a fingerprint of everything the merge reads (each merged renderer's
/// mesh, placement and material, in order), so that the same scenery built again (the first level, built ahead on a
/// background thread while the menu is up, then for real) is merged once. Scenery that differs in any way is merged
/// afresh. Safe to use from several threads; the batches it gives out are shared and only ever read.
/// </summary>
public static class StaticBatchMemo
{
    private static readonly Lock Gate = new();
    private static ulong rememberedPrint;
    private static List<StaticBatch>? remembered;

    /// <summary>What <see cref="StaticBatcher.Build"/> gives for these renderers: the last result when the input is the same.</summary>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float regionSize = StaticBatcher.DefaultRegionSize)
    {
        ulong print = Fingerprint(renderers, regionSize);
        lock (Gate)
        {
            if (remembered is not null && rememberedPrint == print) return remembered;
        }
        List<StaticBatch> batches = StaticBatcher.Build(renderers, regionSize);
        lock (Gate)
        {
            rememberedPrint = print;
            remembered = batches;
        }
        return batches;
    }

    private static ulong Fingerprint(IReadOnlyList<MeshRenderer> renderers, float regionSize)
    {
        var meshPrints = new Dictionary<Mesh, ulong>(ReferenceEqualityComparer.Instance);
        ulong print = Mix(0x9E3779B97F4A7C15UL, BitConverter.SingleToUInt32Bits(regionSize));
        int merged = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!StaticScenery.IsMerged(r)) continue;
            merged++;
            Mesh mesh = r.mesh!;
            if (!meshPrints.TryGetValue(mesh, out ulong meshPrint))
            {
                meshPrint = Mix(Mix(0x2545F4914F6CDD1DUL, MemoryMarshal.AsBytes(mesh.vertices)), MemoryMarshal.AsBytes(mesh.triangles));
                meshPrints.Add(mesh, meshPrint);
            }
            print = Mix(print, meshPrint);
            Matrix4x4 world = r.transform.localToWorldMatrix;
            print = Mix(print, MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in world)));
            Material material = r.material;
            Color color = material.color, emission = material.emission;
            print = Mix(print, MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(in color)));
            print = Mix(print, MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(in emission)));
            print = Mix(print, material.unlit ? 1UL : 2UL);
        }
        return Mix(print, (ulong)merged);
    }

    private static ulong Mix(ulong print, ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (int i = 0; i < words.Length; i++) print = Mix(print, words[i]);
        for (int i = words.Length * sizeof(ulong); i < bytes.Length; i++) print = Mix(print, bytes[i]);
        return Mix(print, (ulong)bytes.Length);
    }

    private static ulong Mix(ulong print, ulong word)
    {
        print ^= word * 0x9E3779B97F4A7C15UL;
        print = BitOperations.RotateLeft(print, 31) * 0xBF58476D1CE4E5B9UL;
        return print ^ (print >> 29);
    }
}
