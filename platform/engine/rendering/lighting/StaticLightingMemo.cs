using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// The last bake of <see cref="StaticLighting"/>, kept for the same merged batches under the same sun, so the bake made
/// on the loading thread ahead of a level is the one its first frame uses. Safe to use from several threads.
/// </summary>
public static class StaticLightingMemo
{
    private static readonly Lock Gate = new();
    private static IReadOnlyList<StaticBatch>? rememberedBatches;
    private static Vector3? rememberedSun;
    private static StaticLighting? remembered;

    public static StaticLighting Bake(IReadOnlyList<StaticBatch> batches, Vector3? towardSun)
    {
        lock (Gate)
        {
            if (remembered is not null && ReferenceEquals(batches, rememberedBatches) && rememberedSun == towardSun) return remembered;
        }
        StaticLighting lighting = StaticLighting.Bake(batches, towardSun);
        lock (Gate)
        {
            rememberedBatches = batches;
            rememberedSun = towardSun;
            remembered = lighting;
        }
        return lighting;
    }

    /// <summary>The bake kept for these batches under this sun, or null when there is none yet.</summary>
    public static StaticLighting? Baked(IReadOnlyList<StaticBatch> batches, Vector3? towardSun)
    {
        lock (Gate)
        {
            return remembered is not null && ReferenceEquals(batches, rememberedBatches) && rememberedSun == towardSun ? remembered : null;
        }
    }

    /// <summary>The direction toward the host's sun, or null without one.</summary>
    public static Vector3? TowardSun(GameHost host) => Light.FindSun(host) is Light sun ? -sun.transform.forward : null;
}
